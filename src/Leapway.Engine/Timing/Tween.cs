using System.Collections;

namespace Leapway.Engine.Timing;

/// <summary>Which clock a timed blend runs on.</summary>
public enum TweenTime
{
    /// <summary>Game time: stretches with the time scale and stands still at 0.</summary>
    Game,

    /// <summary>Real time: the same pace whatever the time scale, and on through a pause.</summary>
    Real,

    /// <summary>Real time that stands while the game is paused, and picks up where it left off.</summary>
    Played,
}

/// <summary>
/// The one routine behind every timed blend. Over <c>seconds</c> of game or real time it calls
/// a step with the progress k, from 0 towards 1: the first step at k = 0 in the frame that starts
/// it, then one step a frame after that frame's time is added, and once more with k exactly 1
/// when the time is used up (at once for a duration of zero or less). Run it as a routine, or
/// yield it from one to wait for it; what follows the yield runs in the frame of the end step.
/// </summary>
public static class Tween
{
    public static IEnumerator Over(Clock clock, float seconds, Action<float> step, TweenTime time = TweenTime.Game)
    {
        ArgumentNullException.ThrowIfNull(step);
        return Over(clock, seconds, step, static (s, k) => s(k), time);
    }

    /// <summary>
    /// The same with the step's state passed in, so a step that is a static lambda makes no
    /// closure: blends started many times a run (a pulse per coin) then cost one object each.
    /// </summary>
    public static IEnumerator Over<TState>(Clock clock, float seconds, TState state, Action<TState, float> step, TweenTime time = TweenTime.Game)
    {
        ArgumentNullException.ThrowIfNull(clock);
        ArgumentNullException.ThrowIfNull(step);
        return Run(clock, seconds, state, step, time);
    }

    private static IEnumerator Run<TState>(Clock clock, float seconds, TState state, Action<TState, float> step, TweenTime time)
    {
        // The sum of frame times, not the clock's reading at the start, so a blend started
        // mid-frame lasts exactly as many frames as its time needs.
        var elapsed = 0f;
        while (elapsed < seconds)
        {
            step(state, elapsed / seconds);
            yield return null;
            elapsed += time switch
            {
                TweenTime.Game => clock.DeltaTime,
                TweenTime.Played => clock.PlayedDeltaTime,
                _ => clock.UnscaledDeltaTime,
            };
        }
        step(state, 1f);
    }
}
