using System.Numerics;
using ApexHunt.Engine;
using Raylib_cs;

namespace ApexHunt.Desktop;

/// <summary>
/// The blur filter on the desktop: the world is drawn into a texture, blurred across at half size, then
/// blurred down onto the screen over the sharp image, fading in outside the focus circle and tinted
/// there. A separable 9-tap Gaussian (five reads a pass thanks to linear filtering) keeps it cheap.
/// The textures are made when the filter is first seen and remade only when the window resizes.
/// </summary>
internal sealed class BlurFocusPass : IDisposable
{
    /// <summary>The plain textured-quad vertex stage the screen passes share.</summary>
    public const string QuadVertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // The 9-tap Gaussian along "step", read in five fetches thanks to linear filtering; both passes use it.
    private const string GaussianTaps = """
        vec3 gaussian()
        {
            vec3 sum = texture(texture0, fragTexCoord).rgb * 0.2270270270;
            sum += (texture(texture0, fragTexCoord + step * 1.3846153846).rgb + texture(texture0, fragTexCoord - step * 1.3846153846).rgb) * 0.3162162162;
            sum += (texture(texture0, fragTexCoord + step * 3.2307692308).rgb + texture(texture0, fragTexCoord - step * 3.2307692308).rgb) * 0.0702702703;
            return sum;
        }
        """;

    private const string AcrossSource = $$"""
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec2 step;
        out vec4 finalColor;
        {{GaussianTaps}}
        void main()
        {
            vec3 sum = gaussian();
            finalColor = vec4(sum, 1.0);
        }
        """;

    private const string DownSource = $$"""
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec2 step;
        uniform float aspect;
        uniform float focusRadius;
        uniform vec4 tint;
        out vec4 finalColor;
        {{GaussianTaps}}
        void main()
        {
            vec3 sum = gaussian();
            vec2 fromCentre = vec2((fragTexCoord.x - 0.5) * aspect, fragTexCoord.y - 0.5);
            float outside = smoothstep(focusRadius, focusRadius + 0.35, length(fromCentre));
            finalColor = vec4(mix(sum, tint.rgb, tint.a * outside), outside * 0.9);
        }
        """;

    /// <summary>Texels between taps at full strength, on the half-size texture.</summary>
    private const float MaxSpread = 2.5f;

    private readonly Shader _across;
    private readonly Shader _down;
    private readonly int _acrossStep;
    private readonly int _downStep;
    private readonly int _aspect;
    private readonly int _focusRadius;
    private readonly int _tint;
    private RenderTexture2D _scene;
    private RenderTexture2D _half;
    private int _width;
    private int _height;

    public BlurFocusPass()
    {
        _across = Raylib.LoadShaderFromMemory(QuadVertexSource, AcrossSource);
        _down = Raylib.LoadShaderFromMemory(QuadVertexSource, DownSource);
        _acrossStep = Raylib.GetShaderLocation(_across, "step");
        _downStep = Raylib.GetShaderLocation(_down, "step");
        _aspect = Raylib.GetShaderLocation(_down, "aspect");
        _focusRadius = Raylib.GetShaderLocation(_down, "focusRadius");
        _tint = Raylib.GetShaderLocation(_down, "tint");
    }

    /// <summary>Sends the world's drawing to the filter's texture until <see cref="EndCaptureAndDraw"/>.</summary>
    public void BeginCapture(int width, int height)
    {
        if (width != _width || height != _height)
        {
            Unload();
            _width = width;
            _height = height;
            _scene = Raylib.LoadRenderTexture(width, height);
            _half = Raylib.LoadRenderTexture(Math.Max(1, width / 2), Math.Max(1, height / 2));
            Raylib.SetTextureFilter(_scene.Texture, TextureFilter.Bilinear);
            Raylib.SetTextureFilter(_half.Texture, TextureFilter.Bilinear);
        }

        Raylib.BeginTextureMode(_scene);
    }

    public void EndCaptureAndDraw(BlurFocusFilter filter, int width, int height)
    {
        Raylib.EndTextureMode();
        var spread = 0.5f + (Math.Clamp(filter.Strength, 0f, 1f) * MaxSpread);
        var halfWidth = _half.Texture.Width;
        var halfHeight = _half.Texture.Height;

        // Render textures are stored bottom-up: a negative source height draws them upright.
        Raylib.BeginTextureMode(_half);
        Raylib.BeginShaderMode(_across);
        Raylib.SetShaderValue(_across, _acrossStep, new Vector2(spread / halfWidth, 0f), ShaderUniformDataType.Vec2);
        Raylib.DrawTexturePro(_scene.Texture, new Rectangle(0f, 0f, width, -height), new Rectangle(0f, 0f, halfWidth, halfHeight), Vector2.Zero, 0f, Raylib_cs.Color.White);
        Raylib.EndShaderMode();
        Raylib.EndTextureMode();

        var screen = new Rectangle(0f, 0f, width, height);
        Raylib.DrawTexturePro(_scene.Texture, new Rectangle(0f, 0f, width, -height), screen, Vector2.Zero, 0f, Raylib_cs.Color.White);
        Raylib.BeginShaderMode(_down);
        Raylib.SetShaderValue(_down, _downStep, new Vector2(0f, spread / halfHeight), ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(_down, _aspect, (float)width / height, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(_down, _focusRadius, MathF.Max(0f, filter.FocusRadius), ShaderUniformDataType.Float);
        var tint = filter.Tint;
        Raylib.SetShaderValue(_down, _tint, new Vector4(tint.R, tint.G, tint.B, Math.Clamp(tint.A, 0f, 1f)), ShaderUniformDataType.Vec4);
        Raylib.DrawTexturePro(_half.Texture, new Rectangle(0f, 0f, halfWidth, -halfHeight), screen, Vector2.Zero, 0f, Raylib_cs.Color.White);
        Raylib.EndShaderMode();
    }

    public void Dispose()
    {
        Unload();
        Raylib.UnloadShader(_across);
        Raylib.UnloadShader(_down);
    }

    private void Unload()
    {
        if (_width > 0)
        {
            Raylib.UnloadRenderTexture(_scene);
            Raylib.UnloadRenderTexture(_half);
            _width = 0;
            _height = 0;
        }
    }
}
