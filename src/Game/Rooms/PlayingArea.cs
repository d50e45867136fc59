using HotelHop.Engine;

namespace HotelHop.Game.Rooms;

/// <summary>
/// The hammer games. In the machine game three buttons take turns: each shows the big hammer
/// briefly, plays one of the machine's animations and shows a text for six seconds before the next
/// button appears. In the teddy game three small hammers flash when their buttons are tapped, and a
/// small hammer touching its teddy shows the teddy's hit picture for a second.
/// </summary>
public sealed class PlayingArea : Behaviour
{
    /// <summary>The first machine-game button.</summary>
    public GameObject btn1 = null!;

    /// <summary>The second machine-game button.</summary>
    public GameObject btn2 = null!;

    /// <summary>The third machine-game button.</summary>
    public GameObject btn3 = null!;

    /// <summary>The machine, with the states "machine", "machine2" and "machine3".</summary>
    public GameObject machine = null!;

    /// <summary>The text shown after the first button.</summary>
    public GameObject txt1 = null!;

    /// <summary>The text shown after the second button.</summary>
    public GameObject txt2 = null!;

    /// <summary>The text shown after the third button.</summary>
    public GameObject txt3 = null!;

    /// <summary>The teddies' normal pictures.</summary>
    public GameObject[] teddy1 = null!;

    /// <summary>The teddies' hit pictures.</summary>
    public GameObject[] teddy2 = null!;

    /// <summary>The big hammer (0) and the three small hammers (1 to 3).</summary>
    public GameObject[] hammer = null!;

    /// <summary>The strength machine's ring when a machine-game button strikes; none plays where the scene gives none.</summary>
    public AudioSource? strike;

    /// <summary>The swing of a small hammer when its button is tapped.</summary>
    public AudioSource? swing;

    /// <summary>On a small hammer: the bonk of its teddy being hit.</summary>
    public AudioSource? bonk;

    /// <summary>Bound to the six hammer buttons.</summary>
    public void OnBtnClick()
    {
        var name = SelectedName;
        if (name == "HammerButton1") Strike(btn1, "machine", txt1, nameof(TxtGEtFalse));
        if (name == "HammerButton2") Strike(btn2, "machine2", txt2, nameof(Txt2GEtFalse));
        if (name == "HammerButton3") Strike(btn3, "machine3", txt3, nameof(Txt3GEtFalse));
        if (name == "HammerButton4") Swing(1, nameof(hammer1GetFalse));
        if (name == "HammerButton5") Swing(2, nameof(hammer2GetFalse));
        if (name == "HammerButton6") Swing(3, nameof(hammer3GetFalse));
    }

    /// <inheritdoc />
    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        var own = Name;
        var other = collision.GameObject.Name;
        if (own == "hammer2" && other == "teddy1") Hit(0, nameof(TeddyGetFalse));
        if (own == "hammer3" && other == "teddy2") Hit(1, nameof(Teddy1GetFalse));
        if (own == "hammer4" && other == "teddy3") Hit(2, nameof(Teddy2GetFalse));
    }

    private void TxtGEtFalse() => NextTurn(btn2, txt1);

    private void Txt2GEtFalse() => NextTurn(btn3, txt2);

    private void Txt3GEtFalse() => NextTurn(btn1, txt3);

    private void hammerGetfalse() => hammer[0].SetActive(false);

    private void hammer1GetFalse() => hammer[1].SetActive(false);

    private void hammer2GetFalse() => hammer[2].SetActive(false);

    private void hammer3GetFalse() => hammer[3].SetActive(false);

    private void TeddyGetFalse() => Recover(0);

    private void Teddy1GetFalse() => Recover(1);

    private void Teddy2GetFalse() => Recover(2);

    private void Strike(GameObject button, string state, GameObject text, string later)
    {
        button.SetActive(false);
        machine.GetComponent<Animator>()!.Play(state);
        text.SetActive(true);
        hammer[0].SetActive(true);
        Invoke(later, 6f);
        Invoke(nameof(hammerGetfalse), 0.3f);
        strike?.Play();
    }

    private void Swing(int i, string later)
    {
        hammer[i].SetActive(true);
        Invoke(later, 0.2f);
        swing?.Play();
    }

    private static void NextTurn(GameObject shown, GameObject text)
    {
        shown.SetActive(true);
        text.SetActive(false);
    }

    private void Hit(int i, string later)
    {
        teddy1[i].GetComponent<Image>()!.Enabled = false;
        teddy2[i].SetActive(true);
        Invoke(later, 1f);
        bonk?.Play();
    }

    private void Recover(int i)
    {
        teddy1[i].GetComponent<Image>()!.Enabled = true;
        teddy2[i].SetActive(false);
    }
}
