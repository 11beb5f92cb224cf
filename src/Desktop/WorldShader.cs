using System.Numerics;
using ApexHunt.Engine;
using Raylib_cs;

namespace ApexHunt.Desktop;

/// <summary>
/// The one shader the world draws with: a directional light over ambient, and exponential fog by
/// distance from the camera. Positions and normals are lit in the engine's world space; a mesh's vertex
/// colours are tinted by the object's colour (the primitives have none, and read as white). Water
/// (an animated renderer) is shaded with the slopes of two crossing waves and glints where they meet,
/// both worked out per pixel from the world position and the clock, so a sea needs neither a texture
/// nor a finely divided mesh.
/// </summary>
internal sealed unsafe class WorldShader : IDisposable
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
            fragColor = vertexColor;
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec3 fragPosition;
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform vec4 colDiffuse;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform vec3 cameraPosition;
        uniform vec3 fogColor;
        uniform float fogDensity;
        uniform float lit;
        uniform float wave;
        uniform float time;
        out vec4 finalColor;
        void main()
        {
            vec3 color = colDiffuse.rgb * fragColor.rgb;
            vec3 normal = fragNormal;
            if (wave > 0.5)
            {
                float a = (fragPosition.x * 0.35) + (fragPosition.z * 0.2) + (time * 1.6);
                float b = (fragPosition.x * -0.15) + (fragPosition.z * 0.45) + (time * 1.1);
                float slopeX = (cos(a) * 0.06 * 0.35) - (cos(b) * 0.04 * 0.15);
                float slopeZ = (cos(a) * 0.06 * 0.2) + (cos(b) * 0.04 * 0.45);
                normal = normalize(vec3(-slopeX, 1.0, -slopeZ) * 0.5 + normalize(fragNormal) * 0.5);
                float glint = sin((fragPosition.x * 1.3) + (time * 2.0)) * sin((fragPosition.z * 1.1) - (time * 1.7));
                color += vec3(0.12) * smoothstep(0.55, 1.0, glint);

                // Looked at from above the sea keeps its own deep colour; towards the horizon it takes
                // the sky's, and the sun leaves a glitter where the waves tilt it back at the eye.
                vec3 toEye = normalize(cameraPosition - fragPosition);
                float grazing = 1.0 - max(dot(toEye, normal), 0.0);
                color = mix(color * 0.85, fogColor, grazing * grazing * grazing * 0.45);
                float sparkle = max(dot(reflect(lightDirection, normal), toEye), 0.0);
                color += lightColor * (pow(sparkle, 48.0) * 0.7);
            }
            if (lit > 0.5)
            {
                float diffuse = max(dot(normalize(normal), -lightDirection), 0.0);
                // The sun fills what the ambient leaves, so a fully lit face shows about its own colour.
                float ambientLevel = (ambientColor.r + ambientColor.g + ambientColor.b) / 3.0;
                color *= ambientColor + (lightColor * diffuse * (1.0 - ambientLevel));
            }
            float fog = clamp(exp(-fogDensity * length(fragPosition - cameraPosition)), 0.0, 1.0);
            finalColor = vec4(mix(fogColor, color, fog), colDiffuse.a * fragColor.a);
        }
        """;

    private readonly int _lightDirection;
    private readonly int _lightColor;
    private readonly int _ambientColor;
    private readonly int _cameraPosition;
    private readonly int _fogColor;
    private readonly int _fogDensity;
    private readonly int _lit;
    private readonly int _wave;
    private readonly int _time;
    private float _currentLit = -1f;
    private float _currentWave = -1f;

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
        _wave = Raylib.GetShaderLocation(Shader, "wave");
        _time = Raylib.GetShaderLocation(Shader, "time");
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = Shader;
    }

    private readonly Material _material;

    public Shader Shader { get; }

    /// <summary>The material every object draws with; its colour is set per object by <see cref="Use"/>.</summary>
    public Material Material => _material;

    /// <summary>Sets what stays the same for every object of a frame; <paramref name="fog"/> off for views from far above.</summary>
    public void BeginFrame(Scene scene, DirectionalLight? light, Vector3 cameraPosition, float time, bool fog)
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
        Raylib.SetShaderValue(Shader, _fogDensity, fog && settings.FogEnabled ? settings.FogDensity : 0f, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, _time, time, ShaderUniformDataType.Float);
        _currentLit = -1f;
        _currentWave = -1f;
    }

    /// <summary>Prepares the material for one object's colour, lighting and waves.</summary>
    public void Use(Engine.Color color, bool lit, bool wave)
    {
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = color.ToRaylib();
        var value = lit ? 1f : 0f;
        if (value != _currentLit)
        {
            _currentLit = value;
            Raylib.SetShaderValue(Shader, _lit, value, ShaderUniformDataType.Float);
        }

        var waveValue = wave ? 1f : 0f;
        if (waveValue != _currentWave)
        {
            _currentWave = waveValue;
            Raylib.SetShaderValue(Shader, _wave, waveValue, ShaderUniformDataType.Float);
        }
    }

    public void Dispose() => Raylib.UnloadShader(Shader);

    private static Vector3 ToVector(Engine.Color color) => new(color.R, color.G, color.B);

    private void SetVector(int location, Vector3 value) =>
        Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec3);
}
