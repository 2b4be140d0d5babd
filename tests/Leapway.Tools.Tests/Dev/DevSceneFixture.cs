using System.Globalization;
using Leapway.Content.Dev;
using Leapway.Engine;
using Leapway.Engine.Core;
using Leapway.Engine.Diagnostics;
using Leapway.Engine.Input;

namespace Leapway.Content.Tests.Dev;

/// <summary>The development scene loaded headless on a 540 × 960 screen, with scripted input and a captured log.</summary>
internal sealed class DevSceneFixture : IDisposable
{
    public DevSceneFixture()
    {
        Runtime = new EngineRuntime(new EngineOptions { Seed = 7 });
        Runtime.Log.AddSink(Log);
        Runtime.InputSource = Input;
        Runtime.Ui.Screen.SetSize(540, 960);
        Runtime.Scenes.SetBuildList([new DevScene()]);
        Runtime.Scenes.LoadNow(0);
    }

    public EngineRuntime Runtime { get; }

    public MemoryLogSink Log { get; } = new();

    public ScriptedInput Input { get; } = new();

    public DevRunner Runner => Runtime.Objects.FindFirst<DevRunner>()!;

    public T Find<T>(string name) where T : Component => Runtime.Objects.Find(name)!.GetComponent<T>()!;

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Runtime.RunFrame(1f / 60f);
        }
    }

    /// <summary>Holds a key from the next frame on for a number of frames, then lets it go and runs those frames.</summary>
    public void Hold(Key key, int frames)
    {
        var start = Runtime.Clock.FrameCount + 1;
        Input.At(start, InputEvent.Press(key));
        Input.At(start + frames, InputEvent.Release(key));
        Frames(frames + 1);
    }

    /// <summary>Plays frames of pointer events in window pixels: "d x y" down, "m x y" move, "u x y" up; frames split by '|'.</summary>
    public void Play(string script)
    {
        var start = Runtime.Clock.FrameCount + 1;
        var frames = script.Split('|', StringSplitOptions.TrimEntries);
        for (var f = 0; f < frames.Length; f++)
        {
            var p = frames[f].Split(' ');
            var x = float.Parse(p[1], CultureInfo.InvariantCulture);
            var y = float.Parse(p[2], CultureInfo.InvariantCulture);
            Input.At(start + f, p[0] switch { "d" => InputEvent.Down(x, y), "m" => InputEvent.Move(x, y), _ => InputEvent.Up(x, y) });
        }
        Frames(frames.Length);
    }

    public void Dispose() => Runtime.Dispose();
}
