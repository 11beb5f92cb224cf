namespace ApexHunt.Engine;

/// <summary>The mixer's groups, each with a volume the player sets; every source plays through one.</summary>
public enum AudioBus
{
    /// <summary>Everything: music and effects both pass through it, then the limiter.</summary>
    Master,
    Music,
    Effects,
}
