// Skeleton: the effects work completes it.
using System.Numerics;
using Leapway.Engine.Core;
using Leapway.Engine.Physics;

/// <summary>Swaps an intact object for physical pieces that fly apart and shrink away.</summary>
public class Destroyable : Behaviour
{
    public GameObject? objectToDestroy;
    public Rigidbody[] bodiesToSpawn = [];

    public void Break(Vector3 pos, Vector3 force, float power)
    {
    }
}
