using System.Numerics;

namespace ApexHunt.Engine;

/// <summary>
/// The physics of the running scene: moves rigid bodies, finds contacts between colliders, pushes solid
/// bodies out of what they hit and delivers the enter and exit reactions after the step's movement.
/// Bodies and colliders join when they are enabled on an active object and leave when disabled,
/// deactivated or destroyed. The broad phase buckets colliders in a flat grid of cells, so a step costs
/// about the same per body however many there are. A step allocates nothing once warmed up.
/// </summary>
public sealed class PhysicsWorld : IRuntimeSystem
{
    /// <summary>Gap within which a contact that already exists is kept, so resting contacts do not flicker.</summary>
    private const float ContactMargin = 0.02f;

    /// <summary>Penetration a new contact needs, so a body held exactly on a surface does not touch it.</summary>
    private const float NewContactDepth = 1e-4f;

    /// <summary>Contacts made room for at each collider's registration.</summary>
    private const int ContactRoomPerCollider = 4;

    private readonly Runtime _runtime;
    private readonly List<Rigidbody> _bodies = [];
    private readonly List<Collider> _colliders = [];
    private readonly GridBroadPhase _broadPhase = new();
    private readonly Dictionary<long, ContactPair> _pairs = new(MixedKeyComparer.Instance);
    private readonly List<ContactPair> _active = [];
    private readonly Stack<ContactPair> _pool = new();
    private readonly List<ContactEvent> _exits = [];
    private readonly List<ContactEvent> _enters = [];
    private readonly List<ContactEvent> _delivering = [];
    private readonly List<Component> _receivers = [];
    private readonly Collision _collision = new();
    private readonly StaticObstacleGrid _statics = new();
    private readonly List<Collider> _queried = [];
    private int _nextColliderId = 1;
    private int _stepNumber;
    private bool _shapesStale = true;
    private bool _staticsChanged = true;

    /// <summary>The number the next collider will be known by; a replay that starts mid-session carries it over.</summary>
    internal int NextColliderId
    {
        get => _nextColliderId;
        set => _nextColliderId = value;
    }

    internal PhysicsWorld(Runtime runtime)
    {
        _runtime = runtime;
    }

    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    public int BodyCount => _bodies.Count;

    public int ColliderCount => _colliders.Count;

    /// <summary>Contacts (solid and trigger) that currently exist.</summary>
    public int ContactCount => _active.Count;

    public static PhysicsWorld Of(Runtime runtime) => runtime.Physics;

    public void PhysicsStep(float fixedDeltaTime) => Simulate(fixedDeltaTime);

    public void FrameStep(float deltaTime)
    {
    }

    public void SceneUnloaded()
    {
        // Everything is torn down with the scene; no reactions are owed to objects that are going away.
        foreach (var pair in _active)
        {
            _pool.Push(pair);
        }

        _active.Clear();
        _pairs.Clear();
        _exits.Clear();
        _enters.Clear();
    }

    /// <summary>Runs one physics step: movement, contacts, push-out, then the reactions.</summary>
    public void Simulate(float dt)
    {
        _stepNumber++;
        for (var i = 0; i < _bodies.Count; i++)
        {
            _bodies[i].Integrate(dt, Gravity);
        }

        RefreshShapes();
        FindPairs();
        HoldOnGround();
        EndUnseenContacts();
        Deliver();
    }

    /// <summary>The solid static colliders whose cells touch a rectangle of the ground plane.</summary>
    internal void QueryStatics(float minX, float minZ, float maxX, float maxZ, List<Collider> results)
    {
        if (_shapesStale || _staticsChanged)
        {
            RefreshShapes();
        }

        _statics.Query(minX, minZ, maxX, maxZ, results);
    }

    /// <summary>
    /// Sweeps a sphere of <paramref name="radius"/> from <paramref name="from"/> to <paramref name="to"/>
    /// through the solid static colliders (buildings, rocks, walls) and returns the fraction of the way it
    /// travels before it first touches one: 1 when the way is clear, 0 when it starts touching.
    /// </summary>
    public float SphereCast(Vector3 from, Vector3 to, float radius)
    {
        var delta = to - from;
        var min = Vector3.Min(from, to) - new Vector3(radius);
        var max = Vector3.Max(from, to) + new Vector3(radius);
        QueryStatics(min.X, min.Z, max.X, max.Z, _queried);
        var first = 1f;
        for (var i = 0; i < _queried.Count; i++)
        {
            ref readonly var shape = ref _queried[i].Shape;
            if (shape.Max.Y < min.Y || shape.Min.Y > max.Y)
            {
                continue;
            }

            first = MathF.Min(first, ShapeCast.Cast(shape, from, delta, radius));
        }

        _queried.Clear();
        return first;
    }

