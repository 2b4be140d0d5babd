/*
 * Builds the scene that run tests share and records what it announces. Build is the way in: it
 * registers the sound trace, creates the objects inside one build scope, subscribes to the hub and
 * then, unless told otherwise, runs two frames. Tests afterwards drive the runtime and read
 * Sounds, Events and Ratios, directly or through the line and count helpers. The caller owns the
 * runtime and disposes it.
 */
using System.Globalization;
using System.Numerics;
using Leapway.Engine.Core;
using Leapway.Engine.Physics;

namespace Leapway.GameTests.Run;

/// <summary>
/// A small game scene for the run's tests: the hub, a player (capsule, body, tagged "Player"), a
/// track, a finish line, the follow camera and the run controller, with a trace of the sounds
/// asked for and a record of the hub's run events.
/// </summary>
internal sealed class RunRig
{
    public static readonly Vector3 CameraOffset = new(0f, 2f, -5f);

    /// <summary>
    /// Private because a bare instance is unusable: the properties set to null! below are filled in
    /// by Build.
    /// </summary>
    private RunRig(GameTestRuntime t) => T = t;

    public GameTestRuntime T { get; }
    public GameEvents Hub { get; private set; } = null!;
    public Game Game { get; private set; } = null!;
    public PlayerInput Player { get; private set; } = null!;
    public Rigidbody Body { get; private set; } = null!;
    public CustomCameraController Camera { get; private set; } = null!;
    public Transform CameraTarget { get; private set; } = null!;
    public RunSoundTrace Sounds { get; } = new();
    public List<float> Ratios { get; } = [];
    public List<string> Events { get; } = [];

    /// <summary>Builds the scene with <paramref name="coins"/> coins on the track and runs the two set-up frames.</summary>
    public static RunRig Build(GameTestRuntime t, int coins = 10, Action<RunRig>? extra = null, bool setUp = true)
    {
        var scene = new RunRig(t);
        // Registered before anything is spawned, so that sounds asked for during the build reach
        // the trace too.
        t.Runtime.SetState(scene.Sounds);
        using (t.Runtime.BeginBuild())
        {
            scene.Hub = t.Spawn<GameEvents>("GameEvents");
            // SpawnPlayer also fills scene.Body as a side effect. The player must come before the
            // camera and the game, which both refer to it.
            scene.Player = SpawnPlayer(t, scene);
            scene.CameraTarget = new GameObject(t.Runtime, "LookAtPoint").Transform;
            scene.Camera = t.Spawn<CustomCameraController>("Camera", c =>
            {
                c.Follow = scene.Player.Transform;
                c.LookAt = scene.CameraTarget;
                c.FollowOffset = CameraOffset;
            });
            var track = t.Spawn<TrackSegment>("Track", s => s.mid = new GameObject(t.Runtime, "TrackMid").Transform);
            var finish = new GameObject(t.Runtime, "FinishLine").Transform;
            finish.LocalScale = new Vector3(1f, 1f, 2f);
            for (var i = 0; i < coins; i++)
            {
                // Coins stand one unit apart at the player's height: the default ten take z 20 to
                // 29, and a count of zero leaves the track empty.
                SpawnTrackObject(t, TrackObject.TrackObjectTypes.Coin, new Vector3(0f, 1f, 20f + i));
            }
            scene.Game = t.Spawn<Game>("Game", g =>
            {
                g.track = track;
                g.finishLine = finish;
                g.playerInput = scene.Player;
                g.cineCamera = scene.Camera;
            });
            // Runs last but still inside the build scope, so the callback finds the scene's
            // properties filled and can add objects to the same build.
            extra?.Invoke(scene);
        }
        // Subscribed after the build scope closes and before the first frame: events raised while
        // building are not recorded, those of the set-up frames are.
        scene.Listen();
        // With setUp false no frame has run yet, and the test can watch the first ones itself.
        if (setUp)
        {
            t.Frames(2, 0.02f);
        }
        // Only the sounds are dropped. Events and Ratios keep what the set-up frames announced, so
        // a test counting those must allow for it.
        scene.Sounds.Clear();
        return scene;
    }

    /// <summary>
    /// Adds a trigger box, which reports overlaps without blocking the runner. Can also be called
    /// after Build to add objects to a running scene.
    /// </summary>
    public static TrackObject SpawnTrackObject(GameTestRuntime t, TrackObject.TrackObjectTypes type, Vector3 position)
    {
        var go = new GameObject(t.Runtime, type.ToString());
        go.Transform.Position = position;
        go.AddComponent<BoxCollider>(b =>
        {
            b.Size = Vector3.One;
            b.IsTrigger = true;
        });
        return go.AddComponent<TrackObject>(o => o.trackObjectType = type);
    }

    /// <summary>The sounds asked for since the last clear, as "CoinIn@1.025 Hit" (a pitch only where one was given).</summary>
    public string SoundLine()
    {
        var parts = new List<string>();
        foreach (var (id, pitch) in Sounds.Requests)
        {
            // A request without a pitch prints its id alone, which keeps it apart from one given a
            // pitch of 1. The invariant culture keeps the decimal point the same on every machine.
            parts.Add(pitch is { } p ? $"{id}@{p.ToString("F3", CultureInfo.InvariantCulture)}" : id.ToString());
        }
        return string.Join(' ', parts);
    }

    public int CountSound(Sfx.SfxID id) => Sounds.Requests.FindAll(r => r.Id == id).Count;

    /// <summary>
    /// Compares the whole text including the argument, so "failed 0" matches but "failed" does not.
    /// </summary>
    public int CountEvent(string name) => Events.FindAll(e => e == name).Count;

    /// <summary>The ratios announced, three decimals, "Infinity" and "NaN" as they come.</summary>
    public string RatioLine() =>
        string.Join(' ', Ratios.ConvertAll(r => r.ToString("F3", CultureInfo.InvariantCulture)));

    private static PlayerInput SpawnPlayer(GameTestRuntime t, RunRig scene)
    {
        var go = new GameObject(t.Runtime, "Player") { Tag = Tags.Player };
        // With gravity off below, the player keeps this height without any floor, so the scene
        // needs none.
        go.Transform.Position = new Vector3(0f, 1f, 0f);
        go.AddComponent<CapsuleCollider>(c =>
        {
            c.Radius = 0.5f;
            c.Height = 2f;
        });
        // Created before PlayerInput, which takes the body as it is configured.
        scene.Body = go.AddComponent<Rigidbody>(rb =>
        {
            rb.UseGravity = false;
            rb.FreezeRotation = true;
            rb.Friction = 0f;
            rb.NeverSleep = true;
            rb.ContinuousCollision = true;
        });
        return go.AddComponent<PlayerInput>(p => p.body = scene.Body);
    }

    private void Listen()
    {
        // Ratios are stored as raw numbers, so Infinity and NaN survive until RatioLine formats
        // them.
        Hub.onTrackCoinsChanged.AddListener(Ratios.Add);
        // The formats used here are what CountEvent looks for; changing one silently turns its
        // counts to zero.
        Hub.onLevelReady.AddListener(i => Events.Add($"ready {i}"));
        Hub.onLevelStarted.AddListener(i => Events.Add($"started {i}"));
        Hub.onLevelCompleted.AddListener(i => Events.Add($"completed {i}"));
        Hub.onLevelFailed.AddListener(i => Events.Add($"failed {i}"));
        Hub.onHit.AddListener(() => Events.Add("hit"));
        Hub.onMainTrackFinished.AddListener(() => Events.Add("main track finished"));
        Hub.onFullWordCollected.AddListener(() => Events.Add("full word"));
    }
}
