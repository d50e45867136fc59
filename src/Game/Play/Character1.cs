using System.Numerics;
using HotelHop.Engine;

namespace HotelHop.Game.Play;

/// <summary>
/// A playground child (tag "sitting"): dropped on a horse or a chair it sits there; dropped on the
/// jumper, the jumping car or the slide it is hidden while the ride plays and comes back at the ride's
/// exit when the ride's delayed call runs. The jumper and the car take one rider at a time.
/// </summary>
public sealed class Character1 : Behaviour
{
    private static readonly Vector3 HorseSeat = new(8.200012f, 23.2f, 0);
    private static readonly Vector3 ChairSeat = new(0, 33, 0);
    private static readonly Vector3 JumperExit = new(-24, -188, 0);
    private static readonly Vector3 CarExit = new(1100, -188, 0);
    private static readonly Vector3 SlideExit = new(-48, -188, 0);

    /// <summary>The child's own body.</summary>
    public Rigidbody2D rb = null!;

    /// <summary>Drag parent: the child is parented to it on every drag step and stays there after the drop.</summary>
    public GameObject Parent = null!;

    /// <summary>A panel with the states "grid" (shown) and "grid1" (hidden).</summary>
    public GameObject grid = null!;

    /// <summary>A control shown and hidden with the panel.</summary>
    public GameObject btn = null!;

    /// <summary>The first horse: holder and collider owner.</summary>
    public GameObject horse1 = null!;

    /// <summary>The second horse: holder and collider owner.</summary>
    public GameObject horse2 = null!;

    /// <summary>The jumping-car ride, shown while the child rides it.</summary>
    public GameObject jumpingcarch = null!;

    /// <summary>The jumper ride, shown while the child rides it.</summary>
    public GameObject jumpch = null!;

    /// <summary>The child's sitting picture.</summary>
    public GameObject sitting = null!;

    /// <summary>The child's standing picture.</summary>
    public GameObject stand = null!;

    /// <summary>The hands as drawn when standing.</summary>
    public GameObject hand1 = null!;

    /// <summary>The hands as drawn when sitting (holding on).</summary>
    public GameObject hand2 = null!;

    /// <summary>The jumper, the object named "jumper" that the child touches.</summary>
    public GameObject jump = null!;

    /// <summary>The jumping car, the object named "jumping car " that the child touches.</summary>
    public GameObject car = null!;

    /// <summary>The slide ride, shown while the child slides.</summary>
    public GameObject slidech = null!;

    /// <summary>The chairs: entry i is the chair named "chair" followed by i + 1.</summary>
    public GameObject[] ch = null!;

    // Let go, or back from a ride, and not yet down: the floor it comes down on makes room for it.
    private readonly FigureLanding _landing = new();

    /// <summary>Shows the panel and its control.</summary>
    public void OnBtnGrid1()
    {
        grid.GetComponent<Animator>()!.Play("grid");
        btn.SetActive(true);
    }

    /// <summary>Hides the panel and its control.</summary>
    public void OnBtnGrid2()
    {
        grid.GetComponent<Animator>()!.Play("grid1");
        btn.SetActive(false);
    }

    /// <inheritdoc />
    protected override void OnDrag(PointerEventData eventData)
    {
        DragRules.FollowPointer(Transform, eventData);
        DragRules.Reparent(Transform, Parent);
        Transform.LocalScale = Vector3.One;
        DragRules.ClampWorld(Transform, -9, 9, -2.5f, 4);
        Landing.KeepInView(GameObject);
        DragRules.Lift(DragRules.Collider(GameObject), rb);
        Pose(sitting: false);
        DragRules.Reopen(horse1);
        DragRules.Reopen(horse2);
        DragRules.ReopenAll(ch, 4);
    }

    /// <inheritdoc />
    protected override void OnEndDrag(PointerEventData eventData)
    {
        DragRules.Release(DragRules.Collider(GameObject), rb);
        _landing.LetGo();
    }

    /// <inheritdoc />
    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (Tag != "sitting") return;
        var other = collision.GameObject;
        var name = other.Name;
        if (name == "horse1") Seat(horse1, HorseSeat, 0.4f);
        if (name == "horse2") Seat(horse2, HorseSeat, 0.4f);
        if (name == "jumper") Ride(JumperExit, jumpch, jump, "jumper", nameof(GEt1True), 12);
        if (name == "jumping car ") Ride(CarExit, jumpingcarch, car, "jumping car", nameof(GEt2True), 10);
        if (name == "slide") Slide();
        if (DragRules.NumberAfter(name, "chair", 4) is var chair and > 0) Seat(ch[chair - 1], ChairSeat, 0.7864848f);
        if (other.Tag == "sitting") DragRules.Ignore(collision);
        if (other.Tag == "col") DragRules.Ignore(collision);
        if (other.Tag == "Finish") DragRules.Ignore(collision);
        if (other.Tag == "Player") DragRules.Ignore(collision);
        if (other.Tag == "eat") DragRules.Ignore(collision);
        _landing.Touched(this, collision, Parent, [jump, car], [horse1, horse2, .. ch]);
    }

    private void Seat(GameObject holder, Vector3 place, float scale)
    {
        DragRules.Snap(Transform, rb, holder, place, scale, kinematic: true);
        Pose(sitting: true);
        DragRules.Occupy(holder, holder);
    }

    private void Ride(Vector3 exit, GameObject ride, GameObject rideObject, string state, string back, float seconds)
    {
        Transform.LocalPosition = exit;
        GameObject.SetActive(false);
        ride.SetActive(true);
        DragRules.Collider(rideObject).Enabled = false;
        rideObject.GetComponent<Animator>()!.Play(state);
        Invoke(back, seconds);
    }

    private void Slide()
    {
        Transform.LocalPosition = SlideExit;
        GameObject.SetActive(false);
        slidech.SetActive(true);
        Invoke(nameof(GEt3True), 3);
    }

    private void Pose(bool sitting)
    {
        this.sitting.SetActive(sitting);
        hand1.SetActive(!sitting);
        stand.SetActive(!sitting);
        hand2.SetActive(sitting);
    }

    private void GEt1True()
    {
        _landing.Back(GameObject);
        jumpch.SetActive(false);
        DragRules.Collider(jump).Enabled = true;
    }

    private void GEt2True()
    {
        _landing.Back(GameObject);
        jumpingcarch.SetActive(false);
        DragRules.Collider(car).Enabled = true;
    }

    private void GEt3True()
    {
        _landing.Back(GameObject);
        slidech.SetActive(false);
    }
}
