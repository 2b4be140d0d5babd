// Skeleton: the effects work completes it.
using Leapway.Engine.Core;

/// <summary>Shows confetti and plays the confetti sound when a level is completed.</summary>
public class ConfettiTrigger : Behaviour
{
    public List<GameObject> confetties = [];

    public void OnRamp(int index)
    {
    }
}
