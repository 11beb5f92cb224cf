using ApexHunt.Engine;

namespace ApexHunt.Game.FrontEnd;

/// <summary>Stores the chosen game mode; in mode 2 every mode entry is shown and pressable.</summary>
public sealed class ModeSelection : Component
{
    public GameObject[] Modes = [];

    protected override void OnEnable()
    {
        if (Settings.GetInt(StoredKeys.Mode) != 2)
        {
            return;
        }

        foreach (var mode in Modes)
        {
            mode.SetActive(true);
            mode.GetComponent<Button>()!.Interactable = true;
        }
    }

    public void ModeSelect(int index) => Settings.SetInt(StoredKeys.Mode, index);

    /// <summary>Names the scene the next loader to switch on will load; it starts no load itself.</summary>
    public void ModeScene(string name) => Async_Loading.scenename = name;
}
