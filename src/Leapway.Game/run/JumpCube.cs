// Skeleton: the run work completes it.
using System.Numerics;
using Leapway.Engine.Core;
using Leapway.Engine.Particles;

/// <summary>A block that launches the player; on the ramp every launch costs a coin.</summary>
public class JumpCube : Behaviour
{
    public Vector3 dir;
    public float amplitude;
    public bool stopPlayerMovement;
    public bool useSpringsToJump;
    public bool centerOnJump;
    public ParticleSystem? psgSplash;
}
