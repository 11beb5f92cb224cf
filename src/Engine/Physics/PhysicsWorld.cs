using System.Numerics;

namespace ApexHunt.Engine;

/// <summary>
/// The physics of the running scene: moves rigid bodies, finds contacts between colliders, pushes solid
/// bodies out of what they hit and delivers the enter and exit reactions after the step's movement.
/// Bodies and colliders join when they are enabled on an active object and leave when disabled,
/// deactivated or destroyed. The broad phase buckets colliders in a flat grid of cells, so a step costs
/// about the same per body however many there are. Bodies and colliders live in stores of packed arrays:
/// a step reads each body and collider from its object once, finds and resolves contacts over the
/// arrays alone, and writes each body back once. A step allocates nothing once warmed up.
/// </summary>
public sealed class PhysicsWorld : IRuntimeSystem
{
    /// <summary>Gap within which a contact that already exists is kept, so resting contacts do not flicker.</summary>
    private const float ContactMargin = 0.02f;

    /// <summary>Penetration a new contact needs, so a body held exactly on a surface does not touch it.</summary>
    private const float NewContactDepth = 1e-4f;

    /// <summary>
    /// How many bodies or colliders ahead the sweeps over them start loading their objects: far enough
    /// for a load to arrive in time, near enough that it is still cached when it is needed. At 10,000
    /// bodies 10 did better than 6 or 16.
    /// </summary>
    private const int LoadAhead = 10;

    /// <summary>Contacts made room for at each collider's registration.</summary>
    private const int ContactRoomPerCollider = 4;

    private readonly Runtime _runtime;
    private readonly BodyStore _bodies = new();
    private readonly ColliderStore _colliders = new();
    private readonly GridBroadPhase _broadPhase = new();

    // The contacts that exist, packed at the front of the array, and where each one's key finds it.
    private readonly Dictionary<long, int> _pairs = new(MixedKeyComparer.Instance);
    private ContactPair[] _contacts = new ContactPair[64];
    private int _contactCount;

    // Room for the contacts that begin and end in one step, and for the components of a busy object (the
    // predator), so that a step's first such contact in play grows no list.
    private readonly List<ContactEvent> _exits = new(64);
    private readonly List<ContactEvent> _enters = new(64);
    private readonly List<ContactEvent> _delivering = new(128);
    private readonly List<Component> _receivers = new(64);
    private readonly Collision _collision = new();
    private readonly StaticObstacleGrid _statics = new();

    // Room for the solids a camera's sphere cast passes in a dense street, so the cast grows no list in play.
    private readonly List<Collider> _queried = new(64);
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
    public int ContactCount => _contactCount;

    public static PhysicsWorld Of(Runtime runtime) => runtime.Physics;

    public void PhysicsStep(float fixedDeltaTime) => Simulate(fixedDeltaTime);

    public void FrameStep(float deltaTime)
    {
    }

    public void SceneUnloaded()
    {
        // Everything is torn down with the scene; no reactions are owed to objects that are going away.
        Array.Clear(_contacts, 0, _contactCount);
        _contactCount = 0;
        _pairs.Clear();
        for (var i = 0; i < _colliders.Count; i++)
        {
            _colliders.Proxies[i].Contacts = 0;
        }

        _exits.Clear();
        _enters.Clear();
    }

    /// <summary>Runs one physics step: movement, contacts, push-out, then the reactions.</summary>
    public void Simulate(float dt)
    {
        _stepNumber++;
        Integrate(dt);
        RefreshShapes();
        _broadPhase.Find(_colliders, this);
        WriteBack();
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

        collider.AttachedRigidbody = FindBody(collider);
        _colliders.Add(collider);
        _shapesStale = true;

        // Room for a few contacts per collider is made now, so steps do not allocate as contacts come and go.
        // A crowd on a beach keeps every body in the beach's volume and in its neighbours' alarm volumes.
        var room = _colliders.Count * ContactRoomPerCollider;
        if (_contacts.Length < room)
        {
            Array.Resize(ref _contacts, Math.Max(room, _contacts.Length * 2));
        }

        _pairs.EnsureCapacity(room);
        _staticsChanged |= collider.IsStatic;
    }

