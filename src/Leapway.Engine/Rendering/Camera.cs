using System.Numerics;
using Leapway.Engine.Core;

namespace Leapway.Engine.Rendering;

/// <summary>
/// A perspective view from its object along the object's forward, up along its up. The window
/// shows the main camera (see <see cref="RenderRegistry.MainCamera"/>). A camera switched off
/// is not rendered by itself: each <see cref="Render"/> asks for one picture this frame, and the
/// last picture stays on screen between requests.
/// </summary>
/// <remarks>
/// Screen points are in pixels with the origin at the bottom left and y up, like the pointer;
/// their z is the distance in front of the camera along its forward.
/// </remarks>
public sealed class Camera : Behaviour
{
    public const string MainCameraTag = "MainCamera";

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearClip { get; set; } = 0.3f;

    public float FarClip { get; set; } = 1000f;

    /// <summary>The background when <see cref="UseSkyGradient"/> is off.</summary>
    public Color ClearColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    /// <summary>Fill the background with a vertical gradient from <see cref="SkyTop"/> to <see cref="SkyBottom"/>.</summary>
    public bool UseSkyGradient { get; set; }

    public Color SkyTop { get; set; } = new(0.35f, 0.6f, 0.95f);

    public Color SkyBottom { get; set; } = new(0.85f, 0.92f, 1f);

    /// <summary>Priority among cameras that could be the main camera; higher wins.</summary>
    public float Depth { get; set; }

    /// <summary>Width of the picture in pixels; the window renderer keeps it at the window's size.</summary>
    public int PixelWidth { get; set; } = 540;

    /// <summary>Height of the picture in pixels; the window renderer keeps it at the window's size.</summary>
    public int PixelHeight { get; set; } = 960;

    public float Aspect => PixelHeight <= 0 ? 1f : (float)PixelWidth / PixelHeight;

    /// <summary>How many renders have been asked for with <see cref="Render"/>.</summary>
    public int RenderRequestCount { get; private set; }

    /// <summary>Requests already drawn by the window renderer.</summary>
    internal int RenderRequestsServed { get; set; }

    /// <summary>The main camera of the current runtime, or none.</summary>
    public static Camera? Main => EngineRuntime.HasCurrent ? EngineRuntime.Current.RenderRegistry.MainCamera : null;

    /// <summary>Asks for one render of this camera in this frame (for cameras switched off to pace themselves).</summary>
    public void Render() => RenderRequestCount++;

    /// <summary>A world point in screen pixels (origin bottom left) with its depth in front of the camera as z.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = Vector3.Transform(world - Transform.Position, Quaternion.Inverse(Transform.Rotation));
        var tanHalf = MathF.Tan(FieldOfView * 0.5f * MathUtil.Deg2Rad);
        var depth = MathF.Abs(v.Z) < 1e-6f ? 1e-6f : v.Z;
        var ndcX = v.X / (depth * tanHalf * Aspect);
        var ndcY = v.Y / (depth * tanHalf);
        return new Vector3((ndcX + 1f) * 0.5f * PixelWidth, (ndcY + 1f) * 0.5f * PixelHeight, v.Z);
    }

    /// <summary>The ray from the near plane through a screen point (pixels, origin bottom left).</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        var tanHalf = MathF.Tan(FieldOfView * 0.5f * MathUtil.Deg2Rad);
        var ndcX = PixelWidth <= 0 ? 0f : screen.X / PixelWidth * 2f - 1f;
        var ndcY = PixelHeight <= 0 ? 0f : screen.Y / PixelHeight * 2f - 1f;
        var onNear = new Vector3(ndcX * tanHalf * Aspect, ndcY * tanHalf, 1f) * NearClip;
        var rotation = Transform.Rotation;
        return new Ray(Transform.Position + Vector3.Transform(onNear, rotation), Vector3.Normalize(Vector3.Transform(onNear, rotation)));
    }

    /// <summary>
    /// Whether a sphere may be in view: not wholly behind the near plane or outside one of the
    /// four side planes of the view.
    /// </summary>
    public bool MaySee(Vector3 center, float radius)
    {
        var v = Vector3.Transform(center - Transform.Position, Quaternion.Inverse(Transform.Rotation));
        if (v.Z + radius < NearClip)
        {
            return false;
        }
        var tanY = MathF.Tan(FieldOfView * 0.5f * MathUtil.Deg2Rad);
        var tanX = tanY * Aspect;
        // Distance to a side plane through the eye with slope tan: (|side| − z·tan) / √(1 + tan²).
        return (MathF.Abs(v.X) - v.Z * tanX) / MathF.Sqrt(1f + tanX * tanX) <= radius
            && (MathF.Abs(v.Y) - v.Z * tanY) / MathF.Sqrt(1f + tanY * tanY) <= radius;
    }

    protected internal override void Awake() => Runtime.RenderRegistry.Cameras.Add(this);

    protected internal override void OnDestroy() => Runtime.RenderRegistry.Cameras.Remove(this);
}
