using Leapway.Content.Juice;
using Leapway.Engine;
using Leapway.Engine.Core;
using Leapway.Engine.UI;

namespace Leapway.Content.UI;

/// <summary>
/// The two ways a hit is shown: a deep red vignette over the screen, or, for a player who asked
/// for reduced motion, only a thin red rim along its edges. Both fade the same way; only one is
/// switched on at a time, following the setting as it changes.
/// </summary>
internal static class DamageLayers
{
    /// <returns>The full-screen flash layer and its overlay.</returns>
    public static (GameObject Flash, UIDamageOverlay Overlay) Build(EngineRuntime runtime, GameObject root)
    {
        var flash = UIFactory.FullScreen(runtime, "DamageOverlay", root);
        ScreenEdges.Build(runtime, flash.GameObject, UIPalette.Damage, 0.24f, 0.14f);
        var overlay = AddFade(flash.GameObject);

        var edge = UIFactory.FullScreen(runtime, "DamageEdge", root);
        ScreenEdges.Build(runtime, edge.GameObject, UIPalette.Damage, 0.05f, 0.03f);
        AddFade(edge.GameObject);
        root.AddComponent<DamageLayerChoice>(c =>
        {
            c.flash = flash.GameObject;
            c.edge = edge.GameObject;
        });
        return (flash.GameObject, overlay);
    }

    private static UIDamageOverlay AddFade(GameObject layer)
    {
        layer.AddComponent<CanvasGroup>(g =>
        {
            g.Alpha = 0f;
            g.Interactable = false;
            g.BlocksRaycasts = false;
        });
        return layer.AddComponent<UIDamageOverlay>();
    }
}

/// <summary>Keeps the flash or the edge tint switched on, as the reduced-motion setting says.</summary>
internal sealed class DamageLayerChoice : Behaviour
{
    public GameObject? flash;
    public GameObject? edge;

    protected override void Start() => Apply();

    protected override void Update() => Apply();

    private void Apply()
    {
        var reduced = SessionOptions.ReducedMotion;
        if (flash is not null && flash.ActiveSelf == reduced)
        {
            flash.SetActive(!reduced);
        }
        if (edge is not null && edge.ActiveSelf != reduced)
        {
            edge.SetActive(reduced);
        }
    }
}
