// Skeleton: the track work completes it.
using Leapway.Engine.Core;

/// <summary>The stretchable track: widens on every jump, narrows back on landing.</summary>
public class TrackSegment : Behaviour
{
    public Transform? mid;
    public Transform? midLeft;
    public Transform? midRight;
    public Transform? left;
    public Transform? right;
    public bool smooth;
    public float speed = 8f;
    public float speedBack = 8f;
    public float delta = 0.25f;

    public void OnJump()
    {
    }

    public void OnLand()
    {
    }

    public void SetScale(float scale)
    {
    }

    public void UpdateScale(float scale)
    {
    }
}
