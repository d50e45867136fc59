using System.Numerics;
using HotelHop.Engine;

namespace HotelHop.Game.Shell;

/// <summary>
/// How one object of a scene stands: switched on or off, its parent (by the parent's path as the
/// scene was built), its place among its siblings, its local place, turn and size, the picture and
/// tint it shows, whether its collider is on, how its body falls, and its animation's state.
/// </summary>
public sealed class KeptObject
{
    public bool Active { get; set; }

    /// <summary>The parent's path as the scene was built; empty for a root.</summary>
    public string Parent { get; set; } = "";

    public int Sibling { get; set; }

    public float[] Position { get; set; } = [0, 0, 0];

    public float Rotation { get; set; }

    public float[] Scale { get; set; } = [1, 1, 1];

    /// <summary>The picture, for an object with one ("" for a plain panel).</summary>
    public string? Sprite { get; set; }

    /// <summary>The tint as red, green, blue and opacity, for an object with a picture.</summary>
    public float[]? Color { get; set; }

    public bool? Collider { get; set; }

    public int? BodyType { get; set; }

    public float? Gravity { get; set; }

    public int? Constraints { get; set; }

    public bool? Animating { get; set; }

    public string? AnimationState { get; set; }

    /// <summary>How the object stands now; parent is the parent's built path.</summary>
    public static KeptObject Of(GameObject gameObject, string parent)
    {
        var t = gameObject.Transform;
        var kept = new KeptObject
        {
            Active = gameObject.ActiveSelf,
            Parent = parent,
            Sibling = t.GetSiblingIndex(),
            Position = [t.LocalPosition.X, t.LocalPosition.Y, t.LocalPosition.Z],
            Rotation = t.LocalRotation,
            Scale = [t.LocalScale.X, t.LocalScale.Y, t.LocalScale.Z],
        };
        if (gameObject.GetComponent<Image>() is { } image)
        {
            kept.Sprite = image.Sprite ?? "";
            kept.Color = [image.Color.R, image.Color.G, image.Color.B, image.Color.A];
        }

        if (gameObject.GetComponent<BoxCollider2D>() is { } collider)
        {
            kept.Collider = collider.Enabled;
        }

        if (gameObject.GetComponent<Rigidbody2D>() is { } body)
        {
            kept.BodyType = (int)body.BodyType;
            kept.Gravity = body.GravityScale;
            kept.Constraints = (int)body.Constraints;
        }

        if (gameObject.GetComponent<Animator>() is { } animator)
        {
            kept.Animating = animator.Enabled;
            kept.AnimationState = animator.CurrentState;
        }

        return kept;
    }

    /// <summary>Whether both stand alike (places and sizes to a thousandth of a unit).</summary>
    public bool SameAs(KeptObject other) =>
        Active == other.Active && Parent == other.Parent && Sibling == other.Sibling && Near(Position, other.Position) &&
        MathF.Abs(Rotation - other.Rotation) < 0.001f && Near(Scale, other.Scale) && Sprite == other.Sprite && Near(Color, other.Color) &&
        Collider == other.Collider && BodyType == other.BodyType && Gravity == other.Gravity && Constraints == other.Constraints &&
        Animating == other.Animating && AnimationState == other.AnimationState;

    /// <summary>
    /// Puts the object's own values back (its parent and sibling place are the caller's, its animation
    /// <see cref="ApplyAnimationTo"/>); a value the object has no part for, or one out of range, is left
    /// as the scene built it.
    /// </summary>
    public void ApplyTo(GameObject gameObject)
    {
        var t = gameObject.Transform;
        if (Three(Position) is { } position)
        {
            t.LocalPosition = position;
        }

        if (float.IsFinite(Rotation))
        {
            t.LocalRotation = Rotation;
        }

        if (Three(Scale) is { } scale)
        {
            t.LocalScale = scale;
        }

        if (gameObject.GetComponent<Image>() is { } image)
        {
            if (Sprite is not null)
            {
                image.Sprite = Sprite.Length == 0 ? null : Sprite;
            }

            if (Color is [var r, var g, var b, var a] && float.IsFinite(r + g + b + a))
            {
                image.Color = new Color(r, g, b, a);
            }
        }

        if (Collider is { } on && gameObject.GetComponent<BoxCollider2D>() is { } collider)
        {
            collider.Enabled = on;
        }

        if (gameObject.GetComponent<Rigidbody2D>() is { } body)
        {
            if (BodyType is { } type && Enum.IsDefined((RigidbodyType2D)type))
            {
                body.BodyType = (RigidbodyType2D)type;
            }

            if (Gravity is { } gravity && float.IsFinite(gravity))
            {
                body.GravityScale = gravity;
            }

            if (Constraints is { } constraints)
            {
                body.Constraints = (RigidbodyConstraints2D)(constraints & 7);
            }

            body.Velocity = Vector2.Zero;
        }

        gameObject.SetActive(Active);
    }

    /// <summary>
    /// Puts the animation back once every kept object stands where it was: a clip that was part way
    /// through is shown where it comes to rest, never half done. Without a kept state the animation
    /// goes on as the scene started it.
    /// </summary>
    public void ApplyAnimationTo(GameObject gameObject)
    {
        if (gameObject.GetComponent<Animator>() is not { } animator)
        {
            return;
        }

        if (AnimationState is { } state && animator.HasState(state))
        {
            animator.PlayToEnd(state);
        }

        if (Animating is { } animating)
        {
            animator.Enabled = animating;
        }
    }

    private static bool Near(float[]? a, float[]? b)
    {
        if (a is null || b is null)
        {
            return a == b;
        }

        if (a.Length != b.Length)
        {
            return false;
        }

        for (var i = 0; i < a.Length; i++)
        {
            if (MathF.Abs(a[i] - b[i]) >= 0.001f)
            {
                return false;
            }
        }

        return true;
    }

    private static Vector3? Three(float[]? values) =>
        values is [var x, var y, var z] && float.IsFinite(x + y + z) ? new Vector3(x, y, z) : null;
}
