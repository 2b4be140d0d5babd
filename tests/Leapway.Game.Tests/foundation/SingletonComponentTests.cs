/*
 * Checks how SingletonComponent registers, finds, creates and forgets its one instance. Spawned
 * and HasInstance only report the registration, Instance can also find a live object in the scene,
 * and WarmUp can create one from a template registered under the class name. The tests use a probe
 * class and vary what exists before each access, so the order of the assertions matters: reading
 * Instance may change what the others report.
 */
using Leapway.Engine.Core;
using Leapway.Engine.Diagnostics;
using Leapway.Engine.Scenes;

namespace Leapway.GameTests.Foundation;

public sealed class ProbeSingleton : SingletonComponent<ProbeSingleton>
{
}

public class SingletonComponentTests
{
    /// <summary>
    /// The object is deliberately not named after the class, so that a test can tell whether WarmUp
    /// renames it.
    /// </summary>
    private static void RegisterTemplate(GameTestRuntime t) =>
        t.Runtime.Templates.Register(nameof(ProbeSingleton), rt =>
        {
            var go = new GameObject(rt, "from template");
            go.AddComponent<ProbeSingleton>();
            return go;
        });

    [Fact]
    public void Instance_TwoCreated_SecondWinsAndDestroyingFirstFindsSecond()
    {
        using var t = new GameTestRuntime();
        var first = t.Spawn<ProbeSingleton>("first");
        var second = t.Spawn<ProbeSingleton>("second");
        Assert.Same(second, ProbeSingleton.Instance);

        first.GameObject.Destroy();
        t.Frames(1);

        // The first one's destruction step cleared the registration although it pointed elsewhere.
        Assert.False(ProbeSingleton.HasInstance);
        // HasInstance has to be checked before this line, because this read finds the second
        // object and registers it again, which is why Spawned is true afterwards.
        Assert.Same(second, ProbeSingleton.Instance);
        Assert.True(ProbeSingleton.Spawned);
    }

    [Fact]
    public void Reading_NoSceneInstance_CreatesNothing_WarmUpCreatesOneObjectNamedAfterTheClass()
    {
        using var t = new GameTestRuntime();
        RegisterTemplate(t);

        // A template is available, yet neither read may use it; the empty object list proves that.
        Assert.Null(ProbeSingleton.Instance);
        Assert.False(ProbeSingleton.TryGet(out _));
        Assert.Empty(t.Runtime.Objects.All);

        var made = ProbeSingleton.WarmUp();
        var again = ProbeSingleton.WarmUp();

        Assert.NotNull(made);
        Assert.Same(made, again);
        Assert.Same(made, ProbeSingleton.Instance);
        Assert.True(ProbeSingleton.TryGet(out var read) && ReferenceEquals(read, made));
        Assert.Equal(nameof(ProbeSingleton), made.Name);
        Assert.Single(t.Runtime.Objects.All);
    }

    [Fact]
    public void SpawnedAndHasInstance_NeverAccessed_FalseAndCreateNothing()
    {
        using var t = new GameTestRuntime();
        RegisterTemplate(t);

        Assert.False(ProbeSingleton.Spawned);
        Assert.False(ProbeSingleton.HasInstance);
        Assert.Empty(t.Runtime.Objects.All);
    }

    [Fact]
    public void WarmUp_NeitherSceneInstanceNorTemplate_LogsTheMissingClass()
    {
        using var t = new GameTestRuntime();

        ProbeSingleton.WarmUp();

        // The message is matched letter for letter, including its capitals, so changing the logged
        // text breaks this test.
        Assert.True(t.LogSink.Contains(LogLevel.Error, "COuldn't find instance ProbeSingleton"));
        Assert.Null(ProbeSingleton.Instance);
    }

    [Fact]
    public void Registration_RuntimeDisposed_NextRuntimeStartsWithout()
    {
        using (var first = new GameTestRuntime())
        {
            first.Spawn<ProbeSingleton>();
            Assert.True(ProbeSingleton.Spawned);
        }
        using var second = new GameTestRuntime();
        // Checked before Instance is read, so that it shows the state the new runtime started
        // with.
        Assert.False(ProbeSingleton.Spawned);
        Assert.Null(ProbeSingleton.Instance);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Registration_SceneLoad_SurvivesOnlyWithDontDestroyOnLoad(bool dontDestroyOnLoad)
    {
        using var t = new GameTestRuntime();
        var scene = new DelegateSceneBuilder("empty", _ => { });
        // The same empty scene is listed twice, so that loading index 1 is a real change of scene
        // that brings no objects of its own.
        t.Runtime.Scenes.SetBuildList([scene, scene]);
        t.Runtime.Scenes.LoadNow(0);
        var probe = t.Spawn<ProbeSingleton>(configure: p => p.dontDestroyOnLoad = dontDestroyOnLoad);

        t.Runtime.Scenes.LoadNow(1);

        // HasInstance does not search, so it shows whether the registration itself outlived the
        // load; the next line checks the object.
        Assert.Equal(dontDestroyOnLoad, ProbeSingleton.HasInstance);
        Assert.Equal(dontDestroyOnLoad, probe.IsAlive);
    }
}
