using HotelHop.Engine;

namespace HotelHop.Game.Rooms;

/// <summary>
/// A product of the store game. A tap on the product whose shopping-list entry is showing puts it
/// into the basket and shows the next entry; any other tap answers "wrong". Apart from that, the
/// shelves fill up row by row on a slow timer from the scene's start.
/// </summary>
public sealed class StoreItem : Behaviour
{
    /// <summary>The basket: a product picked in turn becomes its child.</summary>
    public GameObject parent = null!;

    /// <summary>Objects shown by the timed rows, three a row.</summary>
    public GameObject[] row = null!;

    /// <summary>The shopping-list entries, one per product, in picking order.</summary>
    public GameObject[] item = null!;

    /// <summary>Sound of a correct pick.</summary>
    public AudioSource sound1 = null!;

    /// <summary>Sound of a wrong pick.</summary>
    public AudioSource sound2 = null!;

    /// <inheritdoc />
    protected override void Start() => Invoke(nameof(Row1GetTrue), 47f);

    /// <summary>Bound to the products that are on the list ("1" to "15").</summary>
    public void OnBtncorrectItem()
    {
        var name = SelectedName;
        if (name == "1") Pick(0);
        if (name == "2") Pick(1);
        if (name == "3") Pick(2);
        if (name == "4") Pick(3);
        if (name == "5") Pick(4);
        if (name == "6") Pick(5);
        if (name == "7") Pick(6);
        if (name == "8") Pick(7);
        if (name == "9") Pick(8);
        if (name == "10") Pick(9);
        if (name == "11") Pick(10);
        if (name == "12") Pick(11);
        if (name == "13") Pick(12);
        if (name == "14") Pick(13);
        if (name == "15") Pick(14);
    }

    /// <summary>Bound to the products that are never on the list.</summary>
    public void OnBtnWrongItem() => Wrong();

    private void Row1GetTrue()
    {
        ShowRow(0);
        Invoke(nameof(Row2GetTrue), 48f);
    }

    private void Row2GetTrue()
    {
        ShowRow(3);
        Invoke(nameof(Row3GetTrue), 48f);
    }

    private void Row3GetTrue()
    {
        ShowRow(6);
        Invoke(nameof(Row4GetTrue), 48f);
    }

    private void Row4GetTrue() => ShowRow(9);

    private void ShowRow(int first)
    {
        for (var i = first; i < first + 3; i++)
        {
            row[i].SetActive(true);
        }
    }

    private void Pick(int i)
    {
        if (!item[i].ActiveInHierarchy)
        {
            Wrong();
            return;
        }

        GetComponent<Animator>()!.Play("correct");
        Transform.SetParent(parent.Transform, true);
        item[i].SetActive(false);
        if (i + 1 < 15)
        {
            item[i + 1].SetActive(true);
        }

        sound1.Play();
    }

    private void Wrong()
    {
        GetComponent<Animator>()!.Play("wrong");
        sound2.Play();
    }
}
