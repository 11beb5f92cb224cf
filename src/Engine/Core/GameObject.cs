using System.Numerics;

namespace ApexHunt.Engine;

/// <summary>
/// A scene object: a name, a tag, an active flag, a transform and its components.
/// An object with no scene is an object template: its components never run, it only serves to be copied.
/// </summary>
public sealed class GameObject
{
    private readonly List<Component> _components = [];
    private bool _activeSelf = true;

    internal GameObject(Runtime runtime, Scene? scene, string name)
    {
        Runtime = runtime;
        Scene = scene;
        Name = name;
        Transform = new Transform(this);
        ActiveInHierarchy = scene is not null;
    }

    public Runtime Runtime { get; }

    /// <summary>The scene the object lives in; null for an object template.</summary>
    public Scene? Scene { get; internal set; }

    public bool IsTemplate => Scene is null;

    public string Name { get; set; }

    public string Tag { get; set; } = "Untagged";

    public Transform Transform { get; }

    public IReadOnlyList<Component> Components => _components;

    public bool ActiveSelf => _activeSelf;

    /// <summary>Active itself and under active parents, in a running scene.</summary>
    public bool ActiveInHierarchy { get; private set; }

    /// <summary>True once the object has been destroyed; a destroyed object stands for "none".</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>The object's place in its scene's creation order (the order of <see cref="Scene.Objects"/>).</summary>
    internal long CreationOrder { get; set; }

    /// <summary>
    /// Wakes with its scene, or with the copy it is part of, even while hidden: the Awake of its tree's
    /// components runs then, their OnEnable and Start wait until it is shown. For an effect switched on
    /// now and then (a splash), so that showing it the first time in play builds nothing.
    /// </summary>
    public bool WakesHidden { get; set; }

    /// <summary>True while the object waits for a deferred destruction.</summary>
    public bool IsDestroyPending { get; internal set; }

    public bool CompareTag(string tag) => Tag == tag;

    public void SetActive(bool active)
    {
        if (_activeSelf == active || IsDestroyed)
        {
            return;
        }

        _activeSelf = active;
        RefreshActiveInHierarchy();
    }

    public T AddComponent<T>()
        where T : Component, new()
    {
        var component = new T();
        AttachComponent(component);
        return component;
    }

    /// <summary>Components on this object that react to trigger contacts; with none, physics need not track them.</summary>
    internal int TriggerListenerCount { get; private set; }

    internal void AttachComponent(Component component)
    {
        component.Attach(this);
        _components.Add(component);
        if (TriggerReactions.Has(component))
        {
            TriggerListenerCount++;
            NoteTriggerListeners();
        }

        if (ActiveInHierarchy && !Runtime.SuppressLifecycle)
        {
            Runtime.Lifecycle.Awaken(component);
        }
    }

    internal void DetachComponent(Component component)
    {
        if (_components.Remove(component) && TriggerReactions.Has(component))
        {
            TriggerListenerCount--;
            NoteTriggerListeners();
        }
    }

    // The registered colliders here keep whether anyone on the object hears trigger reactions, so a
    // physics step need not read the object.
    private void NoteTriggerListeners()
    {
        foreach (var component in _components)
        {
            if (component is Collider { WorldIndex: >= 0, Store: { } store } collider)
            {
                store.NoteListeners(collider.WorldIndex);
            }
        }
    }

    public T? GetComponent<T>()
        where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match && !component.IsDestroyed)
            {
                return match;
            }
        }

        return null;
    }

    /// <summary>Appends every component of type T on this object to <paramref name="results"/>.</summary>
    public void GetComponents<T>(List<T> results)
        where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match && !component.IsDestroyed)
            {
                results.Add(match);
            }
        }
    }

    /// <summary>The first component of type T on this object or its descendants, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy && !IsTemplate)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i);
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy && !IsTemplate)
        {
            return;
        }

        GetComponents(results);
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i);
            child.GameObject.GetComponentsInChildren(results, includeInactive);
        }
    }

    public T? GetComponentInParent<T>()
        where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Creates a child object with the given local position.</summary>
    public GameObject CreateChild(string name, Vector3 localPosition = default)
    {
        var child = new GameObject(Runtime, Scene, name);
        Scene?.Register(child);
        child.Transform.SetParent(Transform, keepWorldPose: false);
        child.Transform.LocalPosition = localPosition;
        return child;
    }

    internal void OnParentChanged()
    {
        RefreshActiveInHierarchy();

        // A collider moves with the nearest body above it, which a new parent may change.
        Runtime.Physics.ParentChanged(Transform);
    }

    private void RefreshActiveInHierarchy()
    {
        var parent = Transform.Parent?.GameObject;
        var nowActive = Scene is not null && !IsDestroyed && _activeSelf && (parent is null || parent.ActiveInHierarchy);
        if (nowActive == ActiveInHierarchy)
        {
            return;
        }

        ActiveInHierarchy = nowActive;
        if (!Runtime.SuppressLifecycle)
        {
            if (nowActive)
            {
                Runtime.Lifecycle.OnBecameActive(this);
            }
            else
            {
                Runtime.Lifecycle.OnBecameInactive(this);
            }
        }

        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i);
            child.GameObject.RefreshActiveInHierarchy();
        }
    }

    internal void SetActiveSelfSilently(bool active) => _activeSelf = active;

    internal void RecomputeActiveInHierarchyQuietly()
    {
        var parent = Transform.Parent?.GameObject;
        ActiveInHierarchy = Scene is not null && !IsDestroyed && _activeSelf && (parent is null || parent.ActiveInHierarchy);
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i);
            child.GameObject.RecomputeActiveInHierarchyQuietly();
        }
    }

    public override string ToString() => Name;
}
