// Skeleton: the camera work completes it.
using System.Numerics;
using Leapway.Engine.Core;

/// <summary>Moves the main camera after the player with smoothing, looking at a smoothed point.</summary>
public class CustomCameraController : SingletonComponent<CustomCameraController>
{
    public Transform? Follow;
    public Transform? LookAt;
    public Transform? LookAt2;
    public float LookAtfactor;
    public Vector3 FollowOffset;
    public Vector3 LookAtOffset;
    public float smoothness = 8f;

    public float DefaultLookAtfactor => 0f;

    public void UpdateCameraState(Vector3 up, int v)
    {
    }
}
