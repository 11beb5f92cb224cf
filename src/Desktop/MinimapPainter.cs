using System.Numerics;
using ApexHunt.Engine;
using Raylib_cs;

namespace ApexHunt.Desktop;

/// <summary>
/// The minimap on the desktop: each frame the scene as seen from straight above, north up, around the
/// controller's player goes into a small texture: the scenery copied from a layer drawn once (see
/// <see cref="StaticMapLayer"/>), the actors that move drawn over it. The UI element carrying the
/// controller shows it (cut to a circle when the element is round) with the player's heading as an
/// arrow. A controller that is not on a UI element gets a default corner.
/// </summary>
internal sealed class MinimapPainter : IDisposable
{
    private const int TextureSize = 256;
    private const float DefaultSize = 180f;
    private const float DefaultMargin = 20f;

    private const string CircleSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main()
        {
            vec2 fromCentre = fragTexCoord - vec2(0.5);
            float edge = 1.0 - smoothstep(0.48, 0.5, length(fromCentre));
            vec4 texel = texture(texture0, fragTexCoord) * fragColor;
            finalColor = vec4(texel.rgb, texel.a * edge);
        }
        """;

    private static readonly Raylib_cs.Color Marker = new(255, 255, 255, 255);
    private static readonly Raylib_cs.Color MarkerEdge = new(20, 20, 20, 255);

    private readonly WorldRenderer _world;
    private readonly TargetMarkerPainter _targets;
    private RenderTexture2D _texture;
    private Shader _circle;
    private StaticMapLayer? _scenery;
    private MinimapController? _shown;
    private bool _drawnThisFrame;
    private bool _hasImage;
    private Vector3 _imageCentre;

    public MinimapPainter(WorldRenderer world, TargetMarkerPainter targets)
    {
        _world = world;
        _targets = targets;
    }

    /// <summary>Renders the map texture when it is due; call once a frame before the world is drawn.</summary>
    public void Render(Scene? scene, float time)
    {
        _drawnThisFrame = false;
        var controller = Visible(scene);
        if (controller is null)
        {
            _shown = null;
            _hasImage = false;
            return;
        }

        var scenery = MapLayer();

        // A new map (a new scene, a new level) starts from its own scenery, not the last one's.
        if (controller != _shown)
        {
            _shown = controller;
            scenery.Forget(scene!.Runtime.Time.FrameCount);
        }

        var centre = controller.PlayerSource!.Position;
        var radius = MathF.Max(1f, controller.WorldRadius);
        var layered = scenery.Prepare(_world, scene!, centre, radius, time);
        Raylib.BeginTextureMode(_texture);
        Raylib.ClearBackground((scene!.MainCamera?.Background ?? Engine.Color.Black).ToRaylib());
        if (layered)
        {
            _imageCentre = scenery.CopyAround(centre);
            _world.DrawTopDown(scene, _imageCentre, radius, time, PoseFrames.MovedAfter(scenery.SettledBy));
        }
        else
        {
            _imageCentre = centre;
            _world.DrawTopDown(scene, centre, radius, time, PoseFrames.All);
        }

        Raylib.EndTextureMode();
        _hasImage = true;
    }

    /// <summary>Draws the map into a UI element's rectangle if the element carries the shown controller.</summary>
    public void DrawIfMap(GameObject element, Rectangle pixels, bool round)
    {
        if (_shown is null || !_hasImage || element != (_shown.Display ?? _shown.GameObject))
        {
            return;
        }

        Draw(pixels, round);
    }

    /// <summary>After the UI: a map whose controller is not on a visible UI element goes in the bottom-right corner.</summary>
    public void DrawFallback(int width, int height, float canvasScale)
    {
        if (_shown is null || !_hasImage || _drawnThisFrame || _shown.Display is not null || _shown.GetComponent<RectTransform>() is not null)
        {
            return;
        }

        var size = DefaultSize * canvasScale;
        var margin = DefaultMargin * canvasScale;
        Draw(new Rectangle(width - size - margin, height - size - margin, size, size), round: true);
    }

    public void Dispose()
    {
        if (_scenery is not null)
        {
            Raylib.UnloadRenderTexture(_texture);
            Raylib.UnloadShader(_circle);
            _scenery.Dispose();
        }
    }

    // Made when a map is first shown: the menus and the splash never need one, and the first frame need not wait.
    private StaticMapLayer MapLayer()
    {
        if (_scenery is not null)
        {
            return _scenery;
        }

        _scenery = new StaticMapLayer(TextureSize);
        _texture = Raylib.LoadRenderTexture(TextureSize, TextureSize);
        Raylib.SetTextureFilter(_texture.Texture, TextureFilter.Bilinear);
        _circle = Raylib.LoadShaderFromMemory(BlurFocusPass.QuadVertexSource, CircleSource);
        return _scenery;
    }

    private static MinimapController? Visible(Scene? scene)
    {
        var controller = MinimapController.Instance;
        if (scene is null || controller is null || !controller.IsShown || controller.GameObject.Scene != scene)
        {
            return null;
        }

        var player = controller.PlayerSource;
        return player is null || player.GameObject.IsDestroyed ? null : controller;
    }

    private void Draw(Rectangle pixels, bool round)
    {
        _drawnThisFrame = true;
        var source = new Rectangle(0f, 0f, TextureSize, -TextureSize);
        if (round)
        {
            Raylib.BeginShaderMode(_circle);
        }

        Raylib.DrawTexturePro(_texture.Texture, source, pixels, Vector2.Zero, 0f, Raylib_cs.Color.White);
        if (round)
        {
            Raylib.EndShaderMode();
        }

        _targets.DrawOnMap(_shown!.GameObject.Scene!, pixels, _imageCentre, MathF.Max(1f, _shown.WorldRadius), pixels.Width / DefaultSize);
        DrawHeading(pixels);
    }

    /// <summary>An arrow at the centre pointing where the player faces (north up, east right).</summary>
    private void DrawHeading(Rectangle pixels)
    {
        var forward = _shown!.PlayerSource!.Forward;
        var flat = new Vector2(forward.X, -forward.Z);
        flat = flat.LengthSquared() < 1e-6f ? -Vector2.UnitY : Vector2.Normalize(flat);
        var side = new Vector2(-flat.Y, flat.X);
        var centre = new Vector2(pixels.X + (pixels.Width * 0.5f), pixels.Y + (pixels.Height * 0.5f));
        var length = pixels.Width * 0.09f;
        var tip = centre + (flat * length);
        var left = centre - (flat * length * 0.6f) + (side * length * 0.65f);
        var right = centre - (flat * length * 0.6f) - (side * length * 0.65f);
        Raylib.DrawTriangle(tip, right, left, Marker);
        Raylib.DrawTriangle(tip, left, right, Marker);
        Raylib.DrawTriangleLines(tip, left, right, MarkerEdge);
    }
}
