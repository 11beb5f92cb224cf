namespace ApexHunt.Engine;

/// <summary>
/// A clickable element. Its look (normal, hovered, pressed, disabled) tints the image on the same object.
/// </summary>
public sealed class Button : Component
{
    public bool Interactable { get; set; } = true;

    /// <summary>Which keyboard and gamepad actions besides a press of the focused button reach it.</summary>
    public ButtonRole Role { get; set; }

    /// <summary>Where the keyboard focus starts on its screen, before reading order decides.</summary>
    public bool FocusFirst { get; set; }

    public ButtonClickedEvent OnClick { get; private set; } = new();

    public Color NormalTint { get; set; } = Color.White;

    public Color HoverTint { get; set; } = new(1.15f, 1.15f, 1.15f);

    public Color PressedTint { get; set; } = new(0.75f, 0.75f, 0.75f);

    public Color DisabledTint { get; set; } = new(0.55f, 0.55f, 0.55f, 0.8f);

    public bool IsHovered { get; internal set; }

    public bool IsPressed { get; internal set; }

    /// <summary>The tint the front end applies to this button's image now.</summary>
    public Color CurrentTint => !Interactable ? DisabledTint : IsPressed ? PressedTint : IsHovered ? HoverTint : NormalTint;

    /// <summary>Clicks the button as a player would: nothing happens when it is inactive, disabled or not interactable.</summary>
    public bool Click()
    {
        if (!Interactable || !IsActiveAndEnabled)
        {
            return false;
        }

        var listeners = OnClick.Listeners;
        for (var i = 0; i < listeners.Count; i++)
        {
            try
            {
                listeners[i]();
            }
            catch (Exception failure)
            {
                Runtime.Lifecycle.ReportFailure(this, "OnClick", failure);
            }
        }

        return true;
    }

    protected internal override Component CloneForCopy()
    {
        var copy = (Button)base.CloneForCopy();
        copy.OnClick = OnClick.Copy();
        return copy;
    }
}
