using HotelHop.Engine;
using HotelHop.Game.Content;
using HotelHop.Game.Shell;

namespace HotelHop.Game.Scenes.Kit;

/// <summary>Builder helpers every scene shares: the room, its floor and walls, and sized, padded buttons.</summary>
public static class SceneKit
{
    /// <summary>Width of the standard canvas, in canvas units; a scene of another size says so when it builds its room.</summary>
    public const float CanvasWidth = 1280;

    /// <summary>Height of the standard canvas, in canvas units.</summary>
    public const float CanvasHeight = 768;

    /// <summary>The smallest target a young child hits reliably, in canvas units on the standard canvas.</summary>
    public const float MinTarget = 96;

    /// <summary>Extra hit area around a button's art, in canvas units.</summary>
    public const float HitPadding = 14;

    /// <summary>Where the floor meets the wall in a room of the standard canvas: figures stand and cars drive on it.</summary>
    public const float FloorLine = -260;

    /// <summary>How far in from the left edge the column of a room's own controls stands.</summary>
    public const float ColumnInset = 70;

    /// <summary>The left control column on the standard canvas: home, map, the family picker.</summary>
    public const float LeftColumn = -CanvasWidth / 2 + ColumnInset;

    /// <summary>The top row of the left column, the home button's.</summary>
    public const float HomeRow = 236;

    /// <summary>The row under the home button, the map button's.</summary>
    public const float MapRow = 124;

    /// <summary>
    /// A room: camera, canvas with its layers, a backdrop picture (or a wall colour), a floor and two walls
    /// with colliders, and, unless it is the title, the home button "Home" and the map button "MainHotel".
    /// </summary>
    public static Room Room(SceneBuilder scene, string? backdrop, Color wall, bool homeButtons = true, float width = CanvasWidth, float height = CanvasHeight, float floorTop = FloorLine)
    {
        var camera = scene.Camera();
        var canvas = scene.Canvas("Canvas", width, height);
        var room = new Room(scene, camera, canvas, scene.Canvas("Controls", width, height, screenSpace: true)) { FloorTop = floorTop };
        room.Backdrop.Child("wall").Image(backdrop, width, height, backdrop is null ? wall : Color.White, raycastTarget: false);

        var bounds = room.Canvas.Child("bounds");
        bounds.Child("floor").At(0, floorTop - 60).Collider(width + 400, 120);
        bounds.Child("wall left").At(-width / 2 - 60, 0).Collider(120, height * 3);
        bounds.Child("wall right").At(width / 2 + 60, 0).Collider(120, height * 3);

        if (homeButtons)
        {
            var home = room.Controls.Child("Home").At(-width / 2 + ColumnInset, HomeRow).Image(Sprites.UiHome, MinTarget, MinTarget);
            home.Get<Image>().RaycastPadding = HitPadding;
            home.Button(home.Add<HomeBtn>().OnBtn);
            NavButton(room, room.Controls, "MainHotel", Sprites.UiMap, -width / 2 + ColumnInset, MapRow);
        }

        return room;
    }

    /// <summary>A sign or door that loads the scene it names through the room's navigation handler.</summary>
    public static ObjectBuilder NavButton(Room room, ObjectBuilder parent, string name, string? sprite, float x, float y, float size = MinTarget) =>
        IconButton(parent, name, sprite, x, y, size, room.Navigation.OnBtnClick);

    /// <summary>A picture button of at least the minimum target size with a generous hit area.</summary>
    public static ObjectBuilder IconButton(ObjectBuilder parent, string name, string? sprite, float x, float y, float size, params Action[] handlers)
    {
        var side = Math.Max(size, MinTarget);
        var button = parent.Child(name).At(x, y).Image(sprite, side, side);
        button.Get<Image>().RaycastPadding = HitPadding;
        return button.Button(handlers);
    }
}
