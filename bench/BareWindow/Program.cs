using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;

// The floor for the game's start: a raylib window of the game's size and flags that opens, draws one
// frame and exits, printing when that frame came as the game's --fps-log does. Given the game's font
// file, the frame is the splash's picture instead of a clear one (backdrop, title and tagline in that
// font, rasterised on another thread while the window opens, as the game does): the least any program
// pays to show that picture.
var fontPath = args.Length > 0 ? args[0] : null;
var rasterising = fontPath is null ? null : Task.Run(() => Rasterise(File.ReadAllBytes(fontPath)));
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
Raylib.InitWindow(1280, 720, "Apex Hunt");
Font? font = rasterising is null ? null : ToFont(rasterising.Result);
Raylib.BeginDrawing();
Raylib.ClearBackground(Color.Black);
if (font is { } splash)
{
    Raylib.DrawRectangle(0, 0, 1280, 720, new Color(15, 26, 41, 255));
    DrawCentred(splash, "APEX HUNT", 324f, 110f, new Color(250, 158, 41, 255));
    DrawCentred(splash, "The shore is not safe.", 432f, 34f, Color.White);
}

Raylib.EndDrawing();
var sinceStart = DateTime.UtcNow - Process.GetCurrentProcess().StartTime.ToUniversalTime();
Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"first frame {sinceStart.TotalSeconds:F3} s after the process started"));
Raylib.CloseWindow();

static void DrawCentred(Font font, string text, float centreY, float size, Color color)
{
    var extent = Raylib.MeasureTextEx(font, text, size, 0f);
    Raylib.DrawTextEx(font, text, new Vector2((1280f - extent.X) / 2f, centreY - (extent.Y / 2f)), size, 0f, color);
}

static unsafe (nint Glyphs, nint Recs, Image Atlas) Rasterise(byte[] file)
{
    fixed (byte* data = file)
    {
        var glyphs = Raylib.LoadFontData(data, file.Length, 96, null, 95, FontType.Default);
        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, 95, 96, 8, 0);
        Raylib.ImageMipmaps(&atlas);
        return ((nint)glyphs, (nint)recs, atlas);
    }
}

static unsafe Font ToFont((nint Glyphs, nint Recs, Image Atlas) rasterised)
{
    var texture = Raylib.LoadTextureFromImage(rasterised.Atlas);
    Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
    return new Font { BaseSize = 96, GlyphCount = 95, GlyphPadding = 8, Texture = texture, Recs = (Rectangle*)rasterised.Recs, Glyphs = (GlyphInfo*)rasterised.Glyphs };
}