    /// <summary>Whether a sphere at <paramref name="centre"/> touches a solid static collider.</summary>
    public bool TouchesStatic(Vector3 centre, float radius)
    {
        QueryStatics(centre.X - radius, centre.Z - radius, centre.X + radius, centre.Z + radius, _queried);
        var touches = false;
        for (var i = 0; i < _queried.Count && !touches; i++)
        {
            touches = ShapeCast.Overlaps(_queried[i].Shape, centre, radius);
        }

        _queried.Clear();
        return touches;
    }

    internal void Register(Collider collider)
    {
        if (collider.WorldIndex >= 0)
        {
            return;
        }

        if (collider.Id == 0)
        {
            collider.Id = _nextColliderId++;
        }

        collider.WorldIndex = _colliders.Count;

        // Room for a few contacts per collider is made now, so steps do not allocate as contacts come and go.
        // A crowd on a beach keeps every body in the beach's volume and in its neighbours' alarm volumes.
        for (var i = 0; i < ContactRoomPerCollider; i++)
        {
            _pool.Push(new ContactPair());
        }

        collider.AttachedRigidbody = FindBody(collider);
        collider.Shape = collider.ComputeShape();
        _colliders.Add(collider);
        _shapesStale = true;
        _pairs.EnsureCapacity(_colliders.Count * ContactRoomPerCollider);
        _active.EnsureCapacity(_colliders.Count * ContactRoomPerCollider);
        _staticsChanged |= collider.IsStatic;
    }

    internal void Unregister(Collider collider)
    {
        var index = collider.WorldIndex;
        if (index < 0)
        {
            return;
        }

        var last = _colliders[^1];
        _colliders[index] = last;
        last.WorldIndex = index;
        _colliders.RemoveAt(_colliders.Count - 1);
        collider.WorldIndex = -1;

        // Give back the room made for its contacts, so loading scene after scene does not grow the pool.
        for (var i = 0; i < ContactRoomPerCollider && _pool.Count > ContactRoomPerCollider * _colliders.Count; i++)
        {
            _pool.Pop();
        }
        _staticsChanged |= collider.IsStatic;

        for (var i = _active.Count - 1; i >= 0; i--)
        {
            var pair = _active[i];
            if (pair.A == collider || pair.B == collider)
            {
                EndPair(i);
            }
        }
    }

    internal void Register(Rigidbody body)
    {
        if (body.WorldIndex >= 0)
        {
            return;
        }

        body.WorldIndex = _bodies.Count;
        _bodies.Add(body);
        ReattachColliders();
    }

    internal void Unregister(Rigidbody body)
    {
        var index = body.WorldIndex;
        if (index < 0)
        {
            return;
        }

        var last = _bodies[^1];
        _bodies[index] = last;
        last.WorldIndex = index;
        _bodies.RemoveAt(_bodies.Count - 1);
        body.WorldIndex = -1;
        ReattachColliders();
    }

    private static Rigidbody? FindBody(Collider collider)
    {
        for (var t = collider.Transform; t is not null; t = t.Parent)
        {
            var body = t.GameObject.GetComponent<Rigidbody>();
            if (body is not null && body.WorldIndex >= 0)
            {
                return body;
            }
        }

        return null;
    }

    private void ReattachColliders()
    {
        foreach (var collider in _colliders)
        {
            var body = FindBody(collider);
            if (body != collider.AttachedRigidbody)
            {
                _staticsChanged |= collider.IsStatic || body is null;
                collider.AttachedRigidbody = body;
            }
        }
    }

    private void RefreshShapes()
    {
        _shapesStale = false;
        for (var i = 0; i < _bodies.Count; i++)
        {
            var body = _bodies[i];
            body.Lowest = float.MaxValue;
            body.Ground = 0f;
        }

        for (var i = 0; i < _colliders.Count; i++)
        {
            var collider = _colliders[i];
            collider.Shape = collider.ComputeShape();
            if (collider.AttachedRigidbody is { } body)
            {
                body.Lowest = MathF.Min(body.Lowest, collider.Shape.Min.Y);
            }
            else if (!collider.IsTrigger && (collider.Shape.Min != collider.GridMin || collider.Shape.Max != collider.GridMax))
            {
                _staticsChanged = true;
            }
        }

        if (_staticsChanged)
        {
            _statics.Rebuild(_colliders);
            _staticsChanged = false;
        }
    }

