/*
 * Has two threads write to one Log at once and checks that no entry or count is lost.
 */
using Leapway.Engine.Diagnostics;

namespace Leapway.Engine.Tests.Logging;

public sealed class LogThreadingTests
{
    [Fact]
    public async Task Write_FromTwoThreadsAtOnce_KeepsEveryEntryAndCount()
    {
        // The launcher builds the first scene on one thread while the window opens (and logs) on another.
        const int PerThread = 100_000;
        var log = new Log();
        var sink = new MemoryLogSink();
        log.AddSink(sink);
        using var start = new Barrier(2);

        void Writer()
        {
            // Holds both writers until the other arrives, so that their loops overlap.
            start.SignalAndWait();
            for (var i = 0; i < PerThread; i++)
            {
                log.Warning("entry");
            }
        }

        var other = Task.Factory.StartNew(Writer, TaskCreationOptions.LongRunning);
        Writer();
        // The totals are final only once the other writer has ended; awaiting also passes on its
        // exception.
        await other;

        Assert.Equal(2 * PerThread, log.WarningCount);
        Assert.Equal(2 * PerThread, sink.Entries.Count);
        Assert.DoesNotContain(sink.Entries, e => e.Text != "entry");
    }
}
