using ApexHunt.Engine;

namespace ApexHunt.Game.Hunt;

/// <summary>
/// The pause panel's "Save replay" control, there only in debug mode: it asks the host to save the
/// replay of the time since the level loaded, so an odd moment can be handed over as a file.
/// </summary>
public sealed class ReplaySaveButton : Component
{
    protected override void Awake() => GameObject.SetActive(Runtime.DebugMode);

    public void SaveReplay() => Application.RequestReplaySave();
}
