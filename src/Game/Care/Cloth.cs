using System.Collections;
using System.Numerics;
using HotelHop.Engine;
using HotelHop.Game.Play;

namespace HotelHop.Game.Care;

/// <summary>
/// A dress dragged onto a body: dresses 5 to 8 fit bodies 1 to 4 and dresses 1 to 4 fit bodies 5 to 8.
/// A fitting dress snaps onto the body at its own place, the body's sitting picture shows the same
/// dress, and the body closes until the dress is dragged off again. Each holder carries one child of
/// its own, so two children mean dressed and one means free. While a dress is carried, the free bodies
/// it fits glow, so the child sees where it can go before trying.
/// </summary>
public sealed class Cloth : Behaviour
{
    private const float WornScale = 1.632769f;

    // Body 1 with dresses 5 to 8, then bodies 2, 3 and 4; then body 5 with dresses 1 to 4, up to body 8.
    private static readonly (string Dress, string Body, int DressNumber, int BodyNumber, Vector3 Place)[] Pairs = BuildPairs();

    /// <summary>The dress's drag picture: on while dragged, off when worn.</summary>
    public GameObject child = null!;

    /// <summary>What the dress is parented to on every drag movement.</summary>
    public GameObject parent = null!;

    /// <summary>The holders of the four bodies this dress fits.</summary>
    public GameObject[] chparent = null!;

    /// <summary>The four bodies this dress fits, in the order of <see cref="chparent"/>.</summary>
    public GameObject[] body = null!;

    /// <summary>The sitting-pose dress pictures, four per body.</summary>
    public GameObject[] sitting = null!;

    /// <summary>The dress's body.</summary>
    public Rigidbody2D rb = null!;

    /// <summary>The soft sound of a dress let go on a body it does not fit; none plays where the scene gives none.</summary>
    public AudioSource? nofit;

    /// <summary>The glows of the four bodies this dress fits, in the order of <see cref="body"/>; none where the scene gives none.</summary>
    public GameObject[] glow = [];

    // Shaken "no" step by step, in degrees, 0.06 s apart.
    private static readonly float[] Shake = [-14, 14, -10, 10, -5, 0];

    // Where the dress was picked up and how it looked there: a dress let go on no body goes back.
    private readonly TakenFrom _from = new();
    private bool _fromShown;
    private bool _fromLoose;
    private bool _shaking;

    /// <summary>Whether the dress is on one of its bodies.</summary>
    public bool IsWorn => Array.Exists(chparent, holder => Transform.Parent == holder.Transform);

    /// <inheritdoc />
    protected override void OnBeginDrag(PointerEventData eventData)
    {
        StopAllCoroutines();
        _shaking = false;
        _from.Remember(Transform, rb);
        _fromShown = GetComponent<Image>()!.Enabled;
        _fromLoose = child.ActiveSelf;
    }

    /// <inheritdoc />
    protected override void OnDrag(PointerEventData eventData)
    {
        DragRules.FollowPointer(Transform, eventData);
        DragRules.Lift(DragRules.Collider(GameObject), rb);
        GetComponent<Image>()!.Enabled = false;
        child.SetActive(true);
        Transform.SetParent(parent.Transform);
        for (var k = 0; k < 4; k++)
        {
            if (chparent[k].Transform.ChildCount == 1) DragRules.Collider(body[k]).Enabled = true;
        }

        Glow(true);
    }

    /// <inheritdoc />
    protected override void OnEndDrag(PointerEventData eventData)
    {
        DragRules.Release(DragRules.Collider(GameObject), rb);
        Glow(false);
        _from.LookLater(this, () => !IsWorn, BackHome);
    }

    // The free bodies this dress fits light up while it is carried; a dressed body does not.
    private void Glow(bool carried)
    {
        for (var k = 0; k < glow.Length; k++)
        {
            glow[k].SetActive(carried && chparent[k].Transform.ChildCount == 1);
        }
    }

    /// <inheritdoc />
    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        var other = collision.GameObject.Name;
        var fits = false;
        foreach (var pair in Pairs)
        {
            if (Name == pair.Dress && other == pair.Body)
            {
                Wear(pair.DressNumber, pair.BodyNumber, pair.Place);
                fits = true;
            }
        }

        // A body this dress does not fit says so, and the dress goes back where it came from.
        if (!fits && !_shaking && !IsWorn && DragRules.NumberAfter(other, "body", 8) > 0) StartCoroutine(DoesNotFit());
    }

    private IEnumerator DoesNotFit()
    {
        _shaking = true;
        rb.BodyType = RigidbodyType2D.Kinematic;
        rb.Velocity = Vector2.Zero;
        nofit?.Play();
        foreach (var degrees in Shake)
        {
            Transform.LocalRotation = degrees;
            yield return new WaitForSeconds(0.06f);
        }

        _shaking = false;
        if (!IsWorn)
        {
            _from.PutBack(Transform, rb);
            BackHome();
        }
    }

    /// <summary>Back where it was picked up: it looks as it did there, and a body it was worn on closes again.</summary>
    private void BackHome()
    {
        GetComponent<Image>()!.Enabled = _fromShown;
        child.SetActive(_fromLoose);
        for (var k = 0; k < 4; k++)
        {
            if (Transform.Parent == chparent[k].Transform && chparent[k].Transform.ChildCount == 2) DragRules.Collider(body[k]).Enabled = false;
        }
    }

    private void Wear(int d, int b, Vector3 place)
    {
        var k = (b - 1) % 4;
        GetComponent<Image>()!.Enabled = true;
        child.SetActive(false);
        DragRules.Snap(Transform, rb, chparent[k], place, WornScale, kinematic: true);
        var first = 4 * (b - 1);
        var worn = first + (d - 1) % 4;
        for (var i = first; i < first + 4; i++)
        {
            sitting[i].SetActive(i == worn);
        }

        if (chparent[k].Transform.ChildCount == 2) DragRules.Collider(body[k]).Enabled = false;
    }

    private static (string, string, int, int, Vector3)[] BuildPairs()
    {
        // Where dresses 5 to 8 sit on bodies 1 to 4: a row per dress, a column per body.
        Vector2[,] onBodies1To4 =
        {
            { new(-11, 16.99997f), new(-8, 17), new(-8, 18), new(-8, 17) },
            { new(-8.999968f, -0.9999877f), new(-9.000028f, -1.000023f), new(-8, 2), new(-8, 1) },
            { new(-8.000112f, -5.000043f), new(-8, -4), new(-8, -5), new(-8, 0) },
            { new(-10.00003f, -6.999992f), new(-8, -4), new(-8, -9), new(-8, -9) },
        };

        // Dresses 1 to 4 take the same place on each of bodies 5 to 8.
        Vector2[] onBodies5To8 = [new(-5, 0), new(-10, 29), new(-5, 28), new(-5, 15)];

        var pairs = new List<(string, string, int, int, Vector3)>();
        for (var b = 1; b <= 8; b++)
        {
            for (var i = 0; i < 4; i++)
            {
                var d = b <= 4 ? 5 + i : 1 + i;
                var place = b <= 4 ? onBodies1To4[i, b - 1] : onBodies5To8[i];
                pairs.Add(($"dress{d}", $"body{b}", d, b, new Vector3(place, 0)));
            }
        }

        return pairs.ToArray();
    }
}
