using System.Numerics;

namespace Leapway.Content.LevelFiles.Validation;

/// <summary>Overlap of boxes along one axis at a time, and points written for messages.</summary>
internal static class Spans
{
    /// <summary>Two spans given by centre and length share more than a sliver.</summary>
    public static bool Overlap(float a, float lengthA, float b, float lengthB) =>
        MathF.Abs(a - b) < (lengthA + lengthB) * 0.5f - 1e-3f;

    public static string Point(Vector3 p) =>
        $"({FieldChecks.Number(p.X)}, {FieldChecks.Number(p.Y)}, {FieldChecks.Number(p.Z)})";
}
