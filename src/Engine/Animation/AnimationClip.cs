namespace ApexHunt.Engine;

/// <summary>
/// A named clip with a length. A procedural clip carries a sampler that poses the model's parts; a clip
/// without one only keeps time (and fires its events).
/// </summary>
public sealed class AnimationClip
{
    private readonly List<AnimationEvent> _events = [];

    public AnimationClip(string name, float length, bool loop, ClipSampler? sampler = null)
    {
        Name = name;
        Length = MathF.Max(length, 1e-3f);
        Loop = loop;
        Sampler = sampler;
    }

    public string Name { get; }

    /// <summary>Seconds.</summary>
    public float Length { get; }

    public bool Loop { get; }

    public ClipSampler? Sampler { get; }

    public IReadOnlyList<AnimationEvent> Events => _events;

    public void AddEvent(AnimationEvent animationEvent) => _events.Add(animationEvent);
}
