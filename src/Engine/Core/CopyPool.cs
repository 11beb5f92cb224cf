using System.Numerics;

namespace ApexHunt.Engine;

/// <summary>
/// Copies of a template that come and go over and over (a body in the jaws, a blood splash). A copy put
/// back is made inactive and kept; the next copy of the same template takes it instead of building a
/// new tree, so once a template has been copied as often as it is in use at once, copying it allocates
/// nothing. A copy put back is a root again, inactive; taken again, its pose is reset from the template
/// and its components are enabled and started again as a new copy's would be, but not awoken again.
/// Warming a template makes its copies ahead, at a scene load, so that play never builds one.
/// </summary>
internal sealed class CopyPool
{
    private readonly Runtime _runtime;
    private readonly Dictionary<GameObject, GameObject> _templateOf = [];
    private readonly Dictionary<GameObject, Stack<GameObject>> _waiting = [];
    private readonly List<PendingReturn> _returns = [];

    public CopyPool(Runtime runtime)
    {
        _runtime = runtime;
    }

    public GameObject Take(GameObject template, Vector3 position, Quaternion rotation, Transform? parent)
    {
        if (_waiting.TryGetValue(template, out var waiting) && waiting.Count > 0)
        {
            var copy = waiting.Pop();
            copy.Transform.SetParent(parent, keepWorldPose: false);
            ResetPose(copy.Transform, template.Transform);
            _runtime.Lifecycle.StartTreeAgain(copy);
            copy.Transform.Position = position;
            copy.Transform.Rotation = rotation;
            copy.SetActive(true);
            return copy;
        }

        var made = _runtime.Instantiate(template, position, rotation, parent);
        _templateOf[made] = template;
        _returns.EnsureCapacity(_templateOf.Count);
        return made;
    }

    /// <summary>
    /// Makes copies of the template until <paramref name="count"/> wait for it. A warmed copy is made
    /// inactive and wakes hidden (see <see cref="GameObject.WakesHidden"/>), so it is neither seen nor
    /// heard; its first take enables and starts it as a new copy's would be.
    /// </summary>
    public void Warm(GameObject template, int count)
    {
        var waiting = WaitingFor(template);
        while (waiting.Count < count)
        {
            var copy = _runtime.CopyInactive(template);
            copy.WakesHidden = true;
            _templateOf[copy] = template;
            waiting.Push(copy);

            // Made while a scene is built, it wakes with the scene's own objects.
            if (!_runtime.SuppressLifecycle)
            {
                _runtime.Lifecycle.AwakenHidden(copy);
            }
        }

        _returns.EnsureCapacity(_templateOf.Count);
    }

    public void Return(GameObject copy, double due) => _returns.Add(new PendingReturn(copy, due));

    public void RunDue(double now)
    {
        for (var i = 0; i < _returns.Count; i++)
        {
            var pending = _returns[i];
            if (pending.Due > now)
            {
                continue;
            }

            _returns.RemoveAt(i--);
            PutBack(pending.Copy);
        }
    }

    /// <summary>The scene's objects are gone with it; nothing kept may be handed out again.</summary>
    public void Clear()
    {
        _templateOf.Clear();
        _waiting.Clear();
        _returns.Clear();
    }

    private void PutBack(GameObject copy)
    {
        if (copy.IsDestroyed || copy.IsDestroyPending)
        {
            _templateOf.Remove(copy);
            return;
        }

        // Only a copy the pool made can be taken again; anything else goes as a destruction would.
        if (!_templateOf.TryGetValue(copy, out var template))
        {
            _runtime.Destroy(copy);
            return;
        }

        if (copy.ActiveSelf)
        {
            copy.SetActive(false);
        }

        copy.Transform.SetParent(null, keepWorldPose: false);
        WaitingFor(template).Push(copy);
    }

    private Stack<GameObject> WaitingFor(GameObject template)
    {
        if (!_waiting.TryGetValue(template, out var waiting))
        {
            waiting = new Stack<GameObject>();
            _waiting[template] = waiting;
        }

        return waiting;
    }

    // Children the copy made for itself (a burst's pieces) come after the template's own and keep theirs.
    private static void ResetPose(Transform copy, Transform template)
    {
        copy.LocalPosition = template.LocalPosition;
        copy.LocalRotation = template.LocalRotation;
        copy.LocalScale = template.LocalScale;
        for (var i = 0; i < template.ChildCount; i++)
        {
            ResetPose(copy.GetChild(i), template.GetChild(i));
        }
    }

    private readonly record struct PendingReturn(GameObject Copy, double Due);
}
