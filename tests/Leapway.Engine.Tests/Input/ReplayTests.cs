/*
 * Checks that input recorded from one source plays back as the same input, and that scripted
 * events land on the right frames. Run feeds an input source into one InputState, frame by frame
 * from 1, and Describe turns each frame's state into a line of text. The tests then compare these
 * lists of lines or look at the end of single entries. Replays are read from text lines or from a
 * file, and the log's counts show whether the reader complained.
 */
using System.Text;
using Leapway.Engine.Input;

namespace Leapway.Engine.Tests.Input;

public sealed class ReplayTests
{
    /// <summary>A run with the awkward cases: press and release in one frame, re-press, held keys, a resize.</summary>
    private static ScriptedInput Script() => new ScriptedInput()
        .At(1, InputEvent.ScreenSize(540, 960, 1.5f), InputEvent.Move(10.25f, 20.125f))
        .At(2, InputEvent.Down(100.1f, 200.7f), InputEvent.Press(Key.Space))
        .At(3, InputEvent.Move(130.33333f, 190f), InputEvent.Press(Key.LeftShift), InputEvent.Press(Key.F9), InputEvent.Release(Key.F9))
        .At(5, InputEvent.Up(131f, 180f), InputEvent.Release(Key.Space))
        .At(6, InputEvent.Down(50f, 50f), InputEvent.Up(50f, 50f))
        .At(7, InputEvent.Down(60f, 60f))
        .At(8, InputEvent.Up(60f, 60f), InputEvent.Down(70f, 70f), InputEvent.ScreenSize(960, 540))
        .At(9, InputEvent.Up(70f, 70f), InputEvent.Release(Key.LeftShift), InputEvent.WindowFocus(false), InputEvent.Press(Key.PadStart))
        .At(10, InputEvent.WindowFocus(true), InputEvent.Release(Key.PadStart));

    /// <summary>Everything a frame's input state says, as one line.</summary>
    private static string Describe(InputState s)
    {
        var b = new StringBuilder();
        // The R format writes each coordinate so that it reads back as the same float, so a
        // position that lost digits in the recording shows up as a different line.
        b.Append(FormattableString.Invariant($"{s.PointerPosition.X:R},{s.PointerPosition.Y:R} held={s.PointerHeld} p={s.PointerPressedThisFrame} r={s.PointerReleasedThisFrame} rb={s.PointerReleasedBeforePress} screen={s.ScreenWidth}x{s.ScreenHeight}@{s.DpiScale} focus={s.WindowFocused}"));
        foreach (var key in Enum.GetValues<Key>())
        {
            // Idle keys are left out. A key that went down but is not held at the end of the frame
            // shows as p alone, a newly held one as ph and one held from earlier as h.
            if (s.WasKeyPressed(key) || s.IsKeyHeld(key))
            {
                b.Append($" {key}:{(s.WasKeyPressed(key) ? "p" : "")}{(s.IsKeyHeld(key) ? "h" : "")}");
            }
        }
        return b.ToString();
    }

    /// <summary>
    /// One state lives through the whole run, so held keys carry from frame to frame. Frames count
    /// from 1, so the entry for frame f is at index f - 1.
    /// </summary>
    private static List<string> Run(IInputSource source, int frames)
    {
        var state = new InputState();
        var seen = new List<string>();
        for (var f = 1; f <= frames; f++)
        {
            state.BeginFrame();
            source.Poll(state, f);
            seen.Add(Describe(state));
        }
        return seen;
    }

    [Fact]
    public void Replay_OfRecordedRun_YieldsSameInputFrameByFrame()
    {
        using var t = new TestRuntime();
        var file = new StringWriter();
        List<string> recorded;
        using (var recorder = new InputRecorder(Script(), file))
        {
            // The script ends at frame 10. The two extra frames cover polling past the last event,
            // after which the replay must count as finished.
            recorded = Run(recorder, 12);
        }

        // If the text ends in a line break, Split leaves an empty last entry. The zero warning
        // count below demands that it passes quietly.
        var replay = InputReplay.FromLines(file.ToString().Split('\n'), t.Runtime.Log);
        var replayed = Run(replay, 12);

        Assert.Equal(recorded, replayed);
        Assert.Equal(10, replay.LastFrame);
        Assert.True(replay.IsFinished);
        Assert.Equal(0, t.Runtime.Log.WarningCount);
    }

