using System.Collections;
using System.Numerics;
using Leapway.Engine.Core;
using Leapway.Engine.Physics;
using Leapway.Engine.Timing;

/// <summary>Swaps an intact object for physical pieces that fly apart and shrink away.</summary>
public class Destroyable : Behaviour
{
    public GameObject? objectToDestroy;
    public Rigidbody[] bodiesToSpawn = [];

    protected override void Start()
    {
        objectToDestroy?.SetActive(true);
        foreach (var piece in bodiesToSpawn)
        {
            piece.GameObject.SetActive(false);
        }
    }

    /// <summary>Hides the intact object and throws every piece from <paramref name="pos"/>, each with a random share of <paramref name="power"/>.</summary>
    public void Break(Vector3 pos, Vector3 force, float power)
    {
        objectToDestroy?.SetActive(false);
        var random = Runtime.Random;
        foreach (var piece in bodiesToSpawn)
        {
            piece.GameObject.SetActive(true);
            var k = random.Range(0.25f * power, power);
            piece.AddForceAtPosition(force * k, pos, ForceMode.Impulse);
            StartRoutine(waitAndDisableCo(piece, random.Range(1.5f, 3f)));
        }
    }

    /// <summary>Shrinks a piece to nothing over <paramref name="t"/> seconds of game time, then switches it off.</summary>
    public IEnumerator waitAndDisableCo(Rigidbody body, float t)
    {
        var transform = body.Transform;
        var s0 = transform.LocalScale;
        yield return Tween.Over(Runtime.Clock, t, k => transform.LocalScale = k < 1f ? s0 * (1f - k) : Vector3.Zero);
        body.GameObject.SetActive(false);
    }
}
