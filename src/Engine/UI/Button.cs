namespace HotelHop.Engine;

/// <summary>
/// A control that runs its bound click handlers when tapped (pressed and released on it). A button
/// that is not interactable, or disabled, swallows the tap and runs nothing.
/// </summary>
public sealed class Button : Behaviour
{
    private readonly List<Action> _onClick = new(1);

    /// <summary>Whether taps reach the handlers.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Runs the handlers as the finger comes down instead of when it lifts (instrument keys sound at once).</summary>
    public bool ClickOnPress { get; set; }

    /// <summary>True while a finger holds the button down (for press feedback).</summary>
    public bool IsPressed { get; internal set; }

    /// <summary>Game time of the last tap that ran the handlers, or negative.</summary>
    public double LastClickTime { get; private set; } = -1;

    /// <summary>The bound handlers, in order.</summary>
    public IReadOnlyList<Action> OnClick => _onClick;

    /// <summary>Binds a handler (a component's public operation) to the button.</summary>
    public Button Bind(Action handler)
    {
        _onClick.Add(handler);
        return this;
    }

    /// <summary>Whether a tap on the button would run its handlers.</summary>
    public bool AcceptsTaps => Interactable && IsActiveAndEnabled;

    /// <summary>Runs the click as the UI does: selects this button, then each handler in its own guard (a gesture that counts as a tap uses it too).</summary>
    public void Click()
    {
        World.EventSystem.CurrentSelectedGameObject = GameObject;
        LastClickTime = World.Clock.Time;
        foreach (var handler in _onClick.ToArray())
        {
            World.Guard.Click(GameObject, handler);
        }
    }
}
