using System.Numerics;
using Leapway.Engine;
using Leapway.Engine.Core;
using Leapway.Engine.UI;

namespace Leapway.Content.UI;

/// <summary>
/// The two ways a hit is shown: the full-screen red flash, or, for a player who asked for
/// reduced motion, a thin red tint along the screen's edges. Both fade the same way; only one
/// is switched on at a time, following the setting as it changes.
/// </summary>
internal static class DamageLayers
{
    private const float EdgeWidth = 40f;

    /// <returns>The full-screen flash layer and its overlay.</returns>
    public static (GameObject Flash, UIDamageOverlay Overlay) Build(EngineRuntime runtime, GameObject root)
    {
        var flash = UIFactory.FullScreen(runtime, "DamageOverlay", root);
        UIFactory.Image(flash, UIPalette.Damage);
        var overlay = AddFade(flash.GameObject);

        var edge = UIFactory.FullScreen(runtime, "DamageEdge", root);
        (Vector2 Min, Vector2 Max, Vector2 Size)[] strips =
        [
            (new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, EdgeWidth)),
            (new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0f, EdgeWidth)),
            (new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(EdgeWidth, 0f)),
            (new Vector2(1f, 0f), new Vector2(1f, 1f), new Vector2(EdgeWidth, 0f)),
        ];
        foreach (var strip in strips)
        {
            var rt = UIFactory.Element(runtime, "Edge", edge.GameObject);
            rt.AnchorMin = strip.Min;
            rt.AnchorMax = strip.Max;
            rt.Pivot = strip.Min;
            rt.SizeDelta = strip.Size;
            rt.AnchoredPosition = Vector2.Zero;
            UIFactory.Image(rt, UIPalette.Damage);
        }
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
