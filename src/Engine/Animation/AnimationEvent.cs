namespace ApexHunt.Engine;

/// <summary>Calls the parameterless operation <see cref="FunctionName"/> on the object's components when its clip passes <see cref="Time"/>.</summary>
public sealed class AnimationEvent
{
    public float Time { get; set; }

    public string FunctionName { get; set; } = "";
}
