using System.Numerics;
using HotelHop.Engine;

namespace HotelHop.Game.Play;

/// <summary>
/// A small thing a family member can hold (book, mop, dusting brush, puzzle piece): picked up with a
/// sound, it falls when let go and a free hand ("handcol1" .. "handcol28") takes it. The book shows
/// its closed picture while carried and its open picture in a hand; a puzzle piece that reaches its
/// frame shows the finished picture.
/// </summary>
public sealed class ItemInHand1 : Behaviour
{
    /// <summary>The hands: entry i is the hand named "handcol" followed by i + 1; 28 entries.</summary>
    public GameObject[] hand = null!;

    /// <summary>Drop parent.</summary>
    public GameObject parent = null!;

    /// <summary>Drag parent.</summary>
    public GameObject parent1 = null!;

    /// <summary>The finished picture a puzzle piece shows at its frame.</summary>
    public GameObject puzzle = null!;

    /// <summary>The item's own body.</summary>
    public Rigidbody2D rb = null!;

    /// <summary>The pick-up sound, also played when a free hand takes the item.</summary>
    public AudioSource take = null!;

    /// <summary>Read by nothing.</summary>
    public AudioSource eat = null!;

    // Where the item was picked up: let go off screen, it goes back there.
    private readonly TakenFrom _from = new();

    private BoxCollider2D Own => GetComponent<BoxCollider2D>()!;

    /// <inheritdoc />
    protected override void OnBeginDrag(PointerEventData eventData)
    {
        _from.Remember(Transform, rb);
        take.Play();
    }

    /// <inheritdoc />
    protected override void OnDrag(PointerEventData eventData)
    {
        DragRules.FollowPointer(Transform, eventData);
        Own.Enabled = false;
        rb.BodyType = RigidbodyType2D.Dynamic;
        DragRules.Reparent(Transform, parent1);
        rb.GravityScale = 0;
        rb.Constraints = RigidbodyConstraints2D.FreezeRotation;
        for (var i = 0; i < 28; i++)
        {
            DragRules.Reopen(hand[i]);
        }

        var name = Name;
        if (name == "mop") Own.Enabled = true;
        if (name == "dusting brush") Own.Enabled = true;
        if (name == "book") ShowOpen(false);
    }

    /// <inheritdoc />
    protected override void OnEndDrag(PointerEventData eventData)
    {
        Own.Enabled = true;
        Transform.SetParent(parent.Transform);
        rb.Constraints = RigidbodyConstraints2D.FreezeRotation;
        rb.GravityScale = 1;
        _from.LookLater(this, () => TakenFrom.IsOffScreen(Transform));
    }

    /// <inheritdoc />
    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        var other = collision.GameObject.Name;
        var otherTag = collision.GameObject.Tag;
        var player = Tag == "Player";
        var name = Name;
        var held = DragRules.NumberAfter(other, "handcol", 28);

        if (player && other == "item") DragRules.Ignore(collision);
        if (player && otherTag == "chair") DragRules.Ignore(collision);
        if (player && otherTag == "Player") DragRules.Ignore(collision);
        if (player && other == "layer") DragRules.Ignore(collision);
        if (player && held > 0) TakeInto(held - 1, open: false);
        if (name == "book" && held > 0) TakeInto(held - 1, open: true);
        if (player && other == "collider") Transform.SetParent(collision.Transform);
        if (name == "puzzle1" && other == "puzzle frame") Complete();
        if (name == "puzzle2" && other == "puzzle frame1") Complete();
    }

    private void TakeInto(int entry, bool open)
    {
        var holder = hand[entry];
        DragRules.Snap(Transform, rb, holder, Vector3.Zero, kinematic: true);
        if (open)
        {
            ShowOpen(true);
        }

        if (DragRules.Occupy(holder, holder))
        {
            take.Play();
        }
    }

    private void Complete()
    {
        GameObject.SetActive(false);
        puzzle.SetActive(true);
    }

    private void ShowOpen(bool open)
    {
        Transform.GetChild(0).GameObject.GetComponent<Image>()!.Enabled = open;
        GetComponent<Image>()!.Enabled = !open;
    }
}
