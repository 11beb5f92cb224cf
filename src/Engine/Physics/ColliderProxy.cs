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

    /// <summary>How many contacts the collider takes part in: a pair with a side in none is new without looking it up.</summary>
    public int Contacts;

    /// <summary>
    /// The three contacts this collider last took part in, the latest first; any may have ended since. A
    /// body on the ground between two neighbours meets all three again each step.
    /// </summary>
    public int LastContact;
    public int EarlierContact;
    public int EarliestContact;

    /// <summary>Remembers a contact this collider takes part in, as the latest of the three.</summary>
    public void Remember(int contact)
    {
        if (contact == LastContact)
        {
            return;
        }

        if (contact != EarlierContact)
        {
            EarliestContact = EarlierContact;
        }

        EarlierContact = LastContact;
        LastContact = contact;
    }

    /// <summary>Follows a remembered contact that moved from one place in the contact list to another.</summary>
    public void Moved(int from, int to)
    {
        LastContact = LastContact == from ? to : LastContact;
        EarlierContact = EarlierContact == from ? to : EarlierContact;
        EarliestContact = EarliestContact == from ? to : EarliestContact;
    }

    public byte Flags;

    public readonly bool Has(byte flag) => (Flags & flag) != 0;
}
