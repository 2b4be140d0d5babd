using System.Runtime.CompilerServices;
using Leapway.Content;
using Leapway.Engine;
using Leapway.Engine.Core;

namespace Leapway.Tools.Soak;

/// <summary>
/// Plays the game from the boot scene and leaves runs the way the player does (the completed
/// panel's Continue, through the boot scene back to the game scene), with long frames so that
/// the boot wait and the outcome routines pass in a few frames. The soak test and the soak tool
/// both drive the game through it.
/// </summary>
public sealed class LevelChangeDriver : IDisposable
{
    /// <summary>Real seconds of one frame.</summary>
    public const float Frame = 0.25f;

    private const int FrameLimit = 200;

    public LevelChangeDriver(int seed = 1)
    {
        Runtime = new EngineRuntime(new EngineOptions { Seed = seed });
        GameContent.Install(Runtime);
    }

    public EngineRuntime Runtime { get; }

    /// <summary>Level changes made so far.</summary>
    public int Changes { get; private set; }

    public void Boot()
    {
        Runtime.Scenes.LoadNow(GameContent.BootScene);
        AwaitGameScene();
    }

    /// <summary>Completes the run and waits for its result panel.</summary>
    public void CompleteRun()
    {
        Game.Instance!.CompleteGame(0f);
        RunUntil(() => PanelManager.Instance is { HasAnyPanelOpened: true }, "the completed panel");
    }

    /// <summary>Moves on to the next level and waits for its game scene to start.</summary>
    public void ChangeLevel()
    {
        // The way out fades the screen before the boot scene loads: the old run stays until then.
        var old = Game.Instance!;
        old.MoveToNextLevel();
        AwaitGameScene(old);
        Changes++;
    }

    /// <summary>
    /// Adds weak handles to every component of the game scene (not the services that outlive
    /// it). Kept out of line so that no strong reference of its own outlives the call.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    public void AddWeakHandlesToSceneComponents(List<(Type Type, WeakReference Ref)> handles)
    {
        ArgumentNullException.ThrowIfNull(handles);
        var components = new List<Component>();
        foreach (var go in Runtime.Objects.All)
        {
            if (!go.Transform.Root.GameObject.SurvivesSceneLoads)
            {
                go.GetComponents(components);
            }
        }
        foreach (var c in components)
        {
            handles.Add((c.GetType(), new WeakReference(c)));
        }
    }

    public void Dispose() => Runtime.Dispose();

    private void AwaitGameScene(Game? old = null)
    {
        RunUntil(() => Runtime.Scenes.ActiveSceneIndex == GameContent.GameScene && Game.Instance is { } game && game != old,
            "the game scene");
        // The soak is about level changes, not input: the start gate is passed directly.
        Runtime.FindObjectOfType<StartGate>()?.Pass();
        // The run controller's set-up and the level's start take the first two frames.
        Runtime.RunFrame(Frame);
        Runtime.RunFrame(Frame);
    }

    private void RunUntil(Func<bool> condition, string what)
    {
        for (var i = 0; i < FrameLimit && !condition(); i++)
        {
            Runtime.RunFrame(Frame);
        }
        if (!condition())
        {
            throw new InvalidOperationException($"{what} was not reached within {FrameLimit} frames of {Frame} s.");
        }
    }
}
