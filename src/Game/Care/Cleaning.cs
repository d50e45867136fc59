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

    /// <summary>Waters the plant: starts the effect and plays the sound.</summary>
    public void OnBtnPlant()
    {
        particle.Play();
        sound.Play();
    }

    /// <inheritdoc />
    protected override void OnBeginDrag(PointerEventData eventData)
    {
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
    }

    /// <inheritdoc />
    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        var other = collision.GameObject;
        if (Name == "Player" && other.Tag == "Player") DragRules.Ignore(collision);
        if (Tag == "Player" && other.Tag == "sitting") DragRules.Ignore(collision);
        if (Name == "dusting brush" && DragRules.NumberAfter(other.Name, "Web", 7) is var web and > 0) Wipe(other, web);
        if (Name == "mop" && DragRules.NumberAfter(other.Name, "mud", 7) is var mud and > 0) Mop(other, mud);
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
