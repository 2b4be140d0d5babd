// Skeleton: the run work completes it.
using Leapway.Engine.Core;

/// <summary>A trigger volume that completes the run, fails it, or raises the pads.</summary>
public class FinishLine : Behaviour
{
    public enum CompleteType
    {
        Complete = 0,
        Fail = 1,
        Pads = 2,
    }

    public GameObject? splashGo;
    public CompleteType type = CompleteType.Complete;
}
