using HotelHop.Engine;

namespace HotelHop.Game.Care;

/// <summary>
/// The wardrobe panel: the category icons show one item panel, and the item buttons put a face,
/// shirt, glasses or hat on the character, hiding the rest of that group. A shirt changes the
/// standing and the sitting picture together, so both poses wear the same shirt, and the seated
/// twin wears the same glasses and hat as the standing one. Glasses and hats come off again: the
/// "none" tile of their row takes them off, as does a tap on the pair or the hat worn alone.
/// </summary>
public sealed class CharacterSelection : Behaviour
{
    /// <summary>The expression panel.</summary>
    public GameObject ExpressionIcon = null!;

    /// <summary>The shirt panel.</summary>
    public GameObject ShirtIcon = null!;

    /// <summary>The pants panel.</summary>
    public GameObject PantIcon = null!;

    /// <summary>The shoes panel.</summary>
    public GameObject ShoesIcon = null!;

    /// <summary>The glasses panel.</summary>
    public GameObject GlassesIcon = null!;

    /// <summary>The hat panel.</summary>
    public GameObject HatIcon = null!;

    /// <summary>Kept for the scene; no operation reads it.</summary>
    public int count;

    /// <summary>The standing shirt pictures; entry N-1 is shirt N.</summary>
    public GameObject[] shirt = null!;

    /// <summary>The face pictures: normal, smile, shock, angry, sad.</summary>
    public GameObject[] expression = null!;

    /// <summary>The glasses pictures; entry N-1 is glasses N.</summary>
    public GameObject[] glasses = null!;

    /// <summary>The hat pictures; entry N-1 is hat N.</summary>
    public GameObject[] hat = null!;

    /// <summary>The sitting shirt pictures, numbered like <see cref="shirt"/>.</summary>
    public GameObject[] shirtsitting = null!;

    /// <summary>The sitting pose's glasses, numbered like <see cref="glasses"/>; empty where the scene has no sitting pose.</summary>
    public GameObject[] glassessitting = [];

    /// <summary>The sitting pose's hats, numbered like <see cref="hat"/>; empty where the scene has no sitting pose.</summary>
    public GameObject[] hatsitting = [];

    /// <summary>Every icon and item button of the panel: shows the panel or wears the item the tapped button names.</summary>
    public void OnBtnCLick()
    {
        var name = SelectedName;
        if (name == "expression icon") Panel(ExpressionIcon);
        if (name == "shirt icon") Panel(ShirtIcon);
        if (name == "pant icon") Panel(PantIcon);
        if (name == "shoes icon") Panel(ShoesIcon);
        if (name == "glasses icon") Panel(GlassesIcon);
        if (name == "hat icon") Panel(HatIcon);
        if (name == "normal") Wear(expression, 5, 0);
        if (name == "smile") Wear(expression, 5, 1);
        if (name == "shock") Wear(expression, 5, 2);
        if (name == "angry") Wear(expression, 5, 3);
        if (name == "sad") Wear(expression, 5, 4);
        if (name == "shirt1") Shirt(0);
        if (name == "shirt2") Shirt(1);
        if (name == "shirt3") Shirt(2);
        if (name == "shirt4") Shirt(3);
        if (name == "shirt5") Shirt(4);
        if (name == "shirt6") Shirt(5);
        if (name == "shirt7") Shirt(6);
        if (name == "shirt8") Shirt(7);
        if (name == "shirt9") Shirt(8);
        if (name == "shirt10") Shirt(9);
        if (name == "shirt11") Shirt(10);
        if (name == "shirt12") Shirt(11);
        if (name == "shirt13") Shirt(12);
        if (name == "shirt14") Shirt(13);
        if (name == "shirt15") Shirt(14);
        if (name == "shirt16") Shirt(15);
        if (name == "shirt17") Shirt(16);
        if (name == "shirt18") Shirt(17);
        if (name == "glasses1") Glasses(0);
        if (name == "glasses2") Glasses(1);
        if (name == "glasses3") Glasses(2);
        if (name == "glasses4") Glasses(3);
        if (name == "glasses5") Glasses(4);
        if (name == "glasses6") Glasses(5);
        if (name == "glasses7") Glasses(6);
        if (name == "glasses8") Glasses(7);
        if (name == "glasses9") Glasses(8);
        if (name == "glasses10") Glasses(9);
        if (name == "hat1") Hat(0);
        if (name == "hat2") Hat(1);
        if (name == "hat3") Hat(2);
        if (name == "hat4") Hat(3);
        if (name == "hat5") Hat(4);
        if (name == "hat6") Hat(5);
        if (name == "hat7") Hat(6);
        if (name == "hat8") Hat(7);
        if (name == "hat9") Hat(8);
        if (name == "hat10") Hat(9);
        if (name == "hat11") Hat(10);
        if (name == "no glasses") TakeOff(glasses, 10, glassessitting);
        if (name == "no hat") TakeOff(hat, 11, hatsitting);
    }

    private void Panel(GameObject shown)
    {
        ExpressionIcon.SetActive(ExpressionIcon == shown);
        ShirtIcon.SetActive(ShirtIcon == shown);
        PantIcon.SetActive(PantIcon == shown);
        ShoesIcon.SetActive(ShoesIcon == shown);
        GlassesIcon.SetActive(GlassesIcon == shown);
        HatIcon.SetActive(HatIcon == shown);
    }

    private void Shirt(int index)
    {
        Wear(shirt, 18, index);
        Wear(shirtsitting, 18, index);
    }

    private void Glasses(int index)
    {
        WearOrTakeOff(glasses, 10, index);
        Match(glassessitting, glasses);
    }

    private void Hat(int index)
    {
        WearOrTakeOff(hat, 11, index);
        Match(hatsitting, hat);
    }

    private static void TakeOff(GameObject[] group, int size, GameObject[] sitting)
    {
        Wear(group, size, -1);
        Match(sitting, group);
    }

    // The sitting pose shows what the standing one wears.
    private static void Match(GameObject[] sitting, GameObject[] standing)
    {
        for (var i = 0; i < sitting.Length; i++)
        {
            sitting[i].SetActive(standing[i].ActiveSelf);
        }
    }

    // The item worn alone comes off; otherwise the item goes on, alone, as with any other group.
    private static void WearOrTakeOff(GameObject[] group, int size, int index)
    {
        var wornAlone = true;
        for (var i = 0; i < Math.Min(size, group.Length); i++)
        {
            wornAlone &= group[i].ActiveSelf == (i == index);
        }

        Wear(group, size, wornAlone ? -1 : index);
    }

    // Walks the whole group by its fixed size, so a short array stops the click part-way, as a scene fault should.
    private static void Wear(GameObject[] group, int size, int index)
    {
        for (var i = 0; i < size; i++)
        {
            group[i].SetActive(i == index);
        }
    }
}
