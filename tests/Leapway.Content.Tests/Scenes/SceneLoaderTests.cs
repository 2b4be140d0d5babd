/*
 * Drives the fading scene loader, the boot starter, the ad overlay and a hide-on-start component
 * inside a SceneFixture, which runs the engine frame by frame without a window. The loader tests
 * replace the build list with two tiny scenes that only note that they were built, so the list of
 * names shows which requests became loads. The starter tests use the real boot and game scenes, or
 * a lone boot scene with recording service templates. Results are read from the overlay's alpha,
 * the log and the build records, and frame counts stand for elapsed time, so the order of
 * requests, frames and readings matters in each test.
 */
using System.Numerics;
using Leapway.Engine.Core;
using Leapway.Engine.Diagnostics;
using Leapway.Engine.Input;
using Leapway.Engine.Scenes;
using Leapway.Engine.UI;

namespace Leapway.Content.Tests.Scenes;

/// <summary>The fading scene loader with the game's own overlay, over two small scenes.</summary>
public class SceneLoaderTests
{
    /// <summary>
    /// Has to match the logged text letter for letter, because the tests compare it ordinally. The
    /// index of the dropped request follows it, as in " 0 [" for a request for scene 0.
    /// </summary>
    private const string Canceling = "Canceling lconsecutive scene launches";

    /// <summary>
    /// Gives a runtime that already stands in scene A (index 0), with scene B at index 1. The
    /// caller owns the fixture and disposes it; the list it passes in fills up as scenes are built.
    /// </summary>
    private static SceneFixture Fixture(List<string> built)
    {
        var f = new SceneFixture();
        f.Runtime.Scenes.SetBuildList(
        [
            new DelegateSceneBuilder("A", _ => built.Add("A")),
            new DelegateSceneBuilder("B", _ => built.Add("B")),
        ]);
        f.Runtime.Scenes.LoadNow(0);
        // The direct load above has just added "A"; dropping it leaves only the builds that the
        // loader causes, so a test can expect exactly ["B"].
        built.Clear();
        f.Runtime.Clock.TimeScale = 0f; // the loader works in real time
        return f;
    }

    /// <summary>
    /// Read afresh at each use, so a test has to store the value at the moment it cares about. It
    /// needs the loader to exist: call SceneManager.WarmUp first.
    /// </summary>
    private static float Alpha => SceneManager.Instance!.canvasGroup!.Alpha;

    [Fact]
    public void TwoRequestsInOneFrame_TheFirstLoadsTheSecondIsLoggedAndDropped()
    {
        var built = new List<string>();
        using var f = Fixture(built);

        SceneManager.WarmUp()!.LoadScene(1);
        // No frame runs between the two requests, so the first has to mark the loader as busy
        // within its own call, before any fade has moved.
        SceneManager.Instance!.LoadScene(0);
        // Long enough for the fade-in, the load and the fade-out, so IsLoading can be expected to
        // be false again below.
        f.Frames(80);

        Assert.Equal(["B"], built);
        Assert.Single(f.LogSink.Entries, e => e.Text.StartsWith(Canceling + " 0 [", StringComparison.Ordinal));
        // Two of these lines are expected although only B was built, so such a line alone does not
        // prove that a load was carried out.
        Assert.Equal(2, f.LogSink.Entries.Count(e => e.Text.StartsWith("Loading Scene With Index", StringComparison.Ordinal)));
        Assert.False(SceneManager.IsLoading);
    }

