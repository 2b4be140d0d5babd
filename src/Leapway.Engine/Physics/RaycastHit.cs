using System.Numerics;
using Leapway.Engine.Core;

namespace Leapway.Engine.Physics;

/// <summary>What a ray found: the nearest collider, where and at what distance.</summary>
public readonly record struct RaycastHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance)
{
    public GameObject GameObject => Collider.GameObject;

    public Transform Transform => Collider.Transform;
}
