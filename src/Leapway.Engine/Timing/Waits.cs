namespace Leapway.Engine.Timing;

/// <summary>
/// What a routine may yield. <c>yield return null</c> waits one frame; a <see cref="Routine"/>
/// waits for that routine; an <see cref="System.Collections.IEnumerator"/> runs as a nested
/// routine and is waited for. Wait objects hold no progress, so one may be reused.
/// </summary>
public abstract class Wait
{
    public static WaitSeconds Seconds(float seconds) => new(seconds);
    public static WaitRealSeconds RealSeconds(float seconds) => new(seconds);
    public static WaitUntil Until(Func<bool> condition) => new(condition);
    public static WaitWhile While(Func<bool> condition) => new(condition);
}

/// <summary>Waits seconds of game time; zero still lasts until the next frame.</summary>
public sealed class WaitSeconds(float seconds) : Wait
{
    public float Duration { get; set; } = seconds;
}

/// <summary>Waits seconds of real time, whatever the time scale.</summary>
public sealed class WaitRealSeconds(float seconds) : Wait
{
    public float Duration { get; set; } = seconds;
}

/// <summary>Resumes on the first frame on which the condition holds (checked from the next frame on).</summary>
public sealed class WaitUntil(Func<bool> condition) : Wait
{
    public Func<bool> Condition { get; } = condition ?? throw new ArgumentNullException(nameof(condition));
}

/// <summary>Resumes on the first frame on which the condition no longer holds.</summary>
public sealed class WaitWhile(Func<bool> condition) : Wait
{
    public Func<bool> Condition { get; } = condition ?? throw new ArgumentNullException(nameof(condition));
}
