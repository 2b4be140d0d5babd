/*
 * Checks which pulse decides a transform's scale when pulses overlap, by playing short scripts
 * against one PlayerPulse. Each script is split into tokens whose letter picks Begin or Step and
 * whose digits give the frame; only the scale after the last token is compared.
 */
using System.Numerics;
using Leapway.Engine.Core;

namespace Leapway.GameTests.Run;

public class PlayerPulseTests
{
    // Progress k shows as the scale 1 + k: easy to read back.
    private static PlayerPulse Linear() => new(Vector3.One, new Vector3(2f), 1f, Interpolation.Identity);

    /// <summary>
    /// In "b1 s2 s3 b4 s4" the first pulse stands at 0.5 s when b4 puts the scale back to 1. Step
    /// s4 still moves that first pulse, to 0.75 s, so 1.75 shows; a further s5 moves the new pulse
    /// to 0.25 s, giving 1.25.
    /// </summary>
    public static TheoryData<string, string, float> Overlaps => new()
    {
        // name, script (bF begin in frame F, sF step frame F by 0.25 s), scale after it
        { "first step shows the start", "b1", 1f },
        { "steps add each frame's time", "b1 s2 s3", 1.5f },
        { "its own frame does not step it", "b1 s1 s2", 1.25f },
        { "a new pulse shows its start at once", "b1 s2 s3 b4", 1f },
        { "in its frame the running pulse steps on", "b1 s2 s3 b4 s4", 1.75f },
        { "then the newest decides", "b1 s2 s3 b4 s4 s5", 1.25f },
        { "two in one frame step as one", "b1 s2 b3 b3 s3 s4", 1.25f },
        { "the running pulse's end step shows in the new one's frame", "b1 s2 s3 s4 b5 s5", 2f },
        { "a pulse ends on its end value and stays there", "b1 s2 s3 s4 s5 s6", 2f },
    };

    [Theory]
    [MemberData(nameof(Overlaps))]
    public void Pulses_Overlapping_ShowWhatOverlappingBlendsShowed(string name, string script, float scale)
    {
        _ = name;
        using var t = new GameTestRuntime();
        var target = new GameObject(t.Runtime, "Player").Transform;
        var pulse = Linear();

        foreach (var step in script.Split(' '))
        {
            var frame = int.Parse(step[1..], System.Globalization.CultureInfo.InvariantCulture);
            if (step[0] == 'b')
            {
                pulse.Begin(target, frame);
            }
            else
            {
                pulse.Step(frame, 0.25f);
            }
        }

        // Quarter-second steps are exact in binary, so no tolerance is needed.
        Assert.Equal(new Vector3(scale), target.LocalScale);
    }
}
