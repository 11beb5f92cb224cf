namespace ApexHunt.Engine;

/// <summary>Yielded by a timed sequence to wait real seconds, unaffected by the time scale.</summary>
public sealed class WaitForSecondsRealtime(float seconds)
{
    public float Seconds { get; } = seconds;
}