    private void FindPairs()
    {
        _broadPhase.Find(_colliders, this);
    }

    /// <summary>Called by the broad phase for each pair whose bounds come close.</summary>
    internal void ConsiderPair(Collider a, Collider b)
    {
        var aBody = a.AttachedRigidbody;
        var bBody = b.AttachedRigidbody;
        if ((aBody is null && bBody is null) || aBody == bBody)
        {
            return;
        }

        Consider(a, aBody, b, bBody);
    }

    private void Consider(Collider a, Rigidbody? aBody, Collider b, Rigidbody? bBody)
    {
        ref readonly var sa = ref a.Shape;
        ref readonly var sb = ref b.Shape;
        var solid = !a.IsTrigger && !b.IsTrigger;

        // A trigger contact that no component on either side would hear changes nothing, so it is not
        // kept: a crowd's alarm volumes brushing past each other and past the people cost nothing.
        if (!solid && a.GameObject.TriggerListenerCount == 0 && b.GameObject.TriggerListenerCount == 0)
        {
            return;
        }

        // Ground probe: a body held on the ground looks for static tops under its centre.
        if (solid)
        {
            if (aBody is { KeepOnGround: true } && bBody is null)
            {
                ProbeGround(aBody, sb);
            }
            else if (bBody is { KeepOnGround: true } && aBody is null)
            {
                ProbeGround(bBody, sa);
            }
        }

        if (sa.Min.Y > sb.Max.Y + ContactMargin || sb.Min.Y > sa.Max.Y + ContactMargin
            || sa.Min.Z > sb.Max.Z + ContactMargin || sb.Min.Z > sa.Max.Z + ContactMargin
            || sa.Min.X > sb.Max.X + ContactMargin || sb.Min.X > sa.Max.X + ContactMargin)
        {
            return;
        }

        // Collisions need a body that physics moves; triggers need a body of any kind, which the sweep ensures.
        if (solid && (aBody is null || aBody.IsKinematic) && (bBody is null || bBody.IsKinematic))
        {
            return;
        }

        if (!NarrowPhase.Test(sa, sb, ContactMargin, out var depth, out var normal, out var point))
        {
            return;
        }

        var key = a.Id < b.Id ? ((long)a.Id << 32) | (uint)b.Id : ((long)b.Id << 32) | (uint)a.Id;
        var isTrigger = !solid;
        if (_pairs.TryGetValue(key, out var pair) && pair.IsTrigger != isTrigger)
        {
            // The collider became a trigger or solid again: the old kind of contact ends.
            EndPair(_active.IndexOf(pair));
            pair = null;
        }

        if (pair is null)
        {
            if (depth < NewContactDepth)
            {
                return;
            }

            pair = _pool.Count > 0 ? _pool.Pop() : new ContactPair();
            pair.A = a;
            pair.B = b;
            pair.Key = key;
            pair.IsTrigger = isTrigger;
            _pairs.Add(key, pair);
            _active.Add(pair);
            _enters.Add(new ContactEvent(a, b, isTrigger, true, point, normal));
        }

        pair.SeenStep = _stepNumber;
        pair.Point = point;
        pair.Normal = pair.A == a ? normal : -normal;
        if (solid && depth > NewContactDepth)
        {
            PushApart(aBody, bBody, depth, normal);
        }
    }

    private static void PushApart(Rigidbody? aBody, Rigidbody? bBody, float depth, Vector3 normal)
    {
        var aMoves = aBody is { IsKinematic: false };
        var bMoves = bBody is { IsKinematic: false };
        if (aMoves && bMoves)
        {
            aBody!.PushOut(-normal * (depth * 0.5f), -normal);
            bBody!.PushOut(normal * (depth * 0.5f), normal);
        }
        else if (aMoves)
        {
            aBody!.PushOut(-normal * depth, -normal);
        }
        else if (bMoves)
        {
            bBody!.PushOut(normal * depth, normal);
        }
    }

