using Leapway.Engine.Core;

namespace Leapway.Engine.Physics;

/// <summary>A collision volume on an object; a trigger reports overlaps without pushing back.</summary>
public abstract class Collider : Behaviour
{
    /// <summary>Reports enter/exit overlaps instead of colliding.</summary>
    public bool IsTrigger { get; set; }
}
