/*
 * Checks where SwingClearance.EndFor lets a camera swing end when meshes stand near its path to
 * the runner. Each test places a runner and an obstacle in a fresh runtime, then asks for the end
 * point. A flat disc leaves the designed end untouched, while a cube in the way may only raise it.
 */
using System.Numerics;
using Leapway.Engine.Core;
using Leapway.Engine.Rendering;

namespace Leapway.GameTests.World;

public class SwingClearanceTests
{
    /// <summary>
    /// This and DesignedEnd are offsets from the runner, not world positions.
    /// </summary>
    private static readonly Vector3 Start = new(0f, 17.93f, -10f);
    private static readonly Vector3 DesignedEnd = new(0f, 4.7f, 11.59f);

    private static Transform Runner(GameTestRuntime t)
    {
        var runner = new GameObject(t.Runtime, "Player").Transform;
        // Well away from the origin, so mixing up offsets and world positions would miss the
        // obstacles.
        runner.Position = new Vector3(0f, 10f, 500f);
        // The runner's own figure never counts as being in the way.
        var figure = new GameObject(t.Runtime, "Figure");
        figure.Transform.SetParent(runner, false);
        figure.AddComponent<MeshRenderer>(r => r.Mesh = Mesh.Box);
        return runner;
    }

    private static void Cube(GameTestRuntime t, Vector3 center, float size)
    {
        var cube = new GameObject(t.Runtime, "Cube");
        cube.Transform.Position = center;
        cube.Transform.LocalScale = new Vector3(size);
        cube.AddComponent<MeshRenderer>(r => r.Mesh = Mesh.Box);
    }

    [Fact]
    public void NothingInTheWay_TheDesignedEndStands()
    {
        using var t = new GameTestRuntime();
        var runner = Runner(t);
        // A flat disc (a shadow) right at the end point is no obstacle.
        var disc = new GameObject(t.Runtime, "Shadow");
        disc.Transform.Position = runner.Position + DesignedEnd;
        disc.AddComponent<MeshRenderer>(r => r.Mesh = Mesh.Disc);

        Assert.Equal(DesignedEnd, SwingClearance.EndFor(t.Runtime, runner, Start, DesignedEnd));
    }

    [Theory]
    [InlineData(11.59f, 4.7f, 3f)]   // a cube around the end point itself
    [InlineData(6f, 2.5f, 3f)]       // a cube between the end point and the runner's head
    public void ACubeInTheWay_RaisesTheEndUntilTheCameraSeesTheRunnerOverIt(float z, float y, float size)
    {
        using var t = new GameTestRuntime();
        var runner = Runner(t);
        // The row gives z before y. Its second case puts the cube's centre at (0, 12.5, 506) in
        // the world; the first matches the designed end exactly.
        Cube(t, runner.Position + new Vector3(0f, y, z), size);

        var end = SwingClearance.EndFor(t.Runtime, runner, Start, DesignedEnd);

        Assert.Equal(DesignedEnd.X, end.X);
        Assert.Equal(DesignedEnd.Z, end.Z);
        Assert.True(end.Y > DesignedEnd.Y, $"end {end}");
        // The path must meet both ends exactly, at 1 the raised end and at 0 the unchanged start,
        // so the swing does not jump.
        Assert.Equal(SwingClearance.At(Start, end, 1f), end);
        Assert.Equal(Start, SwingClearance.At(Start, end, 0f));
    }
}
