using Leapway.Engine.Platform;
using Leapway.Engine.Rendering;
using Raylib_cs;

namespace Leapway.Engine.Native.Platform;

/// <summary>
/// What the window shows while no renderer is installed: a plain background, the title, the
/// scene's name and the frame count. The texts are written into fixed byte buffers so a frame
/// allocates nothing.
/// </summary>
internal sealed unsafe class WindowFallbackRenderer : IRenderer
{
    private static readonly Raylib_cs.Color Background = new(28, 36, 52, 255);
    private static readonly Raylib_cs.Color Title = new(255, 196, 64, 255);
    private static readonly Raylib_cs.Color Body = new(220, 228, 240, 255);

    private readonly byte[] _title = "Leapway\0"u8.ToArray();
    private readonly byte[] _frame = new byte[32];
    private readonly byte[] _scene = new byte[128];
    private int _sceneShown = int.MinValue;

    public void Render(EngineRuntime runtime)
    {
        Raylib.ClearBackground(Background);
        var width = Raylib.GetScreenWidth();
        fixed (byte* title = _title)
        {
            var size = 48;
            Raylib.DrawText((sbyte*)title, (width - Raylib.MeasureText((sbyte*)title, size)) / 2, 80, size, Title);
        }
        WriteFrameText(runtime.Clock.FrameCount);
        WriteSceneText(runtime);
        fixed (byte* frame = _frame)
        fixed (byte* scene = _scene)
        {
            Raylib.DrawText((sbyte*)scene, 24, 180, 24, Body);
            Raylib.DrawText((sbyte*)frame, 24, 216, 24, Body);
        }
        Raylib.DrawRectangle(24, 260, width - 48, 6, Title);
    }

    public void Dispose()
    {
    }

    private void WriteFrameText(int frameCount)
    {
        var span = _frame.AsSpan();
        "frame "u8.CopyTo(span);
        frameCount.TryFormat(span[6..^1], out var written, provider: System.Globalization.CultureInfo.InvariantCulture);
        span[6 + written] = 0;
    }

    private void WriteSceneText(EngineRuntime runtime)
    {
        // The scene changes rarely: its text is made only when it does.
        if (runtime.Scenes.ActiveSceneIndex == _sceneShown)
        {
            return;
        }
        _sceneShown = runtime.Scenes.ActiveSceneIndex;
        var text = $"scene {_sceneShown}: {runtime.Scenes.ActiveSceneName}";
        var length = System.Text.Encoding.UTF8.GetBytes(text.AsSpan(0, Math.Min(text.Length, 100)), _scene);
        _scene[length] = 0;
    }
}
