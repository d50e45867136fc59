using System.Numerics;
using HotelHop.Engine;
using HotelHop.Game.Play;

namespace HotelHop.Game.Care;

/// <summary>
/// A colour cap: dragged into the waterfall it vanishes, turns the water its colour and brings the
/// other two caps back home; let go anywhere else it jumps back home. Its collider stays on while it
/// is dragged, so it touches the waterfall under the finger.
/// </summary>
public sealed class Cap : Behaviour
{
    private static readonly Vector3 BlueHome = new(-144.7f, -195.3f, 0);
    private static readonly Vector3 PurpleHome = new(-131.9f, -218.9f, 0);
    private static readonly Vector3 YellowHome = new(-87.90006f, -196.2f, 0);

    /// <summary>The blue water.</summary>
    public GameObject bluewater = null!;

    /// <summary>The purple water.</summary>
    public GameObject purplewater = null!;

    /// <summary>The yellow water.</summary>
    public GameObject yellowwater = null!;

    /// <summary>The blue cap.</summary>
    public GameObject blue = null!;

    /// <summary>The purple cap.</summary>
    public GameObject purple = null!;

    /// <summary>The yellow cap.</summary>
    public GameObject yellow = null!;

    /// <summary>The splash of the water changing colour; none plays where the scene gives none.</summary>
    public AudioSource? splash;

    /// <inheritdoc />
    protected override void OnDrag(PointerEventData eventData) => DragRules.FollowPointer(Transform, eventData);

    /// <inheritdoc />
    protected override void OnEndDrag(PointerEventData eventData)
    {
        DragRules.Release(DragRules.Collider(GameObject), GetComponent<Rigidbody2D>()!);
        if (Name == "blue") Transform.LocalPosition = BlueHome;
        if (Name == "purple") Transform.LocalPosition = PurpleHome;
        if (Name == "yellow") Transform.LocalPosition = YellowHome;
    }

    /// <inheritdoc />
    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        var other = collision.GameObject.Name;
        if (Name == "blue" && other == "waterfall") Colour(bluewater, yellow, purple);
        if (Name == "purple" && other == "waterfall") Colour(purplewater, yellow, blue);
        if (Name == "yellow" && other == "waterfall") Colour(yellowwater, blue, purple);
    }

    private void Colour(GameObject water, GameObject first, GameObject second)
    {
        GameObject.SetActive(false);
        bluewater.SetActive(bluewater == water);
        purplewater.SetActive(purplewater == water);
        yellowwater.SetActive(yellowwater == water);
        first.SetActive(true);
        second.SetActive(true);
        blue.Transform.LocalPosition = BlueHome;
        purple.Transform.LocalPosition = PurpleHome;
        yellow.Transform.LocalPosition = YellowHome;
        splash?.Play();
    }
}
