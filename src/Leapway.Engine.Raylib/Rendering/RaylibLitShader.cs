/*
 * Compiles a GLSL program for raylib and feeds it its uniforms at two rates. The constructor
 * builds the program and looks up the locations, so it needs a live GL context. SetView then sends
 * what holds for a whole view, and SetSurface sends what varies from draw to draw, skipping values
 * equal to the last ones sent. SetView also clears that memory, so it has to run before the
 * SetSurface calls of its view. The matrices and colDiffuse are not set here: they carry raylib's
 * standard uniform names, which its mesh drawing fills in.
 */
using System.Numerics;
using Leapway.Engine.Core;
using Leapway.Engine.Rendering;
using Raylib_cs;
using RlShader = Raylib_cs.Shader;
using Color = Leapway.Engine.Core.Color;
using Material = Leapway.Engine.Rendering.Material;

namespace Leapway.Engine.Native.Rendering;

/// <summary>
/// The one shader every mesh is drawn with, in a single pass: hemisphere ambient, one
/// directional light with a gentle highlight, a rim light, an emission colour, an unlit switch,
/// soft-edged discs, water (deep straight down, sky-coloured towards the horizon, slow ripples),
/// lava (scrolling hot stripes), warning bands and linear distance fog. Uniform locations are looked up once;
/// per-draw values are sent only when they change.
/// </summary>
internal sealed class RaylibLitShader : IDisposable
{
    /// <summary>
    /// The normal is transformed with w = 0 so that translation cannot shift it. fragDisc doubles
    /// the model-space x and z, so a mesh reaching 0.5 from its centre gets a length of 1 at its
    /// rim, which is where the soft edge fades to nothing.
    /// </summary>
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec2 fragDisc;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragDisc = vertexPosition.xz * 2.0;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// The surface kind arrives as a float, so it is tested against halfway points: 3 passes 2.5, 2
    /// passes 1.5, and 1 lies between 0.5 and 1.5. Bands and lava alter base and glow before
    /// lighting, so they also show on unlit surfaces; water alters only the lit colour, which the
    /// unlit switch replaces with base. Fog comes last and tints unlit and glowing surfaces too:
    /// with start 20 and end 60, a point 40 away is mixed half into the fog colour.
    /// </summary>
    private const string FragmentSource = """
        #version 330
        in vec3 fragPosition;
        in vec3 fragNormal;
        in vec2 fragDisc;
        uniform vec4 colDiffuse;
        uniform vec3 emission;
        // unlit, surface kind (0 lit, 1 water, 2 lava, 3 warning), soft edge, rim of the material
        uniform vec4 surface;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambientSky;
        uniform vec3 ambientGround;
        // rim colour and the scene's rim strength
        uniform vec4 rim;
        // highlight strength, time in seconds
        uniform vec2 shine;
        uniform vec3 viewPos;
        uniform vec3 fogColor;
        uniform vec3 fogParams;
        out vec4 finalColor;
        void main()
        {
            vec3 n = normalize(fragNormal);
            vec3 toEye = viewPos - fragPosition;
            float dist = length(toEye);
            vec3 v = toEye / max(dist, 0.0001);
            vec3 base = colDiffuse.rgb;
            float alpha = colDiffuse.a;
            vec3 glow = emission;
            float t = shine.y;
            if (surface.y > 2.5)
            {
                // Bands in world space, so every face of a barrier shows them at the same width.
                float band = fract((fragPosition.x + fragPosition.y + fragPosition.z) * 1.4);
                base = mix(base, vec3(0.06, 0.05, 0.07), smoothstep(0.46, 0.54, band) * (1.0 - smoothstep(0.96, 1.0, band)));
            }
            else if (surface.y > 1.5)
            {
                // A darker crust between the stripes, and stripes that burn towards orange, so the
                // surface reads as molten even where its own colour is already at full red.
                float s = smoothstep(0.35, 0.95, sin((fragPosition.x * 0.7 + fragPosition.z) * 1.6 - t * 2.2));
                base *= 0.7 + 0.3 * s;
                glow += (emission * 1.2 + vec3(0.35, 0.14, 0.0)) * s;
            }
            vec3 ambient = mix(ambientGround, ambientSky, n.y * 0.5 + 0.5);
            float diffuse = max(dot(n, -lightDir), 0.0);
            vec3 h = normalize(v - lightDir);
            float highlight = shine.x * pow(max(dot(n, h), 0.0), 24.0) * step(0.0, dot(n, -lightDir));
            float facing = 1.0 - max(dot(n, v), 0.0);
            float rimTerm = (rim.a + surface.w) * facing * facing * facing;
            vec3 lit = base * (ambient + lightColor * diffuse) + lightColor * highlight + rim.rgb * rimTerm;
            if (surface.y > 0.5 && surface.y < 1.5)
            {
                float ripple = sin(fragPosition.x * 0.9 + t * 1.1) * sin(fragPosition.z * 0.7 - t * 0.8);
                float fresnel = clamp(pow(facing, 4.0) + ripple * 0.04, 0.0, 1.0);
                lit = mix(base * (ambient + lightColor * diffuse * 0.6), fogColor, fresnel) + lightColor * highlight * 2.0;
            }
            vec3 c = mix(lit, base, surface.x) + glow;
            if (surface.z > 0.5)
            {
                alpha *= 1.0 - smoothstep(0.3, 1.0, length(fragDisc));
            }
            float fog = fogParams.z * clamp((dist - fogParams.x) / max(fogParams.y - fogParams.x, 0.0001), 0.0, 1.0);
            finalColor = vec4(mix(c, fogColor, fog), alpha);
        }
        """;

