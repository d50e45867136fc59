using HotelHop.Engine;

namespace HotelHop.Game.Rooms;

/// <summary>
/// Tap handler for the smaller props of the rooms and play areas: tooth paste, the counting game,
/// gift, telephone, clock, curtains, rides, cabin doors, a dress in three colours, the aquarium and
/// the popcorn machine. The props that start and stop share one two-step counter.
/// </summary>
public sealed class Buttons : Behaviour
{
    /// <summary>The counting game's nine number pictures, or the dress in three colours.</summary>
    public GameObject[] dress = null!;

    /// <summary>The two-step counter shared by every start-and-stop prop.</summary>
    public int count;

    /// <summary>Shown and hidden by several rows; its animator runs the rides; holds the popcorn.</summary>
    public GameObject next = null!;

    /// <summary>Shown and hidden by "close" and "open".</summary>
    public GameObject previous = null!;

    /// <summary>The telephone, with the states "telephone" and "btn2".</summary>
    public GameObject telephone = null!;

    /// <summary>The prop most rows animate or switch.</summary>
    public GameObject close = null!;

    /// <summary>Switched opposite to <see cref="close"/>, shown by the gift and the popcorn machine.</summary>
    public GameObject open = null!;

    /// <summary>Kept for the scenes that wire it; nothing plays it.</summary>
    public AudioSource click = null!;

    /// <summary>The props' sound.</summary>
    public AudioSource sound1 = null!;

    /// <summary>The telephone's ring.</summary>
    public AudioSource bell = null!;

    /// <summary>The fish food.</summary>
    public ParticleSystem feed = null!;

    /// <summary>The spoken numbers one to nine.</summary>
    public AudioSource[] counting = null!;

    /// <summary>The counting game's mark of the number that comes next; it moves on as the child counts. None outside the counting game.</summary>
    public GameObject? nextMark;

    // The number the counting game waits for: one, then each after the last one counted in turn.
    private int _next;

    /// <summary>Bound to the props' buttons.</summary>
    public void OnBtnClick()
    {
        var name = SelectedName;
        if (name == "tooth paste") { close.SetActive(false); open.SetActive(true); sound1.Play(); }
        if (name == "one") Count(0, nameof(CountGetTrue));
        if (name == "two") Count(1, nameof(Count1GetTrue));
        if (name == "three") Count(2, nameof(Count2GetTrue));
        if (name == "four") Count(3, nameof(Count3GetTrue));
        if (name == "five") Count(4, nameof(Count4GetTrue));
        if (name == "six") Count(5, nameof(Count5GetTrue));
        if (name == "seven") Count(6, nameof(Count6GetTrue));
        if (name == "eight") Count(7, nameof(Count7GetTrue));
        if (name == "nine") Count(8, nameof(Count8GetTrue));
        if (name == "gift1") { AnimatorOf(close).Enabled = true; open.SetActive(true); sound1.Play(); }
        if (name == "close") { previous.SetActive(true); next.SetActive(false); sound1.Play(); }
        if (name == "telephone") { Play(telephone, "telephone"); bell.Play(); }
        if (name == "btn") { Play(telephone, "btn2"); bell.Play(); }
        if (name == "clock") { Play(close, "clock"); sound1.Play(); }
        if (name == "open") { previous.SetActive(false); next.SetActive(true); sound1.Play(); }
        if (name == "close") { close.SetActive(false); open.SetActive(true); sound1.Play(); }
        if (name == "open") { close.SetActive(true); open.SetActive(false); sound1.Play(); }
        if (name == "Merry go") TwoStep(RideStart, RideStop);
        if (name == "car") TwoStep(RideStart, RideStop);
        if (name == "horse") TwoStep(HorseStart, HorseStop);
        if (name == "door1") TwoStep(() => PlayWithSound("door1side1"), () => PlayWithSound("door1side2"));
        if (name == "door2") TwoStep(() => PlayWithSound("door2side1"), () => PlayWithSound("door2side2"));
        if (name == "blue") ShowDress(0);
        if (name == "pink") ShowDress(1);
        if (name == "yellow") ShowDress(2);
        if (name == "none") ShowDress(-1);
        if (name == "fish feed") TwoStep(FeedStart, FeedStop);
        if (name == "btn1" && next.Transform.ChildCount == 1) Popcorn();
    }

    /// <summary>Switches <see cref="next"/> and <see cref="previous"/> on.</summary>
    public void OnBtn()
    {
        next.SetActive(true);
        previous.SetActive(true);
    }

    /// <summary>Switches <see cref="next"/> on, then off on the next call, on the shared counter.</summary>
    public void Light() => TwoStep(() => next.SetActive(true), () => next.SetActive(false));

    private void PopcornGetFalse()
    {
        GetComponent<Image>()!.Enabled = true;
        open.SetActive(false);
    }

    private void CountGetTrue() => ShowNumber(0);

    private void Count1GetTrue() => ShowNumber(1);

    private void Count2GetTrue() => ShowNumber(2);

    private void Count3GetTrue() => ShowNumber(3);

    private void Count4GetTrue() => ShowNumber(4);

    private void Count5GetTrue() => ShowNumber(5);

    private void Count6GetTrue() => ShowNumber(6);

    private void Count7GetTrue() => ShowNumber(7);

    private void Count8GetTrue() => ShowNumber(8);

    // Old value 0: first step; value now 2: second step and back to rest. Every prop shares the counter.
    private void TwoStep(Action first, Action second)
    {
        var old = count;
        count++;
        if (old == 0)
        {
            first();
        }

        if (count == 2)
        {
            second();
            count = 0;
        }
    }

    private void Count(int k, string later)
    {
        dress[k].GetComponent<Image>()!.Enabled = false;
        counting[k].Play();
        Invoke(later, 10f);
        if (k == _next) MarkNext((k + 1) % 9);
    }

    // The mark sits on the number to tap next, so the row shows the way to count; after nine it goes back to one.
    private void MarkNext(int k)
    {
        _next = k;
        nextMark?.Transform.SetParent(dress[k].Transform, false);
    }

    private void ShowNumber(int k) => dress[k].GetComponent<Image>()!.Enabled = true;

    private void ShowDress(int shown)
    {
        for (var i = 0; i < 3; i++)
        {
            dress[i].SetActive(i == shown);
        }
    }

    private void RideStart()
    {
        AnimatorOf(next).Enabled = true;
        sound1.Play();
    }

    private void RideStop()
    {
        AnimatorOf(next).Enabled = false;
        sound1.Stop();
    }

    private void HorseStart()
    {
        AnimatorOf(close).Enabled = true;
        sound1.Play();
    }

    private void HorseStop()
    {
        AnimatorOf(close).Enabled = false;
        close.Transform.LocalRotation = 0;
        sound1.Stop();
    }

    private void PlayWithSound(string state)
    {
        Play(close, state);
        sound1.Play();
    }

    private void FeedStart()
    {
        feed.Play();
        Play(close, "aquarium1");
        sound1.Play();
    }

    private void FeedStop()
    {
        feed.Stop();
        Play(close, "aquarium");
        sound1.Stop();
    }

    private void Popcorn()
    {
        GetComponent<Image>()!.Enabled = false;
        open.SetActive(true);
        Play(close, "popcorn machine");
        Play(next.Transform.GetChild(0).GetChild(0).GameObject, "popcorn");
        Invoke(nameof(PopcornGetFalse), 6f);
    }

    private static Animator AnimatorOf(GameObject target) => target.GetComponent<Animator>()!;

    private static void Play(GameObject target, string state) => AnimatorOf(target).Play(state);
}
