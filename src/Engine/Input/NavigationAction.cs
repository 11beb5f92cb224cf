namespace ApexHunt.Engine;

/// <summary>
/// What a keyboard or gamepad asks of the screens, whatever key or button the player bound to it:
/// move the focus, press the focused button, go back, pause.
/// </summary>
public enum NavigationAction
{
    Up,
    Down,
    Left,
    Right,
    Next,
    Previous,
    Submit,
    Back,
    Pause,
}
