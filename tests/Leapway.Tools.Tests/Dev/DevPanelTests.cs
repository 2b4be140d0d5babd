/*
 * Drives the dev panel with scripted pointer events in a headless scene and checks what its
 * controls cause: status text, log lines, the click sound, the effects group's level, confetti and
 * drag events. Each test builds its own DevSceneFixture and runs two frames before the first
 * press; Play then feeds the script in, one frame per part between '|'. Results are read from the
 * scene's components and the captured log, so the names given to Find must match objects in the
 * dev scene.
 */
using Leapway.Tools.Dev;
using Leapway.Engine.Audio;
using Leapway.Engine.Diagnostics;
using Leapway.Engine.Particles;

namespace Leapway.Tools.Tests.Dev;

public sealed class DevPanelTests
{
    // Window pixels on 540 × 960, bottom-left origin: the control row at y 390, the pager at
    // y 265, the drag area at y 100.
    [Theory]
    [InlineData("d 95 390 | u 95 390", "Click pressed")]
    [InlineData("d 270 390 | u 270 390", "Confetti!")]
    [InlineData("d 445 390 | u 445 390", "Sound off")]
    [InlineData("d 420 265 | m 360 265 | m 200 265 | u 200 265", "Page 2  Particles")]
    [InlineData("d 150 100 | m 300 100 | m 320 100 | u 320 100", "Drag ended")]
    public void DevPanel_PointerScript_ReportsOnStatusLineAndInLog(string script, string expected)
    {
        using var dev = new DevSceneFixture();
        dev.Frames(2);

        dev.Play(script);
        // The status is read only after 30 more frames, so the expected message must be the last
        // one reported, not one that was soon replaced.
        dev.Frames(30);

        Assert.Equal(expected, StatusText(dev));
        Assert.True(dev.LogSink.Contains(LogLevel.Info, "Dev UI: " + expected));
        Assert.Equal(0, dev.Runtime.Log.ErrorCount + dev.Runtime.Log.WarningCount);
    }

    [Fact]
    public void DevPanel_ClickButton_PlaysTheClickOnTheEffectsGroup()
    {
        using var dev = new DevSceneFixture();
        dev.Frames(2);

        dev.Play("d 95 390 | u 95 390");

        var click = dev.Find<DevClickSound>("Dev UI");
        Assert.Equal(1, click.PlayCount);
        Assert.True(click.Source!.IsPlaying);
        // The sound toggle mutes this group, so a click routed elsewhere would still be heard with
        // the sound off.
        Assert.Same(dev.Runtime.Audio.Mixer.Sfx, click.Source.OutputGroup);
        var clip = click.Source.Clip!;
        Assert.True(clip.Length is > 0.02f and < 0.3f, $"a short click, got {clip.Length} s");
        var peak = 0f;
        foreach (var sample in clip.Samples)
        {
            // The absolute value makes a negative swing count as much as a positive one: samples
            // of 0.2 and -0.6 give a peak of 0.6.
            peak = MathF.Max(peak, MathF.Abs(sample));
        }
        Assert.InRange(peak, 0.05f, 1f);
    }

    [Fact]
    public void DevPanel_SoundToggledOff_SilencesTheEffectsGroupAndOnAgainRestoresIt()
    {
        using var dev = new DevSceneFixture();
        var sfx = dev.Runtime.Audio.Mixer.Sfx;
        dev.Frames(2);

        dev.Play("d 445 390 | u 445 390");
        Assert.Equal(AudioMixerGroup.SilenceDecibels, sfx.AttenuationDecibels);

        // The same press toggles back, and 0 dB is unchanged gain, so the group must return to
        // full level.
        dev.Play("d 445 390 | u 445 390");
        Assert.Equal(0f, sfx.AttenuationDecibels);
    }

    [Fact]
    public void DevPanel_ConfettiButton_BurstsConfettiEachPress()
    {
        using var dev = new DevSceneFixture();
        var confetti = dev.Find<ParticleSystem>("Confetti");
        dev.Frames(2);
        // Zero before any press shows that the scene emits no confetti by itself, so later
        // particles come from the button.
        Assert.Equal(0, confetti.ParticleCount);

        dev.Play("d 270 390 | u 270 390");
        dev.Frames(3);
        var first = confetti.ParticleCount;
        dev.Play("d 270 390 | u 270 390");
        dev.Frames(3);

        Assert.True(first > 0, "the first press bursts");
        // The count must pass the first reading, which fails if a press only restarts the burst
        // instead of adding to it.
        Assert.True(confetti.ParticleCount > first, "a second press while the first is in the air bursts again");
    }

    [Fact]
    public void DevDragArea_QuickSwipeRight_ReadAsASwipeByTheGestureRecogniser()
    {
        using var dev = new DevSceneFixture();
        dev.Frames(2);

        // The finger moves right; the recogniser names swipes after the way back to where the
        // drag began (the first move past the drag threshold), so it takes a second move to read one.
        dev.Play("d 150 100 | m 200 100 | m 300 100 | u 300 100");

        // The drag begins at x 200 and the finger ends at 300; the way back from 300 to 200 points
        // left, hence "Swipe left" for a rightward move.
        Assert.True(dev.LogSink.Contains(LogLevel.Info, "Dev UI: Swipe left"));
        Assert.True(dev.LogSink.Contains(LogLevel.Info, "Drag Area: begin drag"));
    }

    private static string StatusText(DevSceneFixture dev) => dev.Find<DevStatus>("Status").Line!.Content;
}
