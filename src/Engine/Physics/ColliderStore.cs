namespace ApexHunt.Engine;

/// <summary>
/// The registered colliders, each in a slot (<see cref="Collider.WorldIndex"/>) of parallel arrays: the
/// collider, its transform, its world shape of this step and its proxy (bounds, body slot, id, flags).
/// The broad and narrow phases read only these arrays, and working out a shape reads the collider and
/// its transform but not its object. Removing a collider moves the last one into its slot, so the
/// slots stay packed and otherwise keep the order of registration.
/// </summary>
internal sealed class ColliderStore
{
    public const byte Static = 1;
    public const byte Trigger = 2;

    /// <summary>A component on the collider's object hears trigger reactions.</summary>
    public const byte Heard = 4;

    /// <summary>A solid collider of a body kept on the ground, which looks for static tops under its centre.</summary>
    public const byte ProbesGround = 8;

    /// <summary>It belongs to a body that forces, gravity and push-out move (not kinematic).</summary>
    public const byte Moves = 16;

    public Collider[] Owners = new Collider[64];

    public Transform[] Transforms = new Transform[64];

    public ColliderShape[] Shapes = new ColliderShape[64];

    public ColliderProxy[] Proxies = new ColliderProxy[64];

    public int Count { get; private set; }

    public void Add(Collider collider)
    {
        if (Count == Owners.Length)
        {
            var length = Count * 2;
            Array.Resize(ref Owners, length);
            Array.Resize(ref Transforms, length);
            Array.Resize(ref Shapes, length);
            Array.Resize(ref Proxies, length);
        }

        var slot = Count++;
        collider.Store = this;
        collider.WorldIndex = slot;
        Owners[slot] = collider;
        Transforms[slot] = collider.Transform;
        Proxies[slot] = new ColliderProxy { Id = collider.Id };
        NoteListeners(slot);
        Attach(slot);
        Refresh(slot);
    }

    public void Remove(Collider collider)
    {
        var slot = collider.WorldIndex;

        // The collider keeps the bounds of its last step once out of the world.
        collider.DetachedShape = Shapes[slot];
        collider.WorldIndex = -1;
        var last = --Count;
        if (slot != last)
        {
            Owners[slot] = Owners[last];
            Transforms[slot] = Transforms[last];
            Shapes[slot] = Shapes[last];
            Proxies[slot] = Proxies[last];
            Owners[slot].WorldIndex = slot;
        }

        Owners[last] = null!;
        Transforms[last] = null!;
    }

    /// <summary>
    /// Notes the slot of the body the collider moves with: at registration, and whenever a body comes or
    /// goes (which may move other bodies' slots), so a step need not look at the body itself.
    /// </summary>
    public void Attach(int slot) => Proxies[slot].Body = Owners[slot].AttachedRigidbody?.WorldIndex ?? -1;

    /// <summary>
    /// Notes whether a component on the collider's object hears trigger reactions: at registration, and
    /// whenever its object gains or loses such a component.
    /// </summary>
    public void NoteListeners(int slot)
    {
        ref var proxy = ref Proxies[slot];
        var heard = Owners[slot].GameObject.TriggerListenerCount > 0;
        proxy.Flags = (byte)(heard ? proxy.Flags | Heard : proxy.Flags & ~Heard);
    }

    /// <summary>Works out a collider's shape, bounds and flags from its transform as it is now.</summary>
    public void Refresh(int slot)
    {
        var collider = Owners[slot];
        ref var shape = ref Shapes[slot];
        shape = collider.ComputeShape(Transforms[slot]);
        ref var proxy = ref Proxies[slot];
        proxy.Min = shape.Min;
        proxy.Max = shape.Max;
        proxy.Flags = (byte)((proxy.Body < 0 ? Static : 0)
            | (collider.IsTrigger ? Trigger : 0)
            | (proxy.Flags & Heard));
    }

    public bool Has(int slot, byte flag) => Proxies[slot].Has(flag);

    /// <summary>Whether the collider is registered here, not out of the world or in another runtime's.</summary>
    public bool Holds(Collider collider) => collider.WorldIndex >= 0 && collider.Store == this;
}
