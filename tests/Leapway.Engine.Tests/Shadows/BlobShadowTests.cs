/*
 * Checks where a BlobShadow puts its disc, how strongly it shows, and when it hides, follows its
 * owner or disappears with it. Each test builds a small world, runs frames so that the shadow can
 * update, then reads Disc, Height and Alpha. The first tests share a cube over a solid floor; the
 * later ones start with a still owner over nothing and bring a surface under it in different ways.
 * Heights are measured from the owner's underside to the surface, so expected values follow from
 * box centres and half sizes. Changes made to the world count only after another frame has run.
 */
using System.Numerics;
using Leapway.Engine.Core;
using Leapway.Engine.Physics;
using Leapway.Engine.Rendering;
using Leapway.Engine.Shadows;

namespace Leapway.Engine.Tests.Shadows;

public sealed class BlobShadowTests
{
    // A solid floor whose top is at y = 0, and a unit cube with a solid collider of its own.
    private static BlobShadow CubeOverFloor(float height)
    {
        // The objects are made without naming a runtime, so the test has to create its TestRuntime
        // before calling this.
        var floor = new GameObject("floor");
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.Transform.LocalScale = new Vector3(20f, 1f, 20f);
        floor.AddComponent<BoxCollider>();
        var cube = new GameObject("cube");
        // The half unit lifts the cube's underside to exactly the given height above the floor. X
        // = 1 and Z = 2 keep it off the origin, so a disc left at the origin would fail the
        // position checks.
        cube.Transform.Position = new Vector3(1f, 0.5f + height, 2f);
        cube.AddComponent<BoxCollider>();
        var shadow = cube.AddComponent<BlobShadow>();
        shadow.FadeHeight = 4f;
        shadow.Opacity = 0.4f;
        return shadow;
    }

    /// <summary>
    /// The expected alpha falls evenly from the opacity to nothing at the fade height: 0.4 × (1 −
    /// height / 4) gives 0.4 at 0, 0.2 at 2 and 0.1 at 3.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.4f)]
    [InlineData(2f, 0.2f)]
    [InlineData(3f, 0.1f)]
    public void Shadow_LiesOnTheFloorUnderItsOwner_AndFadesWithHeight(float height, float alpha)
    {
        using var t = new TestRuntime();
        var shadow = CubeOverFloor(height);
        t.Frames(2);
        var disc = shadow.Disc!;
        Assert.True(disc.ActiveInHierarchy);
        Assert.Equal(1f, disc.Transform.Position.X, 3);
        Assert.Equal(2f, disc.Transform.Position.Z, 3);
        // Leaves room for the disc to lie slightly above the floor, but not below it.
        Assert.InRange(disc.Transform.Position.Y, 0f, 0.05f);
        Assert.Equal(height, shadow.Height, 2);
        Assert.Equal(alpha, shadow.Alpha, 2);
        // The colour the renderer ends up with is checked too, since a right Alpha that never
        // reached it would not be seen.
        Assert.Equal(alpha, disc.GetComponent<MeshRenderer>()!.GetEffectiveColor(0).A, 2);
    }

