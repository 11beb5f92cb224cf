/*
 * Runs iterators step by step. Start takes the first step at once, and each ResumeAll then
 * advances the sequences whose wait, as judged by IsReady, is over. Advance runs one step and
 * turns the yielded value into the next wait. Stopping only marks a sequence; ResumeAll drops the
 * marked ones after its loop.
 */
using System.Collections;

namespace ApexHunt.Engine;

/// <summary>Resumes timed sequences once per frame when their wait is over.</summary>
internal sealed class CoroutineScheduler
{
    private readonly Runtime _runtime;
    private readonly List<Coroutine> _running = [];

    public CoroutineScheduler(Runtime runtime)
    {
        _runtime = runtime;
    }

    /// <summary>
    /// Includes stopped sequences that ResumeAll has not yet removed.
    /// </summary>
    public int Count => _running.Count;

    public Coroutine? Start(Component owner, IEnumerator routine, string? name)
    {
        if (owner.IsDestroyed || !owner.GameObject.ActiveInHierarchy)
        {
            _runtime.Log.Warn($"Timed sequence {name ?? "(unnamed)"} could not start: \"{owner.GameObject.Name}\" is inactive.");
            return null;
        }

        var coroutine = new Coroutine(owner, routine, name);
        // Listed before its first step, so code run by that step can already find the sequence by
        // owner and name. A sequence that ends in this step is still returned, with IsRunning
        // false.
        _running.Add(coroutine);
        Advance(coroutine);
        return coroutine;
    }

    public void StopByName(Component owner, string name)
    {
        foreach (var coroutine in _running)
        {
            if (coroutine.Owner == owner && coroutine.Name == name)
            {
                coroutine.Stop();
            }
        }
    }

    public void StopAll(Component owner)
    {
        foreach (var coroutine in _running)
        {
            if (coroutine.Owner == owner)
            {
                coroutine.Stop();
            }
        }
    }

    public bool IsRunning(Component owner, string name)
    {
        foreach (var coroutine in _running)
        {
            if (coroutine.IsRunning && coroutine.Owner == owner && coroutine.Name == name)
            {
                return true;
            }
        }

        return false;
    }

    public void ResumeAll()
    {
        // Sequences started while resuming have run their first step already and wait from now on.
        var count = _running.Count;
        // Goes by index because a step may call Start and lengthen the list, which would break a
        // foreach. With three entries at the start, a fourth added on the way is not visited in
        // this pass.
        for (var i = 0; i < count; i++)
        {
            var coroutine = _running[i];
            if (coroutine.IsRunning && IsReady(coroutine))
            {
                Advance(coroutine);
            }
        }

        _running.RemoveAll(static c => !c.IsRunning);
    }

    public void Clear()
    {
        foreach (var coroutine in _running)
        {
            // Marked as well as removed, so whoever still holds the sequence sees that it has
            // ended.
            coroutine.Stop();
        }

        _running.Clear();
    }

    private bool IsReady(Coroutine coroutine)
    {
        var time = _runtime.Time;
        if (time.FrameCount < coroutine.EarliestFrame)
        {
            return false;
        }

        return coroutine.Wait switch
        {
            Coroutine.WaitKind.ScaledSeconds => time.TimeSinceStart >= coroutine.WaitUntil,
            Coroutine.WaitKind.RealSeconds => time.RealTimeSinceStart >= coroutine.WaitUntil,
            Coroutine.WaitKind.OtherSequence => coroutine.WaitingFor is not { IsRunning: true },
            _ => true,
        };
    }

    private void Advance(Coroutine coroutine)
    {
        bool more;
        try
        {
            more = coroutine.Routine.MoveNext();
        }
        catch (Exception failure)
        {
            coroutine.Stop();
            _runtime.Lifecycle.ReportFailure(coroutine.Owner, coroutine.Name ?? "timed sequence", failure);
            return;
        }

        // The step may have stopped its own sequence, in which case the value it yielded is
        // ignored.
        if (!more || !coroutine.IsRunning)
        {
            coroutine.Stop();
            return;
        }

        var time = _runtime.Time;
        // Even a wait of zero seconds yielded in frame 10 lasts until frame 11.
        coroutine.EarliestFrame = time.FrameCount + 1;
        coroutine.WaitingFor = null;
        switch (coroutine.Routine.Current)
        {
            case WaitForSeconds scaled:
                coroutine.Wait = Coroutine.WaitKind.ScaledSeconds;
                // Yielding 1.5 seconds at 4.0 gives 5.5; the sequence goes on in the first pass at
                // or after that time, not exactly on it.
                coroutine.WaitUntil = time.TimeSinceStart + scaled.Seconds;
                break;
            case WaitForSecondsRealtime real:
                coroutine.Wait = Coroutine.WaitKind.RealSeconds;
                coroutine.WaitUntil = time.RealTimeSinceStart + real.Seconds;
                break;
            case Coroutine other:
                coroutine.Wait = Coroutine.WaitKind.OtherSequence;
                coroutine.WaitingFor = other;
                break;
            // Null and any other value wait one frame; a yielded IEnumerator is not run here.
            default:
                coroutine.Wait = Coroutine.WaitKind.NextFrame;
                break;
        }
    }
}
