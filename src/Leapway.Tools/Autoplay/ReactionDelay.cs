namespace Leapway.Tools.Autoplay;

/// <summary>
/// What a hand does a reaction time after the eye saw it: each wish is kept with the real time it
/// was seen, and the one handed on is the newest that is at least <see cref="Seconds"/> old (the
/// first one until then). Measured in seconds, so a faster frame rate does not shorten it.
/// </summary>
internal sealed class ReactionDelay
{
    // Enough for a second and a half of wishes at 240 frames a second; older ones are never needed.
    private const int Capacity = 400;

    private readonly double[] _times = new double[Capacity];
    private readonly float[] _wishes = new float[Capacity];
    private int _start;
    private int _count;

    public float Seconds { get; set; }

    public float Pass(float wish, double now)
    {
        if (Seconds <= 0f)
        {
            return wish;
        }
        if (_count == Capacity)
        {
            Drop();
        }
        var at = (_start + _count) % Capacity;
        _times[at] = now;
        _wishes[at] = wish;
        _count++;
        // Drop every wish that a newer one, old enough itself, has replaced.
        while (_count > 1 && now - _times[(_start + 1) % Capacity] >= Seconds - 1e-6)
        {
            Drop();
        }
        return _wishes[_start];
    }

    private void Drop()
    {
        _start = (_start + 1) % Capacity;
        _count--;
    }
}
