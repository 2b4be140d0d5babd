using System.Numerics;
using Leapway.Engine.Core;
using Leapway.Engine.Physics;

namespace Leapway.GameTests.Run;

/// <summary>
/// A runner on a physics body (centred capsule, rotation locked, no friction, never asleep), with
/// a gesture recogniser and a hub that counts jumps and landings.
/// </summary>
internal sealed class PlayerInputRig : IDisposable
{
    public const float StartDelay = 1f;

    public PlayerInputRig(bool gravity = false, Vector3? position = null, Action<PlayerInput>? configure = null)
    {
        Hub = T.Spawn<GameEvents>("Hub");
        // Subscribed before the player exists, so no jump or landing of its can be missed.
        Hub.onJump.AddListener(() => Jumps++);
        Hub.onLand.AddListener(() => Landings++);
        Recogniser = T.Spawn<GestureRecogniser>("Touch area");
        var go = new GameObject(T.Runtime, "Player") { Tag = Tags.Player };
        go.Transform.Position = position ?? new Vector3(0f, 5f, 0f);
        using (T.Runtime.BeginBuild())
        {
            go.AddComponent<CapsuleCollider>(c =>
            {
                c.Radius = 0.5f;
                c.Height = 2f;
            });
            Body = go.AddComponent<Rigidbody>(rb =>
            {
                rb.UseGravity = gravity;
                rb.FreezeRotation = true;
                rb.Friction = 0f;
                rb.NeverSleep = true;
                rb.ContinuousCollision = true;
            });
            Player = go.AddComponent<PlayerInput>(p =>
            {
                // The body is set before the caller's configure runs, which can therefore rely on
                // it or replace it.
                p.body = Body;
                configure?.Invoke(p);
            });
        }
    }

    public GameTestRuntime T { get; } = new();

    public GameEvents Hub { get; }

    public GestureRecogniser Recogniser { get; }

    public Rigidbody Body { get; }

    public PlayerInput Player { get; }

    public int Jumps { get; private set; }

    public int Landings { get; private set; }

    /// <summary>
    /// Time is rounded to whole frames: 0.9 s at 1/60 gives 54. A plain cast could lose a frame
    /// when the quotient falls just under a whole number.
    /// </summary>
    public void Seconds(float seconds, float dt = 1f / 60f) => T.Frames((int)MathF.Round(seconds / dt), dt);

    /// <summary>Runs one frame that holds exactly one physics step, where drags and flicks act.</summary>
    public void Step() => T.Frames(1, 0.02f);

    /// <summary>Runs past the standing second so the player is running.</summary>
    public PlayerInputRig Running(float dt = 1f / 60f)
    {
        // The two extra frames carry the run clear of the delay's edge; at 0.02 s this makes 52
        // frames.
        Seconds(StartDelay + 2f * dt, dt);
        Assert.True(Player.IsRunning, "running after the standing second");
        return this;
    }

    /// <summary>
    /// Takes no runtime, unlike the player's object; callers create their rig first.
    /// </summary>
    public static GameObject Box(string tag, Vector3 position, Vector3 size, Quaternion? rotation = null)
    {
        var go = new GameObject(tag) { Tag = tag };
        go.Transform.Position = position;
        go.Transform.Rotation = rotation ?? Quaternion.Identity;
        go.AddComponent<BoxCollider>(b => b.Size = size);
        return go;
    }

    public void Dispose() => T.Dispose();
}