    /// <summary>
    /// Each location belongs to the program loaded in the constructor. A name the linked program
    /// lacks yields -1, and GL silently ignores writes to it, so a renamed uniform shows up as a
    /// wrong picture rather than an error.
    /// </summary>
    private readonly int _emission;
    private readonly int _surface;
    private readonly int _lightDir;
    private readonly int _lightColor;
    private readonly int _ambientSky;
    private readonly int _ambientGround;
    private readonly int _rim;
    private readonly int _shine;
    private readonly int _viewPos;
    private readonly int _fogColor;
    private readonly int _fogParams;
    /// <summary>
    /// NaN equals nothing, itself included, so the first comparison in SetSurface is bound to
    /// differ and the value is sent.
    /// </summary>
    private Vector3 _lastEmission = new(float.NaN);
    private Vector4 _lastSurface = new(float.NaN);

    public RaylibLitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        IsValid = Raylib.IsShaderValid(Shader);
        // The strings must match the uniform names in FragmentSource exactly.
        _emission = Raylib.GetShaderLocation(Shader, "emission");
        _surface = Raylib.GetShaderLocation(Shader, "surface");
        _lightDir = Raylib.GetShaderLocation(Shader, "lightDir");
        _lightColor = Raylib.GetShaderLocation(Shader, "lightColor");
        _ambientSky = Raylib.GetShaderLocation(Shader, "ambientSky");
        _ambientGround = Raylib.GetShaderLocation(Shader, "ambientGround");
        _rim = Raylib.GetShaderLocation(Shader, "rim");
        _shine = Raylib.GetShaderLocation(Shader, "shine");
        _viewPos = Raylib.GetShaderLocation(Shader, "viewPos");
        _fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        _fogParams = Raylib.GetShaderLocation(Shader, "fogParams");
    }

    public RlShader Shader { get; }

    public bool IsValid { get; }

    /// <summary>
    /// Light, ambient, rim, highlight, eye, time and fog for one view; directions and points
    /// already in raylib space.
    /// </summary>
    public void SetView(RenderSettings settings, Light? light, Vector3 eye, float time)
    {
        // Without a light the direction still points down, which keeps the shader's vectors well
        // defined, while the black colour below cancels the diffuse and highlight terms. Ambient
        // and rim light remain.
        var dir = light is null ? -Vector3.UnitY : RaylibSpace.Mirror(Vector3.Normalize(light.Direction));
        var lc = light is null ? Color.Black : light.Color * light.Intensity;
        Set(_lightDir, dir);
        Set(_lightColor, new Vector3(lc.R, lc.G, lc.B));
        Set(_ambientSky, Rgb(settings.AmbientSkyColor));
        Set(_ambientGround, Rgb(settings.AmbientGroundColor));
        var rc = settings.RimColor;
        // The fourth component is the scene's rim strength; the shader adds the material's own rim
        // to it, so either alone is enough to show a rim.
        Set(_rim, new Vector4(rc.R, rc.G, rc.B, settings.RimStrength));
        // Wrapped so the ripples and stripes keep their precision in a long session.
        Raylib.SetShaderValue(Shader, _shine, new Vector2(settings.Specular, time % 1000f), ShaderUniformDataType.Vec2);
        // Passed on as given, unlike the light's direction, which is mirrored above; the caller
        // must have mirrored the eye already, or highlights, rim and fog distance would be wrong.
        Set(_viewPos, eye);
        Set(_fogColor, Rgb(settings.FogColor));
        // The third component multiplies the fog amount, so 0 turns fog off whatever the distances
        // are.
        Set(_fogParams, new Vector3(settings.FogStartDistance, settings.FogEndDistance, settings.FogEnabled ? 1f : 0f));
        // Forgets the sent values, so the first SetSurface after this sends both again.
        _lastSurface = new Vector4(float.NaN);
        _lastEmission = new Vector3(float.NaN);
    }

    /// <summary>Emission and the material's shading of the next draw; sent only when they change.</summary>
    public void SetSurface(Color emission, Material material)
    {
        // Alpha is dropped here; a change in emission alpha alone sends nothing.
        var e = Rgb(emission);
        if (e != _lastEmission)
        {
            _lastEmission = e;
            Set(_emission, e);
        }
        // Packed in the order the shader reads: unlit, kind, soft edge, rim. An unlit water
        // material with a hard edge and rim 0.2 gives (1, 1, 0, 0.2). The enum's numeric values
        // are part of the contract with the shader, so reordering its members would change which
        // effect is drawn.
        var s = new Vector4(material.Unlit ? 1f : 0f, (float)material.Surface, material.SoftEdge ? 1f : 0f, material.Rim);
        if (s != _lastSurface)
        {
            _lastSurface = s;
            Set(_surface, s);
        }
    }

    /// <summary>
    /// The uniform type passed must agree with the GLSL declaration, so the overload is chosen by
    /// the vector's size.
    /// </summary>
    private void Set(int location, Vector3 value) => Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec3);

    private void Set(int location, Vector4 value) => Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec4);

    private static Vector3 Rgb(Color c) => new(c.R, c.G, c.B);

    public void Dispose() => Raylib.UnloadShader(Shader);
}
