using HotelHop.Engine;

namespace HotelHop.Game.Life;

/// <summary>
/// A figure's feelings. At rest it blinks now and then and breathes (or, a child, sways), each figure on
/// its own rhythm. A tap on it gives a hop or a wiggle, a happy face and a voice; while it is carried it
/// beams and swings a little; set down, it settles with a small bounce and a sound. Only its pose
/// pictures move, by an offset on top of their place, so whatever places the figure keeps doing so.
/// </summary>
public sealed class FigureLife : Behaviour
{
    private const float BlinkLength = 0.13f;
    private const float SettleWait = 1.5f;

    private PoseOffset[] _offsets = [];
    private Graphic[] _lids = [];
    private Graphic[] _smiles = [];
    private TakePicker _tapPicker;
    private TakePicker _cheerPicker;
    private TakePicker _landPicker;
    private float _time;
    private float _nextBlink;
    private float _blinkLeft;
    private int _blinkCount;
    private float _answer = -1;
    private TapMotion _answerMotion;
    private bool _carried;
    private float _settling = -1;

    /// <summary>The pictures of the figure's poses (standing, sitting); the one shown moves.</summary>
    public GameObject[] Poses { get; set; } = [];

    /// <summary>Closed eyes over the poses; their pictures show during a blink.</summary>
    public GameObject[] Blinks { get; set; } = [];

    /// <summary>The happy faces over the poses; their pictures show while the figure is happy.</summary>
    public GameObject[] Smiles { get; set; } = [];

    /// <summary>The height of the pose pictures in their own units, so that breathing keeps the feet where they are.</summary>
    public float Height { get; set; } = 440;

    /// <summary>Where the figure's rhythm starts, from 0 to 1: each figure has its own.</summary>
    public float Rhythm { get; set; }

    /// <summary>Whether it sways from side to side at rest (children) instead of breathing (grown-ups).</summary>
    public bool Sways { get; set; }

    /// <summary>How it answers a tap.</summary>
    public TapMotion Motion { get; set; } = TapMotion.Hop;

    /// <summary>The source its voice plays on.</summary>
    public AudioSource Voice { get; set; } = null!;

    /// <summary>What it says when tapped.</summary>
    public AudioClip[] Takes { get; set; } = [];

    /// <summary>What it says when picked up.</summary>
    public AudioClip[] Cheers { get; set; } = [];

    /// <summary>What it says when set down.</summary>
    public AudioClip[] Landings { get; set; } = [];

    /// <summary>True while the happy face shows.</summary>
    public bool IsHappy => _carried || _answer >= 0;

    /// <summary>True while the eyes are closed.</summary>
    public bool IsBlinking => _blinkLeft > 0;

    /// <summary>Bound to the pose pictures' buttons.</summary>
    public void OnTap()
    {
        if (!_carried)
        {
            Answer(Motion, Takes, ref _tapPicker);
        }
    }

    /// <inheritdoc />
    protected override void Start()
    {
        _offsets = new PoseOffset[Poses.Length];
        _lids = [.. Blinks.Select(static b => b.GetComponent<Graphic>()!)];
        _smiles = [.. Smiles.Select(static b => b.GetComponent<Graphic>()!)];
        _nextBlink = 0.8f + 3 * Rhythm;
        Show(_lids, false);
        Show(_smiles, false);
    }

    /// <inheritdoc />
    protected override void Update()
    {
        var dt = World.Clock.DeltaTime;
        _time += dt;
        var carried = World.EventSystem.DraggedObject == GameObject;
        if (carried != _carried)
        {
            _carried = carried;
            if (carried)
            {
                _settling = -1;
                Say(Cheers, ref _cheerPicker);
            }
            else
            {
                _settling = 0;
            }
        }

        if (_settling >= 0 && (_settling += dt) > SettleWait)
        {
            Settle();
        }

        Blink(dt);
        if (_answer >= 0 && (_answer += dt) >= Motions.Length(_answerMotion))
        {
            _answer = -1;
        }

        Show(_smiles, IsHappy);
        Pose();
    }

    /// <inheritdoc />
    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (_settling >= 0)
        {
            Settle();
        }
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        for (var i = 0; i < _offsets.Length; i++)
        {
            _offsets[i].Release(Poses[i].Transform);
        }

        _answer = -1;
        _carried = false;
        _settling = -1;
        _blinkLeft = 0;
        Show(_lids, false);
        Show(_smiles, false);
    }

    private void Settle()
    {
        _settling = -1;
        Answer(TapMotion.Squash, Landings, ref _landPicker);
    }

    private void Answer(TapMotion motion, AudioClip[] takes, ref TakePicker picker)
    {
        _answerMotion = motion;
        _answer = 0;
        Say(takes, ref picker);
    }

    private void Say(AudioClip[] takes, ref TakePicker picker)
    {
        if (picker.Next(World.Random, takes) is { } clip)
        {
            Voice.PlayOneShot(clip);
        }
    }

    private void Blink(float dt)
    {
        if (_blinkLeft > 0)
        {
            _blinkLeft -= dt;
            if (_blinkLeft <= 0)
            {
                Show(_lids, false);
            }

            return;
        }

        if (_time < _nextBlink || IsHappy)
        {
            return;
        }

        // Blinks come 2 to 5 s apart in a sequence of the figure's own, now and then a double blink.
        _blinkCount++;
        var wobble = MathF.Abs(MathF.Sin((_blinkCount + 1) * 12.9898f + Rhythm * 78.233f));
        _nextBlink = _time + (_blinkCount % 4 == 3 ? 0.3f : 2 + 3 * wobble);
        _blinkLeft = BlinkLength;
        Show(_lids, true);
    }

    private void Pose()
    {
        var phase = Rhythm * MathF.Tau;
        var breath = MathF.Sin(_time * MathF.Tau / (3.2f + 1.4f * Rhythm) + phase);
        float dy = 0, degrees = 0, sx = 1, sy = 1;
        if (_carried)
        {
            degrees = 6 * MathF.Sin(_time * MathF.Tau * 1.6f);
        }
        else if (Sways)
        {
            degrees = 1.8f * breath;
        }
        else
        {
            sy = 1 + 0.018f * breath;
            sx = 1 - 0.006f * breath;
        }

        if (_answer >= 0)
        {
            var (ady, adeg, asx, asy) = Motions.At(_answerMotion, _answer, Height * 0.12f);
            dy += ady;
            degrees += adeg;
            sx *= asx;
            sy *= asy;
        }

        // Stretching about the middle would lift the feet: move the picture so that they stay put.
        dy += (sy - 1) * Height / 2;
        for (var i = 0; i < Poses.Length; i++)
        {
            if (Poses[i].ActiveSelf)
            {
                _offsets[i].Apply(Poses[i].Transform, 0, dy, degrees, sx, sy);
            }
            else
            {
                _offsets[i].Release(Poses[i].Transform);
            }
        }
    }

    // The overlays stay switched on and only their pictures come and go, which costs nothing a frame.
    private static void Show(Graphic[] pictures, bool shown)
    {
        for (var i = 0; i < pictures.Length; i++)
        {
            if (pictures[i].Enabled != shown)
            {
                pictures[i].Enabled = shown;
            }
        }
    }
}
