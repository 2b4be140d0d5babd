using Leapway.Engine.Animation;
using Leapway.Engine.Core;
using Leapway.Engine.Platform;
using Leapway.Engine.UI;

namespace Leapway.GameTests.UI;

/// <summary>
/// A panel manager with an overlay and named panels whose state machines carry the "visible"
/// bool; counts the designer events and the haptic pulses. Frames are 1/16 s of real time, so
/// the 0.25 s fades and waits take exactly four frames.
/// </summary>
internal sealed class PanelFixture : IDisposable
{
    public const float Frame = 0.0625f;

    private readonly GameTestRuntime _t = new();
    private readonly Dictionary<string, Animator> _panels = new(StringComparer.Ordinal);

    public PanelFixture(float timeScale = 1f, bool animateOverlay = true, params string[] names)
    {
        _t.Runtime.Clock.TimeScale = timeScale;
        _t.Runtime.Platform.Haptics = Haptics;
        var controller = VisibleController();
        using (_t.Runtime.BeginBuild())
        {
            var root = new GameObject(_t.Runtime, "UI");
            // The panels' pulse goes through the effects player's rule; no throttle, so every pulse shows.
            Sfx = Child(root, "Sfx").AddComponent<Sfx>(s => s.timeVibrateThreshold = 0f);
            Overlay = Child(root, "Overlay").AddComponent<CanvasGroup>();
            foreach (var name in names.Length == 0 ? ["Panel-Level-Completed", "Panel-Level-Failed", "Panel-Skins"] : names)
            {
                _panels[name] = Child(root, name).AddComponent<Animator>(a => a.Controller = controller);
            }
            Manager = Child(root, "PanelManager").AddComponent<PanelManager>(m =>
            {
                m.overlay = Overlay;
                m.animateOverlay = animateOverlay;
                m.panels.AddRange(_panels.Values);
            });
        }
        Manager.onDialogsShown.AddListener(() => Shown++);
        Manager.onDialogsHidden.AddListener(() => Hidden++);
    }

    public PanelManager Manager { get; }

    public Sfx Sfx { get; }

    public CanvasGroup Overlay { get; }

    public RecordingHaptics Haptics { get; } = new();

    public int Shown { get; private set; }

    public int Hidden { get; private set; }

    public Leapway.Engine.EngineRuntime Runtime => _t.Runtime;

    public GameTestRuntime Test => _t;

    public Animator Panel(string name) => _panels[name];

    public bool IsActive(string name) => _panels[name].GameObject.ActiveSelf;

    public bool IsVisible(string name) => _panels[name].GetBool("visible");

    public void Frames(int count) => _t.Frames(count, Frame);

    /// <summary>The overlay's opacity after each of the next frames, or -1 for a frame where the overlay is off.</summary>
    public float[] OverlayOverFrames(int count)
    {
        var seen = new float[count];
        for (var i = 0; i < count; i++)
        {
            Frames(1);
            seen[i] = Overlay.GameObject.ActiveSelf ? Overlay.Alpha : -1f;
        }
        return seen;
    }

    public void Dispose() => _t.Dispose();

    private static GameObject Child(GameObject parent, string name)
    {
        var go = new GameObject(parent.Runtime, name);
        go.Transform.SetParent(parent.Transform, false);
        return go;
    }

    private static AnimatorController VisibleController()
    {
        var controller = new AnimatorController("Panel");
        controller.AddBool("visible");
        var hidden = controller.AddState("Hidden");
        var shown = controller.AddState("Shown");
        hidden.AddTransition(shown).WhenTrue("visible");
        shown.AddTransition(hidden).WhenFalse("visible");
        return controller;
    }
}
