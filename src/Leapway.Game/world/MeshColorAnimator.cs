using System.Collections;
using Leapway.Engine.Core;
using Leapway.Engine.Timing;

/// <summary>
/// What both colour animators share: the colour to show, the remembered original colour and
/// one tween at a time in game time. A tween only changes <see cref="color"/>; the derived
/// class's per-frame <see cref="UpdateMaterials"/> writes it to the renderers when it changed.
/// </summary>
public abstract class MeshColorAnimator : Behaviour
{
    public string ColorParam = "_BaseColor";
    public Color color;
    public int meshIndex = -1;

    private Color _originalColor;
    private bool _hasOriginalColor;
    private Routine? _tween;
    private Color _blendFrom;

    /// <summary>Sets only the alpha of <see cref="color"/>; it shows on the next update.</summary>
    public float Alpha
    {
        set => color = color with { A = value };
    }

    /// <summary>A colour tween is running.</summary>
    public bool IsAnimating => _tween is not null;

    /// <summary>Writes <see cref="color"/> to the renderers if it changed since the last write.</summary>
    public abstract void UpdateMaterials();

    protected override void Start() => UpdateMaterials();

    protected override void Update() => UpdateMaterials();

    /// <summary>The remembered original colour; the first call without one remembers the current colour.</summary>
    public Color GetOriginalColor()
    {
        if (!_hasOriginalColor)
        {
            SetOriginalColor(color);
        }
        return _originalColor;
    }

    public void SetOriginalColor(Color c)
    {
        _originalColor = c;
        _hasOriginalColor = true;
    }

    /// <summary>Tweens from the current colour to <paramref name="c"/> in <paramref name="t"/> seconds of game time.</summary>
    public void Animate(Color c, float t) => Restart(changeColorCo(c, t));

    /// <summary>Tweens from <paramref name="c1"/> to <paramref name="c2"/> in <paramref name="t"/> seconds of game time.</summary>
    public void Animate(Color c1, Color c2, float t) => Restart(changeColorCo(c1, c2, t));

    private void Restart(IEnumerator tween)
    {
        StopRoutine(_tween);
        _tween = null;
        var started = StartRoutine(tween);
        // A zero-length tween finishes in its first step and has already cleared the handle.
        _tween = started.IsRunning ? started : null;
    }

    public IEnumerator changeColorCo(Color c1, float t) => Blend(null, c1, t);

    public IEnumerator changeColorCo(Color c0, Color c1, float t) => Blend(c0, c1, t);

    // Without a start colour the tween starts from the colour shown at its first step (k = 0; a
    // step that stays at 0, frozen by a time scale of 0, finds the same colour again).
    private IEnumerator Blend(Color? from, Color c1, float t) =>
        Tween.Over(Runtime.Clock, t, (animator: this, from, c1), static (s, k) => s.animator.BlendStep(s.from, s.c1, k));

    private void BlendStep(Color? from, Color c1, float k)
    {
        if (k == 0f)
        {
            _blendFrom = from ?? color;
        }
        if (k < 1f)
        {
            color = _blendFrom + (c1 - _blendFrom) * k;
            return;
        }
        color = c1;
        _tween = null;
    }
}
