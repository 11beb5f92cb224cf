namespace ApexHunt.Engine;

/// <summary>
/// The player's own settings (sound, window, frame rate, mouse, keys) as the settings screen shows
/// them: pages of rows, each a label with values the player steps through or presses. The desktop
/// keeps them in a file of their own; a session without a window has none.
/// </summary>
public interface IPlayerOptions
{
    /// <summary>Changes whenever a text the screen shows would change, so the screen redraws its rows only then.</summary>
    int Version { get; }

    int PageCount { get; }

    /// <summary>True while a binding waits for its key or button; the game then gets no input at all.</summary>
    bool IsWaitingForKey { get; }

    /// <summary>A line for the player: what to press, a conflict, where the file is or why it cannot be saved.</summary>
    string Prompt { get; }

    string PageTitle(int page);

    int RowCount(int page);

    OptionRow Row(int page, int row);

    /// <summary>Steps a choice by <paramref name="step"/> (-1 or +1); nothing for a binding.</summary>
    void Step(int page, int row, int step);

    /// <summary>Makes a binding wait for a key (slots 0 and 1) or a gamepad button (slot 2).</summary>
    void Press(int page, int row, int slot);

    void ResetToDefaults();
}