    private static void ProbeGround(Rigidbody body, in ColliderShape ground)
    {
        var top = ground.Max.Y;
        if (top > body.Lowest + body.StepHeight || top <= body.Ground)
        {
            return;
        }

        var position = body.Transform.Position;
        bool under;
        if (ground.Kind == ShapeKind.Box)
        {
            var local = ground.ToLocal(new Vector3(position.X, ground.Center.Y, position.Z));
            under = MathF.Abs(local.X) <= ground.Half.X && MathF.Abs(local.Z) <= ground.Half.Z;
        }
        else
        {
            var dx = position.X - ground.Center.X;
            var dz = position.Z - ground.Center.Z;
            under = (dx * dx) + (dz * dz) <= ground.Radius * ground.Radius;
        }

        if (under)
        {
            body.Ground = top;
        }
    }

    private void HoldOnGround()
    {
        for (var i = 0; i < _bodies.Count; i++)
        {
            var body = _bodies[i];
            body.IsGrounded = false;
            if (!body.KeepOnGround || body.IsKinematic)
            {
                continue;
            }

            var lowest = body.Lowest == float.MaxValue ? body.Transform.Position.Y : body.Lowest;
            var lift = body.Ground - lowest;
            if (lift > 0f || (!body.UseGravity && lift < 0f))
            {
                body.Transform.Position += new Vector3(0f, lift, 0f);
            }

            if (lift >= -1e-3f)
            {
                body.IsGrounded = true;
                if (body.Velocity.Y < 0f)
                {
                    body.Velocity = body.Velocity with { Y = 0f };
                }
            }
        }
    }

    private void EndUnseenContacts()
    {
        for (var i = _active.Count - 1; i >= 0; i--)
        {
            if (_active[i].SeenStep != _stepNumber)
            {
                EndPair(i);
            }
        }
    }

    private void EndPair(int index)
    {
        var pair = _active[index];
        _active[index] = _active[^1];
        _active.RemoveAt(_active.Count - 1);
        _pairs.Remove(pair.Key);
        _exits.Add(new ContactEvent(pair.A, pair.B, pair.IsTrigger, false, pair.Point, pair.Normal));
        pair.A = null!;
        pair.B = null!;
        _pool.Push(pair);
    }

    private void Deliver()
    {
        // Exits go first, so a body that leaves one volume and enters another in the same step ends up inside.
        _delivering.Clear();
        _delivering.AddRange(_exits);
        _delivering.AddRange(_enters);
        _exits.Clear();
        _enters.Clear();
        for (var i = 0; i < _delivering.Count; i++)
        {
            var contact = _delivering[i];
            DeliverTo(contact.A, contact.B, contact, -contact.Normal);
            DeliverTo(contact.B, contact.A, contact, contact.Normal);
        }

        _delivering.Clear();
    }

    private void DeliverTo(Collider self, Collider other, in ContactEvent contact, Vector3 normal)
    {
        // Only a side whose collider is still in the world (enabled, active, alive) hears of the contact.
        if (self.WorldIndex < 0)
        {
            return;
        }

        _receivers.Clear();
        _receivers.AddRange(self.GameObject.Components);
        for (var i = 0; i < _receivers.Count; i++)
        {
            var receiver = _receivers[i];
            if (receiver.IsDestroyed || !receiver.Enabled || !receiver.GameObject.ActiveInHierarchy)
            {
                continue;
            }

            try
            {
                if (contact.IsTrigger)
                {
                    if (contact.Began)
                    {
                        receiver.OnTriggerEnter(other);
                    }
                    else
                    {
                        receiver.OnTriggerExit(other);
                    }
                }
                else
                {
                    _collision.Set(other, contact.Point, normal);
                    if (contact.Began)
                    {
                        receiver.OnCollisionEnter(_collision);
                    }
                    else
                    {
                        receiver.OnCollisionExit(_collision);
                    }
                }
            }
            catch (Exception failure)
            {
                _runtime.Lifecycle.ReportFailure(receiver, OperationName(contact), failure);
            }
        }

        _receivers.Clear();
    }

    private static string OperationName(in ContactEvent contact) => contact.IsTrigger
        ? (contact.Began ? nameof(Component.OnTriggerEnter) : nameof(Component.OnTriggerExit))
        : (contact.Began ? nameof(Component.OnCollisionEnter) : nameof(Component.OnCollisionExit));
}
