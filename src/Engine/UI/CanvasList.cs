namespace ApexHunt.Engine;

/// <summary>
/// The enabled canvases on active objects: a canvas joins when it is enabled and leaves when it is
/// disabled, so the UI passes of a frame never walk the scene to find them.
/// </summary>
internal sealed class CanvasList
{
    private readonly List<Canvas> _enabled = [];

    public IReadOnlyList<Canvas> Enabled => _enabled;

    public void Add(Canvas canvas)
    {
        if (!_enabled.Contains(canvas))
        {
            _enabled.Add(canvas);
        }
    }

    public void Remove(Canvas canvas) => _enabled.Remove(canvas);
}
