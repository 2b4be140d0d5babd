using System.Numerics;
using Leapway.Engine.Core;
using Leapway.Engine.Physics;

namespace Leapway.Bench.Gameplay;

/// <summary>
/// Notes the player's velocity at the end of every physics-step phase, after the game has set
/// it and just before the world steps, so the same motion can be replayed into a bare world.
/// </summary>
[ExecutionOrder(int.MaxValue)]
internal sealed class VelocityRecorder : Behaviour
{
    private Vector3[] _velocities = new Vector3[4096];

    public Rigidbody? player;

    public int Count { get; private set; }

    public ReadOnlySpan<Vector3> Velocities => _velocities.AsSpan(0, Count);

    protected internal override void FixedUpdate()
    {
        if (player is null)
        {
            return;
        }
        if (Count == _velocities.Length)
        {
            Array.Resize(ref _velocities, Count * 2);
        }
        _velocities[Count++] = player.Velocity;
    }
}
