namespace ApexHunt.Game.SceneUtils;

/// <summary>
/// The game's amounts "per frame" (a coin per frame of a prop bite, a push per frame of a bite, a turn
/// per frame of the shop's creature) were tuned at 30 frames per second. They are kept per 1/30 s of
/// game time, so payouts and movement are the same at any frame rate.
/// </summary>
public static class ReferenceFrame
{
    public const float Seconds = 1f / 30f;

    /// <summary>How many reference frames a step of <paramref name="deltaTime"/> seconds is.</summary>
    public static float Count(float deltaTime) => deltaTime / Seconds;
}
