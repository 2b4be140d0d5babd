using System.Numerics;
using Leapway.Engine.Animation;
using Leapway.Engine.Core;
using Leapway.Engine.UI;

namespace Leapway.Content.UI;

/// <summary>
/// The state machine every panel plays through its "visible" bool: it pops in (fades in while
/// growing from 0.8 to a touch over full size) and shrinks away faster than the manager's
/// 0.25 s, after which the panel is switched off.
/// </summary>
internal static class PanelAnimation
{
    public const string Visible = "visible";
    public const float ShowSeconds = 0.25f;
    public const float HideSeconds = 0.2f;
    public const float SmallScale = 0.8f;

    public static AnimatorController Create()
    {
        var controller = new AnimatorController("Panel");
        controller.AddBool(Visible);
        var hidden = controller.AddState("Hidden", Pose("Hidden", 0.1f, Curve.Constant(0f), Curve.Constant(SmallScale)));
        var show = controller.AddState("Show", Pose("Show", ShowSeconds,
            new Curve((0f, 0f), (0.6f, 1f)),
            new Curve((0f, SmallScale), (0.7f, 1.04f), (1f, 1f)) { Smooth = true }));
        var hide = controller.AddState("Hide", Pose("Hide", HideSeconds,
            new Curve((0f, 1f), (1f, 0f)),
            new Curve((0f, 1f), (1f, SmallScale)) { Smooth = true }));
        controller.DefaultState = hidden;
        hidden.AddTransition(show).WhenTrue(Visible);
        show.AddTransition(hide).WhenFalse(Visible);
        hide.AddTransition(show).WhenTrue(Visible);
        return controller;
    }

    private static AnimationClip Pose(string name, float seconds, Curve alpha, Curve scale) => new(name, seconds)
    {
        Tracks.Float<CanvasGroup>("", static g => g.Alpha, static (g, v) => g.Alpha = v, alpha),
        Tracks.LocalScale("", t =>
        {
            var s = scale.Evaluate(t);
            return new Vector3(s, s, 1f);
        }),
    };
}
