using ApexHunt.Engine;
using ApexHunt.Game.FrontEnd;

namespace ApexHunt.Game.SceneUtils;

/// <summary>Shows an object (an intro cut scene) only when the chosen level is the one being played.</summary>
public sealed class PlayOnLevel : Component
{
    public int level;
    public GameObject? target;

    protected override void Awake()
    {
        if (Settings.GetInt(StoredKeys.Level, 0) == level)
        {
            target!.SetActive(true);
        }
    }
}
