namespace ApexHunt.Engine;

/// <summary>What a button means to the keyboard and gamepad beyond a press of the focused button.</summary>
public enum ButtonRole
{
    None,

    /// <summary>Leaves the screen or closes the dialog it is on; the back action presses it.</summary>
    Back,

    /// <summary>Pauses play; the back and pause actions press it, and so does the window losing focus.</summary>
    Pause,

    /// <summary>Resumes from a pause; the back and pause actions press it.</summary>
    Resume,
}
