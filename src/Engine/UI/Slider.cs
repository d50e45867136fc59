using System.Numerics;

namespace HotelHop.Engine;

/// <summary>
/// A horizontal slider: dragging along its track sets a value from 0 (left end) to 1 (right end),
/// moves the knob there and calls the bound handlers with the value.
/// </summary>
public sealed class Slider : Behaviour
{
    private readonly List<Action<float>> _onValueChanged = new(1);
    private float _value;

    /// <summary>Length of the track in the slider's local units, centred on its object.</summary>
    public float Width { get; set; } = 400;

    /// <summary>The knob, moved along the track to the value.</summary>
    public Transform? Knob { get; set; }

    /// <summary>The value from 0 to 1; setting it calls the handlers.</summary>
    public float Value
    {
        get => _value;
        set
        {
            SetValueWithoutNotify(value);
            foreach (var handler in _onValueChanged.ToArray())
            {
                World.Guard.Run($"slider '{GameObject.Path}'", () => handler(_value));
            }
        }
    }

    /// <summary>The bound handlers, in order.</summary>
    public IReadOnlyList<Action<float>> OnValueChanged => _onValueChanged;

    /// <summary>Binds a handler that receives each new value.</summary>
    public Slider Bind(Action<float> handler)
    {
        _onValueChanged.Add(handler);
        return this;
    }

    /// <summary>Sets the value and moves the knob without calling the handlers (a scene's starting value).</summary>
    public void SetValueWithoutNotify(float value)
    {
        _value = Math.Clamp(value, 0f, 1f);
        if (Knob is not null)
        {
            Knob.LocalPosition = new Vector3((_value - 0.5f) * Width, Knob.LocalPosition.Y, Knob.LocalPosition.Z);
        }
    }

    /// <inheritdoc />
    protected internal override void OnBeginDrag(PointerEventData eventData) => Follow(eventData.Position);

    /// <inheritdoc />
    protected internal override void OnDrag(PointerEventData eventData) => Follow(eventData.Position);

    private void Follow(Vector2 screen)
    {
        var local = Transform.InverseTransformPoint(World.CameraFor(GameObject).ScreenToWorld(screen));
        Value = local.X / Width + 0.5f;
    }
}
