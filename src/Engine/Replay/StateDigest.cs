using System.Globalization;
using System.Text;

namespace ApexHunt.Engine;

/// <summary>
/// A fingerprint of the game's state at the end of a frame, in parts, so a replay that parts from its
/// recording can say what parted: the clock, the random draws, the stored settings, which objects are
/// active, their transforms, and the state of their components.
/// </summary>
public readonly record struct StateDigest(ulong Clock, ulong Random, ulong Store, ulong Objects, ulong Transforms, ulong Components)
{
    /// <summary>The parts folded into one number.</summary>
    public ulong Value
    {
        get
        {
            var hash = new DigestHasher();
            hash.Add(Clock);
            hash.Add(Random);
            hash.Add(Store);
            hash.Add(Objects);
            hash.Add(Transforms);
            hash.Add(Components);
            return hash.Value;
        }
    }

    /// <summary>The names of the parts that differ from <paramref name="other"/>, joined by commas.</summary>
    public string DifferencesFrom(StateDigest other)
    {
        var parts = new StringBuilder();
        Append(parts, Clock != other.Clock, "the clock (frame, scene or time)");
        Append(parts, Random != other.Random, "the random draws");
        Append(parts, Store != other.Store, "the stored settings");
        Append(parts, Objects != other.Objects, "which objects are active");
        Append(parts, Transforms != other.Transforms, "object transforms");
        Append(parts, Components != other.Components, "component state");
        return parts.Length == 0 ? "nothing" : parts.ToString();
    }

    public override string ToString() => Value.ToString("x16", CultureInfo.InvariantCulture);

    private static void Append(StringBuilder parts, bool differs, string name)
    {
        if (!differs)
        {
            return;
        }

        if (parts.Length > 0)
        {
            parts.Append(", ");
        }

        parts.Append(name);
    }
}
