namespace ApexHunt.Desktop;

/// <summary>
/// The frames in which a renderer's pose may last have changed for a pass to draw it: every renderer,
/// only the ones settled since a frame, or only the ones that moved after it.
/// </summary>
internal readonly record struct PoseFrames(int First, int Last)
{
    public static PoseFrames All => new(int.MinValue, int.MaxValue);

    public static PoseFrames SettledBy(int frame) => new(int.MinValue, frame);

    public static PoseFrames MovedAfter(int frame) => new(frame + 1, int.MaxValue);

    public bool Contains(int poseFrame) => poseFrame >= First && poseFrame <= Last;
}
