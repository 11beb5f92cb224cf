using System.Collections;
using System.Numerics;

namespace ApexHunt.Engine;

/// <summary>
/// Base of every behaviour attached to a scene object. The runtime calls the lifecycle methods:
/// Awake and OnEnable when the object is created active, Start before the first update, then
/// FixedUpdate every physics step and Update and LateUpdate every frame, OnDisable and OnDestroy at the end.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;
    private GameObject? _gameObject;

    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException("The component is not attached.");

    public Transform Transform => GameObject.Transform;

    public Runtime Runtime => GameObject.Runtime;

    public Time Time => Runtime.Time;

    public InputState Input => Runtime.Input;

    public Log Log => Runtime.Log;

    public ISettingsStore Settings => Runtime.Settings;

    public SceneManager Scenes => Runtime.Scenes;

    public AppServices Application => Runtime.Application;

    public RandomSource Random => Runtime.Random;

    /// <summary>The physics of this runtime: bodies, colliders and their contacts.</summary>
    public PhysicsWorld Physics => PhysicsWorld.Of(Runtime);

    public string Name => GameObject.Name;

    public string Tag => GameObject.Tag;

    public bool IsAwake { get; internal set; }

    public bool IsStarted { get; internal set; }

    public bool IsDestroyed { get; internal set; }

    /// <summary>Enabled components on active objects receive updates; toggling calls OnEnable or OnDisable.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }

            _enabled = value;
            if (_gameObject is not null && IsAwake && GameObject.ActiveInHierarchy)
            {
                if (value)
                {
                    Runtime.Lifecycle.SafeCall(this, LifecycleStep.OnEnable);
                }
                else
                {
                    Runtime.Lifecycle.SafeCall(this, LifecycleStep.OnDisable);
                }
            }
        }
    }

    /// <summary>Enabled and on an object that is active in its scene.</summary>
    public bool IsActiveAndEnabled => _enabled && _gameObject is not null && GameObject.ActiveInHierarchy && !IsDestroyed;

    internal void Attach(GameObject owner) => _gameObject = owner;

    public T? GetComponent<T>()
        where T : class => GameObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    public bool CompareTag(string tag) => GameObject.CompareTag(tag);

    protected internal virtual void Awake()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void Start()
    {
    }

    protected internal virtual void FixedUpdate()
    {
    }

    protected internal virtual void Update()
    {
    }

    protected internal virtual void LateUpdate()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    /// <summary>Another collider entered a trigger of this object, or this object's collider entered a trigger.</summary>
    protected internal virtual void OnTriggerEnter(Collider other)
    {
    }

    /// <summary>A trigger contact of this object ended (also when the other side was disabled, deactivated or destroyed).</summary>
    protected internal virtual void OnTriggerExit(Collider other)
    {
    }

    /// <summary>A solid contact of this object's collider began. The collision object is reused after the call.</summary>
    protected internal virtual void OnCollisionEnter(Collision collision)
    {
    }

    /// <summary>A solid contact of this object's collider ended.</summary>
    protected internal virtual void OnCollisionExit(Collision collision)
    {
    }

    /// <summary>
    /// Gives a copy of this component for an object copy. The default copies every field as it is;
    /// references to objects inside the copied hierarchy are then pointed at their copies.
    /// </summary>
    protected internal virtual Component CloneForCopy() => (Component)MemberwiseClone();

    internal void ResetForCopy()
    {
        _gameObject = null;
        IsAwake = false;
        IsStarted = false;
        IsDestroyed = false;
    }

    /// <summary>Starts a timed sequence; its first step runs at once.</summary>
    public Coroutine? StartCoroutine(IEnumerator routine) => Runtime.Coroutines.Start(this, routine, null);

    /// <summary>Starts a timed sequence under a name, so it can be stopped by that name.</summary>
    public Coroutine? StartCoroutine(string name, IEnumerator routine) => Runtime.Coroutines.Start(this, routine, name);

    /// <summary>Stops every running sequence of this component started under <paramref name="name"/>.</summary>
    public void StopCoroutine(string name) => Runtime.Coroutines.StopByName(this, name);

    public void StopCoroutine(Coroutine? coroutine) => coroutine?.Stop();

    /// <summary>Schedules one of this component's parameterless operations, by name, after scaled seconds.</summary>
    public void Invoke(string methodName, float delay) => Runtime.DelayedCalls.Schedule(this, methodName, delay);

    public void CancelInvoke(string methodName) => Runtime.DelayedCalls.Cancel(this, methodName);

    public void CancelInvoke() => Runtime.DelayedCalls.CancelAll(this);

    public bool IsInvoking(string methodName) => Runtime.DelayedCalls.IsScheduled(this, methodName);

    /// <summary>Copies an object or template into the running scene at a position and rotation.</summary>
    public GameObject Instantiate(GameObject original, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        Runtime.Instantiate(original, position, rotation, parent);

    public GameObject Instantiate(GameObject original) => Runtime.Instantiate(original);

    /// <inheritdoc cref="Runtime.Spawn"/>
    public GameObject Spawn(GameObject template, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        Runtime.Spawn(template, position, rotation, parent);

    /// <inheritdoc cref="Runtime.Recycle"/>
    public void Recycle(GameObject copy, float delay = 0f) => Runtime.Recycle(copy, delay);

    /// <summary>Destroys the object at the end of this frame, or after the given scaled seconds.</summary>
    public void Destroy(GameObject target, float delay = 0f) => Runtime.Destroy(target, delay);

    public void Destroy(Component target, float delay = 0f) => Runtime.Destroy(target, delay);

    public override string ToString() => $"{(_gameObject is null ? "?" : GameObject.Name)} ({GetType().Name})";
}