    [Fact]
    public void Load_FadesInOverHalfASecondOfRealTime_CoversTheLoad_ThenFadesOutAndIgnoresARequestMeanwhile()
    {
        var built = new List<string>();
        using var f = Fixture(built);
        var loader = SceneManager.WarmUp()!;

        loader.LoadScene(1);
        var first = Alpha;
        // Fifteen frames of 1/60 s are 0.25 s, half of the half-second fade, hence an alpha near
        // 0.5. Sixteen more go just past the end of the fade, where the cover is full and the
        // scene has been built once.
        f.Frames(15);
        var halfway = Alpha;
        f.Frames(16);
        var covered = (Alpha, built.Count, loader.loadingObject!.ActiveSelf);
        f.Frames(10); // the fade-out runs
        // The new scene is already built here, but the overlay is still fading. The request has to
        // be dropped all the same: if it were taken, "A" would follow "B" in the list.
        loader.LoadScene(0);
        f.Frames(40);

        Assert.Equal(0f, first);
        Assert.InRange(halfway, 0.45f, 0.55f);
        Assert.Equal((1f, 1, true), covered);
        Assert.Equal(["B"], built);
        Assert.True(f.LogSink.Contains(LogLevel.Info, Canceling + " 0"));
        Assert.Equal((0f, false, false), (Alpha, loader.canvasGroup!.BlocksRaycasts, loader.loadingObject.ActiveSelf));
    }

    [Fact]
    public void DurationZero_EachFadeSetsItsEndAtOnce()
    {
        var built = new List<string>();
        using var f = Fixture(built);
        var loader = SceneManager.WarmUp()!;
        loader.duration = 0f;

        loader.LoadScene(1);
        // Read before any frame runs: with no duration the cover has to be full when LoadScene
        // returns, whereas the half-second fade still shows 0 at this point.
        var atRequest = Alpha;
        f.Frames(1); // the load is carried out at the end of this frame
        var loaded = (Alpha, built.Count);
        f.Frames(1); // seen done: the fade-out ends at once

        Assert.Equal(1f, atRequest);
        Assert.Equal((1f, 1), loaded);
        Assert.Equal((0f, false), (Alpha, SceneManager.IsLoading));
    }

    [Fact]
    public void TouchesDuringALoad_NeverReachTheInterfaceBelow()
    {
        var built = new List<string>();
        using var f = Fixture(built);
        var input = new ScriptedInput();
        f.Runtime.InputSource = input;
        f.Runtime.UI.Screen.SetSize(540, 960);
        var clicks = 0;
        var below = new GameObject(f.Runtime, "Below");
        // The canvas has to outlive the change from A to B, or the later taps would find no button
        // and the count would prove nothing.
        below.SurviveSceneLoads();
        below.AddComponent<Canvas>();
        var area = new GameObject(f.Runtime, "Button");
        area.Transform.SetParent(below.Transform, false);
        // Stretched over the whole 540 by 960 screen, so a tap at its centre (270, 480) hits the
        // button unless something above it takes the touch.
        area.AddComponent<RectTransform>().Stretch();
        area.AddComponent<Image>(i => i.RaycastTarget = true);
        area.AddComponent<Button>().OnClick.AddListener(() => clicks++);

        SceneManager.WarmUp()!.LoadScene(1);
        f.PlayPointer(input, "d 270 480|u 270 480"); // fading in
        f.Frames(40);
        f.PlayPointer(input, "d 270 480|u 270 480"); // fading out
        var duringLoad = clicks;
        f.Frames(40);
        // The control tap: with the overlay gone the same touch has to count once, which shows
        // that the earlier zero came from the cover and not from a tap that missed.
        f.PlayPointer(input, "d 270 480|u 270 480");

        Assert.Equal((0, 1), (duringLoad, clicks));
    }
}

