namespace ApexHunt.Engine;

/// <summary>
/// A scene load in progress. Progress rises to 0.9 and waits there while activation is held back;
/// once allowed, the new scene replaces the old one at the end of a frame and the load is done.
/// </summary>
public sealed class AsyncOperation
{
    /// <summary>How much of the load each frame completes before activation.</summary>
    internal const float ProgressPerFrame = 0.3f;

    internal AsyncOperation(string sceneName)
    {
        SceneName = sceneName;
    }

    public string SceneName { get; }

    public float Progress { get; internal set; }

    public bool AllowSceneActivation { get; set; } = true;

    public bool IsDone { get; internal set; }

    internal bool IsReadyToActivate => Progress >= 0.9f && AllowSceneActivation;

    internal void Advance()
    {
        if (Progress < 0.9f)
        {
            Progress = MathF.Min(0.9f, Progress + ProgressPerFrame);
        }
    }
}
