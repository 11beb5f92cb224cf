using System.Numerics;
using Raylib_cs;

namespace ApexHunt.Desktop;

/// <summary>
/// Draws outlined text in one pass: each glyph's pixel looks at the font atlas around it for the
/// outline and lays the fill over it, instead of drawing the text eight times offset and once more on
/// top. The glyph quads carry the atlas padding around each glyph, which is where the outline lands.
/// </summary>
internal sealed class OutlineShader : IDisposable
{
    private const string FragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 outlineColor;
        uniform vec2 reach;
        out vec4 finalColor;
        void main()
        {
            float fill = texture(texture0, fragTexCoord).a;
            float edge = 0.0;
            for (int x = -1; x <= 1; x++)
            {
                for (int y = -1; y <= 1; y++)
                {
                    edge = max(edge, texture(texture0, fragTexCoord + (vec2(x, y) * reach)).a);
                }
            }

            float fillAlpha = fragColor.a * fill;
            float outlineAlpha = outlineColor.a * edge * (1.0 - fillAlpha);
            float alpha = fillAlpha + outlineAlpha;
            vec3 color = ((fragColor.rgb * fillAlpha) + (outlineColor.rgb * outlineAlpha)) / max(alpha, 0.0001);
            finalColor = vec4(color, alpha);
        }
        """;

    private readonly Shader _shader;
    private readonly int _outlineColor;
    private readonly int _reach;

    public OutlineShader()
    {
        _shader = Raylib.LoadShaderFromMemory(BlurFocusPass.QuadVertexSource, FragmentSource);
        _outlineColor = Raylib.GetShaderLocation(_shader, "outlineColor");
        _reach = Raylib.GetShaderLocation(_shader, "reach");
    }

    /// <summary>Starts drawing with an outline of <paramref name="thickness"/> atlas texels of the given colour.</summary>
    public void Begin(Raylib_cs.Color outline, float thickness, Texture2D atlas)
    {
        Raylib.BeginShaderMode(_shader);
        Raylib.SetShaderValue(_shader, _outlineColor, new Vector4(outline.R, outline.G, outline.B, outline.A) / 255f, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(_shader, _reach, new Vector2(thickness / atlas.Width, thickness / atlas.Height), ShaderUniformDataType.Vec2);
    }

    public void End() => Raylib.EndShaderMode();

    public void Dispose() => Raylib.UnloadShader(_shader);
}
