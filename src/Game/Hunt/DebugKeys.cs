using ApexHunt.Engine;

namespace ApexHunt.Game.Hunt;

/// <summary>
/// Developers' shortcuts, live only in debug mode: K counts a kill, so levels can be finished without
/// prey, and F9 freezes or resumes game time, so a moment of play can be looked at closely.
/// </summary>
public sealed class DebugKeys : Component
{
    private float _frozenTimeScale = 1f;

    protected override void Update()
    {
        if (!Runtime.DebugMode)
        {
            return;
        }

        if (Input.GetKeyDown(Key.K))
        {
            ObjectiveHandler.instance?.EnemyKilled();
        }

        if (Input.GetKeyDown(Key.F9))
        {
            ToggleFreeze();
        }
    }

    private void ToggleFreeze()
    {
        if (Time.TimeScale > 0f)
        {
            _frozenTimeScale = Time.TimeScale;
            Time.TimeScale = 0f;
        }
        else
        {
            Time.TimeScale = _frozenTimeScale;
        }
    }
}
