namespace ApexHunt.Engine;

/// <summary>
/// The registered rigid bodies, each in a slot (<see cref="Rigidbody.WorldIndex"/>) of parallel arrays:
/// the body itself, its transform (reached without going through its object, which a step need not
/// read) and the state the step works on. Removing a body moves the last one into its slot, so the
/// slots stay packed.
/// </summary>
internal sealed class BodyStore
{
    public Rigidbody[] Owners = new Rigidbody[64];

    public Transform[] Transforms = new Transform[64];

    public BodyState[] States = new BodyState[64];

    public int Count { get; private set; }

    public void Add(Rigidbody body)
    {
        if (Count == Owners.Length)
        {
            Array.Resize(ref Owners, Count * 2);
            Array.Resize(ref Transforms, Count * 2);
            Array.Resize(ref States, Count * 2);
        }

        body.WorldIndex = Count;
        Owners[Count] = body;
        Transforms[Count] = body.Transform;
        States[Count] = default;
        Count++;
    }

    /// <summary>Takes a body out; the last body moves into its slot, and is returned (null if none moved).</summary>
    public Rigidbody? Remove(Rigidbody body)
    {
        var slot = body.WorldIndex;
        var last = --Count;
        Rigidbody? moved = null;
        if (slot != last)
        {
            moved = Owners[slot] = Owners[last];
            Transforms[slot] = Transforms[last];
            States[slot] = States[last];
            moved.WorldIndex = slot;
        }

        Owners[last] = null!;
        Transforms[last] = null!;
        body.WorldIndex = -1;
        return moved;
    }
}
