/*
 * Checks that reading the outcome repeatedly on one runtime hands back the same object and
 * allocates nothing.
 */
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
        // Runs the repeat path once before its allocations are counted.
        RunOutcome.Of(scene.Runtime);

        RunOutcome? again = null;
        var allocated = AllocationProbe.LeastOver(8, () => again = RunOutcome.Of(scene.Runtime));

        Assert.Same(first, again);
        Assert.Equal(0, allocated);
    }
}