    internal void Unregister(Collider collider)
    {
        if (collider.WorldIndex < 0)
        {
            return;
        }

        _colliders.Remove(collider);
        _staticsChanged |= collider.IsStatic;

        for (var i = _contactCount - 1; i >= 0; i--)
        {
            ref readonly var pair = ref _contacts[i];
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

        _bodies.Add(body);

        // A body carries only the colliders on its object and beneath it.
        ReattachColliders(body.Transform);
    }

    internal void Unregister(Rigidbody body)
    {
        if (body.WorldIndex < 0)
        {
            return;
        }

        var moved = _bodies.Remove(body);
        ReattachColliders(body.Transform);
        if (moved is not null)
        {
            // The body that took the slot keeps its colliders; they only learn its new slot.
            ReattachColliders(moved.Transform);
        }
    }

    /// <summary>An object moved to another parent: its colliders and those beneath it may have another body now.</summary>
    internal void ParentChanged(Transform moved) => ReattachColliders(moved);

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

    /// <summary>Works out again which body carries each collider in the world on this object and beneath it.</summary>
    private void ReattachColliders(Transform root)
    {
        var components = root.GameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Collider collider && _colliders.Holds(collider))
            {
                var body = FindBody(collider);
                if (body != collider.AttachedRigidbody)
                {
                    _staticsChanged |= collider.IsStatic || body is null;
                    collider.AttachedRigidbody = body;
                }

                _colliders.Attach(collider.WorldIndex);
            }
        }

