using Leapway.Tools.Autoplay;
using Leapway.Content.Tests.Scenes;

namespace Leapway.Tools.Tests.Autoplay;

public sealed class RunOutcomeTests
{
    [Fact]
    public void Of_CalledEveryFrame_SameOutcomeAndNoAllocation()
    {
        using var scene = new SceneFixture();
        var first = RunOutcome.Of(scene.Runtime);
        RunOutcome.Of(scene.Runtime);

        var before = GC.GetAllocatedBytesForCurrentThread();
        var again = RunOutcome.Of(scene.Runtime);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Same(first, again);
        Assert.Equal(0, allocated);
    }
}
