using Leapway.Engine.Core;
using Leapway.Engine.Scenes;

namespace Leapway.Engine.Tests.Diagnostics;

// The checks are compiled into debug builds only, which is what the test run builds.
#if DEBUG
public sealed class OwnerThreadTests
{
    private sealed class Marker : Behaviour;

    public static TheoryData<string> EntryPoints => ["frame", "component", "scene load", "store write", "store read", "store flush"];

    private static void Call(EngineRuntime runtime, string entryPoint, GameObject target)
    {
        switch (entryPoint)
        {
            case "frame": runtime.RunFrame(1f / 60f); break;
            case "component": target.AddComponent<Marker>(); break;
            case "scene load": runtime.Scenes.LoadNow(0); break;
            case "store write": runtime.Store.SetInt("k", 1); break;
            case "store read": runtime.Store.GetString("k"); break;
            case "store flush": runtime.Store.Flush(); break;
            default: throw new ArgumentOutOfRangeException(nameof(entryPoint));
        }
    }

    private static Exception? OnAnotherThread(Action action)
    {
        Exception? caught = null;
        var thread = new Thread(() =>
        {
            try
            {
                action();
            }
            catch (Exception e)
            {
                caught = e;
            }
        });
        thread.Start();
        thread.Join();
        return caught;
    }

    private static TestRuntime WithOneScene()
    {
        var t = new TestRuntime();
        t.Runtime.Scenes.SetBuildList([new DelegateSceneBuilder("Empty", static _ => { })]);
        return t;
    }

    [Theory]
    [MemberData(nameof(EntryPoints))]
    public void AnEntryPointCalledOffTheOwnerThreadFailsAtTheCall(string entryPoint)
    {
        using var t = WithOneScene();
        var target = new GameObject(t.Runtime, "Target");

        var e = OnAnotherThread(() => Call(t.Runtime, entryPoint, target));

        var error = Assert.IsType<InvalidOperationException>(e);
        Assert.Contains("belongs to thread " + Environment.CurrentManagedThreadId, error.Message, StringComparison.Ordinal);
        // The owner goes on as if nothing was tried.
        Call(t.Runtime, entryPoint, target);
    }

    [Fact]
    public void AHandedOverRuntimeBelongsToItsNewThreadOnly()
    {
        using var t = WithOneScene();
        var e = OnAnotherThread(() =>
        {
            t.Runtime.Owner.HandOverToCurrentThread();
            t.Runtime.RunFrame(1f / 60f);
        });
        Assert.Null(e);

        Assert.Throws<InvalidOperationException>(() => t.Runtime.RunFrame(1f / 60f));
        t.Runtime.Owner.HandOverToCurrentThread();
    }
}
#endif
