using System.Numerics;
using Leapway.Engine;
using Leapway.Engine.Core;
using Leapway.Engine.Input;
using Leapway.Engine.Physics;
using Leapway.Engine.Rendering;

namespace Leapway.Tools.Dev;

/// <summary>
/// The capsule of the development scene, steered with the arrow keys: up and down run it along
/// the track, left and right move it across. Gravity keeps its own share of the velocity, so it
/// falls, lands and is pushed back by the walls as any body is.
/// </summary>
internal sealed class DevRunner : Behaviour, ICollisionEnterHandler
{
    public float RunSpeed { get; set; } = 7f;

    public float SideSpeed { get; set; } = 5f;

    public Rigidbody? Body { get; private set; }

    /// <summary>The capsule: centred, 2 m tall, rotation locked, no friction, never asleep, swept against tunnelling.</summary>
    public static DevRunner Spawn(EngineRuntime runtime, Vector3 position)
    {
        var go = new GameObject(runtime, "Capsule") { Tag = "Player" };
        go.Transform.Position = position;
        go.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = Mesh.Capsule;
            r.Material = new Material(Color.FromHex("#3D5AFE"), "Capsule");
        });
        go.AddComponent<CapsuleCollider>(c =>
        {
            c.Radius = 0.5f;
            c.Height = 2f;
        });
        go.AddComponent<Rigidbody>(rb =>
        {
            rb.FreezeRotation = true;
            rb.Friction = 0f;
            rb.NeverSleep = true;
            rb.ContinuousCollision = true;
            rb.Interpolation = RigidbodyInterpolation.Interpolate;
        });
        return go.AddComponent<DevRunner>();
    }

    protected override void Awake() => Body = GetComponent<Rigidbody>();

    protected override void FixedUpdate()
    {
        if (Body is null)
        {
            return;
        }
        var input = Runtime.Input;
        var along = Axis(input, Key.Up, Key.Down) * RunSpeed;
        var across = Axis(input, Key.Right, Key.Left) * SideSpeed;
        var v = Body.Velocity;
        Body.Velocity = new Vector3(across, v.Y, along);
    }

    public void OnCollisionEnter(Collision collision)
    {
        if (collision.CompareTag("Wall"))
        {
            Runtime.Log.Info("Dev: " + Name + " hit " + collision.GameObject.Name);
        }
    }

    private static float Axis(InputState input, Key positive, Key negative) =>
        (input.IsKeyHeld(positive) ? 1f : 0f) - (input.IsKeyHeld(negative) ? 1f : 0f);
}
