using System.Numerics;
using Leapway.Engine.Core;
using Leapway.Engine.Rendering;
using Raylib_cs;

namespace Leapway.Engine.Native.Rendering;

/// <summary>
/// Draws 3D text: each distinct text is drawn once into a render texture (white, tinted when
/// drawn), copied into a plain texture, and shown as a quad in the text's plane. The copy keeps
/// the render texture's upside-down rows, so the quad samples it with v flipped. (Software GL
/// stalls the frame whenever it samples a texture that was once drawn into; the copy never was.)
/// A text within sight is made before it is first drawn; the others a few per frame.
/// </summary>
internal sealed class RaylibTextPass : IDisposable
{
    /// <summary>The size the texts' font is rasterised at.</summary>
    internal const int FontSize = 64;

    /// <summary>The codepoints from 32 on that the texts' font holds (raylib's default set).</summary>
    internal const int Glyphs = 95;
    private const int Padding = 4;
    // Pad numbers are few; a runaway of distinct texts starts the cache over rather than grow without end.
    private const int MaxCached = 256;

    // Each picture costs a render and a read-back from the GPU, about a millisecond or two in
    // software GL, and a level holds dozens (the finale's pads, far down the track): making
    // them all before the first frame held it up by 25-70 ms. Texts out of sight are made this
    // many per frame, so all are ready long before the runner comes near them.
    private const int AheadPerFrame = 2;

    private readonly Dictionary<string, Texture2D> _cache = new(StringComparer.Ordinal);
    private Font? _font;
    private readonly FontAtlases? _atlases;
    private string? _fontPath;

    /// <param name="fontPath">The TTF the texts are drawn in; none (or a file that will not load) uses raylib's built-in font.</param>
    /// <param name="atlases">Where a font rasterised ahead is taken from, if any.</param>
    public RaylibTextPass(string? fontPath, FontAtlases? atlases = null)
    {
        _atlases = atlases;
        UseFont(fontPath);
    }

    /// <summary>
    /// Draws in the given TTF from now on: when it differs from the current one, the font is
    /// loaded again and every picture is made anew (the game's chosen font can change between scenes).
    /// </summary>
    public void UseFont(string? fontPath)
    {
        if (string.Equals(fontPath, _fontPath, StringComparison.Ordinal))
        {
            return;
        }
        Release();
        _fontPath = fontPath;
        if (fontPath is not null && File.Exists(fontPath))
        {
            var font = FontAtlases.Load(_atlases, fontPath, FontSize, Glyphs);
            if (font.Texture.Id != 0)
            {
                Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
                _font = font;
            }
        }
    }

    /// <summary>
    /// Makes the pictures of new texts: all those that <see cref="Draw"/> shows from this eye and
    /// reach, and a few of the others. Call outside any 3D or texture mode.
    /// </summary>
    public void Prepare(List<TextMesh> texts, Vector3 eye, float reach)
    {
        var ahead = AheadPerFrame;
        for (var i = 0; i < texts.Count; i++)
        {
            var t = texts[i];
            if (!t.IsActiveAndEnabled || string.IsNullOrEmpty(t.Text) || _cache.ContainsKey(t.Text))
            {
                continue;
            }
            if (Vector3.Distance(t.Transform.Position, eye) > reach)
            {
                if (ahead == 0)
                {
                    continue;
                }
                ahead--;
            }
            if (_cache.Count >= MaxCached)
            {
                Dispose();
            }
            _cache.Add(t.Text, Bake(t.Text));
        }
    }

    private Texture2D Bake(string text)
    {
        var white = new Raylib_cs.Color(255, 255, 255, 255);
        var width = (_font is { } f ? (int)MathF.Ceiling(Raylib.MeasureTextEx(f, text, FontSize, 0f).X) : Raylib.MeasureText(text, FontSize)) + Padding * 2;
        var target = Raylib.LoadRenderTexture(width, FontSize + Padding * 2);
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(new Raylib_cs.Color(255, 255, 255, 0));
        if (_font is { } font)
        {
            Raylib.DrawTextEx(font, text, new Vector2(Padding, Padding), FontSize, 0f, white);
        }
        else
        {
            Raylib.DrawText(text, Padding, Padding, FontSize, white);
        }
        Raylib.EndTextureMode();
        var image = Raylib.LoadImageFromTexture(target.Texture);
        var picture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.UnloadRenderTexture(target);
        Raylib.SetTextureFilter(picture, TextureFilter.Bilinear);
        return picture;
    }

    /// <summary>Draws the prepared texts; call inside 3D mode.</summary>
    public void Draw(List<TextMesh> texts, Camera camera, RenderSettings settings)
    {
        var eye = camera.Transform.Position;
        var reach = settings.VisibleDistance(camera.FarClip);
        Rlgl.DisableBackfaceCulling();
        for (var i = 0; i < texts.Count; i++)
        {
            var t = texts[i];
            if (!t.IsActiveAndEnabled || string.IsNullOrEmpty(t.Text) || !_cache.TryGetValue(t.Text, out var picture))
            {
                continue;
            }
            var distance = Vector3.Distance(t.Transform.Position, eye);
            if (distance > reach)
            {
                continue;
            }
            DrawQuad(t, picture, RaylibSpace.Fogged(settings, t.Color, distance));
        }
        Rlgl.EnableBackfaceCulling();
    }

    private static void DrawQuad(TextMesh t, Texture2D texture, Core.Color tint)
    {
        var h = t.CharacterSize * 0.5f;
        var w = h * texture.Width / texture.Height;
        var tr = t.Transform;
        var c = RaylibSpace.ToRaylib(tint);
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Corner(tr, -w, h, 0f, 1f);
        Corner(tr, -w, -h, 0f, 0f);
        Corner(tr, w, -h, 1f, 0f);
        Corner(tr, w, h, 1f, 1f);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Corner(Core.Transform t, float x, float y, float u, float v)
    {
        var p = RaylibSpace.Mirror(t.TransformPoint(new Vector3(x, y, 0f)));
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    public void Dispose()
    {
        foreach (var picture in _cache.Values)
        {
            Raylib.UnloadTexture(picture);
        }
        _cache.Clear();
    }

    /// <summary>Releases the pictures and the font.</summary>
    public void Release()
    {
        Dispose();
        if (_font is { } font)
        {
            Raylib.UnloadFont(font);
        }
        _font = null;
        _fontPath = null;
    }
}