    [Fact]
    public void Replay_FileOnDisk_RoundTripsThroughRuntimeFramesAndTheirTimes()
    {
        using var t = new TestRuntime();
        var path = Path.Combine(Path.GetTempPath(), $"leapway-replay-{Guid.NewGuid():N}.txt");
        try
        {
            var recorded = new List<string>();
            // The recorder is disposed at the end of this block, before the replay opens the same
            // path.
            using (var recorder = InputRecorder.ToFile(path, Script()))
            {
                t.Runtime.InputSource = recorder;
                for (var i = 0; i < 10; i++)
                {
                    // Uneven frames, as a window gives them: the replay runs them at these lengths.
                    t.Runtime.RunFrame(i % 3 == 0 ? 1f / 30f : 1f / 144f);
                    recorded.Add(Describe(t.Runtime.Input) + $" dt={t.Runtime.Clock.UnscaledDeltaTime}");
                }
            }

            using var again = new TestRuntime();
            again.Runtime.InputSource = InputReplay.FromFile(path, again.Runtime.Log);
            var replayed = new List<string>();
            for (var i = 0; i < 10; i++)
            {
                // The length passed here differs from each recorded one, so the dt values match
                // only if the replay puts its own frame times in place of this argument.
                again.Runtime.RunFrame(1f / 60f);
                replayed.Add(Describe(again.Runtime.Input) + $" dt={again.Runtime.Clock.UnscaledDeltaTime}");
            }

            Assert.Equal(recorded, replayed);
        }
        finally
        {
            File.Delete(path);
        }
    }

    /// <summary>
    /// Each case breaks one line in one way: a missing or unreadable number, an unknown event or
    /// key, or a value out of range.
    /// </summary>
    [Theory]
    [InlineData("3 down 1")]
    [InlineData("x down 1 2")]
    [InlineData("3 jump 1 2")]
    [InlineData("3 press Banana")]
    [InlineData("3 down NaN 2")]
    [InlineData("3 screen 0 960 1")]
    [InlineData("3 focus 2")]
    [InlineData("3 time -0.01")]
    [InlineData("3 time NaN")]
    public void Replay_UnreadableLine_IsLoggedAndSkipped(string bad)
    {
        using var t = new TestRuntime();

        var replay = InputReplay.FromLines(["# leapway input 1", "2 down 5 6", bad, "4 up 5 6"], t.Runtime.Log);
        var frames = Run(replay, 4);

        Assert.Equal(1, t.Runtime.Log.WarningCount);
        Assert.Contains("line 3", t.LogSink.Entries[0].Text, StringComparison.Ordinal);
        // Index 1 is frame 2 and index 3 is frame 4, so the lines before and after the bad one
        // must both still apply.
        Assert.Contains("held=True p=True", frames[1], StringComparison.Ordinal);
        Assert.Contains("held=False", frames[3], StringComparison.Ordinal);
    }

    [Fact]
    public void Replay_MissingFile_LogsErrorAndPlaysNothing()
    {
        using var t = new TestRuntime();

        // A missing file is reported through the log instead of an exception, and the caller still
        // gets a replay, with nothing in it.
        var replay = InputReplay.FromFile(Path.Combine(Path.GetTempPath(), "no-such-leapway-replay.txt"), t.Runtime.Log);

        Assert.Equal(1, t.Runtime.Log.ErrorCount);
        Assert.Equal(0, replay.LastFrame);
    }

    [Fact]
    public void ScriptedInput_PushedEvent_AppliesToNextPolledFrameOnly()
    {
        var input = new ScriptedInput().At(2, InputEvent.Press(Key.A));
        // Pushed before any poll, so B belongs to frame 1, ahead of the scripted A in frame 2.
        input.PushNextFrame(InputEvent.Press(Key.B));

        var frames = Run(input, 3);

        Assert.EndsWith("B:ph", frames[0], StringComparison.Ordinal);
        // B is still held but no longer newly pressed: the pushed press was used up by frame 1.
        Assert.EndsWith("A:ph B:h", frames[1], StringComparison.Ordinal);
        Assert.EndsWith("A:h B:h", frames[2], StringComparison.Ordinal);
    }
}
