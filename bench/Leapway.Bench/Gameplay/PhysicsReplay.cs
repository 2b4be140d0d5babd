using System.Diagnostics;
using System.Numerics;
using Jitter2.LinearMath;
using Leapway.Engine.Physics;

namespace Leapway.Bench.Gameplay;

/// <summary>
/// The physics alone: the level's scene is built and set up as the game sets it up on its first
/// frames (the track stretched, the finish moved, the pads put away, the player placed), while
/// the level's start gate holds game time so nothing steps yet; then only its library world is
/// stepped, one fixed step per recorded velocity, with the player's body given that velocity
/// before each step. No game code, no callbacks, no bookkeeping of ours.
/// </summary>
internal static class PhysicsReplay
{
    // The run controller lays the level out on its first frame and starts it on the next.
    private const int SetUpFrames = 3;

    /// <summary>Wall seconds to step the world once per velocity.</summary>
    public static double Run(LevelChoice level, int seed, ReadOnlySpan<Vector3> velocities)
    {
        using var session = AutoplaySession.Start(level, seed, autoplay: false);
        var runtime = session.Runtime;
        for (var i = 0; i < SetUpFrames; i++)
        {
            runtime.RunFrame(AutoplaySession.FrameSeconds);
        }
        var player = FindPlayer(runtime) ?? throw new InvalidOperationException("The scene has no player body.");
        var body = player.Body?.Body ?? throw new InvalidOperationException("The player's body is not in the world.");
        var world = runtime.Physics.NativeWorld;
        var dt = runtime.Clock.FixedDeltaTime;
        var start = Stopwatch.GetTimestamp();
        foreach (var v in velocities)
        {
            body.Velocity = new JVector(v.X, v.Y, v.Z);
            world.Step(dt, false);
        }
        return Stopwatch.GetElapsedTime(start).TotalSeconds;
    }

    public static Rigidbody? FindPlayer(Leapway.Engine.EngineRuntime runtime) =>
        runtime.Objects.FindFirst<PlayerInput>()?.GetComponent<Rigidbody>();
}
