using ApexHunt.Engine;

namespace ApexHunt.Game.Hunt;

/// <summary>A developer's shortcut: with debug mode on, the K key counts a kill, so levels can be finished without prey.</summary>
public sealed class DebugKillKey : Component
{
    protected override void Update()
    {
        if (Runtime.DebugMode && Input.GetKeyDown(Key.K))
        {
            ObjectiveHandler.instance?.EnemyKilled();
        }
    }
}