    [Fact]
    public void Shadow_HighShrinksAndBeyondTheFadeHides()
    {
        using var t = new TestRuntime();
        var shadow = CubeOverFloor(0f);
        t.Frames(2);
        var low = shadow.Disc!.Transform.LocalScale.X;
        // The underside goes to 3, still within the fade of 4, so the disc shrinks; the next move
        // takes it to 5, beyond the fade, and the disc is hidden with an alpha of exactly 0.
        shadow.Transform.Position += new Vector3(0f, 3f, 0f);
        t.Frames(1);
        Assert.True(shadow.Disc.Transform.LocalScale.X < low);
        shadow.Transform.Position += new Vector3(0f, 2f, 0f);
        t.Frames(1);
        Assert.False(shadow.Disc.ActiveInHierarchy);
        Assert.Equal(0f, shadow.Alpha);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Shadow_StillForAWhileThenMovedItselfOrByItsParent_Follows(bool byParent)
    {
        using var t = new TestRuntime();
        var shadow = CubeOverFloor(3.99f);
        var holder = new GameObject("holder");
        shadow.Transform.SetParent(holder.Transform);
        t.Frames(5);
        // At 3.99 the alpha would be only 0.4 × (1 − 3.99 / 4) = 0.001, and the disc is expected
        // to be hidden already, just short of the fade height.
        Assert.False(shadow.Disc!.ActiveInHierarchy);

        // Brought down from the top of the fade and aside, the shadow shows again under it.
        var move = new Vector3(3f, -3.99f, 0f);
        if (byParent)
        {
            // Moves the cube in the world without touching its own local position, so a shadow
            // that watched only the local values would miss it.
            holder.Transform.Position += move;
        }
        else
        {
            shadow.Transform.Position += move;
        }
        t.Frames(1);

        Assert.True(shadow.Disc.ActiveInHierarchy);
        // The cube started at X = 1 and moved by 3; its height is now 0, which brings back the
        // full opacity of 0.4.
        Assert.Equal(4f, shadow.Disc.Transform.Position.X, 3);
        Assert.Equal(0.4f, shadow.Alpha, 2);
    }

    [Fact]
    public void Shadow_HidesAndShowsWithItsOwner_AndGoesWithIt()
    {
        using var t = new TestRuntime();
        var shadow = CubeOverFloor(1f);
        t.Frames(2);
        // Kept in a local so that the disc can still be asked about after its owner is destroyed.
        var disc = shadow.Disc!;
        shadow.GameObject.SetActive(false);
        t.Frames(1);
        Assert.False(disc.ActiveInHierarchy);
        shadow.GameObject.SetActive(true);
        t.Frames(1);
        Assert.True(disc.ActiveInHierarchy);
        t.Runtime.Destroy(shadow.GameObject);
        t.Frames(1);
        Assert.False(disc.IsAlive);
    }

    [Fact]
    public void Shadow_FallsOnTheHigherOfFloorAndCatcher_NeverOnItsOwnCatcher()
    {
        using var t = new TestRuntime();
        var shadow = CubeOverFloor(3f);
        // The owner is a catcher itself; that must not stop its own ray.
        shadow.GameObject.AddComponent<MeshRenderer>(r => r.Mesh = Mesh.Box);
        shadow.GameObject.AddComponent<ShadowCatcher>();
        var step = new GameObject("trigger step");
        step.Transform.Position = new Vector3(1f, 0.5f, 2f);
        // Being a trigger, the step's collider does not stop the shadow; only its mesh with the
        // ShadowCatcher can.
        step.AddComponent<BoxCollider>(c => c.IsTrigger = true);
        step.AddComponent<MeshRenderer>(r => r.Mesh = Mesh.Box);
        step.AddComponent<ShadowCatcher>();
        t.Frames(2);
        // The step's top is at 0.5 + 0.5 = 1 and the cube's underside at 3, so the height is 2.
        // Falling through to the floor would give 3.
        Assert.Equal(1f, shadow.Disc!.Transform.Position.Y, 1);
        Assert.Equal(2f, shadow.Height, 2);
    }

    [Fact]
    public void Shadow_OfAStillOwnerOverNothing_AppearsOnceACatcherSlidesBelowIt()
    {
        using var t = new TestRuntime();
        var owner = new GameObject("still cube");
        owner.Transform.Position = new Vector3(0f, 3f, 0f);
        var shadow = owner.AddComponent<BlobShadow>();
        shadow.FadeHeight = 4f;
        t.Frames(2);
        Assert.False(shadow.Disc!.ActiveInHierarchy);

        var water = new GameObject("water");
        // The box spans X from 5.5 to 6.5 here, well clear of the owner at X = 0.
        water.Transform.Position = new Vector3(6f, 0f, 0f);
        water.AddComponent<MeshRenderer>(r => r.Mesh = Mesh.Box);
        water.AddComponent<ShadowCatcher>();
        t.Frames(1);
        Assert.False(shadow.Disc.ActiveInHierarchy);
        water.Transform.Position = Vector3.Zero;
        t.Frames(1);
        Assert.True(shadow.Disc.ActiveInHierarchy);
        // The owner has no collider or mesh, and its underside is expected half a unit below its
        // centre: 3 − 0.5 = 2.5, less the water's top at 0.5, gives 2.
        Assert.Equal(2f, shadow.Height, 2);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Shadow_OfAStillOwnerOverNothing_AppearsOnceASolidComesBelowIt(bool asRigidbody)
    {
        using var t = new TestRuntime();
        var owner = new GameObject("still cube");
        owner.Transform.Position = new Vector3(0f, 3f, 0f);
        var shadow = owner.AddComponent<BlobShadow>();
        shadow.FadeHeight = 4f;
        var floor = new GameObject("floor");
        floor.Transform.Position = new Vector3(6f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>();
        // The same move is tried with a bare collider and with a kinematic body, since both must
        // be noticed while the owner stays still.
        if (asRigidbody)
        {
            floor.AddComponent<Rigidbody>(rb => rb.IsKinematic = true);
        }
        t.Frames(2);
        Assert.False(shadow.Disc!.ActiveInHierarchy);
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        t.Frames(2);
        Assert.True(shadow.Disc.ActiveInHierarchy);
        Assert.Equal(2.5f, shadow.Height, 2);
    }

    /// <summary>
    /// The ways the floor comes to lie under the owner; the test uses the value both to set the
    /// floor up so that it gives no shadow and to choose the later change.
    /// </summary>
    public enum StaticArrival
    {
        Grows,
        Appears,
        TurnsSolid,
        CatcherAppears,
    }

    // While a static piece that also catches shadows keeps moving elsewhere every frame (as the
    // track's edges do), the shadow of a still owner over nothing must still notice each way a
    // surface can come to lie under it.
    [Theory]
    [InlineData(StaticArrival.Grows)]
    [InlineData(StaticArrival.Appears)]
    [InlineData(StaticArrival.TurnsSolid)]
    [InlineData(StaticArrival.CatcherAppears)]
    public void Shadow_OfAStillOwnerOverNothing_NoticesAStaticComingBelowWhileOthersMoveElsewhere(StaticArrival how)
    {
        using var t = new TestRuntime();
        var owner = new GameObject("still cube");
        owner.Transform.Position = new Vector3(0f, 3f, 0f);
        var shadow = owner.AddComponent<BlobShadow>();
        shadow.FadeHeight = 4f;
        var mover = new GameObject("edge piece");
        mover.Transform.Position = new Vector3(-8f, 0f, 0f);
        mover.AddComponent<BoxCollider>();
        mover.AddComponent<MeshRenderer>(r => r.Mesh = Mesh.Box);
        mover.AddComponent<ShadowCatcher>();
        var floor = new GameObject("floor");
        floor.Transform.Position = new Vector3(how == StaticArrival.Grows ? 3f : 0f, -0.5f, 0f);
        floor.SetActive(how is not StaticArrival.Appears and not StaticArrival.CatcherAppears);
        if (how == StaticArrival.CatcherAppears)
        {
            // This case gets no collider, so only the catcher can take the shadow.
            floor.AddComponent<MeshRenderer>(r => r.Mesh = Mesh.Box);
            floor.AddComponent<ShadowCatcher>();
        }
        else
        {
            floor.AddComponent<BoxCollider>().IsTrigger = how == StaticArrival.TurnsSolid;
        }
        for (var i = 0; i < 3; i++)
        {
            // The mover changes in each frame but stays far to the left, so it never comes under
            // the owner itself.
            mover.Transform.Position = new Vector3(-8f - i, 0f, 0f);
            t.Frames(1);
        }
        Assert.False(shadow.Disc!.ActiveInHierarchy);

        switch (how)
        {
            case StaticArrival.Grows:
                // Centred at X = 3, the floor covered 2.5 to 3.5; eight units wide it covers −1 to
                // 7 and so reaches the owner at 0 without its position changing.
                floor.Transform.LocalScale = new Vector3(8f, 1f, 1f);
                break;
            case StaticArrival.Appears or StaticArrival.CatcherAppears:
                floor.SetActive(true);
                break;
            case StaticArrival.TurnsSolid:
                // Nothing moves or changes size here: the floor was below the owner all along, and
                // only the flag makes it count.
                floor.GetComponent<BoxCollider>()!.IsTrigger = false;
                break;
        }
        for (var i = 0; i < 2; i++)
        {
            // Keeps the other piece moving in the very frames in which the floor's change has to
            // be noticed.
            mover.Transform.Position = new Vector3(-12f - i, 0f, 0f);
            t.Frames(1);
        }
        Assert.True(shadow.Disc.ActiveInHierarchy);
        Assert.Equal(2.5f, shadow.Height, 2);
    }
}
