using HotelHop.Engine;

namespace HotelHop.Benchmarks;

/// <summary>Scenes shaped like the game's rooms: a canvas of pictures, floors, and figures with bodies.</summary>
internal static class HotelScenes
{
    /// <summary>
    /// About a thousand objects: rooms of furniture pictures, a picker panel hidden at start, ten spinning props, five floors with
    /// forty figures resting on them, and ten balls that keep falling through the gaps between the
    /// floors and are lifted back up.
    /// </summary>
    public static void Busy(SceneBuilder scene)
    {
        scene.Camera();
        var canvas = scene.Canvas();
        canvas.Child("Backdrop").Image("backdrop", 1280, 768, raycastTarget: false);
        var picker = canvas.Child("Picker").Image("panel", 400, 300);
        for (var button = 0; button < 12; button++)
        {
            picker.Child($"Pick{button}").At(-150 + (button % 4 * 100), -100 + (button / 4 * 100)).Image("face", 80, 80).Button();
        }

        canvas.Child("Picker switch").Add<HideAtStart>().Panel = picker;
        for (var room = 0; room < 20; room++)
        {
            var group = canvas.Child($"Room{room}").At(-600 + (room * 60), 0);
            for (var item = 0; item < 47; item++)
            {
                group.Child($"Item{room}.{item}").At(item % 10 * 12, item / 10 * 60).Image("chair", 60, 60);
            }
        }

        for (var spinner = 0; spinner < 10; spinner++)
        {
            canvas.Child($"Fan{spinner}").At(-500 + (spinner * 100), 330).Image("fan", 40, 40).With<Spin>();
        }

        for (var floor = 0; floor < 5; floor++)
        {
            canvas.Child($"Floor{floor}").At(-500 + (floor * 250), -300).Collider(200, 20).Image(null, 200, 20);
            for (var figure = 0; figure < 8; figure++)
            {
                canvas.Child($"Figure{floor}.{figure}").At(-580 + (floor * 250) + (figure * 22), -200 + (figure * 40))
                    .Tag("Player").Image("boy", 20, 40).Collider(20, 40).Body();
            }
        }

        for (var faller = 0; faller < 10; faller++)
        {
            var gap = faller % 5 == 4 ? 620 : -375 + (faller % 5 * 250);
            canvas.Child($"Faller{faller}").At(gap, 400 - (faller / 5 * 300)).Image("ball", 20, 20).Collider(20, 20).Body().With<Recycle>();
        }
    }

    /// <summary>Five hundred objects: pictures in groups, a few floors and ten figures with bodies.</summary>
    public static void Room(SceneBuilder scene)
    {
        scene.Camera();
        var canvas = scene.Canvas();
        for (var group = 0; group < 10; group++)
        {
            var parent = canvas.Child($"Group{group}").At(-600 + (group * 120), 0);
            for (var item = 0; item < 48; item++)
            {
                parent.Child($"Item{group}.{item}").At(0, item * 10).Image("lamp", 40, 40);
            }
        }

        for (var floor = 0; floor < 5; floor++)
        {
            canvas.Child($"Floor{floor}").At(-500 + (floor * 250), -300).Collider(220, 20);
            canvas.Child($"Boy{floor}").At(-500 + (floor * 250), 0).Image("boy", 50, 100).Collider(50, 100).Body();
            canvas.Child($"Girl{floor}").At(-450 + (floor * 250), 100).Image("girl", 50, 100).Collider(50, 100).Body().With<Spin>();
        }
    }
}
