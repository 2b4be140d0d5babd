using Leapway.Engine.Core;
using Leapway.Engine.Physics;

/// <summary>Passes its object's collisions on to a callback.</summary>
public class CollisionTrigger : Behaviour, ICollisionEnterHandler
{
    public Action<Collision>? onCollisionEnter;

    public void OnCollisionEnter(Collision collision) => onCollisionEnter?.Invoke(collision);
}