        for (var i = 0; i < root.ChildCount; i++)
        {
            ReattachColliders(root.GetChild(i));
        }
    }

    /// <summary>Reads each body's step into the store: forces and moves applied, the flags the contacts need.</summary>
    private void Integrate(float dt)
    {
        var gravity = Gravity;
        var count = _bodies.Count;
        for (var i = 0; i < count; i++)
        {
            LoadAheadOf(i, count, _bodies.Transforms, _bodies.Owners);
            var body = _bodies.Owners[i];
            ref var state = ref _bodies.States[i];
            state.Position = body.Integrate(_bodies.Transforms[i], dt, gravity);
            state.Offset = Vector3.Zero;
            state.Lowest = float.MaxValue;
            state.Ground = 0f;
            state.Velocity = body.Velocity;
            state.StepHeight = body.StepHeight;
            state.Flags = (byte)((body.IsKinematic ? 0 : BodyState.Moves)
                | (body.KeepOnGround ? BodyState.KeepsOnGround : 0)
                | (body.UseGravity ? BodyState.UsesGravity : 0));
        }
    }

    /// <summary>Starts loading the transform and component that a sweep at <paramref name="index"/> reaches <see cref="LoadAhead"/> entries on.</summary>
    private static void LoadAheadOf(int index, int count, Transform[] transforms, Component[] owners)
    {
        var ahead = index + LoadAhead;
        if (ahead < count)
        {
            CacheHint.Load(transforms[ahead], lines: 3);
            CacheHint.Load(owners[ahead], lines: 2);
        }
    }

    private void RefreshShapes()
    {
        // The bodies' lowest points start afresh in each step's integration; between steps they are not read.
        _shapesStale = false;
        var states = _bodies.States;
        var proxies = _colliders.Proxies;
        var count = _colliders.Count;
        for (var i = 0; i < count; i++)
        {
            LoadAheadOf(i, count, _colliders.Transforms, _colliders.Owners);
            _colliders.Refresh(i);
            ref var proxy = ref proxies[i];
            if (proxy.Body >= 0)
            {
                ref var body = ref states[proxy.Body];
                body.Lowest = MathF.Min(body.Lowest, proxy.Min.Y);
                proxy.Flags |= body.Has(BodyState.Moves) ? ColliderStore.Moves : (byte)0;
                if (body.Has(BodyState.KeepsOnGround) && !proxy.Has(ColliderStore.Trigger))
                {
                    proxy.Flags |= ColliderStore.ProbesGround;
                }
            }
            else if (!proxy.Has(ColliderStore.Trigger))
            {
                var collider = _colliders.Owners[i];
                _staticsChanged |= proxy.Min != collider.GridMin || proxy.Max != collider.GridMax;
            }
        }

        if (_staticsChanged)
        {
            _statics.Rebuild(_colliders);
            _staticsChanged = false;
        }
    }

    /// <summary>Called by the broad phase for each pair of collider slots whose bounds come close.</summary>
    internal void ConsiderPair(int a, int b)
    {
        ref var pa = ref _colliders.Proxies[a];
        ref var pb = ref _colliders.Proxies[b];
        var aBody = pa.Body;
        var bBody = pb.Body;

        // Two static colliders (both -1) never touch, nor two colliders of one body.
        if (aBody == bBody)
        {
            return;
        }

        var either = pa.Flags | pb.Flags;
        var solid = (either & ColliderStore.Trigger) == 0;

        // A trigger contact that no component on either side would hear changes nothing, so it is not
        // kept: a crowd's alarm volumes brushing past each other and past the people cost nothing.
        if (!solid && (either & ColliderStore.Heard) == 0)
        {
            return;
        }

        var states = _bodies.States;

        // Ground probe: a body held on the ground looks for static tops under its centre.
        if (solid)
        {
            if (bBody < 0 && pa.Has(ColliderStore.ProbesGround))
            {
                ProbeGround(ref states[aBody], pb.Max.Y, _colliders.Shapes[b]);
            }
            else if (aBody < 0 && pb.Has(ColliderStore.ProbesGround))
            {
                ProbeGround(ref states[bBody], pa.Max.Y, _colliders.Shapes[a]);
            }
        }

        if (pa.Min.Y > pb.Max.Y + ContactMargin || pb.Min.Y > pa.Max.Y + ContactMargin
            || pa.Min.Z > pb.Max.Z + ContactMargin || pb.Min.Z > pa.Max.Z + ContactMargin
            || pa.Min.X > pb.Max.X + ContactMargin || pb.Min.X > pa.Max.X + ContactMargin)
        {
            return;
        }

        // Collisions need a body that physics moves; triggers need a body of any kind, which the sweep ensures.
        var aMoves = pa.Has(ColliderStore.Moves);
        var bMoves = pb.Has(ColliderStore.Moves);
        if (solid && !aMoves && !bMoves)
        {
            return;
        }

        if (!NarrowPhase.Test(_colliders.Shapes[a], _colliders.Shapes[b], ContactMargin, out var depth, out var normal, out var point))
        {
            return;
        }

        var aId = pa.Id;
        var bId = pb.Id;
        var key = aId < bId ? ((long)aId << 32) | (uint)bId : ((long)bId << 32) | (uint)aId;
        var isTrigger = !solid;
        var index = pa.Contacts == 0 || pb.Contacts == 0 ? -1 : FindPair(key, pa, pb);
        if (index >= 0 && _contacts[index].IsTrigger != isTrigger)
        {
            // The collider became a trigger or solid again: the old kind of contact ends.
            EndPair(index);
            index = -1;
        }

        var aCollider = _colliders.Owners[a];
        if (index < 0)
        {
            if (depth < NewContactDepth)
            {
                return;
            }

            var bCollider = _colliders.Owners[b];
            index = AddPair(aCollider, bCollider, key, isTrigger);
            pa.Contacts++;
            pb.Contacts++;
            _enters.Add(new ContactEvent(aCollider, bCollider, isTrigger, true, point, normal));
        }

        pa.Remember(index);
        pb.Remember(index);
        ref var pair = ref _contacts[index];
        pair.SeenStep = _stepNumber;
        pair.Point = point;
        pair.Normal = pair.A == aCollider ? normal : -normal;
        if (solid && depth > NewContactDepth)
        {
            if (aMoves && bMoves)
            {
                PushOut(ref states[aBody], -normal * (depth * 0.5f), -normal);
                PushOut(ref states[bBody], normal * (depth * 0.5f), normal);
            }
            else if (aMoves)
            {
                PushOut(ref states[aBody], -normal * depth, -normal);
            }
            else
            {
                PushOut(ref states[bBody], normal * depth, normal);
            }
        }
    }

    /// <summary>
    /// The index of the contact with <paramref name="key"/>, or -1. Most colliders touch the same few
    /// things step after step, so the contacts either side last took part in are looked at first.
    /// </summary>
    private int FindPair(long key, in ColliderProxy one, in ColliderProxy other)
    {
        var index = Remembered(one, key);
        if (index < 0)
        {
            index = Remembered(other, key);
        }

        return index >= 0 ? index : _pairs.TryGetValue(key, out index) ? index : -1;
    }

    /// <summary>Which of the contacts the collider remembers has <paramref name="key"/>, or -1.</summary>
    private int Remembered(in ColliderProxy collider, long key) =>
        IsContact(collider.LastContact, key) ? collider.LastContact
        : IsContact(collider.EarlierContact, key) ? collider.EarlierContact
        : IsContact(collider.EarliestContact, key) ? collider.EarliestContact
        : -1;

    private bool IsContact(int index, long key) => (uint)index < (uint)_contactCount && _contacts[index].Key == key;

    private int AddPair(Collider a, Collider b, long key, bool isTrigger)
    {
        if (_contactCount == _contacts.Length)
        {
            Array.Resize(ref _contacts, _contactCount * 2);
        }

        var index = _contactCount++;
        _contacts[index] = new ContactPair { A = a, B = b, Key = key, IsTrigger = isTrigger };
        _pairs.Add(key, index);
        return index;
    }

    /// <summary>Moves a body out of a contact and stops its motion into it.</summary>
    private static void PushOut(ref BodyState body, Vector3 offset, Vector3 normal)
    {
        body.Position += offset;
        body.Offset += offset;
        if (body.Lowest != float.MaxValue)
        {
            body.Lowest += offset.Y;
        }

        var into = Vector3.Dot(body.Velocity, normal);
        if (into < 0f)
        {
            body.Velocity -= normal * into;
        }
    }

    /// <param name="top">The ground's top, from its proxy: most tops are out of reach, and then its shape is not read.</param>
    private static void ProbeGround(ref BodyState body, float top, in ColliderShape ground)
    {
        if (top > body.Lowest + body.StepHeight || top <= body.Ground)
        {
            return;
        }

        var position = body.Position;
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

    private static void HoldOnGround(ref BodyState body)
    {
        if (!body.Has(BodyState.KeepsOnGround) || !body.Has(BodyState.Moves))
        {
            return;
        }

        var lowest = body.Lowest == float.MaxValue ? body.Position.Y : body.Lowest;
        var lift = body.Ground - lowest;
        if (lift > 0f || (!body.Has(BodyState.UsesGravity) && lift < 0f))
        {
            body.Position.Y += lift;
            body.Offset.Y += lift;
        }

        if (lift >= -1e-3f)
        {
            body.Flags |= BodyState.Grounded;
            if (body.Velocity.Y < 0f)
            {
                body.Velocity.Y = 0f;
            }
        }
    }

    /// <summary>Holds bodies on their ground, then hands each what the step did to it, before anyone hears of it.</summary>
    private void WriteBack()
    {
        var states = _bodies.States;
        for (var i = 0; i < _bodies.Count; i++)
        {
            var body = _bodies.Owners[i];
            ref var state = ref states[i];
            HoldOnGround(ref state);

            // A root lands where its pushes took it; a child adds them up, so it still moves with a parent
            // pushed in this step.
            if (state.Offset != Vector3.Zero)
            {
                var transform = _bodies.Transforms[i];
                if (transform.Parent is null)
                {
                    transform.Position = state.Position;
                }
                else
                {
                    transform.Position += state.Offset;
                }
            }

            body.Velocity = state.Velocity;
            body.IsGrounded = state.Has(BodyState.Grounded);
        }
    }

    private void EndUnseenContacts()
    {
        for (var i = _contactCount - 1; i >= 0; i--)
        {
            if (_contacts[i].SeenStep != _stepNumber)
            {
                EndPair(i);
            }
        }
    }

    private void EndPair(int index)
    {
        ref var pair = ref _contacts[index];
        _pairs.Remove(pair.Key);
        LeaveContact(pair.A);
        LeaveContact(pair.B);
        _exits.Add(new ContactEvent(pair.A, pair.B, pair.IsTrigger, false, pair.Point, pair.Normal));
        var last = --_contactCount;
        if (index != last)
        {
            pair = _contacts[last];
            _pairs[pair.Key] = index;

            // The contact moved: colliders that remember it find it at its new place without looking it up.
            MoveRemembered(pair.A, last, index);
            MoveRemembered(pair.B, last, index);
        }

        _contacts[last] = default;
    }

    private void MoveRemembered(Collider collider, int from, int to)
    {
        if (_colliders.Holds(collider))
        {
            _colliders.Proxies[collider.WorldIndex].Moved(from, to);
        }
    }

    private void LeaveContact(Collider collider)
    {
        if (_colliders.Holds(collider))
        {
            _colliders.Proxies[collider.WorldIndex].Contacts--;
        }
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
