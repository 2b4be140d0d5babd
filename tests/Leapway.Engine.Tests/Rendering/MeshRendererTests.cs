/*
 * Checks which colour a renderer ends up with when property blocks lie over its materials, and how
 * its bounds follow the transform. The colour tests share TwoSlotRenderer, set one or more blocks
 * and read the outcome per slot with GetEffectiveColor. The order of precedence they pin down is
 * slot block, then all-slots block, then the material.
 */
using System.Numerics;
using Leapway.Engine.Core;
using Leapway.Engine.Rendering;

namespace Leapway.Engine.Tests.Rendering;

public sealed class MeshRendererTests
{
    /// <summary>
    /// The two colours differ from each other and from every block colour used below, so a value
    /// read back shows where it came from.
    /// </summary>
    private static readonly Color MaterialA = new(0.1f, 0.2f, 0.3f);
    private static readonly Color MaterialB = new(0.4f, 0.5f, 0.6f);

    private static MeshRenderer TwoSlotRenderer()
    {
        var go = new GameObject("two-tone");
        var r = go.AddComponent<MeshRenderer>();
        // Two parts go with two materials, giving the renderer slot 0 and slot 1.
        r.Mesh = Mesh.Compose("two-tone", MeshPart.Of(PrimitiveKind.Box), MeshPart.Of(PrimitiveKind.Sphere, Vector3.UnitY, Vector3.One));
        r.Materials = [new Material(MaterialA), new Material(MaterialB)];
        return r;
    }

    [Theory]
    [InlineData(-1, true, true)]
    [InlineData(0, true, false)]
    [InlineData(1, false, true)]
    public void PropertyBlock_ForAllOrOneSlot_ReachesOnlyThoseSlots(int slot, bool slot0Coloured, bool slot1Coloured)
    {
        using var t = new TestRuntime();
        var r = TwoSlotRenderer();
        var block = new MaterialPropertyBlock();
        block.SetColor(Shader.PropertyToID("_BaseColor"), Color.Red);
        // A negative slot in the test data selects the overload without a slot, which covers both
        // slots.
        if (slot < 0)
        {
            r.SetPropertyBlock(block);
        }
        else
        {
            r.SetPropertyBlock(block, slot);
        }
        Assert.Equal(slot0Coloured ? Color.Red : MaterialA, r.GetEffectiveColor(0));
        Assert.Equal(slot1Coloured ? Color.Red : MaterialB, r.GetEffectiveColor(1));
    }

    [Fact]
    public void PropertyBlock_SlotBlockWinsOverAllSlotsBlock()
    {
        using var t = new TestRuntime();
        var r = TwoSlotRenderer();
        var block = new MaterialPropertyBlock();
        block.SetColor("_BaseColor", Color.Green);
        r.SetPropertyBlock(block);
        // The block is refilled after being handed over. Slot 0 stays green only because the
        // renderer holds its own copy.
        block.SetColor("_BaseColor", Color.Blue);
        r.SetPropertyBlock(block, 1);
        Assert.Equal(Color.Green, r.GetEffectiveColor(0));
        Assert.Equal(Color.Blue, r.GetEffectiveColor(1));
        // Passing null removes just the block of slot 1, so the green all-slots block shows
        // through again rather than the material.
        r.SetPropertyBlock(null, 1);
        Assert.Equal(Color.Green, r.GetEffectiveColor(1));
    }

    [Fact]
    public void PropertyBlock_IsCopied_SoOneBlockServesManyRenderers()
    {
        using var t = new TestRuntime();
        var a = TwoSlotRenderer();
        var b = TwoSlotRenderer();
        var block = new MaterialPropertyBlock();
        block.SetColor("_BaseColor", Color.Red);
        a.SetPropertyBlock(block);
        block.SetColor("_BaseColor", Color.Blue);
        b.SetPropertyBlock(block);

        Assert.Equal(Color.Red, a.GetEffectiveColor(0));
        Assert.Equal(Color.Blue, b.GetEffectiveColor(0));
        var read = new MaterialPropertyBlock();
        // GetPropertyBlock fills the block it is given, so the caller supplies an empty one.
        a.GetPropertyBlock(read);
        Assert.Equal(Color.Red, read.GetColor("_BaseColor"));
        // The shared material is never touched.
        Assert.Equal(MaterialA, a.Materials[0].Color);
    }

    [Fact]
    public void PropertyBlock_OtherProperty_LeavesBaseColourAlone()
    {
        using var t = new TestRuntime();
        var r = TwoSlotRenderer();
        var block = new MaterialPropertyBlock();
        block.SetColor("_EmissionColor", Color.White);
        r.SetPropertyBlock(block);
        Assert.Equal(MaterialA, r.GetEffectiveColor(0));
        // The block's emission colour arrives, which shows that the unchanged base colour above is
        // not due to the block being ignored.
        Assert.Equal(Color.White, r.GetEffectiveColor(0, Shader.EmissionColorId));
    }

    [Fact]
    public void Clone_KeepsColoursButNotTheBlock()
    {
        using var t = new TestRuntime();
        var r = TwoSlotRenderer();
        var block = new MaterialPropertyBlock();
        block.SetColor("_BaseColor", Color.Red);
        r.SetPropertyBlock(block, 1);
        var copy = t.Runtime.Instantiate(r.GameObject).GetComponent<MeshRenderer>()!;
        // The block is changed and set on the copy alone. The source must still read red
        // afterwards, so the two renderers cannot share storage for their slot blocks.
        block.SetColor("_BaseColor", Color.Blue);
        copy.SetPropertyBlock(block, 1);
        Assert.Equal(Color.Red, r.GetEffectiveColor(1));
        Assert.Equal(Color.Blue, copy.GetEffectiveColor(1));
    }

    [Fact]
    public void Bounds_FollowsTheTransform()
    {
        using var t = new TestRuntime();
        var go = new GameObject("box");
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = Mesh.Box;
        go.Transform.Position = new Vector3(5f, 0f, 0f);
        go.Transform.LocalScale = new Vector3(2f, 1f, 1f);
        // The unit box reaches 0.5 each way. Scaled by 2 along x it reaches 1, so its low edge is
        // at 5 - 1 = 4, while y and z stay at -0.5.
        Assert.Equal(new Vector3(4f, -0.5f, -0.5f), r.Bounds.Min);
        go.Transform.Rotation = MathUtil.Euler(0f, 90f, 0f);
        var size = r.Bounds.Size;
        // A quarter turn about y swaps the x and z extents, so 2 × 1 × 1 becomes 1 × 1 × 2.
        // Rounding in the rotation is why four decimals are compared.
        Assert.Equal(1f, size.X, 4);
        Assert.Equal(2f, size.Z, 4);
    }
}
