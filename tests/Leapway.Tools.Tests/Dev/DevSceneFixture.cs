using Leapway.Tools.Dev;
using Leapway.Engine;
using Leapway.Engine.Core;
using Leapway.Engine.Input;
using Leapway.Testing;

namespace Leapway.Tools.Tests.Dev;

/// <summary>The development scene loaded headless on a 540 × 960 screen, with scripted input and a captured log.</summary>
internal sealed class DevSceneFixture : EngineHarness
{
    public DevSceneFixture()
        : base(new EngineOptions { Seed = 7 })
    {
        Runtime.InputSource = Input;
        Runtime.UI.Screen.SetSize(540, 960);
        Runtime.Scenes.SetBuildList([new DevScene()]);
        Runtime.Scenes.LoadNow(0);
    }

    public ScriptedInput Input { get; } = new();

    public DevRunner Runner => Runtime.Objects.FindFirst<DevRunner>()!;

    public T Find<T>(string name) where T : Component => Runtime.Objects.Find(name)!.GetComponent<T>()!;

    /// <summary>Holds a key from the next frame on for a number of frames, then lets it go and runs those frames.</summary>
    public void Hold(Key key, int frames)
    {
        var start = Runtime.Clock.FrameCount + 1;
        Input.At(start, InputEvent.Press(key));
        Input.At(start + frames, InputEvent.Release(key));
        Frames(frames + 1);
    }

    /// <summary>Plays frames of pointer events in window pixels: "d x y" down, "m x y" move, "u x y" up; frames split by '|'.</summary>
    public void Play(string script) => PlayPointer(Input, script);
}
