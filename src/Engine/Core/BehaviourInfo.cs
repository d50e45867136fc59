/*
 * Answers reflection questions about a behaviour type once, so per-frame code reads plain flags.
 * `Of` returns the shared instance for a type, and its constructor settles the flags and start
 * order. `FindOperation` works lazily: the first request for a name goes through `Compile`, and
 * later ones reuse the stored delegate.
 */
using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace HotelHop.Engine;

/// <summary>
/// What the engine knows about one behaviour type, found once by reflection and cached: which entry
/// points it overrides (so the loop calls only those) and its operations by name for delayed calls.
/// </summary>
internal sealed class BehaviourInfo
{
    private static readonly ConcurrentDictionary<Type, BehaviourInfo> Cache = new();
    /// <summary>
    /// A null result is stored too, so a name with no match is searched for only once.
    /// </summary>
    private readonly ConcurrentDictionary<string, Action<Behaviour>?> _operations = new();
    private readonly Type _type;

    private BehaviourInfo(Type type)
    {
        _type = type;
        HasUpdate = Overrides(type, nameof(Behaviour.Update));
        HandlesDrag = Overrides(type, nameof(Behaviour.OnBeginDrag)) || Overrides(type, nameof(Behaviour.OnDrag)) || Overrides(type, nameof(Behaviour.OnEndDrag));
        HasCollision = Overrides(type, nameof(Behaviour.OnCollisionEnter2D));
        HasPause = Overrides(type, nameof(Behaviour.OnApplicationPause));
        // The attribute is not inherited, so a subclass of an ordered behaviour gets 0 unless it
        // carries its own.
        Order = type.GetCustomAttribute<ExecutionOrderAttribute>()?.Order ?? 0;
    }

    public bool HasUpdate { get; }

    public bool HandlesDrag { get; }

    public bool HasCollision { get; }

    public bool HasPause { get; }

    public int Order { get; }

    public static BehaviourInfo Of(Type type) => Cache.GetOrAdd(type, static t => new BehaviourInfo(t));

    /// <summary>The parameterless operation of that name (public or private), or null.</summary>
    public Action<Behaviour>? FindOperation(string name) => _operations.GetOrAdd(name, Compile);

    private Action<Behaviour>? Compile(string name)
    {
        // Goes from the most derived class upwards because reflection on a subclass does not
        // return its base classes' private methods. Stopping before Behaviour keeps that class's
        // own methods out of reach by name.
        for (var type = _type; type is not null && type != typeof(Behaviour); type = type.BaseType)
        {
            var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (method is not null)
            {
                var target = Expression.Parameter(typeof(Behaviour), "target");
                var call = Expression.Call(Expression.Convert(target, type), method);
                // The delegate's return type is void, so a value returned by the operation is
                // discarded.
                return Expression.Lambda<Action<Behaviour>>(call, target).Compile();
            }
        }

        return null;
    }

    private static bool Overrides(Type type, string name)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);
        // An override inherited from an intermediate class counts too: if B derives from A and
        // only A overrides Update, the declaring type seen for B is A.
        return method is not null && method.DeclaringType != typeof(Behaviour);
    }
}
