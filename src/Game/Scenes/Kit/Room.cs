using HotelHop.Engine;
using HotelHop.Game.Shell;

namespace HotelHop.Game.Scenes.Kit;

/// <summary>
/// A scene's canvas and its layers, in draw order: the backdrop, furniture, figures, things in
/// front of the figures, and the controls on top. The floor and walls keep dropped things in the room.
/// </summary>
public sealed class Room
{
    internal Room(SceneBuilder scene, ObjectBuilder camera, ObjectBuilder canvas, ObjectBuilder controls)
    {
        Scene = scene;
        Camera = camera;
        Canvas = canvas;
        Backdrop = canvas.Child("backdrop");
        Furniture = canvas.Child("furniture");
        Figures = canvas.Child("figures");
        Front = canvas.Child("front");
        Controls = controls;
        var navigation = canvas.Child("navigation").Sound(Clips.Click);
        Navigation = navigation.Add<NextScene>();
        Navigation.click = navigation.Get<AudioSource>();
    }

    /// <summary>The scene being built.</summary>
    public SceneBuilder Scene { get; }

    /// <summary>The main camera.</summary>
    public ObjectBuilder Camera { get; }

    /// <summary>The canvas (canvas units, origin at the centre).</summary>
    public ObjectBuilder Canvas { get; }

    /// <summary>Behind everything: wall, windows, the floor picture.</summary>
    public ObjectBuilder Backdrop { get; }

    /// <summary>Furniture and slots: chairs, beds, the lift.</summary>
    public ObjectBuilder Furniture { get; }

    /// <summary>The figures and things a child drags.</summary>
    public ObjectBuilder Figures { get; }

    /// <summary>What stands in front of the figures.</summary>
    public ObjectBuilder Front { get; }

    /// <summary>Buttons and panels, on top of the play, on a screen-space canvas that stays put when the camera zooms.</summary>
    public ObjectBuilder Controls { get; }

    /// <summary>The scene's navigation handler (loads the scene a tapped sign names, then clicks).</summary>
    public NextScene Navigation { get; }

    /// <summary>The floor's top edge in canvas units: where figures come to rest.</summary>
    public float FloorTop { get; internal set; }
}
