/*
 * Writes to a parent transform and compares version numbers from before and after, for the parent
 * and for a child that is never written itself. Writes names the cases, Apply carries them out,
 * and the test sets the starting pose that Apply's "same" cases repeat, so these values must be
 * changed together.
 */
using System.Numerics;
using Leapway.Engine.Core;

namespace Leapway.Engine.Tests.Core;

/// <summary>
/// A transform's version grows when the world pose of it or its children changes, and only then:
/// physics and culling use it to skip work for objects that scripts rewrite in place.
/// </summary>
public class TransformVersionTests
{
    public static TheoryData<string, bool> Writes => new()
    {
        { "same position", false },
        { "same rotation", false },
        { "same scale", false },
        { "new position", true },
        { "new rotation", true },
        { "new scale", true },
    };

    [Theory]
    [MemberData(nameof(Writes))]
    public void Transform_Write_VersionGrowsOnlyOnChange(string write, bool changes)
    {
        using var test = new TestRuntime();
        var parent = new GameObject(test.Runtime, "Parent").Transform;
        var child = new GameObject(test.Runtime, "Child").Transform;
        child.SetParent(parent, worldPositionStays: false);
        parent.LocalPosition = new Vector3(1f, 2f, 3f);
        parent.LocalRotation = MathUtil.Euler(0f, 30f, 0f);
        parent.LocalScale = new Vector3(2f);
        // Read after the set-up, whose own writes may raise the versions, so that only the write
        // in Apply counts.
        var (parentVersion, childVersion) = (parent.Version, child.Version);

        Apply(parent, write);

        Assert.Equal(changes, parent.Version != parentVersion);
        // The child's local pose is untouched; its version must follow because the parent moves it
        // in the world.
        Assert.Equal(changes, child.Version != childVersion);
    }

    /// <summary>
    /// The "same" cases rebuild their values with the set-up's own expressions, so they match bit
    /// for bit. The "new" ones change a single number, such as z from 3 to 4. Any other name falls
    /// to the new scale.
    /// </summary>
    private static void Apply(Transform t, string write)
    {
        switch (write)
        {
            case "same position": t.LocalPosition = new Vector3(1f, 2f, 3f); break;
            case "same rotation": t.LocalRotation = MathUtil.Euler(0f, 30f, 0f); break;
            case "same scale": t.LocalScale = new Vector3(2f); break;
            case "new position": t.LocalPosition = new Vector3(1f, 2f, 4f); break;
            case "new rotation": t.LocalRotation = MathUtil.Euler(0f, 31f, 0f); break;
            default: t.LocalScale = new Vector3(2f, 2f, 3f); break;
        }
    }
}
