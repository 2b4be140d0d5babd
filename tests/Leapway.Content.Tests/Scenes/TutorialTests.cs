/*
 * Runs the third level up to its first uncovered gap, with teaching on and off, and checks when
 * the wall-jump prompt appears and how far time slows for it. RunToTheGap loads the level, steps
 * it frame by frame and gathers the figures in a Lesson. With teaching on, a second run in the
 * same runtime has to show no prompt, because the progress made in the first run carries over.
 */
using Leapway.Content.LevelFiles;
using Leapway.Content.Scenes;

namespace Leapway.Content.Tests.Scenes;

/// <summary>A new player's third level teaches the wall jump before its first gap, once; a session that does not teach shows nothing.</summary>
public sealed class TutorialTests
{
    private const int CliffsideIndex = 2;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ThirdLevel_TeachesTheWallJumpOnceBeforeTheFirstGap_OnlyWhileTeaching(bool teaching)
    {
        using var s = new SceneFixture();
        s.Runtime.SetState(new SessionOptions { tutorial = teaching });
        var level = LevelFileLoader.Load(LevelFileLoader.LevelNames[CliffsideIndex]);
        // Leaves out gaps that a single bridge spans from end to end, then takes the nearest
        // start. A bridge at z 50 of length 20 covers 40 to 60, so a gap from 42 to 58 does not
        // count, while one from 42 to 62 does.
        var gap = level.Gaps.Where(g => !level.Bridges.Any(b => b.Z - b.Length * 0.5f <= g.From && b.Z + b.Length * 0.5f >= g.To)).Min(g => g.From);

        var first = RunToTheGap(s, gap);

        Assert.Equal(teaching ? 1 : 0, first.WallJumpPrompts);
        Assert.Equal(teaching, s.Runtime.FindObjectOfType<TutorialCoach>() is not null);
        // Without a prompt the remaining figures have no meaning: ShownAtZ would still be 0.
        if (!teaching)
        {
            Assert.Equal(1f, first.LowestTimeScale);
            return;
        }
        // The half unit allows for the distance run before the frame in which the prompt is first
        // seen.
        Assert.True(first.ShownAtZ < gap - TutorialZones.LeadTo + 0.5f, $"the prompt came at z {first.ShownAtZ}, the gap starts at {gap}");
        Assert.InRange(first.LowestTimeScale, 0.2f, 0.5f);
        Assert.True(first.TimeScaleAtGap >= 0.95f, $"the pace stayed at {first.TimeScaleAtGap}");

        // The same player on the same level again: the move is known, nothing slows.
        var again = RunToTheGap(s, gap);
        Assert.Equal(0, again.WallJumpPrompts);
        Assert.True(TutorialProgress.Instance.IsTaught(TutorialVerb.WallJump));
    }

    private static Lesson RunToTheGap(SceneFixture s, float gap)
    {
        s.LoadLevel(CliffsideIndex);
        // Looked up after the load, since each run has its own scene with its own player and
        // prompt.
        var player = Game.Instance!.playerInput!;
        var prompt = s.Runtime.FindObjectOfType<TutorialPrompt>();
        var lesson = new Lesson { LowestTimeScale = 1f };
        string? last = null;
        for (var i = 0; i < 3000 && player.Transform.Position.Z < gap; i++)
        {
            s.Frames(1);
            var showing = prompt?.Showing;
            // Counts the frame in which the text appears, not the frames it stays: hidden, shown,
            // shown, hidden, shown makes two prompts. With no prompt object, showing is null and
            // nothing is counted.
            if (showing == "RUN INTO THE WALL!" && last != showing)
            {
                lesson.WallJumpPrompts++;
                lesson.ShownAtZ = player.Transform.Position.Z;
            }
            last = showing;
            lesson.LowestTimeScale = MathF.Min(lesson.LowestTimeScale, s.Runtime.Clock.TimeScale);
        }
        // The loop also ends after 3000 frames, so a runner that fell or got stuck is reported
        // here and not mistaken for one that reached the gap.
        Assert.True(player.Transform.Position.Z >= gap, $"the runner stopped at z {player.Transform.Position.Z} before the gap at {gap}");
        lesson.TimeScaleAtGap = s.Runtime.Clock.TimeScale;
        return lesson;
    }

    private sealed class Lesson
    {
        public int WallJumpPrompts;
        public float ShownAtZ;
        public float LowestTimeScale;
        public float TimeScaleAtGap;
    }
}
