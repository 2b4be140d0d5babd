using Leapway.Engine.Core;

namespace Leapway.Engine.Rendering;

/// <summary>
/// A line of text standing in the scene, centred on its object and facing along the object's
/// backward (−z), so it reads from a camera that looks along the object's +z. Readable left to
/// right along the object's +x. The window renderer draws each distinct text from one cached
/// picture, made again only when the text changes.
/// </summary>
public sealed class TextMesh : Behaviour
{
    public string Text { get; set; } = "";

    public Color Color { get; set; } = Core.Color.White;

    /// <summary>Height of a line in world units (before the object's scale).</summary>
    public float CharacterSize { get; set; } = 1f;

    protected internal override void Awake() => Runtime.RenderRegistry.TextMeshes.Add(this);

    protected internal override void OnDestroy() => Runtime.RenderRegistry.TextMeshes.Remove(this);
}
