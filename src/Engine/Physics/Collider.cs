using System.Numerics;

namespace ApexHunt.Engine;

/// <summary>
/// A volume that takes part in contacts. A solid collider pushes bodies out and reports collisions; a
/// trigger only reports that something entered or left it. A collider belongs to the rigid body on its
/// object or its nearest ancestor; one without a body is static.
/// </summary>
public abstract class Collider : Component
{
    /// <summary>Reports enter and leave instead of pushing bodies out.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>The shape's centre in the object's own space.</summary>
    public Vector3 Center { get; set; }

    /// <summary>The registered rigid body this collider moves with, or null for a static collider.</summary>
    public Rigidbody? AttachedRigidbody { get; internal set; }

    /// <summary>The world-space bounds of the last physics step.</summary>
    public Vector3 BoundsMin => Shape.Min;

    public Vector3 BoundsMax => Shape.Max;

    internal int Id { get; set; }

    internal int WorldIndex { get; set; } = -1;

    /// <summary>The world shape of the last physics step: the world's copy while registered, else the one it left with.</summary>
    internal ref readonly ColliderShape Shape => ref WorldIndex >= 0 ? ref Store!.Shapes[WorldIndex] : ref DetachedShape;

    /// <summary>The store that holds the collider's shape while it is registered.</summary>
    internal ColliderStore? Store;

    internal ColliderShape DetachedShape;

    /// <summary>Bounds the static obstacle grid was built with; a change rebuilds it.</summary>
    internal Vector3 GridMin;

    internal Vector3 GridMax;

    /// <summary>Marks the collider as already listed by the current grid query.</summary>
    internal int QueryStamp;

    internal bool IsStatic => AttachedRigidbody is null;

    /// <summary>The collider's world shape, from its own <paramref name="transform"/>, which the world hands in.</summary>
    internal abstract ColliderShape ComputeShape(Transform transform);

    protected internal override void OnEnable() => PhysicsWorld.Of(Runtime).Register(this);

    protected internal override void OnDisable() => PhysicsWorld.Of(Runtime).Unregister(this);

    protected internal override Component CloneForCopy()
    {
        var copy = (Collider)base.CloneForCopy();
        copy.DetachedShape = Shape;
        copy.Id = 0;
        copy.WorldIndex = -1;
        copy.AttachedRigidbody = null;
        return copy;
    }

    internal static float MaxAbs(float a, float b) => MathF.Max(MathF.Abs(a), MathF.Abs(b));
}
