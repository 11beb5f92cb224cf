/*
 * Draws the state of a HouseAdvertService on top of the game's frame and passes the player's click
 * on the close control back to it. Tick moves the service's time on, and Draw then reads what it
 * holds: either a banner strip or a full-screen advert, never both. The labels are created once
 * and reused, and the countdown texts are rebuilt just when their whole second changes.
 */
using System.Globalization;
using System.Numerics;
using ApexHunt.Engine;
using Raylib_cs;
using Text = ApexHunt.Engine.Text;

namespace ApexHunt.Desktop;

/// <summary>
/// Draws the house adverts over the game: a banner strip, and full-screen interstitials and rewarded
/// videos with a countdown and a close control that works after the service's short delay.
/// </summary>
internal sealed class AdvertOverlay
{
    /// <summary>
    /// Sizes are in the canvas's reference units and are multiplied by the window's scale when
    /// drawn.
    /// </summary>
    private const float BannerHeight = 56f;
    private const float CloseSize = 64f;

    private readonly HouseAdvertService _service;
    private readonly TextPainter _painter;
    private readonly Text _title;
    private readonly Text _countdown;
    private readonly Text _close;
    private readonly Text _banner;
    /// <summary>
    /// The last seconds written into the labels; -1 matches no real countdown, so the first advert
    /// sets its text.
    /// </summary>
    private int _shownSeconds = -1;
    private int _shownCloseSeconds = -1;

    public AdvertOverlay(HouseAdvertService service, TextPainter painter, Runtime runtime)
    {
        _service = service;
        _painter = painter;

        // Detached labels, never in a scene: the overlay only borrows their layout and drawing.
        _title = Label(runtime, 64f);
        _countdown = Label(runtime, 30f);
        _close = Label(runtime, 26f);
        _banner = Label(runtime, 24f);
        _banner.Value = "APEX HUNT  -  the shore is not safe. Play now!";
    }

    /// <summary>Moves the advert on by real time; while one shows the engine keeps every input from the game.</summary>
    public void Tick(float realDeltaSeconds) => _service.Tick(realDeltaSeconds);

    public void Draw(int width, int height)
    {
        // The smaller ratio wins, so the advert's parts fit in both directions: a window twice the
        // reference width but just as high keeps a scale of 1.
        var scale = MathF.Min(width / Canvas.DefaultReferenceWidth, height / Canvas.DefaultReferenceHeight);
        if (_service.Banner is { } banner && !_service.IsShowing)
        {
            var stripHeight = BannerHeight * scale;
            // At a scale of 0.5 the strip is 28 pixels high, so in a window 360 high a banner that
            // isn't at the top starts at 332.
            var y = banner.Position == BannerPosition.Top ? 0f : height - stripHeight;
            var strip = new Rectangle(0f, y, width, stripHeight);
            Raylib.DrawRectangleRec(strip, new Raylib_cs.Color(20, 60, 90, 235));
            _painter.Draw(_banner, strip, scale);
        }

        if (!_service.IsShowing)
        {
            return;
        }

        Raylib.DrawRectangle(0, 0, width, height, new Raylib_cs.Color(8, 14, 24, 245));
        _title.Value = _service.Showing == HouseAdvertKind.RewardedVideo ? "REWARDED VIDEO" : "APEX HUNT";
        _painter.Draw(_title, new Rectangle(0f, height * 0.3f, width, 90f * scale), scale);

        // Rounded up, so 4.2 seconds left reads as 5 and the text doesn't reach 0 while time
        // remains.
        var seconds = (int)MathF.Ceiling(_service.SecondsLeft);
        if (seconds != _shownSeconds)
        {
            _shownSeconds = seconds;
            _countdown.Value = string.Create(CultureInfo.InvariantCulture, $"Ends in {seconds} s");
        }

        _painter.Draw(_countdown, new Rectangle(0f, height * 0.5f, width, 50f * scale), scale);
        DrawClose(width, scale);
    }

    /// <summary>
    /// Draws the close control in the top right corner and also handles its click, so closing
    /// depends on Draw being called each frame. The button is drawn as a circle but hit-tested as
    /// the square around it.
    /// </summary>
    private void DrawClose(int width, float scale)
    {
        var size = CloseSize * scale;
        var button = new Rectangle(width - size - (16f * scale), 16f * scale, size, size);
        var canClose = _service.CanClose;
        var hovered = Raylib.CheckCollisionPointRec(Raylib.GetMousePosition(), button);
        var shade = !canClose ? (byte)70 : hovered ? (byte)230 : (byte)170;
        Raylib.DrawCircleV(new Vector2(button.X + (size * 0.5f), button.Y + (size * 0.5f)), size * 0.5f, new Raylib_cs.Color(shade, shade, shade, (byte)255));
        // Zero stands for the "X" label, so the change from the last second to closable also
        // refreshes the text.
        var closeSeconds = canClose ? 0 : (int)MathF.Ceiling(_service.CloseDelayLeft);
        if (closeSeconds != _shownCloseSeconds)
        {
            _shownCloseSeconds = closeSeconds;
            _close.Value = canClose ? "X" : closeSeconds.ToString(CultureInfo.InvariantCulture);
        }

        _close.Color = canClose ? Engine.Color.Black : Engine.Color.White;
        _painter.Draw(_close, button, scale);
        // A press counts in the frame the button goes down, so holding the mouse from before the
        // delay ended doesn't close the advert.
        if (canClose && hovered && Raylib.IsMouseButtonPressed(MouseButton.Left))
        {
            _service.Close();
        }
    }

    private static Text Label(Runtime runtime, float fontSize)
    {
        var label = runtime.CreateTemplate("Advert label").AddComponent<Text>();
        label.FontSize = fontSize;
        label.Alignment = TextAnchor.MiddleCenter;
        label.Color = Engine.Color.White;
        return label;
    }
}
