/*
 * Assembles the canvas of the development scene and wires its controls to sound, confetti and the
 * status line. Build makes the click sound and the status line first, because the handlers of the
 * controls capture them and they are handed on to the pager and the drag area. After that nothing
 * here runs except those handlers, when a control is used.
 */
using System.Numerics;
using Leapway.Engine;
using Leapway.Engine.Audio;
using Leapway.Engine.Core;
using Leapway.Engine.Particles;
using Leapway.Engine.UI;

namespace Leapway.Tools.Dev;

/// <summary>
/// The development scene's UI: a status line at the top, and along the bottom a strip holding a
/// row of controls (a click button, a confetti button, a sound toggle), three snapping pages and
/// a drag area. Every control clicks through the mixer's effects group.
/// </summary>
internal static class DevPanel
{
    /// <summary>
    /// The rows are placed by hand within this height, measured from the bottom: drag area 50 to
    /// 350, pages 390 to 670, controls 715 to 845. A change to one centre or height must leave the
    /// others room.
    /// </summary>
    public const float StripHeight = 880f;

    public static GameObject Build(EngineRuntime runtime, ParticleSystem confetti)
    {
        var root = new GameObject(runtime, "Dev UI");
        root.AddComponent<Canvas>(c => c.MatchWidthOrHeight = 0.5f);
        var click = root.AddComponent<DevClickSound>();
        var status = Status(runtime, root);

        // Anchored to the bottom edge with its centre at half its height, 440, so it spans 0 to
        // 880.
        var strip = DevUIKit.Element(runtime, "Strip", root).Place(new Vector2(0.5f, 0f), new Vector2(0f, StripHeight / 2f), new Vector2(1080f, StripHeight));
        DevUIKit.Panel(strip, DevUIKit.Strip, 0f);
        Button(runtime, strip.GameObject, "Click", -350f, () =>
        {
            click.Play();
            status.Report("Click pressed");
        });
        Button(runtime, strip.GameObject, "Confetti", 0f, () =>
        {
            click.Play();
            // Stopped first, so a press while confetti is still falling starts a new burst.
            confetti.Stop();
            confetti.Play();
            status.Report("Confetti!");
        });
        SoundToggle(runtime, strip.GameObject, click, status);
        DevPager.Build(runtime, strip.GameObject, new Vector2(0f, 530f), click, status);
        DevDragArea.Build(runtime, strip.GameObject, new Vector2(0f, 200f), status);
        return root;
    }

    private static DevStatus Status(EngineRuntime runtime, GameObject root)
    {
        // The anchor is the top edge, so y runs downwards as negative: centre -70 and height 100
        // cover 20 to 120 below the top.
        var rt = DevUIKit.Element(runtime, "Status", root).Place(new Vector2(0.5f, 1f), new Vector2(0f, -70f), new Vector2(1040f, 100f));
        // The bar takes no pointer events, and neither does its caption.
        DevUIKit.Panel(rt, Color.White.WithAlpha(0.7f), 30f).RaycastTarget = false;
        var line = DevUIKit.Caption(runtime, rt.GameObject, "Arrow keys steer the capsule", 44f, DevUIKit.Ink);
        return rt.GameObject.AddComponent<DevStatus>(s => s.Line = line);
    }

    private static void Button(EngineRuntime runtime, GameObject strip, string caption, float x, Action onClick)
    {
        var rt = DevUIKit.FromBottom(runtime, caption + " Button", strip, new Vector2(x, 780f), new Vector2(300f, 130f));
        DevUIKit.Panel(rt, DevUIKit.Accent, 36f);
        DevUIKit.Caption(runtime, rt.GameObject, caption, 52f, Color.White);
        // The panel image is what the pointer hits, as the caption lets events through.
        rt.GameObject.AddComponent<Button>().OnClick.AddListener(onClick);
    }

    private static void SoundToggle(EngineRuntime runtime, GameObject strip, DevClickSound click, DevStatus status)
    {
        var rt = DevUIKit.FromBottom(runtime, "Sound Toggle", strip, new Vector2(350f, 780f), new Vector2(320f, 130f));
        var box = DevUIKit.Element(runtime, "Box", rt.GameObject).Place(new Vector2(0f, 0.5f), new Vector2(60f, 0f), new Vector2(100f, 100f));
        var boxImage = DevUIKit.Panel(box, Color.White, 24f);
        var check = DevUIKit.Element(runtime, "Check", box.GameObject).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(60f, 60f));
        var checkImage = DevUIKit.Panel(check, DevUIKit.Accent, 14f);
        // Measured from the toggle's left edge, the box covers 10 to 110 and the label 130 to 310,
        // inside the width of 320.
        var label = DevUIKit.Element(runtime, "Label", rt.GameObject).Place(new Vector2(0f, 0.5f), new Vector2(220f, 0f), new Vector2(180f, 110f));
        DevUIKit.Caption(runtime, label.GameObject, "Sound", 48f, Color.White).Alignment = TextAlignment.MiddleLeft;
        var toggle = rt.GameObject.AddComponent<Toggle>(t =>
        {
            t.TargetGraphic = boxImage;
            t.Graphic = checkImage;
        });
        // Starts checked without raising OnValueChanged, so building the panel neither clicks nor
        // reports.
        toggle.SetIsOnWithoutNotify(true);
        var sfx = runtime.Audio.Mixer.Sfx;
        toggle.OnValueChanged.AddListener(on =>
        {
            // Switching the effects group off silences the click too: the toggle is the mixer's proof.
            sfx.AttenuationDecibels = on ? 0f : AudioMixerGroup.SilenceDecibels;
            // Played after the level is set, so switching on is heard at once.
            click.Play();
            status.Report(on ? "Sound on" : "Sound off");
        });
    }
}
