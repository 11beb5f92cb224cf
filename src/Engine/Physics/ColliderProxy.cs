using System.Numerics;

namespace ApexHunt.Engine;

/// <summary>
/// What the broad phase and the first tests of a pair read of a collider, kept small and apart from
/// its full shape so a step's sweeps over every collider stay within the cache: its world bounds, the
/// slot of the body it moves with (-1: static), the number that names its contacts, and its flags.
/// </summary>
internal struct ColliderProxy
{
    public Vector3 Min;
    public Vector3 Max;
    public int Body;
    public int Id;
    public byte Flags;

    /// <summary>The contacts this collider last took part in, the latest first; either may have ended or moved since.</summary>
    public int LastContact;
    public int EarlierContact;

    /// <summary>Remembers a contact this collider takes part in, keeping the other one it last took part in.</summary>
    public void Remember(int contact)
    {
        if (contact != LastContact)
        {
            EarlierContact = LastContact;
            LastContact = contact;
        }
    }

    public readonly bool Has(byte flag) => (Flags & flag) != 0;
}
