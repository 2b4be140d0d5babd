using Leapway.Engine.Core;

namespace Leapway.Engine.UI;

/// <summary>
/// Fades a UI subtree and switches its input: alpha multiplies into everything below;
/// <see cref="Interactable"/> off makes the subtree take no pointer events (it still covers
/// what lies behind it); <see cref="BlocksRaycasts"/> off lets the pointer pass through it.
/// Nested groups multiply their alphas and combine their flags.
/// </summary>
public sealed class CanvasGroup : Behaviour
{
    private float _alpha = 1f;

    public float Alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(value, 0f, 1f);
    }

    public bool Interactable { get; set; } = true;

    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>Starts afresh: the groups above this one have no effect below it.</summary>
    public bool IgnoreParentGroups { get; set; }

    /// <summary>Whether the groups from <paramref name="go"/> up allow interaction.</summary>
    internal static bool AllowsInteraction(GameObject go)
    {
        for (var t = go.Transform; t is not null; t = t.Parent)
        {
            var g = t.GameObject.GetComponent<CanvasGroup>();
            if (g is null || !g.IsActiveAndEnabled)
            {
                continue;
            }
            if (!g.Interactable)
            {
                return false;
            }
            if (g.IgnoreParentGroups)
            {
                break;
            }
        }
        return true;
    }
}
