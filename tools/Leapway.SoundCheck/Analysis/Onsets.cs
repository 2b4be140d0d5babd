namespace Leapway.SoundCheck.Analysis;

/// <summary>
/// Finds where sounds begin in a recording: the energy of each millisecond is compared with the
/// few milliseconds before it, and a block that is audible and stands well above them starts a
/// sound. A sound only begins again once its own start is a little way behind.
/// </summary>
internal static class Onsets
{
    public const int Block = 48;
    private const int Before = 12;
    private const double Rise = 8;
    private const double AudibleMeanSquare = 1e-6;
    private const int Refractory = 20;

    /// <summary>Frames at which a sound begins (the block's first frame).</summary>
    public static List<int> Find(ReadOnlySpan<float> stereo)
    {
        var blocks = stereo.Length / 2 / Block;
        var energy = new double[blocks];
        for (var b = 0; b < blocks; b++)
        {
            double sum = 0;
            for (var i = b * Block * 2; i < (b + 1) * Block * 2; i++)
            {
                sum += stereo[i] * (double)stereo[i];
            }
            energy[b] = sum / (Block * 2);
        }
        var found = new List<int>();
        var last = -Refractory;
        for (var b = Before; b < blocks; b++)
        {
            double before = 0;
            for (var k = b - Before; k < b; k++)
            {
                before += energy[k];
            }
            before /= Before;
            if (energy[b] > AudibleMeanSquare && energy[b] > Rise * before + AudibleMeanSquare && b - last >= Refractory)
            {
                found.Add(b * Block);
                last = b;
            }
        }
        return found;
    }
}
