/*
 * Holds one sequence's iterator, its owner and what it waits for. CoroutineScheduler sets the wait
 * after each step and checks it before the next; Stop only clears a flag, which is never set
 * again.
 */
using System.Collections;

namespace ApexHunt.Engine;

/// <summary>A running timed sequence: an iterator that the runtime resumes when its wait is over.</summary>
public sealed class Coroutine
{
    internal Coroutine(Component owner, IEnumerator routine, string? name)
    {
        Owner = owner;
        Routine = routine;
        Name = name;
    }

    public Component Owner { get; }

    public string? Name { get; }

    public bool IsRunning { get; private set; } = true;

    internal IEnumerator Routine { get; }

    internal WaitKind Wait { get; set; }

    /// <summary>
    /// A point on the scaled or the real clock, as Wait says; the other kinds ignore it.
    /// </summary>
    internal double WaitUntil { get; set; }

    internal int EarliestFrame { get; set; }

    internal Coroutine? WaitingFor { get; set; }

    public void Stop() => IsRunning = false;

    internal enum WaitKind
    {
        NextFrame,
        ScaledSeconds,
        RealSeconds,
        OtherSequence,
    }
}
