namespace HotelHop.Desktop.Startup;

/// <summary>What the window shows when it opens.</summary>
public enum StartMode
{
    /// <summary>The game, from its first scene (or the scene named with --scene).</summary>
    Game,

    /// <summary>The engine showcase: sprites, text, buttons and particles in one scene.</summary>
    Demo,

    /// <summary>The contact sheet of every picture and sound of the art library.</summary>
    Gallery,
}
