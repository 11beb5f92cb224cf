/*
 * Simulates a window frame by frame and records when PlacementWatch.Tick asks for a save. The
 * local Hold function advances a shared clock and window state, so the phases follow one another
 * as in a single session: still, drag, still, resize, still, full screen, still.
 */
namespace ApexHunt.Desktop.Tests;

public class PlacementWatchTests
{
    [Theory]
    [InlineData(1f / 30f)]
    [InlineData(1f / 60f)]
    [InlineData(1f / 144f)]
    public void A_drag_a_resize_and_full_screen_are_each_saved_once_a_second_after_they_end(float frame)
    {
        var watch = new PlacementWatch();
        var saves = new List<float>();
        var time = 0f;
        var window = new WindowState(100, 80, 1280, 720, false);

        void Hold(float seconds, Func<WindowState, WindowState> change)
        {
            for (var end = time + seconds; time < end - 1e-4f; time += frame)
            {
                window = change(window);
                if (watch.Tick(window, frame))
                {
                    saves.Add(time);
                }
            }
        }

        // The window the game opened with is not a change.
        Hold(3f, w => w);
        Assert.Empty(saves);

        // The position changes on each frame for two seconds, so the quiet time keeps starting
        // over and no save may come during the drag.
        Hold(2f, w => w with { X = w.X + 3 });
        var dragEnd = time;
        Hold(3f, w => w);
        Hold(0.5f, w => w with { Width = w.Width - 2, Height = w.Height - 1 });
        var resizeEnd = time;
        Hold(1.5f, w => w);
        // One frame long, so the switch is a single change rather than a series.
        Hold(frame, w => w with { FullScreen = true });
        var fullScreenAt = time;
        Hold(3f, w => w);

        Assert.Equal(3, saves.Count);
        // Saves can only fall on frame boundaries, and the end is noted one frame after the last
        // change. Two frames of slack cover both at the three frame rates.
        Assert.InRange(saves[0] - dragEnd, PlacementWatch.QuietSeconds - (2f * frame), PlacementWatch.QuietSeconds + (2f * frame));
        Assert.InRange(saves[1] - resizeEnd, PlacementWatch.QuietSeconds - (2f * frame), PlacementWatch.QuietSeconds + (2f * frame));
        Assert.InRange(saves[2] - fullScreenAt, PlacementWatch.QuietSeconds - (2f * frame), PlacementWatch.QuietSeconds + (2f * frame));
    }
}
