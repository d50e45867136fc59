using System.Numerics;

namespace HotelHop.Engine;

/// <summary>
/// A link opener that asks a grown-up first: <see cref="Open"/> raises a gate over the whole game, and
/// the link reaches the wrapped opener only after the hold button has been held down for
/// <see cref="HoldSeconds"/> of game time. Letting go or sliding off early starts the hold over; the
/// close control drops the link. While shown the gate takes every pointer action; otherwise the
/// pointer goes to the interceptor that was in place before it (adverts). It draws nothing: the host
/// draws it from <see cref="IsShown"/>, <see cref="Progress"/> and the rectangles.
/// </summary>
public sealed class GrownUpGate : ILinkOpener, IPointerInterceptor, ITicking
{
    /// <summary>How long the hold button must be held, in seconds of game time.</summary>
    public const float HoldSeconds = 2f;

    /// <summary>Side of the close control, in logical pixels.</summary>
    public const float CloseSize = 88;

    /// <summary>Diameter of the hold button, in logical pixels.</summary>
    public const float HoldSize = 240;

    private const float CloseMargin = 20;
    private const float PanelWidth = 760;
    private const float PanelHeight = 540;

    private readonly World _world;
    private readonly ILinkOpener _inner;
    private readonly IPointerInterceptor? _previous;
    private double _holdStart;
    private bool _touchOnGate;
    private bool _pressOnClose;

    private GrownUpGate(World world, ILinkOpener inner, IPointerInterceptor? previous)
    {
        _world = world;
        _inner = inner;
        _previous = previous;
    }

    /// <summary>Whether the gate covers the game.</summary>
    public bool IsShown => PendingLink is not null;

    /// <summary>The link that a completed hold hands over, or null when the gate is down.</summary>
    public string? PendingLink { get; private set; }

    /// <summary>Whether the hold button is held down now.</summary>
    public bool IsHolding { get; private set; }

    /// <summary>How far the hold has come, from 0 (not held) to 1 (done).</summary>
    public float Progress => IsHolding ? (float)Math.Clamp((_world.Clock.Time - _holdStart) / HoldSeconds, 0, 1) : 0;

    /// <summary>The card the gate's pictures sit on, in logical pixels.</summary>
    public AdRect Panel => new((_world.Screen.Width - PanelWidth) / 2, (_world.Screen.Height - PanelHeight) / 2, PanelWidth, PanelHeight);

    /// <summary>The hold button (round, inscribed in this square), to the right on the card.</summary>
    public AdRect HoldButton
    {
        get
        {
            var panel = Panel;
            return new AdRect(panel.X + panel.Width - 60 - HoldSize, panel.Y + (panel.Height - HoldSize) / 2 - 20, HoldSize, HoldSize);
        }
    }

    /// <summary>The close control in the screen's top-right corner.</summary>
    public AdRect CloseButton => new(_world.Screen.Width - CloseMargin - CloseSize, _world.Screen.Height - CloseMargin - CloseSize, CloseSize, CloseSize);

    /// <summary>Wraps the world's link opener in a gate and puts the gate in front of the pointer interceptor in place.</summary>
    public static GrownUpGate Install(World world)
    {
        var gate = new GrownUpGate(world, world.Platform.Links, world.EventSystem.Interceptor);
        world.Platform.Links = gate;
        world.AddService(gate);
        world.EventSystem.Interceptor = gate;
        return gate;
    }

    /// <summary>Raises the gate for the link; a gate already up keeps its hold but now guards this link.</summary>
    public void Open(string url) => PendingLink = url;

    /// <summary>Takes the gate down without opening anything.</summary>
    public void Cancel()
    {
        PendingLink = null;
        IsHolding = false;
    }

    /// <summary>While shown (and until the finger that pressed on it lifts) takes every pointer action; otherwise passes it on.</summary>
    public bool Intercept(PointerPhase phase, Vector2 screenPosition)
    {
        if (!IsShown && !_touchOnGate)
        {
            return _previous?.Intercept(phase, screenPosition) ?? false;
        }

        switch (phase)
        {
            case PointerPhase.Began:
                _touchOnGate = true;
                _pressOnClose = IsShown && CloseButton.Contains(screenPosition);
                if (IsShown && OnHoldButton(screenPosition))
                {
                    IsHolding = true;
                    _holdStart = _world.Clock.Time;
                }

                break;
            case PointerPhase.Moved:
                if (IsHolding && !OnHoldButton(screenPosition))
                {
                    IsHolding = false;
                }

                break;
            case PointerPhase.Ended:
                if (_pressOnClose && IsShown && CloseButton.Contains(screenPosition))
                {
                    Cancel();
                }

                IsHolding = false;
                _pressOnClose = false;
                _touchOnGate = false;
                break;
        }

        return true;
    }

    void ITicking.Tick(float deltaTime)
    {
        if (!IsHolding || PendingLink is not { } link || _world.Clock.Time - _holdStart < HoldSeconds - 1e-6)
        {
            return;
        }

        Cancel();
        HandOver(link);
    }

    // Apart from Tick, so that the closure is made only when a link is handed over, not every frame.
    private void HandOver(string link) => _world.Guard.Run("opening a link", () => _inner.Open(link));

    private bool OnHoldButton(Vector2 point)
    {
        var button = HoldButton;
        var centre = new Vector2(button.X + button.Width / 2, button.Y + button.Height / 2);
        return Vector2.Distance(point, centre) <= button.Width / 2;
    }
}
