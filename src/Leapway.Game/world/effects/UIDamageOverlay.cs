// Skeleton: the effects work completes it.
using Leapway.Engine.Core;

/// <summary>Flashes a full-screen layer when the player is hit and lets it fade.</summary>
public class UIDamageOverlay : Behaviour
{
    public float speed = 1f;

    public void OnHit()
    {
    }
}
