using Leapway.Engine;

namespace Leapway.Content.Juice;

/// <summary>Where on the ramp a run came to rest, counted in spring cubes from the ramp's start.</summary>
internal static class RunPodium
{
    /// <summary>
    /// The spring cube the runner rests on (1 for the first), or 0 when it rests on none (it
    /// reached the line at the top, or the run is not over); <paramref name="cubes"/> is scratch.
    /// </summary>
    public static (int Rank, int Springs) Of(EngineRuntime runtime, List<JumpCube> cubes)
    {
        // The runner rests as a child of its podium; its rank is one more than the spring cubes before it.
        var player = Game.Instance?.playerInput;
        var podium = player?.Transform.Parent?.GameObject.GetComponent<JumpCube>();
        cubes.Clear();
        runtime.Objects.FindAll(cubes);
        var (rank, springs) = (1, 0);
        foreach (var cube in cubes)
        {
            if (!cube.useSpringsToJump)
            {
                continue;
            }
            springs++;
            if (podium is not null && cube.Transform.Position.Z < podium.Transform.Position.Z - 0.01f)
            {
                rank++;
            }
        }
        return (podium is { useSpringsToJump: true } ? rank : 0, springs);
    }
}
