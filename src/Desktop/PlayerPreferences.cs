using ApexHunt.Engine;

namespace ApexHunt.Desktop;

/// <summary>The player's settings in force and the file they are kept in; every change is saved at once.</summary>
internal sealed class PlayerPreferences
{
    private readonly Log _log;

    public PlayerPreferences(string path, Log log)
    {
        Path = path;
        _log = log;
        Current = SettingsFile.Load(path, out var notice);
        Notice = notice;
        if (notice is not null)
        {
            log.Warn(notice);
        }
    }

    public string Path { get; }

    public PlayerSettings Current { get; private set; }

    /// <summary>What went wrong reading the file at start, in words for the player; null when nothing did.</summary>
    public string? Notice { get; private set; }

    /// <summary>Raised after a change, so the window, the sound and the input follow it.</summary>
    public event Action<PlayerSettings>? Changed;

    public void Update(PlayerSettings settings)
    {
        if (settings == Current)
        {
            return;
        }

        Current = settings;
        Save();
        Changed?.Invoke(settings);
    }

    /// <summary>Saves without telling anyone (the window's own size and place, as the player left them).</summary>
    public void Remember(PlayerSettings settings)
    {
        if (settings == Current)
        {
            return;
        }

        Current = settings;
        Save();
    }

    private void Save()
    {
        if (!SettingsFile.Save(Path, Current, out var error))
        {
            _log.Warn(error!);
            Notice = error;
        }
    }
}
