namespace ApexHunt.Engine;

/// <summary>The lifecycle callbacks the runtime makes on a component.</summary>
public enum LifecycleStep
{
    Awake,
    OnEnable,
    Start,
    FixedUpdate,
    Update,
    LateUpdate,
    OnDisable,
    OnDestroy,
}
