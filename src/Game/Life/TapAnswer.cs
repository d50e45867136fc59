using HotelHop.Engine;

namespace HotelHop.Game.Life;

/// <summary>
/// Makes a picture answer a tap on itself: it hops, squashes, wobbles or wiggles, and plays one of its
/// Takes, never the same twice in a row. A tap that lands on a
/// picture inside it that belongs to another component (a figure, a dragged item) is left to that one.
/// </summary>
public sealed class TapAnswer : Behaviour
{
    private PoseOffset _pose;
    private TakePicker _picker;
    private float _time = -1;

    /// <summary>How the picture moves.</summary>
    public TapMotion Motion { get; set; } = TapMotion.Wobble;

    /// <summary>How high a hop goes, in the moving object's local units.</summary>
    public float HopHeight { get; set; } = 26;

    /// <summary>The source the Takes play on.</summary>
    public AudioSource Voice { get; set; } = null!;

    /// <summary>The Takes of the answer's sound.</summary>
    public AudioClip[] Takes { get; set; } = [];

    /// <summary>True while the answer moves.</summary>
    public bool IsAnswering => _time >= 0;

    /// <summary>Bound to the picture's button: answers a tap on this picture, not on another's inside it.</summary>
    public void OnBtnClick()
    {
        if (TapIsMine())
        {
            Answer();
        }
    }

    /// <summary>Answers at once, however it was asked.</summary>
    public void Answer()
    {
        _time = 0;
        if (_picker.Next(World.Random, Takes) is { } clip)
        {
            Voice.PlayOneShot(clip);
        }

        Move();
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (_time < 0)
        {
            return;
        }

        _time += World.Clock.DeltaTime;
        Move();
    }

    /// <inheritdoc />
    protected override void OnDisable() => Finish();

    private void Move()
    {
        var target = Transform;
        if (_time >= Motions.Length(Motion))
        {
            Finish();
            return;
        }

        var (dy, degrees, sx, sy) = Motions.At(Motion, _time, HopHeight);
        _pose.Apply(target, 0, dy, degrees, sx, sy);
    }

    private void Finish()
    {
        if (_time < 0)
        {
            return;
        }

        _time = -1;
        _pose.Release(Transform);
    }

    private bool TapIsMine()
    {
        var hit = World.EventSystem.RaycastTop(World.Input.PointerPosition)?.GameObject;
        for (var t = hit?.Transform; t is not null && t.GameObject != GameObject; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is Behaviour behaviour && behaviour.GetType().Assembly != typeof(Behaviour).Assembly)
                {
                    return false;
                }
            }
        }

        return true;
    }
}
