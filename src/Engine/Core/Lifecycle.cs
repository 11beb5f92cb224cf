using System.Collections.Concurrent;
using System.Reflection;

namespace ApexHunt.Engine;

/// <summary>
/// Creates, starts, updates and tears down components. Only components that override a per-frame
/// callback are visited for it, so thousands of passive components cost nothing per frame.
/// </summary>
internal sealed class Lifecycle
{
    /// <summary>
    /// Filled by reflection once per component type and shared by every runtime in the process,
    /// hence the concurrent dictionary.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, Overrides> OverridesByType = new();

    private readonly Runtime _runtime;
    private readonly List<Component> _pendingStart = [];
    private readonly List<Component> _fixedUpdates = [];
    private readonly List<Component> _updates = [];
    private readonly List<Component> _lateUpdates = [];
    /// <summary>
    /// Set by MarkDestroyed so that Compact can skip scanning four lists when nothing was
    /// destroyed.
    /// </summary>
    private bool _hasDestroyed;

    public Lifecycle(Runtime runtime)
    {
        _runtime = runtime;
    }

    [Flags]
    private enum Overrides
    {
        None = 0,
        FixedUpdate = 1,
        Update = 2,
        LateUpdate = 4,
    }

    public int FailureCount { get; private set; }

    /// <summary>Creates a component: Awake, then OnEnable when it is enabled on an active object.</summary>
    public void Awaken(Component component)
    {
        if (component.IsAwake || component.IsDestroyed)
        {
            return;
        }

        // Set before any callback runs, so a nested call for the same component returns at the
        // guard instead of registering it twice.
        component.IsAwake = true;
        var overrides = OverridesOf(component.GetType());
        if ((overrides & Overrides.FixedUpdate) != 0)
        {
            _fixedUpdates.Add(component);
        }

        if ((overrides & Overrides.Update) != 0)
        {
            _updates.Add(component);
        }

        if ((overrides & Overrides.LateUpdate) != 0)
        {
            _lateUpdates.Add(component);
        }

        // Queued even when disabled; RunStarts holds the entry until the component becomes active
        // and enabled.
        _pendingStart.Add(component);
        SafeCall(component, LifecycleStep.Awake);
        // Checked after Awake because Awake itself may disable the component or deactivate its
        // object.
        if (component.IsActiveAndEnabled)
        {
            SafeCall(component, LifecycleStep.OnEnable);
        }
    }

