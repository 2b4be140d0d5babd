/*
 * Runs the engine for six frames with scripted F9 presses and checks the file paths and scale
 * factor that the screenshot component passes to the capture service. The fake capture writes a
 * real one-byte file for each request, so the search for a free number meets the component's own
 * earlier shot as well as the file planted beforehand.
 */
using Leapway.Engine;
using Leapway.Engine.Core;
using Leapway.Engine.Input;
using Leapway.Engine.Platform;

namespace Leapway.GameTests.Services;

public sealed class TakeScreenshotTests : IDisposable
{
    /// <summary>
    /// Numbering depends on what the folder already holds, so each instance gets its own GUID-named
    /// folder; a leftover file would shift the expected names.
    /// </summary>
    private readonly string _pictures = Path.Combine(Path.GetTempPath(), "leapway-shots-" + Guid.NewGuid().ToString("N"));

    private sealed class CaptureLog : IScreenCapture
    {
        public List<(string Path, int Factor)> Requests { get; } = [];

        public bool Capture(string absolutePath, int factor = 1)
        {
            Requests.Add((absolutePath, factor));
            File.WriteAllBytes(absolutePath, [1]);
            return true;
        }
    }

    private sealed class F9Presses(params int[] frames) : IInputSource
    {
        public void Poll(InputState state, int frame)
        {
            if (frames.Contains(frame))
            {
                state.PressKey(Key.F9);
            }
        }
    }

    [Fact]
    public void F9_NumbersFromOneAndSkipsNamesAlreadyTaken()
    {
        using var runtime = new EngineRuntime(new EngineOptions { Seed = 1 });
        var capture = new CaptureLog();
        runtime.Platform.ScreenCapture = capture;
        var folder = Path.Combine(_pictures, AppIdentity.Current.ProductName);
        Directory.CreateDirectory(folder);
        // With number 2 taken, the press on frame 3 gets screenshot1, and the press on frame 5
        // finds 1 and 2 in use and gets screenshot3.
        File.WriteAllBytes(Path.Combine(folder, "screenshot2.png"), [0]);
        var shot = new GameObject(runtime, "shots").AddComponent<TakeScreenshot>(s => s.quality = 2);
        shot.picturesFolder = () => _pictures;
        runtime.InputSource = new F9Presses(3, 5);

        for (var i = 0; i < 6; i++)
        {
            runtime.RunFrame(1f / 60f);
        }

        Assert.Equal(
            [(Path.Combine(folder, "screenshot1.png"), 2), (Path.Combine(folder, "screenshot3.png"), 2)],
            capture.Requests);
    }

    public void Dispose()
    {
        // Directory.Delete throws on a missing path, which is the case when a test stops before
        // creating the folder.
        if (Directory.Exists(_pictures))
        {
            Directory.Delete(_pictures, recursive: true);
        }
    }
}
