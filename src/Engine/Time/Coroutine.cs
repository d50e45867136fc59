using System.Collections;

namespace HotelHop.Engine;

/// <summary>A running timed sequence of a behaviour.</summary>
public sealed class Coroutine
{
    internal Coroutine(Behaviour owner, IEnumerator routine)
    {
        Owner = owner;
        Routine = routine;
    }

    /// <summary>True once the sequence has ended or was stopped.</summary>
    public bool IsDone { get; internal set; }

    internal Behaviour Owner { get; }

    internal IEnumerator Routine { get; }

    /// <summary>Stops the sequence; it never resumes.</summary>
    public void Stop() => IsDone = true;
}
