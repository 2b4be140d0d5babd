using Leapway.Engine.Diagnostics;
using Leapway.Engine.UI;
using Leapway.Engine.Native.Rendering;
using Raylib_cs;

namespace Leapway.Engine.Native.UI;

/// <summary>A loaded raylib font with its glyph widths (the UI renderer's view of a TTF).</summary>
internal sealed unsafe class RaylibFont : IGlyphMetrics
{
    public RaylibFont(Font font, bool owned)
    {
        Font = font;
        Owned = owned;
    }

    public Font Font { get; }

    /// <summary>Loaded by us (and unloaded by us); the built-in font is not.</summary>
    public bool Owned { get; }

    public float BaseSize => Font.BaseSize;

    public float Advance(int codepoint)
    {
        var index = Raylib.GetGlyphIndex(Font, codepoint);
        var advance = Font.Glyphs[index].AdvanceX;
        return advance != 0 ? advance : Font.Recs[index].Width;
    }
}

/// <summary>
/// Fonts and sprite textures of the UI, loaded on first use and kept until the renderer is
/// disposed. A file that cannot be loaded is reported once; texts fall back to the built-in
/// font and images to their colour.
/// </summary>
internal sealed class RaylibUIResources : IDisposable
{
    /// <summary>Large enough to stay sharp on big titles, small enough for a quick start-up.</summary>
    internal const int FontLoadSize = 96;

    /// <summary>The codepoints from 32 on that a UI font holds: ASCII and Latin-1.</summary>
    internal const int Glyphs = 224;

    private readonly Dictionary<string, RaylibFont> _fonts = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Texture2D> _textures = new(StringComparer.Ordinal);
    private readonly Log _log;
    private readonly FontAtlases? _atlases;
    private RaylibFont? _builtIn;

    public RaylibUIResources(Log log, FontAtlases? atlases = null)
    {
        _log = log;
        _atlases = atlases;
    }

    public RaylibFont GetFont(FontLibrary library, string name)
    {
        if (!library.TryResolve(name, out var resolved, out var path))
        {
            return BuiltIn();
        }
        if (_fonts.TryGetValue(resolved, out var font))
        {
            return font;
        }
        font = Load(resolved, path);
        _fonts[resolved] = font;
        return font;
    }

    /// <summary>The texture of a sprite; false when its file could not be loaded.</summary>
    public bool TryGetTexture(Sprite sprite, out Texture2D texture)
    {
        if (!_textures.TryGetValue(sprite.Path, out texture))
        {
            if (File.Exists(sprite.Path))
            {
                texture = Raylib.LoadTexture(sprite.Path);
                Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            }
            if (texture.Id == 0)
            {
                _log.Warning($"UI sprite '{sprite.Path}' could not be loaded; its image shows only its colour.");
            }
            _textures[sprite.Path] = texture;
        }
        return texture.Id != 0;
    }

    private RaylibFont Load(string name, string path)
    {
        if (File.Exists(path))
        {
            var font = FontAtlases.Load(_atlases, path, FontLoadSize, Glyphs);
            if (font.Texture.Id != 0 && font.GlyphCount > 0)
            {
                Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
                return new RaylibFont(font, owned: true);
            }
        }
        _log.Warning($"UI font '{name}' ('{path}') could not be loaded; the built-in font is used.");
        return BuiltIn();
    }

    private RaylibFont BuiltIn() => _builtIn ??= new RaylibFont(Raylib.GetFontDefault(), owned: false);

    public void Dispose()
    {
        if (Raylib.IsWindowReady())
        {
            foreach (var f in _fonts.Values)
            {
                if (f.Owned)
                {
                    Raylib.UnloadFont(f.Font);
                }
            }
            foreach (var t in _textures.Values)
            {
                if (t.Id != 0)
                {
                    Raylib.UnloadTexture(t);
                }
            }
        }
        _fonts.Clear();
        _textures.Clear();
    }
}