/// <summary>The boot scene's starter over the game's real scenes.</summary>
public class GameSystemsStarterTests
{
    [Theory]
    [InlineData(0.5f)]
    [InlineData(1.5f)] // a fade-out longer than the boot's wait: the guard of that load must not drop the boot's request
    public void TransitionThroughBoot_TheBootsRequestForTheGameSceneIsNeverDropped(float duration)
    {
        using var f = new SceneFixture();
        f.Runtime.Scenes.LoadNow(GameContent.BootScene);
        // Lets the first passage from boot to game finish at the normal duration; the changed
        // duration then applies only to the reload under test.
        f.Frames(100);
        SceneManager.WarmUp()!.duration = duration;
        var firstRun = Game.Instance!;

        firstRun.ReloadThisLevel();
        // Game.Instance may be null while the boot scene is active, so the wait goes on until a
        // different controller exists. The limit of 600 frames turns a dropped request into failed
        // assertions instead of an endless loop.
        for (var i = 0; i < 600 && (Game.Instance is null || ReferenceEquals(Game.Instance, firstRun)); i++)
        {
            f.Frames(1);
        }

        Assert.Equal(GameContent.GameScene, f.Runtime.Scenes.ActiveSceneIndex);
        Assert.NotSame(firstRun, Game.Instance);
        Assert.DoesNotContain(f.LogSink.Entries, e => e.Text.StartsWith("Canceling", StringComparison.Ordinal));
        // Who asked is named as written, not by the compiler's state-machine type.
        var requests = f.LogSink.Entries.Where(e => e.Text.StartsWith("Loading Scene With Index", StringComparison.Ordinal)).ToList();
        Assert.Contains(requests, e => e.Text.StartsWith("Loading Scene With Index 1 [GameSystemsStarter.BootCo < ", StringComparison.Ordinal));
        Assert.All(requests, e => Assert.DoesNotContain(">d__", e.Text, StringComparison.Ordinal));
    }

    [Fact]
    public void WithoutWaitAndGoToGame_WarmsTheServicesUpInOrderAndLoadsNothing()
    {
        using var f = new SceneFixture();
        var made = new List<string>();
        // The order is part of the test: the names are compared with the sequence in which the
        // factories ran.
        string[] services = ["CoinsManager", "AnalyticsManager", "AdManager", "PurchaseManager", "Sfx"];
        foreach (var name in services)
        {
            f.Runtime.Templates.Register(name, r =>
            {
                made.Add(name);
                var go = new GameObject(r, name);
                AddService(go, name);
                return go;
            });
        }
        // The starter is added with its fields untouched, which is the case without a move to the
        // game scene. The build list has no second scene that it could load.
        f.Runtime.Scenes.SetBuildList([new DelegateSceneBuilder("Boot", r => new GameObject(r, "Boot").AddComponent<GameSystemsStarter>())]);
        f.Runtime.Scenes.LoadNow(0);

        f.Frames(120);

        Assert.Equal(services, made);
        Assert.DoesNotContain(f.LogSink.Entries, e => e.Text.StartsWith("Loading Scene", StringComparison.Ordinal));
    }

    private static void AddService(GameObject go, string name)
    {
        // Names without a case fall through to Sfx, so a service added to the list above needs its
        // own case here.
        switch (name)
        {
            case "CoinsManager": go.AddComponent<CoinsManager>(); break;
            case "AnalyticsManager": go.AddComponent<AnalyticsManager>(); break;
            case "AdManager": go.AddComponent<Scripts.Ads.AdManager>(); break;
            case "PurchaseManager": go.AddComponent<Scripts.Purchasing.PurchaseManager>(); break;
            default: go.AddComponent<Sfx>(); break;
        }
    }

    [Fact]
    public void AdOverlay_StartsHidden_ShowsTheInterstitialAboveThePanelsAndBelowTheCover()
    {
        using var f = new SceneFixture();
        var ad = AdCanvas.WarmUp()!;
        // Stored before Show changes the same canvas group; read later, it would give the visible
        // state.
        var hidden = (ad.canvasGroup!.Alpha, ad.canvasGroup.BlocksRaycasts);

        ad.Show(false, null);

        Assert.Equal((0f, false), hidden);
        Assert.Equal(("INTERSTITIAL", "Ad will finish in 60 seconds", 1f), (ad.textId!.Content, ad.textTime!.Content, ad.canvasGroup.Alpha));
        var sort = ad.GetComponent<Canvas>()!.SortOrder;
        // The range includes both ends, so the upper end is one less than the cover's order to
        // keep the ad strictly below it.
        Assert.InRange(sort, 1, SceneManager.WarmUp()!.GetComponent<Canvas>()!.SortOrder - 1);
    }

    [Fact]
    public void DevOnly_FirstFrame_HidesItsObject()
    {
        using var f = new SceneFixture();
        var go = new GameObject(f.Runtime, "Dev");
        go.AddComponent<DevOnly>();

        f.Frames(1);

        Assert.False(go.ActiveSelf);
    }
}
