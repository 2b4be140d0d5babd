using System.Numerics;
using Leapway.Content.UI;
using Leapway.Engine;
using Leapway.Engine.Core;
using Leapway.Engine.UI;

namespace Leapway.Content.Juice;

/// <summary>
/// While a boost runs, thin bright streaks rush down the screen's sides and the edges glow, as
/// the lens widens: the speed is felt, not only seen in the numbers. The streaks follow the
/// lens's eased boost, so they come and go with it. Real time; the layout is fixed at build, so
/// a frame allocates nothing.
/// </summary>
public sealed class SpeedStreaks : Behaviour
{
    private const int StreakCount = 14;
    // Screen heights per second.
    private const float RushSpeed = 2.6f;
    private const float StreakAlpha = 0.8f;
    private const float GlowAlpha = 0.5f;

    public CameraLens? lens;

    private RectTransform[] _streaks = [];
    private Image[] _streakImages = [];
    private float[] _xs = [];
    private float[] _ys = [];
    private float[] _speeds = [];
    private Image[] _glow = [];
    private float _shown = -1f;

    /// <summary>Builds the streaks and the edge glow in a full-screen layer of their own under <paramref name="parent"/>.</summary>
    public static SpeedStreaks Build(EngineRuntime runtime, GameObject parent, CameraLens lens)
    {
        var layer = UIFactory.FullScreen(runtime, "BoostStreaks", parent).GameObject;
        var streaks = layer.AddComponent<SpeedStreaks>();
        streaks.lens = lens;
        streaks._glow = ScreenEdges.Build(runtime, layer, new Color(0.45f, 0.9f, 1f, GlowAlpha), 0.14f, 0.07f);
        streaks._streaks = new RectTransform[StreakCount];
        streaks._streakImages = new Image[StreakCount];
        streaks._xs = new float[StreakCount];
        streaks._ys = new float[StreakCount];
        streaks._speeds = new float[StreakCount];
        for (var i = 0; i < StreakCount; i++)
        {
            // Spread over the outer sixth of each side by a fixed pattern (the run's random numbers are the game's).
            var side = i % 2 == 0 ? 0f : 1f;
            var depth = 0.02f + 0.15f * Fraction(i * 0.618f);
            streaks._xs[i] = side == 0f ? depth : 1f - depth;
            streaks._ys[i] = Fraction(i * 0.377f + 0.1f);
            streaks._speeds[i] = RushSpeed * (0.8f + 0.5f * Fraction(i * 0.43f));
            var rt = UIFactory.Element(runtime, "Streak", layer);
            rt.SizeDelta = new Vector2(10f, 260f + 180f * Fraction(i * 0.29f));
            streaks._streaks[i] = rt;
            streaks._streakImages[i] = rt.GameObject.AddComponent<Image>(img =>
            {
                img.Color = new Color(1f, 1f, 1f, StreakAlpha);
                img.RaycastTarget = false;
                img.Fade = ImageFade.ToTop;
            });
        }
        streaks.Show(0f);
        return streaks;
    }

    protected override void LateUpdate()
    {
        var amount = lens?.BoostAmount ?? 0f;
        if (amount < 0.01f)
        {
            if (_shown != 0f)
            {
                Show(0f);
            }
            return;
        }
        var dt = Runtime.Clock.UnscaledDeltaTime;
        for (var i = 0; i < _streaks.Length; i++)
        {
            _ys[i] -= _speeds[i] * dt;
            if (_ys[i] < -0.2f)
            {
                _ys[i] += 1.4f;
            }
            var anchor = new Vector2(_xs[i], _ys[i]);
            _streaks[i].AnchorMin = anchor;
            _streaks[i].AnchorMax = anchor;
        }
        Show(amount);
    }

    private void Show(float amount)
    {
        _shown = amount;
        for (var i = 0; i < _streakImages.Length; i++)
        {
            _streakImages[i].Color = new Color(1f, 1f, 1f, StreakAlpha * amount);
        }
        for (var i = 0; i < _glow.Length; i++)
        {
            _glow[i].Color = _glow[i].Color.WithAlpha(GlowAlpha * amount);
        }
    }

    private static float Fraction(float x) => x - MathF.Floor(x);
}
