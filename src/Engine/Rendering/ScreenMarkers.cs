/*
 * Keeps an unordered list in which each marker stores its own index, so adding and removing take
 * constant time and need no search.
 */
namespace ApexHunt.Engine;

/// <summary>The screen markers that are shown now, for the front end to draw without searching the scene.</summary>
public sealed class ScreenMarkers : IRuntimeSystem
{
    private readonly List<ScreenMarker> _shown = [];

    internal ScreenMarkers()
    {
    }

    public IReadOnlyList<ScreenMarker> Shown => _shown;

    public static ScreenMarkers Of(Runtime runtime) => runtime.Markers;

    public void PhysicsStep(float fixedDeltaTime)
    {
    }

    public void FrameStep(float deltaTime)
    {
    }

    public void SceneUnloaded()
    {
    }

    internal void Add(ScreenMarker marker)
    {
        if (marker.ListIndex >= 0)
        {
            return;
        }

        marker.ListIndex = _shown.Count;
        _shown.Add(marker);
    }

    internal void Remove(ScreenMarker marker)
    {
        var index = marker.ListIndex;
        if (index < 0)
        {
            return;
        }

        // The last marker fills the gap and takes over its index. When the marker is itself the
        // last, the final -1 must come after that write.
        var last = _shown[^1];
        _shown[index] = last;
        last.ListIndex = index;
        _shown.RemoveAt(_shown.Count - 1);
        marker.ListIndex = -1;
    }
}
