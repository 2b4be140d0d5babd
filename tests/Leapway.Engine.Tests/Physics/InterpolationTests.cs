/*
 * Checks that interpolated bodies are drawn smoothly between physics steps without changing the
 * simulation. Frames last 1/60 s and steps 0.02 s, so some frames pass without a step. While the
 * scope from BeginDraw is open, transforms give the drawn pose; disposing it brings the true pose
 * back. The tests compare the poses inside and outside that scope, and whole runs with and without
 * drawing.
 */
using System.Numerics;
using Leapway.Engine.Core;
using Leapway.Engine.Physics;

namespace Leapway.Engine.Tests.Physics;

public sealed class InterpolationTests
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// Gravity is off, so the runner moves in a straight line along z at 10 m/s. The hat is a child
    /// with an offset in height alone, so its z must equal the runner's if children follow the
    /// drawn pose.
    /// </summary>
    private static (GameObject Runner, Transform Hat) Runner(RigidbodyInterpolation interpolation)
    {
        var runner = PhysicsScene.Player(new Vector3(0f, 1f, 0f), gravity: false);
        var body = runner.GetComponent<Rigidbody>()!;
        body.Interpolation = interpolation;
        body.Velocity = new Vector3(0f, 0f, 10f);
        var hat = new GameObject("Hat");
        hat.Transform.SetParent(runner.Transform, false);
        hat.Transform.LocalPosition = new Vector3(0f, 1.2f, 0f);
        return (runner, hat.Transform);
    }

    [Fact]
    public void Interpolate_RunnerAtConstantSpeed_IsDrawnFurtherEveryFrameWhileItsStepsStandStillOnSome()
    {
        using var t = new TestRuntime();
        var (runner, hat) = Runner(RigidbodyInterpolation.Interpolate);
        // A few frames first, so that there are earlier steps to blend between when recording
        // starts.
        t.Frames(3, Frame);
        var truePath = new List<float>();
        var drawnPath = new List<float>();

        for (var i = 0; i < 60; i++)
        {
            t.Runtime.RunFrame(Frame);
            var trueZ = runner.Transform.Position.Z;
            using (t.Runtime.BeginDraw())
            {
                drawnPath.Add(runner.Transform.Position.Z);
                Assert.Equal(runner.Transform.Position.Z, hat.Position.Z, 5);
            }
            // Compared without tolerance: the true position must come back exactly, not by a
            // rounded calculation.
            Assert.Equal(trueZ, runner.Transform.Position.Z);
            truePath.Add(trueZ);
        }

        Assert.All(drawnPath.Zip(drawnPath.Skip(1)), p => Assert.True(p.Second > p.First, $"drawn z {p.First} then {p.Second}"));
        // Steps are longer than frames, so about one frame in six has no step and the true
        // position repeats. This shows that the rising drawn path comes from interpolation.
        Assert.Contains(truePath.Zip(truePath.Skip(1)), p => p.Second == p.First);
        // The drawn pose may lag by one step at most, 10 m/s x 0.02 s = 0.2 m, and never runs
        // ahead; 1e-4 covers rounding.
        Assert.All(drawnPath.Zip(truePath), p => Assert.InRange(p.First, p.Second - 10f * 0.02f - 1e-4f, p.Second));
    }

    [Fact]
    public void DrawnPose_NoInterpolationOrAMoveByCode_IsTheTruePose()
    {
        using var t = new TestRuntime();
        var (still, _) = Runner(RigidbodyInterpolation.None);
        var (moved, _) = Runner(RigidbodyInterpolation.Interpolate);
        // Moves the second runner 3 m aside, as both are built at the same spot and would collide.
        moved.Transform.Position += new Vector3(3f, 0f, 0f);
        t.Frames(4, Frame);
        // Set after the last frame, so no step has seen the move. Drawing must show the new place
        // at once and not blend towards it from the old one.
        moved.Transform.Position = new Vector3(-2f, 1f, 50f);

        using (t.Runtime.BeginDraw())
        {
            Assert.Equal(still.Transform.Position, still.GetComponent<Rigidbody>()!.DrawnPosition);
            Assert.Equal(new Vector3(-2f, 1f, 50f), moved.Transform.Position);
            Assert.Equal(new Vector3(-2f, 1f, 50f), moved.GetComponent<Rigidbody>()!.DrawnPosition);
        }
    }

    /// <summary>Interpolated boxes knocked over by an interpolated ball, for comparing runs.</summary>
    private static List<(Vector3, Quaternion)> Knockover(bool drawEveryFrame)
    {
        // The seed is the same for both runs, which leaves drawing as the one difference between
        // them.
        using var t = new TestRuntime(seed: 3);
        PhysicsScene.Floor();
        var bodies = new List<GameObject>();
        for (var i = 0; i < 4; i++)
        {
            // Stacks four unit boxes, each 0.05 m further to the side, so the pile is uneven and
            // small differences in a run would grow as it falls.
            var box = PhysicsScene.Box("Box", new Vector3(0.05f * i, 0.5f + i, 6f), Vector3.One);
            box.AddComponent<Rigidbody>(rb => rb.Interpolation = RigidbodyInterpolation.Interpolate);
            bodies.Add(box);
        }
        var ball = PhysicsScene.Ball("Ball", new Vector3(0f, 1.5f, 0f));
        var ballBody = ball.GetComponent<Rigidbody>()!;
        ballBody.Interpolation = RigidbodyInterpolation.Interpolate;
        ballBody.Velocity = new Vector3(0f, 0f, 12f);
        bodies.Add(ball);
        for (var i = 0; i < 180; i++)
        {
            t.Runtime.RunFrame(Frame);
            if (drawEveryFrame)
            {
                // The draw scope opens and closes at once; swapping the poses in and out is all
                // that is being tested.
                using var draw = t.Runtime.BeginDraw();
            }
        }
        return bodies.ConvertAll(b => (b.Transform.Position, b.Transform.Rotation));
    }

    [Fact]
    public void Drawing_EveryFrame_LeavesTheSimulationBitForBitAsItWas()
    {
        // The lists are compared item by item on exact positions and rotations, so a drawn pose
        // leaking into the simulation would show even in the last bit.
        Assert.Equal(Knockover(drawEveryFrame: false), Knockover(drawEveryFrame: true));
    }
}
