// Skeleton: the camera work completes it.
using Leapway.Engine.Core;

/// <summary>Makes the camera on the same object render at a fixed rate.</summary>
public class CameraFrameRate : Behaviour
{
    public int fps = 30;
}
