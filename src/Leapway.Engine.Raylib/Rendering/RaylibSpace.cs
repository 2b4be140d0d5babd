using System.Numerics;
using Leapway.Engine.Core;
using Leapway.Engine.Rendering;
using RlColor = Raylib_cs.Color;

namespace Leapway.Engine.Native.Rendering;

/// <summary>
/// Carries our world (x right, y up, z forward: left-handed) into raylib's right-handed space by
/// mirroring x, so that +x shows on the right of a camera looking along +z. Meshes are uploaded
/// mirrored, so a world matrix M becomes S·M·S with S = diag(−1, 1, 1).
/// </summary>
internal static class RaylibSpace
{
    public static Vector3 Mirror(Vector3 v) => new(-v.X, v.Y, v.Z);

    /// <summary>S·M·S in our row-vector convention, transposed into raylib's column-vector layout.</summary>
    public static Matrix4x4 ModelMatrix(Matrix4x4 m)
    {
        m.M12 = -m.M12;
        m.M13 = -m.M13;
        m.M14 = -m.M14;
        m.M21 = -m.M21;
        m.M31 = -m.M31;
        m.M41 = -m.M41;
        return Matrix4x4.Transpose(m);
    }

    public static RlColor ToRaylib(Color c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    private static byte ToByte(float v) => (byte)(MathUtil.Clamp01(v) * 255f + 0.5f);

    /// <summary>How much fog covers a point at <paramref name="distance"/> from the eye, 0 to 1.</summary>
    public static float FogAmount(RenderSettings settings, float distance)
    {
        if (!settings.FogEnabled)
        {
            return 0f;
        }
        var span = settings.FogEndDistance - settings.FogStartDistance;
        return span <= 0f
            ? (distance >= settings.FogEndDistance ? 1f : 0f)
            : MathUtil.Clamp01((distance - settings.FogStartDistance) / span);
    }

    /// <summary>A colour seen through fog at a distance (the alpha is kept).</summary>
    public static Color Fogged(RenderSettings settings, Color c, float distance)
    {
        var k = FogAmount(settings, distance);
        var fog = settings.FogColor;
        return k <= 0f ? c : new Color(c.R + (fog.R - c.R) * k, c.G + (fog.G - c.G) * k, c.B + (fog.B - c.B) * k, c.A);
    }
}
