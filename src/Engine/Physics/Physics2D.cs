/*
 * Mirrors game objects with box colliders or rigidbodies into an Aether world and writes the
 * simulated poses back to their transforms. Components of one object share a PhysicsObject, whose
 * dirty flag is set by the attach, change and remove calls and cleared by Flush. Step flushes
 * dirty objects, places bodies whose transforms moved, runs Aether, writes poses back and then
 * delivers the pairs that OnBeginContact stored. SetVelocity is the exception that flushes one
 * object at once, so a velocity can be given before the next step.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using AetherBodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;
using AetherWorld = nkast.Aether.Physics2D.Dynamics.World;
using Vector2 = System.Numerics.Vector2;
using Vector3 = System.Numerics.Vector3;

namespace HotelHop.Engine;

/// <summary>
/// The 2D physics world: bodies and box colliders stepped at a fixed rate, first contacts delivered
/// to the behaviours of both objects, and pairs of colliders that ignore each other.
/// </summary>
/// <remarks>
/// Component changes only mark their object; the physics world catches up at the start of the next
/// step, so a handler may switch colliders, reparent or destroy freely. First contacts are collected
/// during a step and delivered after it, ordered by the colliders' attachment order.
/// </remarks>
public sealed class Physics2D
{
    private const float Friction = 0.4f;
    /// <summary>
    /// With a density of 1, a body's mass equals the area of its boxes in world units: a 2 by 1 box
    /// weighs 2.
    /// </summary>
    private const float Density = 1f;
    /// <summary>
    /// Smallest half width or height of a box, so a size or scale of zero still gives a valid
    /// polygon 0.01 units across.
    /// </summary>
    private const float MinHalfExtent = 0.005f;
    /// <summary>
    /// Multiplies the mass of a body frozen on both axes; a body of mass 2 counts as 20000 in
    /// collisions.
    /// </summary>
    private const float FrozenMassFactor = 1e4f;
    private const float DegreesToRadians = MathF.PI / 180f;
    private const float RadiansToDegrees = 180f / MathF.PI;

    private readonly World _world;
    private readonly AetherWorld _physics;
    private readonly List<PhysicsObject> _objects = new();
    /// <summary>
    /// Objects waiting for Flush. An entry may be stale, because Flush clears the object's flag
    /// without taking it off this list; a second Flush of it then returns at once.
    /// </summary>
    private readonly List<PhysicsObject> _dirty = new();
    /// <summary>
    /// Ignored pairs as PairKey values, which do not depend on the order of the two colliders.
    /// </summary>
    private readonly HashSet<long> _ignored = new();
    /// <summary>
    /// Fixtures that act as sensors for the coming step only; StepPhysics makes them solid again
    /// right after it.
    /// </summary>
    private readonly List<Fixture> _arrivals = new();
    /// <summary>
    /// Only the first _contactCount entries count. The array is kept between steps and doubles when
    /// full, so it settles at the busiest step's size.
    /// </summary>
    private ContactPair[] _contacts = new ContactPair[64];
    private int _contactCount;
    private Collision2D? _delivered;
    private int _nextSerial;
    /// <summary>
    /// Objects flagged as removed but still held in _objects, until Compact drops them.
    /// </summary>
    private int _removedCount;
    /// <summary>
    /// True for the whole step, handlers included. RemoveObject reads it so that it does not shrink
    /// _objects or _dirty while a loop here walks them by index.
    /// </summary>
    private bool _stepping;
    private Vector2 _gravity = new(0, -9.81f);

    internal Physics2D(World world)
    {
        _world = world;
        _physics = new AetherWorld(ToAether(_gravity));
        // Both callbacks run inside the Aether step, so they only record or answer; no game
        // handler is called from them.
        _physics.ContactManager.BeginContact = OnBeginContact;
        _physics.ContactManager.ContactFilter = ShouldCollide;
        // One thread: the order of contacts must not depend on scheduling.
        _physics.ContactManager.VelocityConstraintsMultithreadThreshold = int.MaxValue;
        _physics.ContactManager.PositionConstraintsMultithreadThreshold = int.MaxValue;
        _physics.ContactManager.CollideMultithreadThreshold = int.MaxValue;
    }

    /// <summary>Gravity in world units per second squared.</summary>
    public Vector2 Gravity
    {
        get => _gravity;
        set
        {
            _gravity = value;
            _physics.Gravity = ToAether(value);
        }
    }

    /// <summary>How many objects have a body in the physics world (for diagnostics).</summary>
    public int BodyCount => _physics.BodyList.Count;

    /// <summary>Makes two colliders stop (or start again) colliding with each other; an existing contact between them ends.</summary>
    public void IgnoreCollision(BoxCollider2D a, BoxCollider2D b, bool ignore = true)
    {
        // Serial 0 means the collider was never attached, as serials start at 1. Such a collider
        // has no usable key, so the call does nothing.
        if (a == b || a.Serial == 0 || b.Serial == 0)
        {
            return;
        }

        var key = PairKey(a, b);
        var changed = ignore ? _ignored.Add(key) : _ignored.Remove(key);
        // Repeating a call that is already in force ends here, which spares the refiltering and
        // waking below.
        if (!changed)
        {
            return;
        }

        // The marks stay set when the ignoring ends; the only cost is a scan of _ignored when the
        // collider is removed.
        if (ignore)
        {
            a.HasIgnoredPairs = true;
            b.HasIgnoredPairs = true;
        }

        Refilter(a);
        Refilter(b);
    }

    /// <summary>True when the two colliders have been made to ignore each other.</summary>
    public bool GetIgnoreCollision(BoxCollider2D a, BoxCollider2D b) => a != b && _ignored.Contains(PairKey(a, b));

    internal void Step(float dt)
    {
        _stepping = true;
        try
        {
            StepPhysics(dt);
        }
        finally
        {
            _stepping = false;
        }
    }

    private void StepPhysics(float dt)
    {
        // Flushing comes before compacting, because it can itself find destroyed objects and flag
        // them as removed.
        FlushDirty();
        if (_removedCount > 0)
        {
            Compact();
        }

        if (_objects.Count == 0)
        {
            return;
        }

        for (var i = 0; i < _objects.Count; i++)
        {
            BeforeStep(_objects[i]);
        }

        // Starts the list over, so that only pairs reported by this step are delivered.
        _contactCount = 0;
        _physics.Step(dt);
        for (var i = 0; i < _arrivals.Count; i++)
        {
            _arrivals[i].IsSensor = false;
        }

        _arrivals.Clear();

        for (var i = 0; i < _objects.Count; i++)
        {
            AfterStep(_objects[i]);
        }

        // Runs last, when transforms hold their new poses and arrivals are solid again. What a
        // handler changes on colliders is only marked here and reaches Aether in the next step.
        DeliverContacts();
    }

    internal void ColliderAttached(BoxCollider2D collider)
    {
        // The increment comes first, so the first collider gets 1 and 0 stays free to mean not
        // attached.
        collider.Serial = ++_nextSerial;
        var link = LinkOf(collider.GameObject);
        link.Colliders.Add(collider);
        collider.Link = link;
        collider.ShapeDirty = true;
        MarkDirty(link);
    }

    internal void BodyAttached(Rigidbody2D body)
    {
        var link = LinkOf(body.GameObject);
        body.Link = link;
        // A second body on one object has no effect, as the first already moves it.
        link.Rigidbody ??= body;
        MarkDirty(link);
    }

    internal void ShapeChanged(BoxCollider2D collider)
    {
        if (collider.Link is { } link)
        {
            collider.ShapeDirty = true;
            MarkDirty(link);
        }
    }

    internal void ColliderStateChanged(BoxCollider2D collider)
    {
        if (collider.Link is not { } link)
        {
            return;
        }

        // Switching off and on again between two steps would look like no change at flush time.
        // The mark survives the switching on and makes FlushCollider rebuild the fixture, so
        // overlaps are reported as new contacts.
        if (!collider.Enabled || !collider.GameObject.ActiveInHierarchy)
        {
            collider.Cycled = true;
        }

        MarkDirty(link);
    }

    internal void ColliderRemoved(BoxCollider2D collider)
    {
        if (collider.HasIgnoredPairs)
        {
            var serial = collider.Serial;
            // Takes the key apart as PairKey built it: the upper 32 bits hold the lower serial,
            // the lower 32 bits the higher one, and the collider may be on either side.
            _ignored.RemoveWhere(key => (int)(key >> 32) == serial || (int)key == serial);
        }

        if (collider.Link is not { } link)
        {
            return;
        }

        collider.Link = null;
        // Neighbours are woken before the fixture goes, since they are found through its contacts.
        // When RemoveObject has already run, Fixture and Body are null and this is skipped.
        if (collider.Fixture is { } fixture && link.Body is { } body)
        {
            WakeTouching(body, fixture);
            body.Remove(fixture);
        }

        collider.Fixture = null;
        link.Colliders.Remove(collider);
        // When a whole object is destroyed, the first component to get here removes it and later
        // ones find it already flagged. Otherwise the next flush settles the remaining components.
        if (link.GameObject.IsDestroyed)
        {
            RemoveObject(link);
        }
        else
        {
            MarkDirty(link);
        }
    }

    internal void BodyChanged(Rigidbody2D body)
    {
        if (body.Link is { } link)
        {
            MarkDirty(link);
        }
    }

    internal void BodyRemoved(Rigidbody2D body)
    {
        if (body.Link is not { } link)
        {
            return;
        }

        body.Link = null;
        // Without its rigidbody the object turns static at the next flush, while its colliders
        // stay.
        if (link.Rigidbody == body)
        {
            link.Rigidbody = null;
        }

        if (link.GameObject.IsDestroyed)
        {
            RemoveObject(link);
        }
        else
        {
            MarkDirty(link);
        }
    }

    /// <summary>
    /// Reads the speed from Aether directly; an object whose body has not been built yet reports
    /// zero.
    /// </summary>
    internal Vector2 GetVelocity(Rigidbody2D body) =>
        body.Link?.Body is { } b ? new Vector2(b.LinearVelocity.X, b.LinearVelocity.Y) : Vector2.Zero;

    /// <summary>
    /// Flush builds the body if there is none yet, so this works before the first step. On an
    /// inactive object, or for a rigidbody that is not the one driving the object, the velocity is
    /// dropped.
    /// </summary>
    internal void SetVelocity(Rigidbody2D body, Vector2 velocity)
    {
        if (body.Link is not { } link)
        {
            return;
        }

        // Catch up first, so a teleport pending from this frame does not wipe the new velocity.
        Flush(link);
        if (link.Body is { Enabled: true } b && link.Rigidbody == body)
        {
            // A moved transform must be placed first, because Place zeroes the speed and would
            // otherwise do so at the next step.
            Place(link, b);
            b.LinearVelocity = ToAether(velocity);
            b.Awake = true;
        }
    }

    internal float GetAngularVelocity(Rigidbody2D body) => body.Link?.Body is { } b ? b.AngularVelocity * RadiansToDegrees : 0;

    internal bool IsSleeping(Rigidbody2D body) => body.Link?.Body is { } b && !b.Awake;

    /// <summary>
    /// Packs both serials into one number, the lower one in the upper half. Serials 3 and 7 give 3
    /// * 2^32 + 7 = 12884901895, whichever collider is passed first.
    /// </summary>
    private static long PairKey(BoxCollider2D a, BoxCollider2D b)
    {
        var low = Math.Min(a.Serial, b.Serial);
        var high = Math.Max(a.Serial, b.Serial);
        return ((long)low << 32) | (uint)high;
    }

    private static AetherVector2 ToAether(Vector2 v) => new(v.X, v.Y);

    private static Vector2 LossyScale2(Transform transform)
    {
        var scale = transform.LossyScale;
        return new Vector2(scale.X, scale.Y);
    }

    private static AetherBodyType ToAether(RigidbodyType2D type) => type switch
    {
        RigidbodyType2D.Kinematic => AetherBodyType.Kinematic,
        RigidbodyType2D.Static => AetherBodyType.Static,
        _ => AetherBodyType.Dynamic,
    };

    /// <summary>
    /// Builds the box in world units but unrotated, as the body carries the angle. A negative scale
    /// is made positive for the extents and keeps its sign for the offset, so a mirrored object has
    /// its box on the mirrored side.
    /// </summary>
    private static Vertices Box(BoxCollider2D collider, Vector2 scale)
    {
        var halfX = MathF.Max(MathF.Abs(collider.Size.X * scale.X) / 2, MinHalfExtent);
        var halfY = MathF.Max(MathF.Abs(collider.Size.Y * scale.Y) / 2, MinHalfExtent);
        var centre = new AetherVector2(collider.Offset.X * scale.X, collider.Offset.Y * scale.Y);
        return PolygonTools.CreateRectangle(halfX, halfY, centre, 0);
    }

    /// <summary>
    /// Finds the record shared by the object's components through any of them that is already
    /// linked, or makes a new one. The component being attached has no link yet, so it cannot match
    /// itself.
    /// </summary>
    private PhysicsObject LinkOf(GameObject gameObject)
    {
        var components = gameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Rigidbody2D { Link: { } bodyLink }:
                    return bodyLink;
                case BoxCollider2D { Link: { } colliderLink }:
                    return colliderLink;
            }
        }

        var link = new PhysicsObject(gameObject);
        _objects.Add(link);
        return link;
    }

    /// <summary>
    /// The flag keeps an object from being queued twice for one flush, however many of its
    /// components change.
    /// </summary>
    private void MarkDirty(PhysicsObject link)
    {
        if (!link.Dirty && !link.Removed)
        {
            link.Dirty = true;
            _dirty.Add(link);
        }
    }

    private void FlushDirty()
    {
        for (var i = 0; i < _dirty.Count; i++)
        {
            Flush(_dirty[i]);
        }

        _dirty.Clear();
    }

    /// <summary>Brings one object's body and fixtures in line with its components and active state.</summary>
    private void Flush(PhysicsObject link)
    {
        if (!link.Dirty || link.Removed)
        {
            return;
        }

        link.Dirty = false;
        var gameObject = link.GameObject;
        if (gameObject.IsDestroyed)
        {
            RemoveObject(link);
            return;
        }

        var active = gameObject.ActiveInHierarchy;
        var body = link.Body;
        // An object that has not been active so far gets no body; being switched on marks it dirty
        // again and brings it back here.
        if (body is null)
        {
            if (!active)
            {
                return;
            }

            body = CreateBody(link);
        }

        // Returns before the colliders are handled, so their Cycled marks wait until the object is
        // active again and its fixtures are then rebuilt.
        if (!active)
        {
            if (body.Enabled)
            {
                WakeTouching(body, null);
                body.Enabled = false;
            }

            return;
        }

        var rigidbody = link.Rigidbody;
        var type = rigidbody is null ? AetherBodyType.Static : ToAether(rigidbody.BodyType);
        // Comes before the colliders, because FlushCollider reads the body type to decide whether
        // a new fixture starts as a sensor; CreateBody makes every body static at first.
        if (body.BodyType != type)
        {
            WakeTouching(body, null);
            body.BodyType = type;
        }

        var constraints = rigidbody?.Constraints ?? RigidbodyConstraints2D.None;
        var fixedRotation = (constraints & RigidbodyConstraints2D.FreezeRotation) != 0;
        if (body.FixedRotation != fixedRotation)
        {
            body.FixedRotation = fixedRotation;
        }

        var positionFrozen = (constraints & RigidbodyConstraints2D.FreezePosition) == RigidbodyConstraints2D.FreezePosition;
        // Aether applies gravity itself only at a scale of exactly 1. BeforeStep adds it as a
        // force for other scales, and a body frozen on both axes gets none.
        body.IgnoreGravity = rigidbody is null || rigidbody.GravityScale != 1f || positionFrozen;

        var reshaped = false;
        for (var i = 0; i < link.Colliders.Count; i++)
        {
            reshaped |= FlushCollider(link, body, link.Colliders[i]);
        }

        // Enabled only after the colliders are flushed, so fixtures left from before the object
        // was switched off do not take part again.
        if (!body.Enabled)
        {
            body.Enabled = true;
        }

        if (type == AetherBodyType.Dynamic)
        {
            // Computes the mass anew from the fixtures. Without this, the factor below would
            // multiply an already multiplied mass at each flush.
            body.ResetMassData();
            if (positionFrozen)
            {
                // Held in place: heavy enough that what lands on it cannot push it.
                body.Mass *= FrozenMassFactor;
                if (!fixedRotation)
                {
                    body.Inertia *= FrozenMassFactor;
                }
            }

            body.Awake = true;
        }

        if (reshaped)
        {
            // The broad phase learns the new extents of reshaped fixtures from a placement.
            body.SetTransform(body.Position, body.Rotation);
        }

        // The frozen axes are held at this place; AfterStep puts the body back to it.
        link.FrozenPosition = body.Position;
    }

    /// <summary>Creates, removes or reshapes one collider's fixture; true when a live fixture changed shape.</summary>
    private bool FlushCollider(PhysicsObject link, Body body, BoxCollider2D collider)
    {
        var wanted = collider.Enabled && !collider.IsDestroyed;
        // A cycled collider loses its fixture even when it is wanted, and gets a fresh one further
        // down in the same call.
        if (collider.Fixture is { } existing && (!wanted || collider.Cycled))
        {
            WakeTouching(body, existing);
            body.Remove(existing);
            collider.Fixture = null;
        }

        collider.Cycled = false;
        if (!wanted)
        {
            return false;
        }

        if (collider.Fixture is null)
        {
            var fixture = body.CreateFixture(new PolygonShape(Box(collider, link.Scale), Density));
            fixture.Tag = collider;
            fixture.Friction = Friction;
            collider.Fixture = fixture;
            collider.ShapeDirty = false;
            if (body.BodyType == AetherBodyType.Dynamic)
            {
                // A collider switched on where it already overlaps things (a figure let go over a seat)
                // touches them in its first step without being shoved aside: for that one step it only
                // reports what it overlaps, so the seat it was dropped on is the one it lands in.
                fixture.IsSensor = true;
                _arrivals.Add(fixture);
            }

            // A new fixture does not count as reshaped, since it was created with its current
            // extents.
            return false;
        }

        if (!collider.ShapeDirty)
        {
            return false;
        }

        collider.ShapeDirty = false;
        ((PolygonShape)collider.Fixture.Shape).Vertices = Box(collider, link.Scale);
        return true;
    }

    private Body CreateBody(PhysicsObject link)
    {
        var transform = link.GameObject.Transform;
        var position = transform.Position;
        var angle = transform.Rotation * DegreesToRadians;
        var body = _physics.CreateBody(new AetherVector2(position.X, position.Y), angle, AetherBodyType.Static);
        body.Tag = link;
        // No sweep tests: Aether allocates for each one, and at the speeds of dropped figures (a third of a
        // unit per step at most) the discrete contacts catch even small items on thin shelves.
        body.IgnoreCCD = true;
        link.Body = body;
        // Remembers the stamp and scale the body was built from, so the next Place does not take
        // the creation for a teleport and zero the speed.
        link.SyncedStamp = transform.MoveStamp;
        link.Scale = LossyScale2(transform);
        // The written pose is the last one that body and transform agreed on; AfterStep compares
        // against it to skip bodies that did not move.
        link.WrittenPosition = body.Position;
        link.WrittenAngle = angle;
        return body;
    }

    /// <summary>
    /// May be reached several times for one object, once per destroyed component or from a flush;
    /// only the first call acts.
    /// </summary>
    private void RemoveObject(PhysicsObject link)
    {
        if (link.Removed)
        {
            return;
        }

        link.Removed = true;
        _removedCount++;
        // Scene loads without a step between them would otherwise pile up the removed objects.
        if (!_stepping && _removedCount > 256)
        {
            Compact();
        }

        // Clears the fixtures of colliders not yet removed themselves, so their later
        // ColliderRemoved does not reach into a body that is gone.
        foreach (var collider in link.Colliders)
        {
            collider.Fixture = null;
        }

        if (link.Body is { } body)
        {
            WakeTouching(body, null);
            _physics.Remove(body);
            link.Body = null;
        }
    }

    private void Compact()
    {
        _objects.RemoveAll(static o => o.Removed);
        // Also drops entries whose flag a direct Flush has already cleared.
        _dirty.RemoveAll(static o => o.Removed || !o.Dirty);
        _removedCount = 0;
    }

    /// <summary>Teleports the body to its transform when the transform was moved by anything but physics.</summary>
    private void Place(PhysicsObject link, Body body)
    {
        var transform = link.GameObject.Transform;
        // MoveStamp is the only sign of a move looked at here, so an unchanged stamp leaves the
        // body's pose and speed alone.
        if (transform.MoveStamp == link.SyncedStamp)
        {
            return;
        }

        link.SyncedStamp = transform.MoveStamp;
        var scale = LossyScale2(transform);
        var reshape = scale != link.Scale;
        if (reshape)
        {
            link.Scale = scale;
            for (var i = 0; i < link.Colliders.Count; i++)
            {
                if (link.Colliders[i].Fixture is { Shape: PolygonShape shape })
                {
                    shape.Vertices = Box(link.Colliders[i], scale);
                }
            }

            // New extents mean a new mass. The flag is known to be clear, because both callers
            // flush before they place, so the object can be queued directly; BeforeStep flushes it
            // straight after.
            if (body.BodyType == AetherBodyType.Dynamic)
            {
                link.Dirty = true;
                _dirty.Add(link);
            }
        }

        var position = transform.Position;
        var target = new AetherVector2(position.X, position.Y);
        var angle = transform.Rotation * DegreesToRadians;
        var dynamic = body.BodyType == AetherBodyType.Dynamic;
        if (reshape || target != body.Position || angle != body.Rotation)
        {
            // A dynamic body is woken itself below, but sleeping bodies resting on a static or
            // kinematic one would not notice it leave, so they are woken while the contacts still
            // exist.
            if (!dynamic)
            {
                WakeTouching(body, null);
            }

            body.SetTransform(target, angle);
        }

        // Put where the code put it: whatever speed it had before belongs to the old place.
        body.LinearVelocity = AetherVector2.Zero;
        body.AngularVelocity = 0;
        // A teleport also moves the point at which frozen axes are held.
        link.FrozenPosition = target;
        link.WrittenPosition = target;
        link.WrittenAngle = angle;
        if (dynamic)
        {
            body.Awake = true;
        }
    }

    private void BeforeStep(PhysicsObject link)
    {
        if (link.Body is not { Enabled: true } body)
        {
            return;
        }

        Place(link, body);
        if (link.Dirty)
        {
            // A scale change re-weighs a dynamic body before it moves.
            Flush(link);
        }

        if (body.BodyType != AetherBodyType.Dynamic || !body.Awake || link.Rigidbody is not { } rigidbody)
        {
            return;
        }

        var constraints = rigidbody.Constraints;
        // Any frozen axis enters here. The speed is cleared before the step so the body does not
        // start out moving along it, and AfterStep clears what collisions add.
        if ((constraints & RigidbodyConstraints2D.FreezePosition) != 0)
        {
            var velocity = body.LinearVelocity;
            if ((constraints & RigidbodyConstraints2D.FreezePositionX) != 0)
            {
                velocity.X = 0;
            }

            if ((constraints & RigidbodyConstraints2D.FreezePositionY) != 0)
            {
                velocity.Y = 0;
            }

            body.LinearVelocity = velocity;
        }

        var scale = rigidbody.GravityScale;
        // Multiplying by the mass makes the acceleration independent of it: at scale 0.5 and mass
        // 2 the force is -9.81, which gives -4.905 per second squared. Gravity still acts when
        // just one axis is frozen.
        if (scale != 0f && scale != 1f && (constraints & RigidbodyConstraints2D.FreezePosition) != RigidbodyConstraints2D.FreezePosition)
        {
            body.ApplyForce(ToAether(_gravity * (scale * body.Mass)));
        }
    }

    private void AfterStep(PhysicsObject link)
    {
        // Static and sleeping bodies have no new pose to write, which keeps a settled scene cheap.
        if (link.Body is not { Enabled: true, Awake: true } body || body.BodyType == AetherBodyType.Static)
        {
            return;
        }

        if (link.Rigidbody is { } rigidbody && (rigidbody.Constraints & RigidbodyConstraints2D.FreezePosition) != 0)
        {
            var position = body.Position;
            var velocity = body.LinearVelocity;
            if ((rigidbody.Constraints & RigidbodyConstraints2D.FreezePositionX) != 0)
            {
                position.X = link.FrozenPosition.X;
                velocity.X = 0;
            }

            if ((rigidbody.Constraints & RigidbodyConstraints2D.FreezePositionY) != 0)
            {
                position.Y = link.FrozenPosition.Y;
                velocity.Y = 0;
            }

            body.LinearVelocity = velocity;
            if (position != body.Position)
            {
                body.SetTransform(position, body.Rotation);
            }
        }

        var moved = body.Position;
        var angle = body.Rotation;
        // An exact comparison is enough, as both values are copies of what Aether returned, and an
        // unmoved body leaves its transform untouched.
        if (moved == link.WrittenPosition && angle == link.WrittenAngle)
        {
            return;
        }

        link.WrittenPosition = moved;
        link.WrittenAngle = angle;
        var transform = link.GameObject.Transform;
        var z = transform.Parent is null ? transform.LocalPosition.Z : 0;
        // With a fixed rotation the transform keeps its own angle, which spares it the rounding of
        // a trip through radians and back.
        var rotation = body.FixedRotation ? transform.Rotation : angle * RadiansToDegrees;
        transform.SetFromPhysics(new Vector3(moved.X, moved.Y, z), rotation);
    }

    /// <summary>
    /// Stores the pair for DeliverContacts, at most once per step, with the lower serial first so
    /// that both orders compare equal. Returning true leaves the contact in force.
    /// </summary>
    private bool OnBeginContact(Contact contact)
    {
        if (contact.FixtureA.Tag is not BoxCollider2D a || contact.FixtureB.Tag is not BoxCollider2D b)
        {
            return true;
        }

        var pair = a.Serial < b.Serial ? new ContactPair(a, b) : new ContactPair(b, a);
        for (var i = 0; i < _contactCount; i++)
        {
            if (_contacts[i].First == pair.First && _contacts[i].Second == pair.Second)
            {
                return true;
            }
        }

        if (_contactCount == _contacts.Length)
        {
            Array.Resize(ref _contacts, _contacts.Length * 2);
        }

        _contacts[_contactCount++] = pair;
        return true;
    }

    /// <summary>
    /// Aether's filter: only an ignored pair is refused. The test for an empty set comes first, so
    /// no key is built while nothing is ignored.
    /// </summary>
    private bool ShouldCollide(Fixture a, Fixture b) =>
        _ignored.Count == 0 || a.Tag is not BoxCollider2D ca || b.Tag is not BoxCollider2D cb || !_ignored.Contains(PairKey(ca, cb));

    private void DeliverContacts()
    {
        var count = _contactCount;
        if (count == 0)
        {
            return;
        }

        // Attachment order, so what a handler sees never depends on the broad phase.
        for (var i = 1; i < count; i++)
        {
            // Insertion sort in place, which allocates nothing. Pairs (2,5), (1,9), (2,3) end up
            // as (1,9), (2,3), (2,5).
            var pair = _contacts[i];
            var j = i - 1;
            while (j >= 0 && Compare(_contacts[j], pair) > 0)
            {
                _contacts[j + 1] = _contacts[j];
                j--;
            }

            _contacts[j + 1] = pair;
        }

        for (var i = 0; i < count; i++)
        {
            var pair = _contacts[i];
            // Emptied before the handlers run, so the reused array does not keep destroyed
            // colliders alive.
            _contacts[i] = default;
            Deliver(pair.First, pair.Second);
            Deliver(pair.Second, pair.First);
        }

        _contactCount = 0;
    }

    private static int Compare(ContactPair x, ContactPair y) =>
        x.First.Serial != y.First.Serial ? x.First.Serial.CompareTo(y.First.Serial) : x.Second.Serial.CompareTo(y.Second.Serial);

    /// <summary>Calls OnCollisionEnter2D on every behaviour of the collider's object, enabled or not, while it is active.</summary>
    private void Deliver(BoxCollider2D own, BoxCollider2D other)
    {
        // Checked on each delivery, because an earlier handler in the same step may have destroyed
        // either collider.
        if (own.IsDestroyed || other.IsDestroyed)
        {
            return;
        }

        var gameObject = own.GameObject;
        Collision2D? collision = null;
        var components = gameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            // Asked again before each behaviour, as the one just called may have switched off or
            // destroyed the object; the rest then hear nothing.
            if (!gameObject.ActiveInHierarchy || gameObject.IsDestroyed)
            {
                return;
            }

            if (components[i] is Behaviour { Info.HasCollision: true } behaviour)
            {
                // The shared instance is filled once per delivery, and only when a behaviour that
                // handles collisions is found.
                collision ??= _delivered is null ? _delivered = new Collision2D(own, other) : _delivered.Set(own, other);
                _world.Guard.Collision(behaviour, collision);
            }
        }
    }

    /// <summary>Makes a pair's contact be filtered again at the next step, so an ignore (or its end) takes effect.</summary>
    private static void Refilter(BoxCollider2D collider)
    {
        if (collider.Fixture is not { } fixture)
        {
            return;
        }

        var categories = fixture.CollisionCategories;
        // Switches to a different category and back, since it is the change that makes Aether
        // filter the fixture's contacts again. The fixture ends with the categories it had.
        fixture.CollisionCategories = categories == Category.Cat1 ? Category.Cat2 : Category.Cat1;
        fixture.CollisionCategories = categories;
        if (fixture.Body.BodyType == AetherBodyType.Dynamic)
        {
            fixture.Body.Awake = true;
        }

        WakeTouching(fixture.Body, fixture);
    }

    /// <summary>Wakes the bodies touching a body (or one of its fixtures), so they notice it change or go.</summary>
    private static void WakeTouching(Body body, Fixture? only)
    {
        // Must run before the body or fixture is removed, disabled or changed in type, because it
        // finds the neighbours through the contact list. Passing null for the fixture takes all of
        // the body's contacts.
        for (var edge = body.ContactList; edge is not null; edge = edge.Next)
        {
            var contact = edge.Contact;
            if (only is not null && contact.FixtureA != only && contact.FixtureB != only)
            {
                continue;
            }

            // Only dynamic neighbours are woken; static and kinematic ones are not pushed by
            // contacts and have nothing to react to.
            if (edge.Other is { BodyType: AetherBodyType.Dynamic } other)
            {
                other.Awake = true;
            }
        }
    }
}
