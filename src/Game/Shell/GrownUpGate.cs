using System.Globalization;
using System.Numerics;
using HotelHop.Engine;

namespace HotelHop.Game.Shell;

/// <summary>
/// A link opener that asks a grown-up first. <see cref="Open"/> raises a gate over the whole game with
/// a sum of a two-digit and a one-digit number, shown as digits, and a pad of ten number keys; the link
/// reaches the wrapped opener only when both digits of the answer are typed. One wrong digit closes the
/// gate, and each gate raised asks a new sum, so a child tapping at random gets through about once in a
/// hundred tries. A link the wrapped opener would refuse raises no gate: it goes straight on (and is
/// refused there). While shown the gate takes every pointer action; otherwise the pointer goes to the
/// interceptor that was in place before it (adverts). The game puts it up with its world, so headless
/// play meets it as the window does. From the keyboard the digit keys type the answer, and the focus
/// ring moves over its number keys and close control. It draws nothing: the window host draws it from
/// <see cref="IsShown"/>, <see cref="Question"/>, <see cref="PressedKey"/> and the rectangles.
/// </summary>
public sealed class GrownUpGate : ILinkOpener, IPointerInterceptor, IFocusLayer, IScreenGate
{
    /// <summary>Side of the close control, in logical pixels.</summary>
    public const float CloseSize = 88;

    /// <summary>The focus ring's name for the close control.</summary>
    public const string CloseControl = "gate close";

    /// <summary>Side of a number key, in logical pixels.</summary>
    public const float KeySize = 104;

    private const float KeyGap = 20;
    private const float CloseMargin = 20;
    private const float PanelWidth = 760;
    private const float PanelHeight = 540;
    private const float KeysBottom = 40;

    private readonly World _world;
    private readonly ILinkOpener _inner;
    private readonly IPointerInterceptor? _previous;
    private readonly Random _random;
    private bool _touchOnGate;
    private bool _pressOnClose;
    private Action? _pendingGrant;

    private GrownUpGate(World world, ILinkOpener inner, IPointerInterceptor? previous)
    {
        _world = world;
        _inner = inner;
        _previous = previous;
        // Its own numbers, so that raising the gate leaves the game's seeded sequence as it was.
        _random = new Random(world.Platform.Seed * 31 + 7);
    }

    /// <summary>The opener a right answer hands the link to.</summary>
    public ILinkOpener Inner => _inner;

    /// <summary>Whether the gate covers the game.</summary>
    public bool IsShown => PendingLink is not null || _pendingGrant is not null;

    /// <summary>The link that a right answer hands over, or null when the gate is down.</summary>
    public string? PendingLink { get; private set; }

    /// <summary>The two-digit number of the sum.</summary>
    public int First { get; private set; }

    /// <summary>The one-digit number added to it.</summary>
    public int Second { get; private set; }

    /// <summary>The answer the gate waits for: always two digits.</summary>
    public int Answer => First + Second;

    /// <inheritdoc />
    public string AnswerDigits => Answer.ToString(CultureInfo.InvariantCulture);

    /// <inheritdoc />
    public Vector2 ClosePoint => Centre(CloseButton);

    /// <summary>The digits typed so far.</summary>
    public string Entered { get; private set; } = string.Empty;

    /// <summary>The sum as shown, with what has been typed: "27 + 8 = 3_" (the blanks are underscores).</summary>
    public string Question { get; private set; } = string.Empty;

    /// <summary>The number key under a finger that is down on it, or null.</summary>
    public int? PressedKey { get; private set; }

    /// <summary>The card the gate sits on, in logical pixels.</summary>
    public AdRect Panel => new((_world.Screen.Width - PanelWidth) / 2, (_world.Screen.Height - PanelHeight) / 2, PanelWidth, PanelHeight);

    /// <summary>The close control in the screen's top-right corner.</summary>
    public AdRect CloseButton => new(_world.Screen.Width - CloseMargin - CloseSize, _world.Screen.Height - CloseMargin - CloseSize, CloseSize, CloseSize);

    /// <summary>Wraps the world's link opener in a gate and puts the gate in front of the pointer interceptor in place.</summary>
    public static GrownUpGate Install(World world)
    {
        var gate = new GrownUpGate(world, world.Platform.Links, world.EventSystem.Interceptor);
        world.Platform.Links = gate;
        world.EventSystem.Interceptor = gate;
        world.Keys.AddLayer(gate);
        return gate;
    }

    /// <summary>The world's gate: the one in place in front of its link opener, else one installed now.</summary>
    public static GrownUpGate Of(World world) => world.Platform.Links as GrownUpGate ?? Install(world);

    /// <summary>The key of a digit: 1 to 5 on the upper row, 6 to 9 and 0 on the lower one.</summary>
    public AdRect Key(int digit)
    {
        var panel = Panel;
        var slot = digit == 0 ? 9 : digit - 1;
        var rowWidth = 5 * KeySize + 4 * KeyGap;
        var x = panel.X + (panel.Width - rowWidth) / 2 + slot % 5 * (KeySize + KeyGap);
        var y = panel.Y + KeysBottom + (slot < 5 ? KeySize + KeyGap : 0);
        return new AdRect(x, y, KeySize, KeySize);
    }

