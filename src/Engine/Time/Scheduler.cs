using System.Collections;

namespace HotelHop.Engine;

/// <summary>
/// Delayed calls and timed sequences on the game clock. Calls run once, in order of due time and, at
/// equal times, in the order they were scheduled; they run even if their object was switched off and
/// are dropped only when their behaviour is destroyed (with its scene). Sequences stop when their
/// object is switched off.
/// </summary>
public sealed class Scheduler
{
    private readonly World _world;
    private readonly PriorityQueue<Entry, (double Due, long Seq)> _queue = new();
    private readonly List<Coroutine> _nextFrame = new();
    private readonly List<Coroutine> _running = new();
    private long _sequence;

    internal Scheduler(World world) => _world = world;

    /// <summary>How many delayed calls and sequence waits are pending.</summary>
    public int PendingCount => _queue.Count + _nextFrame.Count;

    /// <summary>Schedules the named operation of a behaviour after the given seconds.</summary>
    public void Invoke(Behaviour owner, string operation, float seconds)
    {
        var call = BehaviourInfo.Of(owner.GetType()).FindOperation(operation);
        if (call is null)
        {
            _world.Log.Error($"{owner.GetType().Name} on '{owner.GameObject.Path}' has no operation '{operation}' to invoke");
            return;
        }

        _queue.Enqueue(new Entry(owner, operation, call, null), (_world.Clock.Time + Math.Max(0, seconds), _sequence++));
    }

    /// <summary>Starts a timed sequence: it runs at once up to its first wait.</summary>
    public Coroutine StartCoroutine(Behaviour owner, IEnumerator routine)
    {
        var coroutine = new Coroutine(owner, routine);
        _running.Add(coroutine);
        Resume(coroutine);
        return coroutine;
    }

    /// <summary>Stops every sequence of a behaviour.</summary>
    public void StopCoroutines(Behaviour owner)
    {
        foreach (var coroutine in _running)
        {
            if (coroutine.Owner == owner)
            {
                coroutine.IsDone = true;
            }
        }
    }

    /// <summary>Whether a call of that name is pending for the behaviour.</summary>
    public bool IsInvoking(Behaviour owner, string operation)
    {
        foreach (var (entry, _) in _queue.UnorderedItems)
        {
            if (entry.Owner == owner && entry.Operation == operation)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Whether the behaviour has a delayed call or a running sequence pending.</summary>
    public bool IsBusy(Behaviour owner)
    {
        foreach (var (entry, _) in _queue.UnorderedItems)
        {
            if (entry.Owner == owner)
            {
                return true;
            }
        }

        return _running.Exists(c => c.Owner == owner && !c.IsDone);
    }

    /// <summary>
    /// Runs the behaviour's pending delayed calls at once, in their order, as if their time had come
    /// (calls they schedule in turn run too, up to a bound); its sequences are left as they are.
    /// </summary>
    public void RunNow(Behaviour owner)
    {
        for (var round = 0; round < 8; round++)
        {
            var mine = _queue.UnorderedItems.Where(item => item.Element.Owner == owner && item.Element.Coroutine is null)
                .OrderBy(static item => item.Priority).Select(static item => item.Element).ToList();
            if (mine.Count == 0)
            {
                return;
            }

            var rest = _queue.UnorderedItems.Where(item => !mine.Contains(item.Element)).ToList();
            _queue.Clear();
            foreach (var (element, priority) in rest)
            {
                _queue.Enqueue(element, priority);
            }

            foreach (var entry in mine)
            {
                if (!owner.IsDestroyed)
                {
                    _world.Guard.Run(entry.Owner, entry.Operation, entry.Call!);
                }
            }
        }
    }

    internal void DropOwner(Behaviour owner)
    {
        StopCoroutines(owner);
        _running.RemoveAll(c => c.IsDone);
    }

    /// <summary>Runs everything due by now: delayed calls and sequence steps in due order, then next-frame steps.</summary>
    internal void RunDue()
    {
        if (_nextFrame.Count > 0)
        {
            var ready = _nextFrame.ToArray();
            _nextFrame.Clear();
            foreach (var coroutine in ready)
            {
                Resume(coroutine);
            }
        }

        var now = _world.Clock.Time + 1e-9;
        while (_queue.TryPeek(out var entry, out var when) && when.Due <= now)
        {
            _queue.Dequeue();
            if (entry.Owner.IsDestroyed)
            {
                continue;
            }

            if (entry.Coroutine is { } coroutine)
            {
                Resume(coroutine);
            }
            else
            {
                _world.Guard.Run(entry.Owner, entry.Operation, entry.Call!);
            }
        }

        if (_running.Count > 0 && _running.Exists(static c => c.IsDone))
        {
            _running.RemoveAll(static c => c.IsDone);
        }
    }

    private void Resume(Coroutine coroutine)
    {
        if (coroutine.IsDone || coroutine.Owner.IsDestroyed)
        {
            coroutine.IsDone = true;
            return;
        }

        bool more;
        try
        {
            more = coroutine.Routine.MoveNext();
        }
        catch (Exception e)
        {
            coroutine.IsDone = true;
            _world.Guard.Report(coroutine.Owner, "timed sequence", e);
            return;
        }

        if (!more)
        {
            coroutine.IsDone = true;
            return;
        }

        switch (coroutine.Routine.Current)
        {
            case WaitForSeconds wait:
                _queue.Enqueue(new Entry(coroutine.Owner, "timed sequence", null, coroutine), (_world.Clock.Time + wait.Seconds, _sequence++));
                break;
            case IEnumerator:
                _world.Log.Error($"{coroutine.Owner.GetType().Name}: nested sequences are not supported");
                coroutine.IsDone = true;
                break;
            default:
                _nextFrame.Add(coroutine);
                break;
        }
    }

    private readonly record struct Entry(Behaviour Owner, string Operation, Action<Behaviour>? Call, Coroutine? Coroutine);
}
