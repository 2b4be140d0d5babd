using Leapway.Engine.Core;
using Leapway.Engine.Physics;

/// <summary>Passes its object's collisions on to a callback.</summary>
public class CollisionTrigger : Behaviour
{
    public Action<Collision>? onCollisionEnter;

    protected override void OnCollisionEnter(Collision collision) => onCollisionEnter?.Invoke(collision);
}
