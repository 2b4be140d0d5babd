/*
 * Runs scene loads through a test runtime and checks what is left afterwards: which objects live,
 * which operation reports done and which scenes are announced. In the first test a Requester asks
 * for scene 1 during a frame and hands the operation to a surviving Watcher, which records the
 * frame where it turns done. The second test asks for two loads before a frame runs and checks
 * that the later one replaces the earlier. The build list must be set and LoadNow(0) called before
 * a test uses the objects its builders make.
 */
using Leapway.Engine.Core;
using Leapway.Engine.Scenes;

namespace Leapway.Engine.Tests.Scenes;

public sealed class SceneLoadTests
{
    /// <summary>Counts destruction and, once asked, watches a load for the frame it reports done.</summary>
    internal sealed class Watcher : Behaviour
    {
        public int Destroyed { get; private set; }
        public SceneLoadOperation? Load { get; set; }
        /// <summary>
        /// Stays at -1 until a done load is seen; the check for a negative value in Update then
        /// keeps the first such frame from being overwritten.
        /// </summary>
        public int DoneSeenAtFrame { get; private set; } = -1;

        protected internal override void Update()
        {
            if (Load is { IsDone: true } && DoneSeenAtFrame < 0)
            {
                DoneSeenAtFrame = Runtime.Clock.FrameCount;
            }
        }

        protected internal override void OnDestroy() => Destroyed++;
    }

    /// <summary>Asks for the load from inside a frame, as game code does.</summary>
    private sealed class Requester : Behaviour
    {
        public int RequestAtFrame { get; set; }
        public Watcher? Survivor { get; set; }
        /// <summary>
        /// Starts as true, so the test's False assertion also fails if the request was never made.
        /// </summary>
        public bool DoneRightAfterRequest { get; private set; } = true;

        protected internal override void Update()
        {
            if (Runtime.Clock.FrameCount == RequestAtFrame)
            {
                Survivor!.Load = Runtime.Scenes.LoadAsync(1);
                DoneRightAfterRequest = Survivor.Load.IsDone;
            }
        }
    }

    [Fact]
    public void LoadAsync_ThenFrames_KeepsOnlySurvivorsAndNotifiesOnce()
    {
        using var t = new TestRuntime();
        var rt = t.Runtime;
        Watcher? survivor = null, doomed = null;
        Requester? requester = null;
        rt.Scenes.SetBuildList(
        [
            new DelegateSceneBuilder("first", r =>
            {
                var keep = new GameObject(r, "keeper");
                var child = new GameObject(r, "keeper child");
                child.Transform.SetParent(keep.Transform);
                survivor = child.AddComponent<Watcher>();
                // Only the parent is marked, so the child with the Watcher has to survive through
                // its place in the hierarchy.
                keep.SurviveSceneLoads();
                doomed = new GameObject(r, "doomed").AddComponent<Watcher>();
                requester = new GameObject(r, "requester").AddComponent<Requester>();
            }),
            new DelegateSceneBuilder("second", r => _ = new GameObject(r, "fresh")),
        ]);
        var loaded = new List<int>();
        rt.Scenes.SceneLoaded.AddListener(loaded.Add);
        rt.Scenes.LoadNow(0);
        requester!.RequestAtFrame = 3;
        requester.Survivor = survivor;

        t.Frames(6);

        Assert.False(requester.DoneRightAfterRequest);
        // Requested during frame 3, the load is not done at once and is first seen done in frame
        // 4.
        Assert.Equal(4, survivor!.DoneSeenAtFrame);
        Assert.Equal([0, 1], loaded);
        Assert.Equal(1, rt.Scenes.ActiveSceneIndex);
        Assert.Equal(["keeper", "keeper child", "fresh"], rt.Objects.All.Select(o => o.Name));
        Assert.Equal(0, survivor.Destroyed);
        Assert.True(survivor.IsAlive);
        Assert.Equal(1, doomed!.Destroyed);
        Assert.True(doomed.IsDestroyed);
    }

    [Fact]
    public void LoadAsync_TwiceInOneFrame_LoadsTheLastOnceAndFirstNeverCompletes()
    {
        using var t = new TestRuntime();
        var rt = t.Runtime;
        var builds = new int[3];
        rt.Scenes.SetBuildList(
        [
            new DelegateSceneBuilder("a", _ => builds[0]++),
            new DelegateSceneBuilder("b", _ => builds[1]++),
            new DelegateSceneBuilder("c", _ => builds[2]++),
        ]);
        rt.Scenes.LoadNow(0);
        var loaded = new List<int>();
        // Added after LoadNow(0), so the list holds only what the two requests cause: [2], not [0,
        // 2].
        rt.Scenes.SceneLoaded.AddListener(loaded.Add);

        var replaced = rt.Scenes.LoadAsync(1);
        var last = rt.Scenes.LoadAsync(2);
        t.Frames(3);

        Assert.Equal([1, 0, 1], builds);
        Assert.Equal([2], loaded);
        Assert.True(last.IsDone);
        Assert.False(replaced.IsDone);
    }
}
