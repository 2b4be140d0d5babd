// Skeleton: the player work completes it.
using System.Numerics;
using Leapway.Engine.Animation;
using Leapway.Engine.Core;
using Leapway.Engine.Physics;

/// <summary>Drives the player's character: forward pace, drag steering, wall jumps, slams, landings.</summary>
public class PlayerInput : Behaviour
{
    public Animator? animator;
    public Rigidbody? body;
    public float jumpForce = 10f;
    public float jumpForceAdd = 0.25f;
    public float dragForce = 10f;
    public float speed = 1f;
    public Curve? stopCurve;
    public float stopTime;
    public float velocityZSmoothness = 8f;
    public ParticleSystemGroup? psgHit;
    public ParticleSystemGroup? psgJump;
    public float sensitivity = 1f;
    public float minX = -1f;
    public float maxX = 1f;
    public bool useFixedUpdate = true;
    public float jumpUpOrSideRatio = 0.5f;

    public void OnDrag(Vector2 delta)
    {
    }

    public void OnClick()
    {
    }

    public void Jump(Vector2 direction)
    {
    }

    public Vector3 GetJumpDir(Collider collider) => Vector3.UnitY;

    public void jumpAnim()
    {
    }

    public void finishedAnim()
    {
    }

    public void IncJumpForce()
    {
    }

    public void ResetJumpForce()
    {
    }

    public void Stop()
    {
    }

    public void StopRunningAndSwitchToDragOnly()
    {
    }

    public void StopRunningAndDragging()
    {
    }

    public void UpdateSpeed()
    {
    }
}
