/*
 * Build puts the trigger box on one object, hangs the posts, beam and sparks under it, and
 * attaches the behaviour last. Trigger callbacks then drive it: an entry is counted, logged,
 * marked with sparks and passed on to the counter shared by the gates, while an exit is only
 * counted and logged. Without Sparks or Counter, those steps are skipped.
 */
using System.Globalization;
using System.Numerics;
using Leapway.Engine;
using Leapway.Engine.Core;
using Leapway.Engine.Particles;
using Leapway.Engine.Physics;
using Leapway.Engine.Rendering;

namespace Leapway.Tools.Dev;

/// <summary>
/// A trigger volume across the track, drawn as an arch: logs every enter and exit, bursts its
/// sparks on each enter and tells the counter.
/// </summary>
internal sealed class DevGate : Behaviour, ITriggerEnterHandler, ITriggerExitHandler
{
    public const float Height = 2.5f;
    public const float Depth = 1f;

    public ParticleSystem? Sparks { get; set; }

    public DevGateCounter? Counter { get; set; }

    public int EnterCount { get; private set; }

    public int ExitCount { get; private set; }

    /// <summary>
    /// The centre is also the box's mid-height, so y must be half of Height for the posts to stand
    /// on a floor at 0: 1.25 for 2.5.
    /// </summary>
    public static DevGate Build(EngineRuntime runtime, string name, Vector3 centre, float width, Color color, DevGateCounter counter)
    {
        var go = new GameObject(runtime, name) { Tag = "Gate" };
        go.Transform.Position = centre;
        go.AddComponent<BoxCollider>(b =>
        {
            b.Size = new Vector3(width, Height, Depth);
            b.IsTrigger = true;
        });
        var post = new Vector3(0.2f, Height, 0.2f);
        var halfWidth = width / 2f;
        DevShapes.Solid(runtime, "Post L", Mesh.Box, new Vector3(-halfWidth, 0f, 0f), post, color, go.Transform);
        DevShapes.Solid(runtime, "Post R", Mesh.Box, new Vector3(halfWidth, 0f, 0f), post, color, go.Transform);
        // Posts are centred on the trigger's edges, so the extra 0.2 brings the beam flush with
        // their outer faces: width 3 gives 3.2.
        DevShapes.Solid(runtime, "Beam", Mesh.Box, new Vector3(0f, Height / 2f, 0f), new Vector3(width + 0.2f, 0.2f, 0.2f), color, go.Transform);
        var sparks = DevBursts.Sparks(runtime, go.Transform, color);
        return go.AddComponent<DevGate>(g =>
        {
            g.Sparks = sparks;
            g.Counter = counter;
        });
    }

    public void OnTriggerEnter(Collider other)
    {
        EnterCount++;
        Report("entered", other);
        // The one burst sits at time 0 of a non-looping system, so each entry starts it over.
        Sparks?.Stop();
        Sparks?.Play();
        Counter?.Count(this);
    }

    public void OnTriggerExit(Collider other)
    {
        ExitCount++;
        Report("left", other);
    }

    // Formatted only when something crosses the gate, never in a quiet frame.
    private void Report(string what, Collider other) =>
        Runtime.Log.Info(string.Create(CultureInfo.InvariantCulture, $"Dev: {other.Name} {what} {Name} at z {other.Transform.Position.Z:0.0}"));
}
