using Leapway.Engine.Animation;
using Leapway.Engine.UI;

/// <summary>
/// Lets the pointer through panels that are no longer current. A replaced panel stays active
/// while its hide animation plays (deactivating it could run its own disable step, which for the
/// completed panel pays and moves on), so only its input is switched off, and switched on again
/// when it is opened. Only the flags switched off here are ever switched back.
/// </summary>
internal sealed class PanelInputGate
{
    private readonly List<CanvasGroup> _silenced = [];

    public void Silence(Animator panel)
    {
        var group = panel.GetComponent<CanvasGroup>() ?? panel.GameObject.AddComponent<CanvasGroup>();
        if (group.BlocksRaycasts && !_silenced.Contains(group))
        {
            group.BlocksRaycasts = false;
            _silenced.Add(group);
        }
    }

    public void Restore(Animator panel)
    {
        if (panel.GetComponent<CanvasGroup>() is { } group && _silenced.Remove(group))
        {
            group.BlocksRaycasts = true;
        }
    }
}
