/*
 * Draws the runtime's UI by walking the nodes of its tree in order, so later nodes cover earlier
 * ones. Render keeps the scissor rectangle in step with each node's clip, then DrawNode sends the
 * node's active images and texts to DrawImage and DrawText. UI rectangles have y going up while
 * raylib's goes down from the top, so each drawing step flips y with the screen height. Textures
 * and fonts come from _resources, made on the first Render, and text layouts stay in _layouts
 * between frames.
 */
using System.Numerics;
using Leapway.Engine.Rendering;
using Leapway.Engine.UI;
using Leapway.Engine.Native.Rendering;
using Raylib_cs;
using CoreColor = Leapway.Engine.Core.Color;
using Image = Leapway.Engine.UI.Image;
using RlColor = Raylib_cs.Color;

namespace Leapway.Engine.Native.UI;

/// <summary>
/// Draws the runtime's canvases in a raylib window: canvases by sort order, elements in
/// hierarchy order, faded by their groups and clipped by their masks; rounded rectangles,
/// sprites and TTF texts. Text layouts are cached per text and made again only when the text
/// changes, so a steady frame allocates nothing. Needs an open window.
/// </summary>
public sealed class RaylibUIRenderer : IRenderer
{
    /// <summary>
    /// Each key keeps its text component in memory, so entries of destroyed texts have to be swept
    /// out by ForgetDestroyedTexts.
    /// </summary>
    private readonly Dictionary<Text, TextLayout> _layouts = [];
    private readonly List<Text> _stale = [];
    private readonly FontAtlases? _fonts;
    private RaylibUIResources? _resources;
    private int _frames;

    public RaylibUIRenderer()
    {
    }

    /// <param name="fonts">Where fonts rasterised ahead are taken from.</param>
    internal RaylibUIRenderer(FontAtlases fonts) => _fonts = fonts;

    public void Render(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        _resources ??= new RaylibUIResources(runtime.Log, _fonts);
        var ui = runtime.UI;
        var tree = ui.BuildTree();
        var screenHeight = ui.Screen.Height;
        var clipped = false;
        var clip = default(Rect);
        var nodes = tree.Nodes;
        for (var i = 0; i < nodes.Count; i++)
        {
            var node = nodes[i];
            // An alpha of 0.0019 comes to 0.48 of 255, which ToByte rounds to 0, so nothing would
            // show. Skipping before the clip test also saves a scissor change for an unseen node.
            if (node.Alpha <= 0.002f)
            {
                continue;
            }
            // The scissor changes only when this node's clip differs from that of the last drawn
            // node. The old one is ended before the next begins, as raylib holds a single scissor
            // rectangle and does not nest them.
            if (node.HasClip != clipped || (node.HasClip && node.Clip != clip))
            {
                if (clipped)
                {
                    Raylib.EndScissorMode();
                }
                clipped = node.HasClip;
                clip = node.Clip;
                if (clipped)
                {
                    // Raylib wants the top-left corner: on a screen 720 high, a clip whose YMax is
                    // 300 starts at 420.
                    Raylib.BeginScissorMode((int)clip.X, (int)(screenHeight - clip.YMax), (int)clip.Width, (int)clip.Height);
                }
            }
            DrawNode(node, ui, screenHeight);
        }
        // When the last drawn node was clipped its scissor is still on, and would cut off whatever
        // is drawn next.
        if (clipped)
        {
            Raylib.EndScissorMode();
        }
        if (++_frames % 600 == 0)
        {
            ForgetDestroyedTexts();
        }
    }

    private void DrawNode(in UINode node, UISystem ui, int screenHeight)
    {
        var components = node.Object.Components;
        // Components draw in their list order, so on a node holding both, a text listed after an
        // image appears on top of it.
        for (var c = 0; c < components.Count; c++)
        {
            switch (components[c])
            {
                case Image image when image.IsActiveAndEnabled:
                    DrawImage(image, node, screenHeight);
                    break;
                case Text text when text.IsActiveAndEnabled:
                    DrawText(text, node, ui, screenHeight);
                    break;
            }
        }
    }

    private void DrawImage(Image image, in UINode node, int screenHeight)
    {
        var r = node.Rect;
        if (r.Width <= 0f || r.Height <= 0f)
        {
            return;
        }
        var color = ToRaylib(image.DrawColor, node.Alpha);
        var dest = new Rectangle(r.X, screenHeight - r.YMax, r.Width, r.Height);
        // A sprite whose texture cannot be had falls through and is drawn as a plain, faded or
        // rounded rectangle.
        if (image.Sprite is { } sprite && _resources!.TryGetTexture(sprite, out var texture))
        {
            if (image.PreserveAspect)
            {
                dest = Fit(dest, texture.Width, texture.Height);
            }
            Raylib.DrawTexturePro(texture, new Rectangle(0f, 0f, texture.Width, texture.Height), dest, Vector2.Zero, 0f, color);
            return;
        }
        if (image.Fade != ImageFade.None)
        {
            DrawFaded(dest, color, image.Fade);
            return;
        }
        var radius = image.CornerRadius * node.Scale;
        if (radius > 0.5f)
        {
            // Raylib takes roundness as a share of half the shorter side: a radius of 10 on a 200
            // by 40 box gives 20 / 40 = 0.5. From a radius of 20 up it stays at 1, with fully
            // round ends.
            var roundness = Math.Clamp(2f * radius / MathF.Min(r.Width, r.Height), 0f, 1f);
            Raylib.DrawRectangleRounded(dest, roundness, 0, color);
        }
        else
        {
            Raylib.DrawRectangleRec(dest, color);
        }
    }

