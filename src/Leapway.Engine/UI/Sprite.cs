namespace Leapway.Engine.UI;

/// <summary>A picture for an <see cref="Image"/>: an image file (PNG) that the renderer loads on first use.</summary>
public sealed record Sprite(string Path)
{
    /// <summary>A name for logs and tests; the file name when none is given.</summary>
    public string Name { get; init; } = System.IO.Path.GetFileNameWithoutExtension(Path);
}
