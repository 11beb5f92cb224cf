namespace ApexHunt.Engine;

/// <summary>
/// Something the player is looking for. While the component is enabled on an active object the front
/// end marks it on screen, points to it from the screen's edge when it is out of view, and dots it on
/// the minimap.
/// </summary>
public sealed class ScreenMarker : Component
{
    public Color Color { get; set; } = new(1f, 0.2f, 0.15f);

    internal int ListIndex { get; set; } = -1;

    protected internal override void OnEnable() => ScreenMarkers.Of(Runtime).Add(this);

    protected internal override void OnDisable() => ScreenMarkers.Of(Runtime).Remove(this);

    protected internal override Component CloneForCopy()
    {
        var copy = (ScreenMarker)base.CloneForCopy();
        copy.ListIndex = -1;
        return copy;
    }
}
