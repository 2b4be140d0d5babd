/*
 * Tests playing levels from a folder of JSON files, with and without watching it for changes. Each
 * test writes an edited copy of the embedded first level into a temporary folder, installs that
 * folder on the scene's runtime and only then loads the level. With watching on, later writes are
 * noticed while RunUntil keeps frames going, so their effects are polled for instead of expected
 * at once.
 */
using System.Diagnostics;
using Leapway.Content;
using Leapway.Content.LevelFiles;
using Leapway.Content.Scenes;
using Leapway.Content.Tests.Scenes;
using Leapway.Engine.Diagnostics;
using Leapway.Tools.LevelReload;

namespace Leapway.Tools.Tests.LevelReload;

public sealed class LevelReloaderTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("leapway-reload-").FullName;

    /// <summary>
    /// xUnit creates a new instance for each test, so no two tests share a folder; the test's scene
    /// is already disposed when this runs.
    /// </summary>
    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Install_AFolderOfLevelFiles_PlaysThemInPlaceOfTheBuiltInOnes()
    {
        Write("level-01.json", Renamed("First Edit"));
        using var scene = new SceneFixture();

        LevelFolder.Install(scene.Runtime, _folder, watch: false);
        scene.LoadLevel(0);

        Assert.Equal("First Edit", CurrentLevel.Of(scene.Runtime)!.Name);
    }

    [Fact]
    public void Watch_ASavedFile_RestartsTheLevelWithItAndABrokenOneKeepsTheLastGoodVersion()
    {
        Write("level-01.json", Renamed("First Edit"));
        using var scene = new SceneFixture();
        LevelFolder.Install(scene.Runtime, _folder, watch: true);
        scene.LoadLevel(0, frames: 30);
        var firstGame = Game.Instance;

        Write("level-01.json", Renamed("Second Edit"));
        RunUntil(scene, () => CurrentLevel.Of(scene.Runtime)!.Name == "Second Edit");

        Assert.NotSame(firstGame, Game.Instance);
        Assert.Contains(scene.LogSink.Entries, e => e.Text.StartsWith("Level file level-01.json reloaded: Second Edit; the level starts again", StringComparison.Ordinal));

        var secondGame = Game.Instance;
        // The width of 1 gets the file rejected, while the new name would show up in the last
        // checks if the file were applied anyway.
        Write("level-01.json", Renamed("Third Edit").Replace("\"width\": 8,", "\"width\": 1,", StringComparison.Ordinal));
        // The level name must not change this time, so the logged error is the signal to wait for.
        RunUntil(scene, () => scene.LogSink.Entries.Any(e => e.Level == LogLevel.Error));

        var error = Assert.Single(scene.LogSink.Entries, e => e.Level == LogLevel.Error);
        Assert.Contains("level-01.json: track: 'width' must be within", error.Text, StringComparison.Ordinal);
        // Thirty more frames bring the notice to full opacity and would also reveal a late
        // restart.
        scene.Frames(30);
        var shown = scene.Runtime.FindObjectOfType<ScreenNotice>()!;
        Assert.StartsWith("level-01.json: track: 'width'", shown.text!.Content, StringComparison.Ordinal);
        Assert.Equal(1f, shown.group!.Alpha);
        Assert.Equal("Second Edit", CurrentLevel.Of(scene.Runtime)!.Name);
        Assert.Same(secondGame, Game.Instance);
    }

    private static void RunUntil(SceneFixture scene, Func<bool> done)
    {
        // The watcher reports on its own thread a moment after the write; frames go on meanwhile.
        var clock = Stopwatch.StartNew();
        while (!done())
        {
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(10), "the change was not picked up within 10 s");
            scene.Frames(1);
            Thread.Sleep(2);
        }
    }

    private void Write(string name, string text) => File.WriteAllText(Path.Combine(_folder, name), text);

    private static string Renamed(string name)
    {
        using var stream = typeof(LevelFileLoader).Assembly.GetManifestResourceStream("Leapway.Content.LevelFiles.Data.level-01.json")!;
        // The match is exact, spacing included; without one the text stays unchanged and the name
        // checks fail.
        return new StreamReader(stream).ReadToEnd().Replace("\"name\": \"Sunny Meadow\"", $"\"name\": \"{name}\"", StringComparison.Ordinal);
    }
}
