namespace ApexHunt.Engine;

/// <summary>
/// Delayed calls: a component's own parameterless operation, named as a string, run once after
/// a number of scaled seconds. They run even when the component's object is inactive.
/// </summary>
internal sealed class DelayedCallScheduler
{
    private static readonly Comparison<DelayedCall> ByDueTime = static (a, b) =>
        a.Due != b.Due ? a.Due.CompareTo(b.Due) : a.Order.CompareTo(b.Order);

    // Room for the calls a bite schedules (one or two each frame while it lasts) and the rest of a level,
    // at 60 frames a second, so a session's first bite grows no list.
    private const int StartingRoom = 256;

    private readonly Runtime _runtime;
    private readonly List<DelayedCall> _scheduled = new(StartingRoom);
    private readonly List<DelayedCall> _due = new(StartingRoom);
    private long _nextOrder;

    public DelayedCallScheduler(Runtime runtime)
    {
        _runtime = runtime;
    }

    public int Count => _scheduled.Count;

    public void Schedule(Component owner, string methodName, float delay)
    {
        var operation = NamedOperations.Find(owner.GetType(), methodName);
        if (operation is null)
        {
            _runtime.Log.Warn($"{owner.GetType().Name} has no operation named \"{methodName}\" to call later.");
            return;
        }

        _scheduled.Add(new DelayedCall(owner, methodName, operation, _runtime.Time.TimeSinceStart + delay, _nextOrder++));
    }

    // Loops rather than a predicate: a lambda that captures the owner would allocate on every
    // destruction of a component.
    public void Cancel(Component owner, string methodName)
    {
        for (var i = _scheduled.Count - 1; i >= 0; i--)
        {
            if (_scheduled[i].Owner == owner && _scheduled[i].Name == methodName)
            {
                _scheduled.RemoveAt(i);
            }
        }
    }

    public void CancelAll(Component owner)
    {
        for (var i = _scheduled.Count - 1; i >= 0; i--)
        {
            if (_scheduled[i].Owner == owner)
            {
                _scheduled.RemoveAt(i);
            }
        }
    }

    public bool IsScheduled(Component owner, string methodName)
    {
        foreach (var call in _scheduled)
        {
            if (call.Owner == owner && call.Name == methodName)
            {
                return true;
            }
        }

        return false;
    }

    public void RunDue()
    {
        var now = _runtime.Time.TimeSinceStart;
        for (var i = _scheduled.Count - 1; i >= 0; i--)
        {
            if (_scheduled[i].Due <= now)
            {
                _due.Add(_scheduled[i]);
                _scheduled.RemoveAt(i);
            }
        }

        if (_due.Count == 0)
        {
            return;
        }

        _due.Sort(ByDueTime);
        foreach (var call in _due)
        {
            if (call.Owner.IsDestroyed)
            {
                continue;
            }

            try
            {
                call.Operation(call.Owner);
            }
            catch (Exception failure)
            {
                _runtime.Lifecycle.ReportFailure(call.Owner, call.Name, failure);
            }
        }

        _due.Clear();
    }

    public void Clear() => _scheduled.Clear();

    private readonly record struct DelayedCall(Component Owner, string Name, Action<Component> Operation, double Due, long Order);
}
