namespace ApexHunt.Engine;

/// <summary>A state of an animation state machine: a name and the clip it plays.</summary>
public sealed class AnimatorState
{
    public AnimatorState(string name, AnimationClip clip)
    {
        Name = name;
        Clip = clip;
    }

    public string Name { get; }

    public AnimationClip Clip { get; }

    /// <summary>Clip speed multiplier.</summary>
    public float Speed { get; set; } = 1f;
}
