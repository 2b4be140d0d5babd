using Leapway.Engine;
using System.Globalization;
using Leapway.Engine.Diagnostics;
using Leapway.Engine.Input;

namespace Leapway.Testing;

/// <summary>
/// A fresh runtime with a captured log and a frame loop on the manual clock, the base of every
/// test project's fixtures. Dispose it with <c>using</c> so a failed assert still cleans up.
/// </summary>
public class EngineHarness : IDisposable
{
    /// <summary>The frame time tests step with unless they say otherwise.</summary>
    public const float Frame = 1f / 60f;

    public EngineHarness(EngineOptions? options = null)
    {
        Runtime = new EngineRuntime(options ?? new EngineOptions { Seed = 1 });
        Runtime.Log.AddSink(LogSink);
    }

    public EngineRuntime Runtime { get; }

    public MemoryLogSink LogSink { get; } = new();

    public void Frames(int count, float dt = Frame)
    {
        for (var i = 0; i < count; i++)
        {
            Runtime.RunFrame(dt);
        }
    }

    /// <summary>
    /// Plays frames of pointer events through <paramref name="input"/> from the next frame on and
    /// runs them: "d x y" down, "m x y" move, "u x y" up, in window pixels; frames split by '|',
    /// several events in one frame by ';'.
    /// </summary>
    public void PlayPointer(ScriptedInput input, string script)
    {
        ArgumentNullException.ThrowIfNull(input);
        ArgumentNullException.ThrowIfNull(script);
        var start = Runtime.Clock.FrameCount + 1;
        var frames = script.Split('|');
        for (var f = 0; f < frames.Length; f++)
        {
            foreach (var step in frames[f].Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
            {
                var p = step.Split(' ');
                var x = float.Parse(p[1], CultureInfo.InvariantCulture);
                var y = float.Parse(p[2], CultureInfo.InvariantCulture);
                input.At(start + f, p[0] switch { "d" => InputEvent.Down(x, y), "m" => InputEvent.Move(x, y), _ => InputEvent.Up(x, y) });
            }
        }
        Frames(frames.Length);
    }

    /// <summary>Every captured line as "Level text", one a line, for failure messages.</summary>
    public string LogText() => string.Join("\n", LogSink.Entries.Select(e => $"{e.Level} {e.Text}"));

    public void Dispose()
    {
        Dispose(true);
        GC.SuppressFinalize(this);
    }

    protected virtual void Dispose(bool disposing)
    {
        if (disposing)
        {
            Runtime.Dispose();
        }
    }
}
