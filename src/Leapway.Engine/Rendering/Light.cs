using System.Numerics;
using Leapway.Engine.Core;

namespace Leapway.Engine.Rendering;

/// <summary>
/// A directional light shining along its object's forward. The scene is lit by the first
/// enabled light; with none, only the ambient colour lights it.
/// </summary>
public sealed class Light : Behaviour
{
    public Color Color { get; set; } = Core.Color.White;

    public float Intensity { get; set; } = 1f;

    /// <summary>The direction the light travels in world space.</summary>
    public Vector3 Direction => Transform.Forward;

    protected internal override void Awake() => Runtime.RenderRegistry.Lights.Add(this);

    protected internal override void OnDestroy() => Runtime.RenderRegistry.Lights.Remove(this);
}
