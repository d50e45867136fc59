using HotelHop.Engine;
using HotelHop.Game.Content;
using HotelHop.Game.Play;

namespace HotelHop.Game.Scenes.Kit;

/// <summary>
/// The family picker: "Button" shows the bar of category controls ("grid"), each category pops its
/// grid of figures open over a background panel, "back" closes it, and "main" is the family photo
/// that grows and shrinks when tapped.
/// </summary>
public sealed class FamilyPicker
{
    private const float GridX = -120;
    private const float GridY = 95;
    private readonly List<ObjectBuilder> _controls = new();
    private AudioSource _pop = null!;

    private FamilyPicker()
    {
    }

    /// <summary>The picker's counters, one set for the whole scene.</summary>
    public PickerState State { get; } = new();

    /// <summary>The picker's root, named "picker".</summary>
    public GameObject Root { get; private set; } = null!;

    /// <summary>The bar of category controls that "Button" shows and hides.</summary>
    public GameObject Grid { get; private set; } = null!;

    /// <summary>The family photo toggled by "main".</summary>
    public GameObject Main { get; private set; } = null!;

    public GameObject Back { get; private set; } = null!;

    /// <summary>The background panel behind the open grid.</summary>
    public GameObject Background { get; private set; } = null!;

    /// <summary>The boys' grid.</summary>
    public GameObject BoyGrid { get; private set; } = null!;

    /// <summary>The girls' grid.</summary>
    public GameObject GirlGrid { get; private set; } = null!;

    /// <summary>The baby boys' grid.</summary>
    public GameObject Baby1Grid { get; private set; } = null!;

    /// <summary>The baby girls' grid.</summary>
    public GameObject Baby2Grid { get; private set; } = null!;

    /// <summary>The contents of the four grids, "item1" .. "item4".</summary>
    public GameObject[] Items { get; } = new GameObject[4];

    /// <summary>The category controls "boys", "girls", "baby boy", "baby girl".</summary>
    public GameObject[] Icons { get; } = new GameObject[4];

    /// <summary>Builds the picker on the room's canvas, above the play and below the dragged figure.</summary>
    public static FamilyPicker Build(Room room)
    {
        var p = new FamilyPicker();
        var root = room.Canvas.Child("picker").Sound(Clips.Pop);
        p.Root = root;
        p._pop = root.Get<AudioSource>();

        // Clear of the map button above it, so a tap on its edge stays in the picker.
        var button = Control(p, root, "Button", Sprites.UiButtonRound, SceneKit.LeftColumn, 10);
        button.Child("faces").Image(Sprites.FamilyGirl4Head, 70, 70, raycastTarget: false);

        var main = Control(p, root, "main", Sprites.FurnitureFramedPicture, SceneKit.LeftColumn, -200);
        main.Animator(null, Zoom("main1", 1, 1.5f, 0.3f), Zoom("main2", 1.5f, 1, 0.3f));
        main.Child("photo").Image(Sprites.FamilyBoy4Head, 50, 50, raycastTarget: false);
        p.Main = main;

        var bar = root.Child("grid").Inactive();
        p.Grid = bar;
        // The bar is a panel of its own: its board, under the four category controls and the place of
        // "back", takes the taps that miss them, so nothing of the room under it is half reachable.
        bar.Child("bar board").At(-180, 240).Image(Sprites.UiPanel, 560, 124).Get<Image>().PreserveAspect = false;
        p.Icons[0] = Control(p, bar, "boys", Sprites.FamilyBoy1Head, -400, 240);
        p.Icons[1] = Control(p, bar, "girls", Sprites.FamilyGirl1Head, -290, 240);
        p.Icons[2] = Control(p, bar, "baby boy", Sprites.FamilyBaby1Head, -180, 240);
        p.Icons[3] = Control(p, bar, "baby girl", Sprites.FamilyBaby3Head, -70, 240);
        p.Back = Control(p, root, "back", Sprites.UiBack, 40, 240).Inactive();

        // The background spans the whole grid of seven figures (it is not kept at the panel picture's shape).
        var bg = root.Child("bg").At(GridX, GridY).Scale(0).Image(Sprites.UiPanel, 660, 190);
        bg.Get<Image>().PreserveAspect = false;
        bg.Animator(null, Zoom("bg1", 0, 1, 0.25f), Zoom("bg2", 1, 0, 0.2f));
        p.Background = bg;
        p.BoyGrid = GridOf(p, root, "boygrid", 0);
        p.GirlGrid = GridOf(p, root, "girlgrid", 1);
        p.Baby1Grid = GridOf(p, root, "baby1grid", 2);
        p.Baby2Grid = GridOf(p, root, "baby2grid", 3);
        return p;
    }

    /// <summary>Where figure i of the eighteen waits: its grid's contents and its x there.</summary>
    public (ObjectBuilder Container, float X) Slot(int index)
    {
        var item = new ObjectBuilder(Items[index < 7 ? 0 : index < 14 ? 1 : index < 16 ? 2 : 3]);
        var column = index < 14 ? index % 7 : index % 2;
        var count = index < 14 ? 7 : 2;
        return (item, (column - (count - 1) / 2f) * 84);
    }

    /// <summary>Binds every picker control to the one component that keeps the picker's counters, with a pop.</summary>
    public void Bind(Character dispatcher)
    {
        foreach (var control in _controls)
        {
            control.Button(_pop.Play, dispatcher.OnbtnClick);
        }
    }

    private static ObjectBuilder Control(FamilyPicker p, ObjectBuilder parent, string name, string sprite, float x, float y)
    {
        var control = SceneKit.IconButton(parent, name, sprite, x, y, SceneKit.MinTarget);
        p._controls.Add(control);
        return control;
    }

    private static GameObject GridOf(FamilyPicker p, ObjectBuilder root, string name, int category)
    {
        var grid = root.Child(name).At(GridX, GridY).Scale(0).Inactive();
        grid.Animator(null, Zoom("grid1", 0, 1, 0.25f), Zoom("grid2", 1, 0, 0.2f));
        p.Items[category] = grid.Child("item" + (category + 1)).At(0, -10).Inactive();
        return grid;
    }

    private static AnimationClip Zoom(string state, float from, float to, float seconds) =>
        new(state, seconds, false, new AnimationTrack("", AnimatedProperty.Scale, [new Keyframe(0, from), new Keyframe(seconds, to)]));
}
