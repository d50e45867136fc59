using HotelHop.Engine;
using HotelHop.Game.Play;

namespace HotelHop.Game.Care;

/// <summary>
/// A cleaning tool: the dusting brush wipes the cobwebs "Web1".."Web7", the mop the mud patches
/// "mud1".."mud7", each touch fading the target a step until the sixth makes it vanish; the spray
/// sprays while it is held. The tool keeps its collider on while dragged, so it wipes under the finger.
/// </summary>
public sealed class Cleaning : Behaviour
{
    private const double CarryOnSeconds = 0.1;

    /// <summary>Touches per target: entry N-1 counts target N.</summary>
    public int[] count = null!;

    /// <summary>The spray's and the mop's effect; also started by <see cref="OnBtnPlant"/>.</summary>
    public ParticleSystem particle = null!;

    /// <summary>Kept for the scene; no operation reads it.</summary>
    public GameObject item = null!;

    /// <summary>Kept for the scene; no operation reads it.</summary>
    public GameObject[] col = null!;

    /// <summary>Played on every touch of a target and by <see cref="OnBtnPlant"/>.</summary>
    public AudioSource sound = null!;

    /// <summary>The tool's body.</summary>
    public Rigidbody2D rb = null!;

    // Webs the tool fell through while nobody held it; they are solid to it again once it is picked up.
    private readonly List<(BoxCollider2D Own, BoxCollider2D Web)> _passed = new();

    // Where the tool was picked up: let go off screen, it goes back there.
    private readonly TakenFrom _from = new();

    // Only a tool in the child's hand wipes a web; the mop also wipes the mud it is let fall onto.
    private bool _held;

    // The mud the mop touched in the hand this time, and when it was let go: meeting that mud again in
    // the moment of letting go is the same touch carried on, not a new one.
    private readonly List<GameObject> _mopped = new();
    private double _letGoAt = double.NegativeInfinity;

    /// <summary>Waters the plant: starts the effect and plays the sound.</summary>
    public void OnBtnPlant()
    {
        particle.Play();
        sound.Play();
    }

    /// <inheritdoc />
    protected override void OnBeginDrag(PointerEventData eventData)
    {
        _held = true;
        _mopped.Clear();
        _from.Remember(Transform, rb);
        foreach (var (own, web) in _passed)
        {
            World.Physics.IgnoreCollision(own, web, false);
        }

        _passed.Clear();
        if (Name == "spray") particle.Play();
    }

    /// <inheritdoc />
    protected override void OnDrag(PointerEventData eventData)
    {
        DragRules.FollowPointer(Transform, eventData);
        DragRules.Lift(DragRules.Collider(GameObject), rb, colliderOff: false);
        if (Name == "dusting brush") Brush();
    }

    /// <inheritdoc />
    protected override void OnEndDrag(PointerEventData eventData)
    {
        rb.GravityScale = 1;
        if (Tag == "sitting") DragRules.Collider(GameObject).Enabled = true;
        if (Name == "tissue") GetComponent<Animator>()!.Enabled = false;
        if (Name == "dusting brush") GetComponent<Animator>()!.Enabled = false;
        if (Name == "spray") particle.Stop();

        // Let go, the tool meets again whatever it is over, so a web under it lets it fall through.
        _held = false;
        _letGoAt = World.Clock.Time;
        var own = DragRules.Collider(GameObject);
        if (own.Enabled)
        {
            own.Enabled = false;
            own.Enabled = true;
        }

        _from.LookLater(this, () => TakenFrom.IsOffScreen(Transform));
    }

    /// <inheritdoc />
    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        var other = collision.GameObject;
        if (Name == "Player" && other.Tag == "Player") DragRules.Ignore(collision);
        if (Tag == "Player" && other.Tag == "sitting") DragRules.Ignore(collision);
        var web = DragRules.NumberAfter(other.Name, "Web", 7);
        if (Name == "dusting brush" && web > 0 && _held) Wipe(other, web);
        if (Name == "mop" && DragRules.NumberAfter(other.Name, "mud", 7) is var mud and > 0 && !CarriedOn(other)) Mop(other, mud);

        // Cobwebs hang on the wall: a tool let go over one falls through it to the floor.
        if (web > 0 && !_held) PassThrough(collision);
    }

    // Letting go switches the collider off and on, so the mop meets again the mud it was held on.
    private bool CarriedOn(GameObject mud) => !_held && _mopped.Contains(mud) && World.Clock.Time - _letGoAt < CarryOnSeconds;

    private void PassThrough(Collision2D collision)
    {
        DragRules.Ignore(collision);
        _passed.Add((collision.OtherCollider, collision.Collider));
    }

    private void Brush()
    {
        GetComponent<Animator>()!.Enabled = true;
        DragRules.Collider(GameObject).Enabled = true;
    }

    private void Wipe(GameObject target, int number)
    {
        count[number - 1]++;
        sound.Play();
        Fade(target, count[number - 1]);
    }

    private void Mop(GameObject target, int number)
    {
        if (_held) _mopped.Add(target);
        count[number - 1]++;
        sound.Play();
        particle.Play();
        Fade(target, count[number - 1]);
    }

    // Each touch makes the target fainter; the fifth leaves it as it was and the sixth wipes it away.
    private static void Fade(GameObject target, int touches)
    {
        var image = target.GetComponent<Image>()!;
        if (touches == 1) image.Color = new Color(1, 1, 1, 0.78431374f);
        if (touches == 2) image.Color = new Color(1, 1, 1, 0.627451f);
        if (touches == 3) image.Color = new Color(1, 1, 1, 0.47058824f);
        if (touches == 4) image.Color = new Color(1, 1, 1, 0.27450982f);
        if (touches == 6) Vanish(target, image);
    }

    private static void Vanish(GameObject target, Image image)
    {
        image.Color = new Color(1, 1, 1, 0);
        target.SetActive(false);
    }
}
