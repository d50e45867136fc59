using System.Numerics;
using HotelHop.Engine;
using HotelHop.Game.Play;

namespace HotelHop.Game.Rooms;

/// <summary>
/// A product of the store game. A tap on the product whose shopping-list entry is showing puts it
/// into the basket and shows the next entry; any other tap answers "wrong". Apart from that, the
/// shelves fill up row by row on a slow timer from the scene's start. The last product of the list
/// sets off a celebration, and a tap on it sends every product back to its shelf for a new trip.
/// A product on its shelf can be carried too: let go on the basket it counts as a tap on it, and
/// anywhere else it goes back to its place.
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

    /// <summary>Shown when the whole list is in the basket; a tap on it starts a new shopping trip.</summary>
    public GameObject? celebration;

    /// <summary>The cheer of a finished list.</summary>
    public AudioSource? cheer;

    /// <summary>The confetti of a finished list.</summary>
    public ParticleSystem? confetti;

    // Where the product stands on its shelf, for the next trip.
    private Transform? _shelf;
    private Vector3 _place;
    private Vector3 _size;
    private bool _carried;

    /// <inheritdoc />
    protected override void Start()
    {
        _shelf = Transform.Parent;
        _place = Transform.LocalPosition;
        _size = Transform.LocalScale;
        Invoke(nameof(Row1GetTrue), 47f);
    }

    /// <inheritdoc />
    protected override void OnBeginDrag(PointerEventData eventData)
    {
        _carried = _shelf is not null && Transform.Parent == _shelf;
        if (_carried) Transform.SetAsLastSibling();
    }

    /// <inheritdoc />
    protected override void OnDrag(PointerEventData eventData)
    {
        if (_carried) DragRules.FollowPointer(Transform, eventData);
    }

    /// <inheritdoc />
    protected override void OnEndDrag(PointerEventData eventData)
    {
        if (!_carried) return;
        _carried = false;

        // Back on its place, then answered as a tap there: the right product hops from its shelf into the basket.
        Transform.LocalPosition = _place;
        if (OverBasket(eventData.Position)) GetComponent<Button>()?.Click();
    }

    /// <summary>Bound to the celebration's place: while it shows, every product in the basket back on its shelf, and the list from its start.</summary>
    public void OnBtnNewTrip()
    {
        if (celebration is not { ActiveInHierarchy: true })
        {
            return;
        }

        var basket = parent.Transform;
        for (var i = basket.ChildCount - 1; i >= 0; i--)
        {
            basket.GetChild(i).GameObject.GetComponent<StoreItem>()?.BackToShelf();
        }

        for (var i = 0; i < item.Length; i++)
        {
            item[i].SetActive(i == 0);
        }

        celebration?.SetActive(false);
        confetti?.Stop();
    }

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
        if (i == 14) Celebrate();
    }

    private void Celebrate()
    {
        celebration?.SetActive(true);
        confetti?.Play();
        cheer?.Play();
    }

    private void BackToShelf()
    {
        if (_shelf is null)
        {
            return;
        }

        Transform.SetParent(_shelf, false);
        Transform.LocalPosition = _place;
        Transform.LocalScale = _size;

        // The basket hop has ended; a wobble takes over, so the product stands where it is put.
        GetComponent<Animator>()?.Play("wrong");
    }

    private bool OverBasket(Vector2 screen) =>
        parent.GetComponent<Image>() is { } basket && basket.HitTest(World.CameraFor(parent).ScreenToWorld(screen));

    private void Wrong()
    {
        GetComponent<Animator>()!.Play("wrong");
        sound2.Play();
    }
}
