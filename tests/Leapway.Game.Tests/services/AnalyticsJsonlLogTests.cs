/*
 * Checks the analytics log that is kept as one JSON object per line, using real files. The test
 * framework creates a new class instance for each test, so each gets its own temp folder, which
 * Dispose deletes with its contents. One test sends a game event through the manager and parses
 * the result; the other drives the log class directly at its size limit.
 */
using System.Text.Json;

namespace Leapway.GameTests.Services;

public sealed class AnalyticsJsonlLogTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "leapway-analytics-" + Guid.NewGuid().ToString("N"));

    public AnalyticsJsonlLogTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void LocalServices_AppendOneJsonLinePerEventWithItsParametersAndTheRealTime()
    {
        using var t = new GameTestRuntime();
        // 14:00 at an offset of +2 hours must be written as 12:00 UTC.
        AnalyticsServices.UseLocalLog(t.Runtime, _folder, () => new DateTimeOffset(2026, 12, 23, 14, 0, 0, TimeSpan.FromHours(2)));
        t.Frames(3, 0.25f);

        var hub = t.Spawn<GameEvents>();
        t.Spawn<AnalyticsManager>();
        // This fourth frame lets the manager start before the event and brings real time to 4 ×
        // 0.25 = 1.0 s.
        t.Frames(1, 0.25f);
        hub.onLevelFailed.Invoke(4);

        var lines = File.ReadAllLines(Path.Combine(_folder, "analytics.jsonl")).Select(l => JsonDocument.Parse(l).RootElement).ToList();
        var fail = lines[^1];
        Assert.Equal(("app-events", "level_fail", "5"), (fail.GetProperty("service").GetString(), fail.GetProperty("event").GetString(), fail.GetProperty("parameters").GetProperty("level_name").GetString()));
        Assert.Equal(1.0, fail.GetProperty("realtime").GetDouble());
        Assert.Equal("2026-12-23T12:00:00.0000000+00:00", fail.GetProperty("utc").GetString());
        Assert.Equal("level_fail", lines[^2].GetProperty("kind").GetString());
    }

    [Fact]
    public void Append_PastOneMegabyte_MovesTheFileAsideAndStartsANewOne()
    {
        using var t = new GameTestRuntime();
        var path = Path.Combine(_folder, "analytics.jsonl");
        // ASCII text takes one byte per character, so the file is exactly at the limit before the
        // append.
        File.WriteAllText(path, new string('x', (int)AnalyticsJsonlLog.RotateAtBytes));
        var log = new AnalyticsJsonlLog(path, t.Runtime);

        log.Append("engine", "custom", "IN_005", null);

        Assert.Equal(AnalyticsJsonlLog.RotateAtBytes, new FileInfo(path + ".1").Length);
        Assert.Single(File.ReadAllLines(path));
    }
}
