using System.Numerics;
using Leapway.Engine.Core;
using Leapway.Engine.Rendering;
using Raylib_cs;
using RlShader = Raylib_cs.Shader;
using Color = Leapway.Engine.Core.Color;

namespace Leapway.Engine.Native.Rendering;

/// <summary>
/// The one shader every mesh is drawn with: ambient plus one directional light, an emission
/// colour, an unlit switch and linear distance fog. Uniform locations are looked up once.
/// </summary>
internal sealed class RaylibLitShader : IDisposable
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
        uniform vec3 emission;
        uniform float unlit;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform vec3 viewPos;
        uniform vec3 fogColor;
        uniform vec3 fogParams;
        out vec4 finalColor;
        void main()
        {
            vec3 n = normalize(fragNormal);
            float diffuse = max(dot(n, -lightDir), 0.0);
            vec3 lit = colDiffuse.rgb * (ambient + lightColor * diffuse);
            vec3 c = mix(lit, colDiffuse.rgb, unlit) + emission;
            float dist = length(fragPosition - viewPos);
            float fog = fogParams.z * clamp((dist - fogParams.x) / max(fogParams.y - fogParams.x, 0.0001), 0.0, 1.0);
            finalColor = vec4(mix(c, fogColor, fog), colDiffuse.a);
        }
        """;

    private readonly int _emission;
    private readonly int _unlit;
    private readonly int _lightDir;
    private readonly int _lightColor;
    private readonly int _ambient;
    private readonly int _viewPos;
    private readonly int _fogColor;
    private readonly int _fogParams;
    private Vector3 _lastEmission = new(float.NaN);
    private float _lastUnlit = float.NaN;

    public RaylibLitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        IsValid = Raylib.IsShaderValid(Shader);
        _emission = Raylib.GetShaderLocation(Shader, "emission");
        _unlit = Raylib.GetShaderLocation(Shader, "unlit");
        _lightDir = Raylib.GetShaderLocation(Shader, "lightDir");
        _lightColor = Raylib.GetShaderLocation(Shader, "lightColor");
        _ambient = Raylib.GetShaderLocation(Shader, "ambient");
        _viewPos = Raylib.GetShaderLocation(Shader, "viewPos");
        _fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        _fogParams = Raylib.GetShaderLocation(Shader, "fogParams");
    }

    public RlShader Shader { get; }

    public bool IsValid { get; }

    /// <summary>Light, ambient, eye and fog for one view; directions and points already in raylib space.</summary>
    public void SetView(RenderSettings settings, Light? light, Vector3 eye)
    {
        var dir = light is null ? -Vector3.UnitY : RaylibSpace.Mirror(Vector3.Normalize(light.Direction));
        var lc = light is null ? Color.Black : light.Color * light.Intensity;
        Set(_lightDir, dir);
        Set(_lightColor, new Vector3(lc.R, lc.G, lc.B));
        Set(_ambient, Rgb(settings.AmbientColor));
        Set(_viewPos, eye);
        Set(_fogColor, Rgb(settings.FogColor));
        Set(_fogParams, new Vector3(settings.FogStartDistance, settings.FogEndDistance, settings.FogEnabled ? 1f : 0f));
    }

    /// <summary>Emission and unlit switch of the next draw; sent only when they change.</summary>
    public void SetSurface(Color emission, bool unlit)
    {
        var e = Rgb(emission);
        if (e != _lastEmission)
        {
            _lastEmission = e;
            Set(_emission, e);
        }
        var u = unlit ? 1f : 0f;
        if (u != _lastUnlit)
        {
            _lastUnlit = u;
            Raylib.SetShaderValue(Shader, _unlit, u, ShaderUniformDataType.Float);
        }
    }

    private void Set(int location, Vector3 value) => Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec3);

    private static Vector3 Rgb(Color c) => new(c.R, c.G, c.B);

    public void Dispose() => Raylib.UnloadShader(Shader);
}