    /// <inheritdoc />
    public Vector2 KeyPoint(int digit) => Centre(Key(digit));

    /// <inheritdoc />
    public bool WillOpen(string url) => _inner.WillOpen(url);

    /// <inheritdoc />
    public bool HoldsFocus => IsShown;

    /// <inheritdoc />
    public string? CloseName => CloseControl;

    /// <summary>The focus ring's name for the number key of a digit: "key 7".</summary>
    public static string KeyControl(int digit) => string.Create(CultureInfo.InvariantCulture, $"key {digit}");

    /// <inheritdoc />
    public void FocusTargets(List<FocusTarget> into)
    {
        for (var digit = 0; digit < 10; digit++)
        {
            into.Add(Control(KeyControl(digit), Key(digit)));
        }

        into.Add(Control(CloseControl, CloseButton));
    }

    /// <inheritdoc />
    public bool Type(GameKey key)
    {
        if (!IsShown || key is < GameKey.Digit0 or > GameKey.Digit9)
        {
            return false;
        }

        Enter(key - GameKey.Digit0);
        return true;
    }

    /// <summary>
    /// Raises the gate for the link with a new sum; a gate already up keeps its sum but now guards this
    /// link. A link that would be refused is passed on at once, with no gate.
    /// </summary>
    public void Open(string url)
    {
        if (!_inner.WillOpen(url))
        {
            _inner.Open(url);
            return;
        }

        if (!IsShown)
        {
            NewSum();
        }

        PendingLink = url;
        _pendingGrant = null;
    }

    /// <summary>Raises the gate with a new sum for something other than a link (the grown-up's corner): the right answer runs it.</summary>
    public void Ask(Action granted)
    {
        if (!IsShown)
        {
            NewSum();
        }

        PendingLink = null;
        _pendingGrant = granted;
    }

    /// <summary>Takes the gate down without opening anything.</summary>
    public void Cancel()
    {
        PendingLink = null;
        _pendingGrant = null;
        PressedKey = null;
        _pressOnClose = false;
    }

    /// <summary>Types one digit of the answer: a wrong one closes the gate, the last right one opens the link.</summary>
    public void Enter(int digit)
    {
        if (!IsShown)
        {
            return;
        }

        var answer = Answer.ToString(CultureInfo.InvariantCulture);
        if (answer[Entered.Length] - '0' != digit)
        {
            Cancel();
            return;
        }

        Entered += (char)('0' + digit);
        if (Entered.Length < answer.Length)
        {
            ShowQuestion();
            return;
        }

        var link = PendingLink;
        var granted = _pendingGrant;
        Cancel();
        _world.Log.Info(link is not null ? $"link handed on past the grown-up gate: {link}" : "grown-up gate passed: the grown-up's corner opens");
        _world.RunOnMainThread(() =>
        {
            if (link is not null)
            {
                _inner.Open(link);
            }
            else
            {
                granted?.Invoke();
            }
        });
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
                PressedKey = IsShown ? KeyAt(screenPosition) : null;
                break;
            case PointerPhase.Moved:
                if (PressedKey is { } held && KeyAt(screenPosition) != held)
                {
                    PressedKey = null;
                }

                break;
            case PointerPhase.Ended:
                if (_pressOnClose && IsShown && CloseButton.Contains(screenPosition))
                {
                    Cancel();
                }
                else if (PressedKey is { } digit && KeyAt(screenPosition) == digit)
                {
                    PressedKey = null;
                    Enter(digit);
                }

                PressedKey = null;
                _pressOnClose = false;
                _touchOnGate = false;
                break;
        }

        return true;
    }

    private static FocusTarget Control(string name, AdRect box) => new(name, null, box, new Vector2(box.X + box.Width / 2, box.Y + box.Height / 2));

    private static Vector2 Centre(AdRect r) => new(r.X + r.Width / 2, r.Y + r.Height / 2);

    private int? KeyAt(Vector2 point)
    {
        for (var digit = 0; digit < 10; digit++)
        {
            if (Key(digit).Contains(point))
            {
                return digit;
            }
        }

        return null;
    }

    // A two-digit number and a digit whose ones carry, so the answer is never read off the sum:
    // 27 + 8 = 35. A new sum never repeats the one before.
    private void NewSum()
    {
        int first, second;
        do
        {
            first = _random.Next(11, 40);
            second = _random.Next(3, 10);
        }
        while (first % 10 == 0 || first % 10 + second < 10 || (first == First && second == Second));

        First = first;
        Second = second;
        Entered = string.Empty;
        ShowQuestion();
    }

    private void ShowQuestion() => Question = string.Create(CultureInfo.InvariantCulture, $"{First} + {Second} = {Entered.PadRight(2, '_')}");
}
