using HotelHop.Engine;

namespace HotelHop.Game.Life;

/// <summary>
/// Keeps a picture gently moving at rest: a sway, a bob, a drift, a pulse or a twinkle on its own
/// period and phase. It moves the picture by an offset on top of its place, so a tap's answer or a
/// row that moves the picture still has its way.
/// </summary>
public sealed class IdleMotion : Behaviour
{
    private PoseOffset _pose;
    private float _time;
    private Graphic? _graphic;
    private Color _colour;

    /// <summary>The kind of motion.</summary>
    public IdleKind Kind { get; set; } = IdleKind.Sway;

    /// <summary>How far: degrees for a sway, local units for a bob or drift, a fraction for a pulse or twinkle.</summary>
    public float Amount { get; set; } = 4;

    /// <summary>Seconds for one to and fro.</summary>
    public float Period { get; set; } = 3;

    /// <summary>Where in its period it starts, from 0 to 1.</summary>
    public float Phase { get; set; }

    /// <inheritdoc />
    protected override void Start()
    {
        _graphic = GetComponent<Graphic>();
        _colour = _graphic?.Color ?? Color.White;
    }

    /// <inheritdoc />
    protected override void Update()
    {
        _time += World.Clock.DeltaTime;
        var wave = MathF.Sin((_time / Period + Phase) * MathF.Tau);
        switch (Kind)
        {
            case IdleKind.Twinkle when _graphic is not null:
                var light = 1 - Amount * (0.5f + 0.5f * wave);
                _graphic.Color = new Color(_colour.R * light, _colour.G * light, _colour.B * light, _colour.A);
                break;
            case IdleKind.Bob:
                _pose.Apply(Transform, 0, Amount * wave, 0, 1, 1);
                break;
            case IdleKind.Drift:
                _pose.Apply(Transform, Amount * wave, 0, 0, 1, 1);
                break;
            case IdleKind.Pulse:
                _pose.Apply(Transform, 0, 0, 0, 1 + Amount * wave, 1 + Amount * wave);
                break;
            default:
                _pose.Apply(Transform, 0, 0, Amount * wave, 1, 1);
                break;
        }
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        _pose.Release(Transform);
        if (_graphic is not null && Kind == IdleKind.Twinkle)
        {
            _graphic.Color = _colour;
        }
    }
}
