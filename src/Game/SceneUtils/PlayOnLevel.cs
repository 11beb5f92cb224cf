using ApexHunt.Engine;
using ApexHunt.Game.FrontEnd;
using ApexHunt.Game.Hunt;

namespace ApexHunt.Game.SceneUtils;

/// <summary>Shows an object (an intro cut scene) only when its level is the one being played (mode 2 always plays its first).</summary>
public sealed class PlayOnLevel : Component
{
    public int level;
    public GameObject? target;

    protected override void Awake()
    {
        if (ObjectiveHandler.LevelPlayed(Settings.GetInt(StoredKeys.Mode, 0), Settings.GetInt(StoredKeys.Level, 0)) == level)
        {
            target!.SetActive(true);
        }
    }
}