    public void OnBecameActive(GameObject gameObject)
    {
        var components = gameObject.Components;
        // Indexed rather than enumerated: a callback may add a component to this list, which would
        // make a foreach throw.
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (!component.IsAwake)
            {
                Awaken(component);
            }
            else if (component.Enabled && !component.IsDestroyed)
            {
                SafeCall(component, LifecycleStep.OnEnable);
            }
        }
    }

    public void OnBecameInactive(GameObject gameObject)
    {
        var components = gameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component.IsAwake && !component.IsDestroyed)
            {
                // Sequences stop even on a disabled component, whereas OnDisable is only for
                // enabled ones, since disabling already called it.
                _runtime.Coroutines.StopAll(component);
                if (component.Enabled)
                {
                    SafeCall(component, LifecycleStep.OnDisable);
                }
            }
        }
    }

    public void MarkDestroyed(Component component)
    {
        component.IsDestroyed = true;
        _hasDestroyed = true;
    }

    /// <summary>A pooled copy taken again: its components start again before their next update, as a new copy's do.</summary>
    public void StartAgain(Component component)
    {
        // A component that has not started is either still queued or not yet awake; queuing it
        // here as well would run its Start twice.
        if (!component.IsStarted || component.IsDestroyed)
        {
            return;
        }

        component.IsStarted = false;
        _pendingStart.Add(component);
    }

    /// <summary>
    /// Wakes every component of a hidden tree, Awake only; children a component makes as it wakes (a
    /// burst's pieces) wake too. Their OnEnable and Start wait until the tree is shown.
    /// </summary>
    public void AwakenHidden(GameObject root) => ForEachInTree(root, static (lifecycle, component) => lifecycle.Awaken(component));

    /// <summary>A pooled copy taken again: every component of its tree starts again.</summary>
    public void StartTreeAgain(GameObject root) => ForEachInTree(root, static (lifecycle, component) => lifecycle.StartAgain(component));

    public void RunStarts()
    {
        // Starts may add components; the loop picks those up too so they start in the same pass.
        var write = 0;
        // Compacts in place while reading: inactive entries move down to the write index, started
        // and destroyed ones are dropped. With A inactive, B ready and C destroyed, A lands at 0,
        // write ends at 1 and the last two entries are removed.
        for (var read = 0; read < _pendingStart.Count; read++)
        {
            var component = _pendingStart[read];
            if (component.IsDestroyed)
            {
                continue;
            }

            if (!component.IsActiveAndEnabled)
            {
                _pendingStart[write++] = component;
                continue;
            }

            // Set before the call, so a Start that throws is not retried and the component still
            // receives updates.
            component.IsStarted = true;
            SafeCall(component, LifecycleStep.Start);
        }

        _pendingStart.RemoveRange(write, _pendingStart.Count - write);
    }

    public void RunFixedUpdates() => Run(_fixedUpdates, LifecycleStep.FixedUpdate);

    public void RunUpdates() => Run(_updates, LifecycleStep.Update);

    public void RunLateUpdates() => Run(_lateUpdates, LifecycleStep.LateUpdate);

    /// <summary>Drops destroyed components from the update lists.</summary>
    public void Compact()
    {
        if (!_hasDestroyed)
        {
            return;
        }

        _hasDestroyed = false;
        _fixedUpdates.RemoveAll(static c => c.IsDestroyed);
        _updates.RemoveAll(static c => c.IsDestroyed);
        _lateUpdates.RemoveAll(static c => c.IsDestroyed);
        _pendingStart.RemoveAll(static c => c.IsDestroyed);
    }

    /// <summary>
    /// Forgets the components without calling OnDisable or OnDestroy on them; the failure count and
    /// the type cache stay.
    /// </summary>
    public void Clear()
    {
        _pendingStart.Clear();
        _fixedUpdates.Clear();
        _updates.Clear();
        _lateUpdates.Clear();
        _hasDestroyed = false;
    }

    public void SafeCall(Component component, LifecycleStep step)
    {
        try
        {
            switch (step)
            {
                case LifecycleStep.Awake: component.Awake(); break;
                case LifecycleStep.OnEnable: component.OnEnable(); break;
                case LifecycleStep.Start: component.Start(); break;
                case LifecycleStep.FixedUpdate: component.FixedUpdate(); break;
                case LifecycleStep.Update: component.Update(); break;
                case LifecycleStep.LateUpdate: component.LateUpdate(); break;
                case LifecycleStep.OnDisable: component.OnDisable(); break;
                case LifecycleStep.OnDestroy: component.OnDestroy(); break;
            }
        }
        catch (Exception failure)
        {
            ReportFailure(component, step.ToString(), failure);
        }
    }

    /// <summary>
    /// Logs a failed reaction once per component type, operation and message, so a failure that
    /// repeats every frame does not flood the log; the frame goes on either way.
    /// </summary>
    public void ReportFailure(Component component, string operation, Exception failure)
    {
        // Counts every failure, including repeats whose log line is suppressed.
        FailureCount++;
        var type = component.GetType().Name;
        var key = $"{type}.{operation}:{failure.GetType().Name}:{failure.Message}";
        var objectName = component.IsDestroyed ? "a destroyed object" : $"\"{component.GameObject.Name}\"";
        _runtime.Log.WriteOnce(key, $"{type} on {objectName} failed in {operation}: {failure.GetType().Name}: {failure.Message}", LogLevel.Error);
    }

    private void ForEachInTree(GameObject gameObject, Action<Lifecycle, Component> step)
    {
        var components = gameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            step(this, components[i]);
        }

        var transform = gameObject.Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            ForEachInTree(transform.GetChild(i).GameObject, step);
        }
    }

    private void Run(List<Component> components, LifecycleStep step)
    {
        // Components added during the loop are appended and wait for their Start first.
        var count = components.Count;
        // The count is taken once, so the list must not shrink during the loop or the index would
        // run past its end.
        for (var i = 0; i < count; i++)
        {
            var component = components[i];
            if (component.IsStarted && component.IsActiveAndEnabled)
            {
                SafeCall(component, step);
            }
        }
    }

    private static Overrides OverridesOf(Type type) => OverridesByType.GetOrAdd(type, static t =>
    {
        var result = Overrides.None;
        if (IsOverridden(t, nameof(Component.FixedUpdate)))
        {
            result |= Overrides.FixedUpdate;
        }

        if (IsOverridden(t, nameof(Component.Update)))
        {
            result |= Overrides.Update;
        }

        if (IsOverridden(t, nameof(Component.LateUpdate)))
        {
            result |= Overrides.LateUpdate;
        }

        return result;
    });

    /// <summary>
    /// An override's base definition is declared in another class than the method found, while an
    /// untouched method is its own base definition. An override inherited from an intermediate
    /// class counts too; a method that merely hides the base one with new does not, as it starts
    /// its own definition.
    /// </summary>
    private static bool IsOverridden(Type type, string methodName)
    {
        // The empty parameter list selects the parameterless callback, so an overload with
        // arguments cannot make the lookup ambiguous; NonPublic is needed because the callbacks
        // are protected internal.
        var method = type.GetMethod(methodName, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        return method is not null && method.GetBaseDefinition().DeclaringType != method.DeclaringType;
    }
}
