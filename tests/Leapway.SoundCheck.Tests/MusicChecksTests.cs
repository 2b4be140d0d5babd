/*
 * Tests the reference sounds and the checks that only music is heard when sound effects are off.
 * Check mixes an 18 s recording from the reference loops, lets a test spoil the samples, pairs it
 * with a clock and the fixed log, and returns the rows of MusicAloneChecks. A clean mix must meet
 * each row, and a mix with one fault must fail the row named for it. The fixture's reference is
 * shared by the tests, while each call of Check mixes into a new array.
 */
using Leapway.SoundCheck.Analysis;
using Leapway.SoundCheck.Checks;
using Leapway.SoundCheck.Recording;

namespace Leapway.SoundCheck.Tests;

/// <summary>The game's own music loops, made once for the class.</summary>
public sealed class ReferenceFixture
{
    internal SoundReference Reference { get; } = new();
}

public class MusicChecksTests(ReferenceFixture fixture) : IClassFixture<ReferenceFixture>
{
    private const int Rate = Signals.Rate;
    /// <summary>
    /// The level music is heard at 0.5 s, 40 ms after its log line, and the frenzy music at 10 s,
    /// 50 ms after its own. Moving either start means moving the log stamps too.
    /// </summary>
    private const int LevelAt = Rate / 2;
    private const int FrenzyAt = Rate * 10;
    private const int Frames = Rate * 18;

    private static readonly string[] Log =
    [
        "10:00:00.460 [frame    30] DEBUG Music 'music-level' starts.",
        "10:00:00.480 [frame    31] INFO  [Analytics] level_begin 1",
        "10:00:09.950 [frame   580] DEBUG Sound Transform starts.",
        "10:00:09.950 [frame   580] DEBUG Music 'music-frenzy' starts.",
    ];

    [Fact]
    public void Reference_ReadsTheEffectsLengthsFromTheContent()
    {
        var reference = fixture.Reference;

        // The coin's two pings last about a fifth of a second; a sound it does not know gets a second.
        Assert.InRange(reference.EffectSeconds("CoinIn"), 0.1, 0.5);
        Assert.InRange(reference.EffectSeconds("TrackCompleted"), 1.0, 3.0);
        Assert.Equal(1.0, reference.EffectSeconds("NoSuchSound"));
        // Four bars of sixteen steps at 118 beats a minute.
        Assert.Equal(64 * 60 / 118.0 / 4, reference.LevelMusic.Seconds, 2);
    }

    [Fact]
    public void SoundOffFrenzyRun_MusicAloneWrappingCleanly_MeetsEveryCheck()
    {
        var rows = Check();

        Assert.All(rows, r => Assert.True(r.Met, $"{r.Check}: {r.Figure}"));
    }

    [Theory]
    [InlineData("beep", "sound off, music on: the music alone", true)]
    [InlineData("click", "no clicks at the loop points", true)]
    // The level loop playing on where the log says the frenzy began is not the music alone either.
    [InlineData("no frenzy", "F7: the frenzy music takes over", false)]
    public void SoundOffFrenzyRun_OneFault_FailsItsCheck(string fault, string failing, bool othersMet)
    {
        var level = fixture.Reference.LevelMusic.Mono;
        var rows = Check(fault, mono =>
        {
            switch (fault)
            {
                case "beep":
                    for (var i = 0; i < Rate / 10; i++)
                    {
                        // A tenth of a second of quiet tone at 5 s, well inside the level music
                        // and away from its wrap.
                        mono[Rate * 5 + i] += 0.05f * MathF.Sin(i * 0.25f);
                    }
                    break;
                case "click":
                    // One raised sample exactly where the level loop first wraps. The loop lasts
                    // about 8.14 s, so that is near 8.64 s, before the frenzy begins.
                    mono[LevelAt + level.Length] += 0.15f;
                    break;
                default:
                    Array.Clear(mono, FrenzyAt, Frames - FrenzyAt);
                    // Starting the clip at the 9.5 s it has already played keeps the level loop in
                    // step, so the fault is the wrong music and not a jump.
                    Signals.Play(mono, level, FrenzyAt, Frames - FrenzyAt, 0.7f, FrenzyAt - LevelAt);
                    break;
            }
        });

        // Single throws if no row or several rows bear the name, so the names in the test data
        // must match the check names exactly.
        Assert.False(rows.Single(r => r.Check == failing).Met);
        if (othersMet)
        {
            Assert.All(rows.Where(r => r.Check != failing), r => Assert.True(r.Met, $"{r.Check}: {r.Figure}"));
        }
    }

    private List<CheckRow> Check(string name = "clean", Action<float[]>? spoil = null)
    {
        var reference = fixture.Reference;
        var mono = new float[Frames];
        Signals.Play(mono, reference.LevelMusic.Mono, LevelAt, FrenzyAt - LevelAt, 0.7f);
        Signals.Play(mono, reference.FrenzyMusic.Mono, FrenzyAt, Frames - FrenzyAt, 0.7f);
        spoil?.Invoke(mono);
        // Sample 0 played at 10:00:00.000; the one read at the end arrived on time.
        var clock = RecordingClock.FromArrivals([(Frames, 36_000.0 + Frames / (double)Rate)], Frames);
        var run = new RunFolder(name, new Recording.Recording(Signals.Stereo(mono), clock), GameLog.Parse(Log));
        return [.. MusicAloneChecks.Run(run, reference)];
    }
}
