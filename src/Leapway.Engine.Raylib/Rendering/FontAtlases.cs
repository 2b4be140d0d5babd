using Raylib_cs;

namespace Leapway.Engine.Native.Rendering;

/// <summary>
/// Loads TTF fonts as raylib's LoadFontEx does, in two halves. Reading the file, rasterising the
/// glyphs and packing the atlas need no GL, take 5-15 ms each in the first frame, and can start
/// on a worker as soon as the font is known (<see cref="Start"/>); only the atlas's upload needs
/// the main thread, when the font is first drawn (<see cref="Load"/>). The glyphs are those of
/// LoadFontEx with the codepoints from 32 on, so the font is the same one.
/// </summary>
internal sealed unsafe class FontAtlases : IDisposable
{
    // What LoadFontEx gives a TTF's atlas (raylib's FONT_TTF_DEFAULT_CHARS_PADDING).
    private const int GlyphPadding = 4;

    private readonly Dictionary<(string Path, int Size, int Glyphs), Task<Raster?>> _started = [];

    /// <summary>Starts rasterising <paramref name="glyphs"/> codepoints from 32 on at this size, on the thread pool.</summary>
    public void Start(string path, int size, int glyphs)
    {
        lock (_started)
        {
            if (!_started.ContainsKey((path, size, glyphs)))
            {
                _started[(path, size, glyphs)] = Task.Run(() => Raster.Of(path, size, glyphs));
            }
        }
    }

    /// <summary>The font, from its started raster when there is one, else loaded now; main thread only.</summary>
    public static Font Load(FontAtlases? atlases, string path, int size, int glyphs)
    {
        Task<Raster?>? started = null;
        if (atlases is not null)
        {
            lock (atlases._started)
            {
                if (atlases._started.Remove((path, size, glyphs), out started) is false)
                {
                    started = null;
                }
            }
        }
        if (started?.GetAwaiter().GetResult() is { } raster)
        {
            return raster.Upload();
        }
        var codepoints = new int[glyphs];
        for (var i = 0; i < glyphs; i++)
        {
            codepoints[i] = 32 + i;
        }
        return Raylib.LoadFontEx(path, size, codepoints, glyphs);
    }

    /// <summary>Frees the rasters that were started and never loaded.</summary>
    public void Dispose()
    {
        lock (_started)
        {
            foreach (var started in _started.Values)
            {
                started.GetAwaiter().GetResult()?.Free();
            }
            _started.Clear();
        }
    }

    /// <summary>A font's glyphs and packed atlas in memory, not yet uploaded.</summary>
    private sealed class Raster(int size, int glyphCount, GlyphInfo* glyphs, Rectangle* recs, Image atlas)
    {
        public static Raster? Of(string path, int size, int glyphCount)
        {
            var dataSize = 0;
            var data = Raylib.LoadFileData(path, ref dataSize);
            if (data is null)
            {
                return null;
            }
            var glyphs = Raylib.LoadFontData(data, dataSize, size, null, glyphCount, FontType.Default);
            Raylib.UnloadFileData(data);
            if (glyphs is null)
            {
                return null;
            }
            Rectangle* recs = null;
            var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, glyphCount, size, GlyphPadding, 0);
            CropToGlyphs(ref atlas, recs, glyphCount);
            // As LoadFontEx does: each glyph's image becomes its piece of the atlas.
            for (var i = 0; i < glyphCount; i++)
            {
                Raylib.UnloadImage(glyphs[i].Image);
                glyphs[i].Image = Raylib.ImageFromImage(atlas, recs[i]);
            }
            return new Raster(size, glyphCount, glyphs, recs, atlas);
        }

        /// <summary>
        /// The packer picks a power-of-two atlas, and the rows of glyphs often fill only two
        /// thirds of its height: the rest would be blank texels in the GL driver's copy. Cutting
        /// the blank rows off leaves every glyph at the same texel, so the text looks the same.
        /// </summary>
        private static void CropToGlyphs(ref Image atlas, Rectangle* recs, int glyphCount)
        {
            var used = 0f;
            for (var i = 0; i < glyphCount; i++)
            {
                used = MathF.Max(used, recs[i].Y + recs[i].Height);
            }
            var height = Math.Min(atlas.Height, (int)MathF.Ceiling(used) + GlyphPadding);
            if (height < atlas.Height)
            {
                Raylib.ImageCrop(ref atlas, new Rectangle(0, 0, atlas.Width, height));
            }
        }

        public Font Upload()
        {
            var font = new Font
            {
                BaseSize = size,
                GlyphCount = glyphCount,
                GlyphPadding = GlyphPadding,
                Texture = Raylib.LoadTextureFromImage(atlas),
                Recs = recs,
                Glyphs = glyphs,
            };
            Raylib.UnloadImage(atlas);
            return font;
        }

        public void Free()
        {
            for (var i = 0; i < glyphCount; i++)
            {
                Raylib.UnloadImage(glyphs[i].Image);
            }
            Raylib.MemFree(glyphs);
            Raylib.MemFree(recs);
            Raylib.UnloadImage(atlas);
        }
    }
}
