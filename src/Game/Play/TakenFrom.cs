using System.Collections;
using System.Numerics;
using HotelHop.Engine;

namespace HotelHop.Game.Play;

/// <summary>
/// Where a dragged thing was picked up: its parent, its place among the parent's children, its local
/// place, scale and turn, and its body's settings. A thing let go where it is of no use (off screen,
/// or a dress on no body) is put back there, so nothing a child drags is ever lost.
/// </summary>
public sealed class TakenFrom
{
    /// <summary>How long a let-go thing has to come to rest before it is looked for.</summary>
    public const float Settle = 1.5f;

    private Transform? _parent;
    private int _index;
    private Vector3 _position;
    private Vector3 _scale;
    private float _rotation;
    private RigidbodyType2D _bodyType;
    private float _gravity;
    private RigidbodyConstraints2D _constraints;
    private Coroutine? _check;

    /// <summary>Remembers where the thing is now, as it is picked up, and forgets any pending look for it.</summary>
    public void Remember(Transform transform, Rigidbody2D body)
    {
        _check?.Stop();
        _check = null;
        _parent = transform.Parent;
        _index = transform.GetSiblingIndex();
        _position = transform.LocalPosition;
        _scale = transform.LocalScale;
        _rotation = transform.LocalRotation;
        _bodyType = body.BodyType;
        _gravity = body.GravityScale;
        _constraints = body.Constraints;
    }

    /// <summary>Puts the thing back where it was picked up, still.</summary>
    public void PutBack(Transform transform, Rigidbody2D body)
    {
        if (_parent is null || _parent.IsDestroyed)
        {
            return;
        }

        transform.SetParent(_parent, false);
        transform.SetSiblingIndex(_index);
        transform.LocalPosition = _position;
        transform.LocalScale = _scale;
        transform.LocalRotation = _rotation;
        body.BodyType = _bodyType;
        body.GravityScale = _gravity;
        body.Constraints = _constraints;
        body.Velocity = Vector2.Zero;
    }

    /// <summary>
    /// After the thing has had time to come to rest, puts it back if the test says it is of no use
    /// where it lies (then runs <paramref name="after"/>); a new pick-up cancels the look.
    /// </summary>
    public void LookLater(Behaviour owner, Func<bool> isLost, Action? after = null)
    {
        _check?.Stop();
        _check = owner.StartCoroutine(Look(owner, isLost, after));
    }

    /// <summary>Whether the thing's centre lies outside what the main camera shows.</summary>
    public static bool IsOffScreen(Transform transform)
    {
        var (min, max) = Landing.View(transform.World);
        var p = transform.Position;
        return p.X < min.X || p.X > max.X || p.Y < min.Y || p.Y > max.Y;
    }

    private IEnumerator Look(Behaviour owner, Func<bool> isLost, Action? after)
    {
        yield return new WaitForSeconds(Settle);
        _check = null;
        if (isLost())
        {
            var body = owner.GetComponent<Rigidbody2D>();
            if (body is not null)
            {
                PutBack(owner.Transform, body);
                after?.Invoke();
            }
        }
    }
}
