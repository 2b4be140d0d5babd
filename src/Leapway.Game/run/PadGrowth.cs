using System.Numerics;
using Leapway.Engine.Core;

/// <summary>
/// The ramp's pads growing from nothing to their scale, all driven by the one routine that raises
/// them: a routine and a blend per pad would cost a few hundred bytes on each frame a pad starts.
/// Each growth steps exactly as a linear blend over game time does: its first step at nothing in
/// the frame it begins, then one step a frame after that frame's time is added, and the full
/// scale once its time is used up.
/// </summary>
internal sealed class PadGrowth(int capacity)
{
    private readonly Transform[] _pads = new Transform[capacity];
    private readonly Vector3[] _scales = new Vector3[capacity];
    private readonly float[] _seconds = new float[capacity];
    private readonly float[] _elapsed = new float[capacity];
    private int _count;

    /// <summary>Whether a pad is still growing.</summary>
    public bool IsGrowing { get; private set; }

    /// <summary>Starts a pad growing to <paramref name="scale"/> over <paramref name="seconds"/>; it shows nothing at once.</summary>
    public void Begin(Transform pad, Vector3 scale, float seconds)
    {
        var i = _count++;
        _pads[i] = pad;
        _scales[i] = scale;
        _seconds[i] = seconds;
        _elapsed[i] = 0f;
        if (seconds > 0f)
        {
            Apply(i, 0f);
            IsGrowing = true;
        }
        else
        {
            Apply(i, 1f);
            _seconds[i] = float.NaN;
        }
    }

    /// <summary>One frame of <paramref name="deltaTime"/> for every pad growing since an earlier frame.</summary>
    public void Advance(float deltaTime)
    {
        var growing = false;
        for (var i = 0; i < _count; i++)
        {
            var seconds = _seconds[i];
            if (float.IsNaN(seconds))
            {
                continue;
            }
            var elapsed = _elapsed[i] += deltaTime;
            if (elapsed < seconds)
            {
                Apply(i, elapsed / seconds);
                growing = true;
            }
            else
            {
                Apply(i, 1f);
                _seconds[i] = float.NaN;
            }
        }
        IsGrowing = growing;
    }

    private void Apply(int i, float k)
    {
        var from = Vector3.Zero;
        _pads[i].LocalScale = from + (_scales[i] - from) * Interpolation.Ease(Interpolation.Identity, k);
    }
}
