namespace ApexHunt.Desktop;

/// <summary>
/// A gamepad direction held in a menu presses again and again, as a held arrow key does through the
/// keyboard's own repeat (a gamepad has none): once as it goes down, then, after a pause, at a steady
/// rate while it stays down. Counted in real time, so the rate is the same at any frame rate.
/// </summary>
internal sealed class HeldRepeat
{
    public const float FirstDelaySeconds = 0.4f;
    public const float IntervalSeconds = 0.1f;

    private bool _held;
    private float _untilNext;

    /// <summary>Whether the direction presses this frame, given whether it is held and the frame's real seconds.</summary>
    public bool Update(bool held, float seconds)
    {
        if (!held)
        {
            _held = false;
            return false;
        }

        if (!_held)
        {
            _held = true;
            _untilNext = FirstDelaySeconds;
            return true;
        }

        _untilNext -= seconds;
        if (_untilNext > 0f)
        {
            return false;
        }

        // One press a frame at most: a long frame does not fire a burst of them.
        _untilNext = MathF.Max(_untilNext + IntervalSeconds, 0f);
        return true;
    }
}
