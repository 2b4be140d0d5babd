namespace Leapway.Engine.Physics;

// A behaviour hears about the contacts of its object's colliders (and of the colliders of the
// rigidbody on its object) by implementing these; the physics module calls them after each
// step, once per enter and once per exit, and passes by behaviours that implement none.

/// <summary>A collider of this object started to overlap a trigger, or this trigger an object.</summary>
public interface ITriggerEnterHandler
{
    void OnTriggerEnter(Collider other);
}

/// <summary>An overlap with a trigger ended.</summary>
public interface ITriggerExitHandler
{
    void OnTriggerExit(Collider other);
}

/// <summary>A collider of this object touched a solid one.</summary>
public interface ICollisionEnterHandler
{
    void OnCollisionEnter(Collision collision);
}

/// <summary>A touch between solid colliders ended.</summary>
public interface ICollisionExitHandler
{
    void OnCollisionExit(Collision collision);
}
