/*
 * Checks that Destroyable swaps an intact object for loose pieces, throws them and shrinks them
 * away. The pieces are hidden by the first frame, so that frame has to run before Break is called.
 * The test then follows them through game time, sped up by the clock's time scale.
 */
using System.Numerics;
using Leapway.Engine.Core;
using Leapway.Engine.Physics;

namespace Leapway.GameTests.World.Effects;

public class DestroyableTests
{
    [Fact]
    public void Break_PowerTen_ThrowsEachPieceWithAQuarterToAllOfTheForceThenShrinksItAwayWithinThreeSeconds()
    {
        using var t = new GameTestRuntime();
        var intact = new GameObject(t.Runtime, "Intact");
        var pieces = new Rigidbody[6];
        for (var i = 0; i < pieces.Length; i++)
        {
            var go = new GameObject(t.Runtime, "Piece");
            go.Transform.LocalPosition = new Vector3(i * 3f, 0f, 0f);
            go.AddComponent<BoxCollider>();
            // Without gravity, upward speed comes only from the break.
            pieces[i] = go.AddComponent<Rigidbody>(rb => rb.UseGravity = false);
        }
        var destroyable = t.Spawn<Destroyable>("Crate", d =>
        {
            d.objectToDestroy = intact;
            d.bodiesToSpawn = pieces;
        });
        t.Frames(1);
        Assert.All(pieces, p => Assert.False(p.GameObject.ActiveSelf));

        destroyable.Break(Vector3.Zero, new Vector3(0f, 1f, 0f), 10f);

        Assert.False(intact.ActiveSelf);
        Assert.All(pieces, p =>
        {
            Assert.True(p.GameObject.ActiveSelf);
            // A quarter of the force 10 is 2.5; the small margin absorbs rounding.
            Assert.InRange(p.Velocity.Y / p.Mass, 2.5f - 1e-3f, 10f + 1e-3f);
        });
        t.Runtime.Clock.TimeScale = 2f;
        // At scale 2 this is 41 / 30, about 1.37 s, just short of the shortest vanishing time.
        t.Frames(41);
        // Every piece takes at least 1.5 s of game time to vanish, shrinking all the way.
        Assert.All(pieces, p =>
        {
            Assert.True(p.GameObject.ActiveSelf);
            Assert.InRange(p.Transform.LocalScale.X, 0.01f, 0.99f);
        });
        // Completes 90 frames, which is 3 s of game time, when the slowest piece must be gone too.
        t.Frames(49);
        Assert.All(pieces, p =>
        {
            Assert.False(p.GameObject.ActiveSelf);
            Assert.Equal(Vector3.Zero, p.Transform.LocalScale);
        });
    }
}
