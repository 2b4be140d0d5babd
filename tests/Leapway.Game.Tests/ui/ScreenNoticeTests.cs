/*
 * Checks how ScreenNotice works through the queue that Notices keeps for a runtime, showing a text
 * and raising the alpha of its group. The queue belongs to the runtime and not to the notice
 * object, so a message can outlive the object that was showing it. A store that reports a save
 * problem adds a message of its own.
 */
using Leapway.Engine.Storage;
using Leapway.Engine.UI;

namespace Leapway.GameTests.UI;

public class ScreenNoticeTests
{
    private sealed class UnwritableStore : MemoryKeyValueStore
    {
        /// <summary>
        /// A problem text that is present from the start stands for a store that cannot save, while
        /// reads and writes stay in memory.
        /// </summary>
        public override string? SaveProblem => "Read-only file system";
    }

    [Fact]
    public void Notices_AndAStoreThatCannotSave_AreShownInTurnForAFewSecondsEachAndOnce()
    {
        using var t = new GameTestRuntime(new UnwritableStore());
        var notice = Spawn(t);
        Notices.Of(t.Runtime).Post("Level 3 could not be loaded");

        t.Frames(2);
        Assert.Equal("Level 3 could not be loaded", notice.text!.Content);
        Assert.Equal(1f, notice.group!.Alpha);

        // Long enough for the first notice to finish and the second to be fully visible.
        t.Frames(60 * 4 + 10);
        Assert.Equal(ScreenNotice.SAVES_FAIL, notice.text.Content);
        Assert.Equal(1f, notice.group.Alpha);

        t.Frames(60 * 5);
        // The save problem lasts, but the player has been told.
        Assert.Equal(0f, notice.group.Alpha);
        Assert.Equal(0, Notices.Of(t.Runtime).PendingCount);
    }

    [Fact]
    public void Notice_CutShortByItsSceneGoing_IsShownAgainByTheNext()
    {
        using var t = new GameTestRuntime();
        var first = Spawn(t);
        Notices.Of(t.Runtime).Post("Progress can't be saved");
        // Stops while the notice is still fully visible, so it is destroyed before its turn is
        // over.
        t.Frames(30);
        Assert.Equal(1f, first.group!.Alpha);

        t.Runtime.Destroy(first.GameObject);
        var next = Spawn(t);
        t.Frames(2);

        Assert.Equal("Progress can't be saved", next.text!.Content);
        Assert.Equal(1f, next.group!.Alpha);
    }

    private static ScreenNotice Spawn(GameTestRuntime t) => t.Spawn<ScreenNotice>("Notice", n =>
    {
        n.text = n.GameObject.AddComponent<Text>();
        n.group = n.GameObject.AddComponent<CanvasGroup>();
    });
}
