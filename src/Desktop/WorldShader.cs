using System.Numerics;
using ApexHunt.Engine;
using Raylib_cs;

namespace ApexHunt.Desktop;

/// <summary>
/// The one shader the world draws with: a directional light over ambient, and exponential fog by
/// distance from the camera. Positions and normals are lit in the engine's world space.
/// </summary>
internal sealed unsafe class WorldShader : IDisposable
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec3 fragNormal;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec3 fragPosition;
        in vec3 fragNormal;
        uniform vec4 colDiffuse;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform vec3 cameraPosition;
        uniform vec3 fogColor;
        uniform float fogDensity;
        uniform float lit;
        out vec4 finalColor;
        void main()
        {
            vec3 color = colDiffuse.rgb;
            if (lit > 0.5)
            {
                float diffuse = max(dot(normalize(fragNormal), -lightDirection), 0.0);
                // The sun fills what the ambient leaves, so a fully lit face shows about its own colour.
                float ambientLevel = (ambientColor.r + ambientColor.g + ambientColor.b) / 3.0;
                color *= ambientColor + (lightColor * diffuse * (1.0 - ambientLevel));
            }
            float fog = clamp(exp(-fogDensity * length(fragPosition - cameraPosition)), 0.0, 1.0);
            finalColor = vec4(mix(fogColor, color, fog), colDiffuse.a);
        }
        """;

    private readonly int _lightDirection;
    private readonly int _lightColor;
    private readonly int _ambientColor;
    private readonly int _cameraPosition;
    private readonly int _fogColor;
    private readonly int _fogDensity;
    private readonly int _lit;
    private float _currentLit = -1f;

    public WorldShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        _lightDirection = Raylib.GetShaderLocation(Shader, "lightDirection");
        _lightColor = Raylib.GetShaderLocation(Shader, "lightColor");
        _ambientColor = Raylib.GetShaderLocation(Shader, "ambientColor");
        _cameraPosition = Raylib.GetShaderLocation(Shader, "cameraPosition");
        _fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        _fogDensity = Raylib.GetShaderLocation(Shader, "fogDensity");
        _lit = Raylib.GetShaderLocation(Shader, "lit");
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = Shader;
    }

    private readonly Material _material;

    public Shader Shader { get; }

    /// <summary>The material every object draws with; its colour is set per object by <see cref="Use"/>.</summary>
    public Material Material => _material;

    /// <summary>Sets what stays the same for every object of a frame.</summary>
    public void BeginFrame(Scene scene, DirectionalLight? light, Vector3 cameraPosition)
    {
        var settings = scene.RenderSettings;
        var direction = -Vector3.UnitY;
        var lightColor = Vector3.Zero;
        if (light is not null)
        {
            direction = Vector3.Normalize(light.Transform.Forward);
            lightColor = new Vector3(light.Color.R, light.Color.G, light.Color.B) * light.Intensity;
        }

        SetVector(_lightDirection, direction);
        SetVector(_lightColor, lightColor);
        SetVector(_ambientColor, ToVector(settings.AmbientColor));
        SetVector(_cameraPosition, cameraPosition);
        SetVector(_fogColor, ToVector(settings.FogColor));
        Raylib.SetShaderValue(Shader, _fogDensity, settings.FogEnabled ? settings.FogDensity : 0f, ShaderUniformDataType.Float);
        _currentLit = -1f;
    }

    /// <summary>Prepares the material for one object's colour and lighting.</summary>
    public void Use(Engine.Color color, bool lit)
    {
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = color.ToRaylib();
        var value = lit ? 1f : 0f;
        if (value != _currentLit)
        {
            _currentLit = value;
            Raylib.SetShaderValue(Shader, _lit, value, ShaderUniformDataType.Float);
        }
    }

    public void Dispose() => Raylib.UnloadShader(Shader);

    private static Vector3 ToVector(Engine.Color color) => new(color.R, color.G, color.B);

    private void SetVector(int location, Vector3 value) =>
        Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec3);
}