    private static void DrawFaded(Rectangle dest, Raylib_cs.Color color, ImageFade fade)
    {
        // Keeps the red, green and blue, so only the opacity changes along the gradient and the
        // hue does not drift towards black.
        var clear = color with { A = 0 };
        int x = (int)dest.X, y = (int)dest.Y, w = (int)MathF.Ceiling(dest.Width), h = (int)MathF.Ceiling(dest.Height);
        switch (fade)
        {
            case ImageFade.ToTop:
                Raylib.DrawRectangleGradientV(x, y, w, h, clear, color);
                break;
            case ImageFade.ToBottom:
                Raylib.DrawRectangleGradientV(x, y, w, h, color, clear);
                break;
            case ImageFade.ToLeft:
                Raylib.DrawRectangleGradientH(x, y, w, h, clear, color);
                break;
            // Solid on the left and clear on the right; None does not get here, as DrawImage tests
            // for it first.
            default:
                Raylib.DrawRectangleGradientH(x, y, w, h, color, clear);
                break;
        }
    }

    private unsafe void DrawText(Text text, in UINode node, UISystem ui, int screenHeight)
    {
        if (text.Content.Length == 0)
        {
            return;
        }
        var font = _resources!.GetFont(ui.Fonts, text.FontName);
        if (!_layouts.TryGetValue(text, out var layout))
        {
            layout = new TextLayout();
            _layouts[text] = layout;
        }
        var r = node.Rect;
        layout.Update(text, font, font, text.FontSize * node.Scale, r.Width, r.Height);
        var lines = layout.Lines;
        var visible = lines.Count;
        if (text.Overflow == TextOverflow.Truncate)
        {
            // The half pixel absorbs rounding: a height of 59.8 with lines of 20 still shows 3
            // lines, not 2. At least one line is drawn, even in a box too short for it.
            visible = Math.Max(1, Math.Min(lines.Count, (int)((r.Height + 0.5f) / layout.LineHeight)));
        }
        var blockHeight = visible * layout.LineHeight;
        // Alignment counts through a grid of three columns, row by row from the top left: 5 gives
        // row 1 and column 2, the middle right.
        var row = (int)text.Alignment / 3;
        var column = (int)text.Alignment % 3;
        // The top edge of the text block, with y still going up. For a box at 100 with height 100
        // and a block of 40, the middle row gives 170, leaving 30 above and below.
        var top = row switch
        {
            0 => r.YMax,
            1 => r.Y + (r.Height + blockHeight) * 0.5f,
            _ => r.Y + blockHeight,
        };
        var color = ToRaylib(text.DrawColor, node.Alpha);
        // Pinned so the garbage collector cannot move the codepoints while raylib reads them
        // through the pointer.
        fixed (int* codepoints = layout.Codepoints)
        {
            for (var i = 0; i < visible; i++)
            {
                var line = lines[i];
                // An empty line draws nothing but keeps its height, since y is worked out from i.
                if (line.Count == 0)
                {
                    continue;
                }
                var x = column switch
                {
                    0 => r.X,
                    1 => r.X + (r.Width - line.Width) * 0.5f,
                    _ => r.XMax - line.Width,
                };
                // Each line sits one line height lower: with a screen of 720, a top of 170 and
                // lines of 20, the first is at 550 and the second at 570.
                var y = screenHeight - (top - i * layout.LineHeight);
                // Whole pixels keep small glyphs crisp under bilinear filtering.
                var pos = new Vector2(MathF.Round(x), MathF.Round(y));
                Raylib.DrawTextCodepoints(font.Font, codepoints + line.Start, line.Count, pos, layout.FontPixels, 0f, color);
            }
        }
    }

    /// <summary>
    /// Scales by the smaller ratio and centres the result: a 50 by 50 texture in a 200 by 100 box
    /// gets k = 2, so it becomes 100 by 100 with 50 free on each side. An empty size returns the
    /// box unchanged and avoids dividing by zero.
    /// </summary>
    private static Rectangle Fit(Rectangle box, float w, float h)
    {
        if (w <= 0f || h <= 0f)
        {
            return box;
        }
        var k = MathF.Min(box.Width / w, box.Height / h);
        var fw = w * k;
        var fh = h * k;
        return new Rectangle(box.X + (box.Width - fw) * 0.5f, box.Y + (box.Height - fh) * 0.5f, fw, fh);
    }

    private static RlColor ToRaylib(CoreColor c, float alpha) => new(
        ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A * alpha));

    /// <summary>
    /// Clamped before the cast, so a value out of range saturates and does not wrap: 1.2 gives 306,
    /// then 255.
    /// </summary>
    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    private void ForgetDestroyedTexts()
    {
        // Destroyed texts are gathered first and removed afterwards, so the dictionary is not
        // changed while it is being enumerated.
        foreach (var text in _layouts.Keys)
        {
            if (text.IsDestroyed)
            {
                _stale.Add(text);
            }
        }
        foreach (var text in _stale)
        {
            _layouts.Remove(text);
        }
        // Empties the list for the next sweep and lets go of the destroyed texts.
        _stale.Clear();
    }

    public void Dispose()
    {
        _resources?.Dispose();
        // With the field null a second Dispose does nothing more, and a later Render would make
        // new resources.
        _resources = null;
        _layouts.Clear();
    }
}
