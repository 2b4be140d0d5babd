namespace Leapway.Engine.Rendering;

/// <summary>
/// The drawable components of one runtime, so a renderer walks short lists instead of every
/// object. Components join when they wake and leave when destroyed; whether they are drawn in a
/// frame is decided from their active and enabled flags at that time.
/// </summary>
public sealed class RenderRegistry
{
    internal List<Camera> Cameras { get; } = [];
    internal List<Light> Lights { get; } = [];
    internal List<MeshRenderer> MeshRenderers { get; } = [];
    internal List<TextMesh> TextMeshes { get; } = [];

    /// <summary>Every mesh renderer that has woken, drawn this frame or not; read it, never keep it.</summary>
    public IReadOnlyList<MeshRenderer> AllMeshRenderers => MeshRenderers;

    /// <summary>The registry of a runtime (its <see cref="EngineRuntime.RenderRegistry"/>).</summary>
    public static RenderRegistry Of(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.RenderRegistry;
    }

    /// <summary>Forgets every drawable; the runtime's last step when it is disposed.</summary>
    internal void Clear()
    {
        Cameras.Clear();
        Lights.Clear();
        MeshRenderers.Clear();
        TextMeshes.Clear();
    }

    /// <summary>
    /// The main camera: an enabled camera tagged "MainCamera", else any enabled camera, else a
    /// camera tagged "MainCamera" that renders on request (switched off on an active object), so a
    /// camera that paces its own renders stays the one shown. Among equals the highest
    /// <see cref="Camera.Depth"/> wins, then the first to wake.
    /// </summary>
    public Camera? MainCamera
    {
        get
        {
            Camera? best = null;
            var bestRank = 0;
            foreach (var c in Cameras)
            {
                var rank = Rank(c);
                if (rank > bestRank || (rank == bestRank && rank > 0 && c.Depth > best!.Depth))
                {
                    best = c;
                    bestRank = rank;
                }
            }
            return best;
        }
    }

    private static int Rank(Camera c)
    {
        if (c.IsDestroyed || !c.GameObject.ActiveInHierarchy)
        {
            return 0;
        }
        var tagged = c.CompareTag(Camera.MainCameraTag);
        return c.Enabled ? (tagged ? 3 : 2) : (tagged ? 1 : 0);
    }

    /// <summary>The first enabled light on an active object.</summary>
    public Light? MainLight
    {
        get
        {
            foreach (var l in Lights)
            {
                if (l.IsActiveAndEnabled)
                {
                    return l;
                }
            }
            return null;
        }
    }
}
