/*
 * Checks that messages from the physics library's static logger reach the log of the current
 * runtime, tagged and counted. Each test speaks through Jitter2.Logger and reads the result from
 * the runtimes.
 */
using Leapway.Engine.Physics;

namespace Leapway.Engine.Tests.Logging;

public sealed class PhysicsLogTests
{
    [Fact]
    public void PhysicsLibrary_Messages_ReachTheCurrentRuntimesLogTaggedAndCounted()
    {
        using var t = new TestRuntime();

        Jitter2.Logger.Information("world created");
        Jitter2.Logger.Warning("body moved too far in one step");
        Jitter2.Logger.Error("shape has no volume");

        // The information message is missing from the entries; the warning and the error arrive in
        // order.
        Assert.Equal(
            ["Warning [physics] body moved too far in one step", "Error [physics] shape has no volume"],
            t.LogSink.Entries.Select(e => $"{e.Level} {e.Text}"));
        Assert.Equal((1, 1), (t.Runtime.PhysicsLog.WarningCount, t.Runtime.PhysicsLog.ErrorCount));
        Assert.Equal(1, t.Runtime.Log.WarningCount);
    }

    [Fact]
    public void PhysicsLibrary_TwoRuntimes_EachCountsOnlyWhatItsThreadHeard()
    {
        using var first = new TestRuntime();
        using var second = new TestRuntime();

        // The library's logger is shared, so MakeCurrent decides who hears the next message: one
        // for the first runtime, two for the second.
        first.Runtime.MakeCurrent();
        Jitter2.Logger.Warning("first");
        second.Runtime.MakeCurrent();
        Jitter2.Logger.Warning("second");
        Jitter2.Logger.Warning("second again");

        Assert.Equal((1, 2), (first.Runtime.PhysicsLog.WarningCount, second.Runtime.PhysicsLog.WarningCount));
        Assert.All(second.LogSink.Entries, e => Assert.StartsWith(PhysicsLibraryLog.Tag, e.Text));
    }
}
