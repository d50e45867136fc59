using HotelHop.Engine;
using HotelHop.Game.Play;

namespace HotelHop.Game.Care;

/// <summary>
/// Food and drink dragged to the eating spot "Button": the glass fills with the juice of the fruit it
/// touches and empties at the spot, the popcorn sits in its holder and is eaten at the spot, and any
/// item tagged "Player" is gone once it reaches the spot.
/// </summary>
public sealed class Eating : Behaviour
{
    /// <summary>The eating and drinking sound.</summary>
    public AudioSource eat = null!;

    /// <summary>The juicer sound.</summary>
    public AudioSource juicer = null!;

    /// <summary>The fried food whose first child's picture hides when the popcorn is eaten.</summary>
    public GameObject fried = null!;

    /// <summary>The glass's apple juice.</summary>
    public GameObject apple = null!;

    /// <summary>The glass's grape juice.</summary>
    public GameObject grapes = null!;

    /// <summary>The glass's mango juice.</summary>
    public GameObject mango = null!;

    /// <summary>Played when the glass touches the apple.</summary>
    public ParticleSystem particle1 = null!;

    /// <summary>Played when the glass touches the grapes.</summary>
    public ParticleSystem particle2 = null!;

    /// <summary>Played when the glass touches the mango.</summary>
    public ParticleSystem particle3 = null!;

    /// <summary>How long the popcorn heap on the tray stays eaten before it is full again.</summary>
    public const float RefillSeconds = 2f;

    // Where the food was picked up: let go off screen, it goes back there.
    private readonly TakenFrom _from = new();

    /// <inheritdoc />
    protected override void OnBeginDrag(PointerEventData eventData) => _from.Remember(Transform, GetComponent<Rigidbody2D>()!);

    /// <inheritdoc />
    protected override void OnDrag(PointerEventData eventData)
    {
        DragRules.FollowPointer(Transform, eventData);
        DragRules.Collider(GameObject).Enabled = false;
        var body = GetComponent<Rigidbody2D>()!;
        body.BodyType = RigidbodyType2D.Dynamic;
        body.GravityScale = 0;
    }

    /// <inheritdoc />
    protected override void OnEndDrag(PointerEventData eventData)
    {
        DragRules.Release(DragRules.Collider(GameObject), GetComponent<Rigidbody2D>()!);
        _from.LookLater(this, () => TakenFrom.IsOffScreen(Transform));
    }

    /// <inheritdoc />
    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        var other = collision.GameObject;
        if (Name == "glass" && other.Name == "Button") Drink();
        if (Name == "glass" && other.Name == "mango") Fill(other, particle3, mango);
        if (Name == "glass" && other.Name == "grapes") Fill(other, particle2, grapes);
        if (Name == "glass" && other.Name == "apple") Fill(other, particle1, apple);
        if (Name == "popcorn" && other.Name == "popcorn col") Transform.SetParent(other.Transform);
        if (Name == "popcorn" && other.Name == "Button") EatPopcorn();
        if (Tag == "Player" && other.Name == "Button") EatUp();
    }

    private void Drink()
    {
        mango.SetActive(false);
        grapes.SetActive(false);
        apple.SetActive(false);
        eat.Play();
    }

    private void Fill(GameObject fruit, ParticleSystem particle, GameObject juice)
    {
        Transform.SetParent(fruit.Transform);
        particle.Play();
        mango.SetActive(mango == juice);
        grapes.SetActive(grapes == juice);
        apple.SetActive(apple == juice);
        juicer.Play();
    }

    private void EatPopcorn()
    {
        fried.Transform.GetChild(0).GameObject.GetComponent<Image>()!.Enabled = false;
        eat.Play();
        Invoke(nameof(FriedGetTrue), RefillSeconds);
    }

    // The tray's heap fills up again, so there is always more to eat.
    private void FriedGetTrue() => fried.Transform.GetChild(0).GameObject.GetComponent<Image>()!.Enabled = true;

    private void EatUp()
    {
        GameObject.SetActive(false);
        eat.Play();
    }
}
