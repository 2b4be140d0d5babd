/*
 * Checks the HUD and the panels it opens inside the real game scene, where GameUITests builds the
 * UI alone. Most tests go through the nested Hud, which sets the screen and scripted pointer,
 * loads the first level and turns object names into screen rectangles to tap or compare. The
 * analytics test uses SceneFixture directly, because it has to act before the level loads. Panels,
 * levels and records are reached through static members, so the scene must be loaded before a test
 * uses the instances it provides.
 */
using System.Numerics;
using Leapway.Content.Tests.Scenes;
using Leapway.Engine.Core;
using Leapway.Engine.Input;
using Leapway.Engine.UI;

namespace Leapway.Content.Tests.UI;

public class HudTests
{
    /// <summary>The game scene of the first level on a screen of the given size, with a scripted pointer.</summary>
    private sealed class Hud : IDisposable
    {
        public Hud(int width = 540, int height = 960, SafeAreaInsets insets = default)
        {
            // Pointer, size and insets are set before the level loads, so the scene's first layout
            // already uses them.
            Scene.Runtime.InputSource = Input;
            Scene.Runtime.UI.Screen.SetSize(width, height);
            Scene.Runtime.UI.Screen.SetSafeAreaInsets(insets);
            Scene.LoadLevel(0);
        }

        public SceneFixture Scene { get; } = new();

        public ScriptedInput Input { get; } = new();

        /// <summary>
        /// A missing object fails with its name here instead of as a null reference further on.
        /// </summary>
        public GameObject Find(string name) => Scene.Runtime.Objects.Find(name) ?? throw new InvalidOperationException($"No object {name}.");

        public Rect RectOf(string name) => Find(name).GetComponent<RectTransform>()!.GetScreenRect();

        public void Tap(string name, int framesAfter = 30)
        {
            var at = RectOf(name).Center;
            // The press is held for two frames and released on the third. With the default of 30
            // frames after it the tap takes 33 in all, which gives a panel time to open.
            var start = Scene.Runtime.Clock.FrameCount + 1;
            Input.At(start, InputEvent.Down(at.X, at.Y));
            Input.At(start + 2, InputEvent.Up(at.X, at.Y));
            Scene.Frames(3 + framesAfter);
        }

        public void Dispose() => Scene.Dispose();
    }

    /// <summary>
    /// These names must match objects in the scene. Renaming one there makes Find throw.
    /// </summary>
    private static readonly string[] HudPieces = ["Coins", "Level", "Springs", "Bonus", "Button-Settings", "Button-SkipLevel", "Button-Levels", "Button-Store"];

    [Theory]
    [InlineData(540, 960, 0f, 0f)]
    [InlineData(960, 540, 0f, 0f)]
    [InlineData(1080, 2340, 90f, 40f)]
    [InlineData(2340, 1080, 0f, 60f)]
    public void Hud_FitsInsideTheSafeArea_WithoutOverlaps(int width, int height, float top, float side)
    {
        using var hud = new Hud(width, height, new SafeAreaInsets(Left: side, Top: top, Right: side, Bottom: 0f));
        var safe = hud.Scene.Runtime.UI.Screen.SafeArea;

        var rects = HudPieces.Select(hud.RectOf).ToArray();

        Assert.All(rects, r => Assert.True(r.X >= safe.X && r.XMax <= safe.XMax && r.Y >= safe.Y && r.YMax <= safe.YMax, $"{r} outside {safe}"));
        // Starting j after i compares each pair once, 28 pairs for the eight pieces. Pieces that
        // only touch share an area of zero and pass.
        for (var i = 0; i < rects.Length; i++)
        {
            for (var j = i + 1; j < rects.Length; j++)
            {
                Assert.True(rects[i].Intersect(rects[j]).Width * rects[i].Intersect(rects[j]).Height == 0f, $"{HudPieces[i]} overlaps {HudPieces[j]}");
            }
        }
    }

    [Theory]
    [InlineData("Button-Store", "Panel-Skins")]
    [InlineData("Button-Settings", "Panel-Settings")]
    [InlineData("Button-Levels", "Panel-Level-Select")]
    public void HudButton_OpensItsPanel(string button, string panel)
    {
        using var hud = new Hud();

        hud.Tap(button);

        Assert.True(hud.Find(panel).ActiveInHierarchy);
        Assert.True(hud.Scene.Runtime.Log.ErrorCount == 0 && hud.Scene.Runtime.Log.ExceptionCount == 0, hud.Scene.LogText());
    }

    [Fact]
    public void ShopFocus_FramesTheCellOutsideIt_AndLeavesItsLookUntouched()
    {
        using var hud = new Hud();
        hud.Tap("Button-Store");
        var keys = hud.Scene.Runtime.FindObjectOfType<PanelKeyboard>()!;
        // Tab moves the focus until it reaches a shop cell's face, for at most 12 presses. If it
        // never gets there, the name check below fails.
        for (var i = 0; i < 12 && keys.Focused?.GameObject.Name != "Face"; i++)
        {
            var frame = hud.Scene.Runtime.Clock.FrameCount + 1;
            hud.Input.At(frame, InputEvent.Press(Key.Tab));
            hud.Input.At(frame + 1, InputEvent.Release(Key.Tab));
            hud.Scene.Frames(3);
        }
        var cell = keys.Focused!;

        // The owned cell's face keeps its own colour: no tint that reads as the locked grey.
        Assert.Equal("Face", cell.GameObject.Name);
        Assert.Equal(Color.White, cell.TargetGraphic!.StateTint);
        // A gold frame stands around it, clear of the face.
        var outline = cell.Transform.Find("Focus-Outline")!.GameObject;
        Assert.True(outline.ActiveInHierarchy);
        var face = cell.GetComponent<RectTransform>()!.GetScreenRect();
        // Every edge of the frame is checked on its own. The limit of half a square pixel forgives
        // rounding where an edge meets the face.
        Assert.All(outline.GetComponentsInChildren<Image>(), edge =>
        {
            Assert.Equal(FocusOutline.Colour, edge.Color);
            var r = edge.GetComponent<RectTransform>()!.GetScreenRect();
            Assert.True(r.Intersect(face).Width * r.Intersect(face).Height < 0.5f, $"{r} covers the face {face}");
        });
    }

    [Fact]
    public void Panels_ReportEachVisitAsAScreen_AndNothingAtTheSceneStart()
    {
        using var s = new SceneFixture();
        // Analytics is running before the level loads, so a screen reported at the scene start
        // would be in the log and fail the check below.
        AnalyticsManager.WarmUp();
        s.LoadLevel(2, frames: 10);
        // The level is loaded by index 2 and reported as number 3 padded to three digits, so a
        // shop visit ends in SCREEN_Shop_003.
        int Visits(string screen) => s.LogSink.Entries.Count(e => e.Text.EndsWith($"SCREEN_{screen}_003", StringComparison.Ordinal));
        Assert.DoesNotContain(s.LogSink.Entries, e => e.Text.Contains("SCREEN_", StringComparison.Ordinal));

        (string Panel, string Screen)[] panels =
        [
            ("Panel-Skins", "Shop"), ("Panel-Settings", "Settings"), ("Panel-Level-Select", "LevelSelect"),
            ("Panel-Level-Failed", "LevelFailed"), ("Panel-Level-Completed", "LevelCompleted"),
        ];
        foreach (var (panel, screen) in panels)
        {
            // Visits counts over the whole log, so exactly one means that opening reported once
            // and closing added nothing. The 30 frames after hiding let each panel finish before
            // the next one opens.
            PanelManager.Instance!.showPanel(panel);
            s.Frames(5);
            PanelManager.Instance.hidePanels();
            s.Frames(30);
            Assert.True(Visits(screen) == 1, $"{screen}: {Visits(screen)} reports\n{s.LogText()}");
        }
    }

    [Fact]
    public void LevelSelect_ShowsOneNumberedSlotPerLevel_AndATapPlaysThatLevel()
    {
        using var hud = new Hud();
        // The count comes from the level list, so adding levels does not break the test.
        var levels = Levels.Instance!.levels.levels.Count;
        hud.Tap("Button-Levels");

        var slots = hud.Find("Grid").GetComponent<Spawner>()!;
        Assert.Equal(levels, slots.Count);
        Assert.Equal(Enumerable.Range(1, levels).Select(n => n.ToString(System.Globalization.CultureInfo.InvariantCulture)),
            Enumerable.Range(0, levels).Select(i => slots.Get<Text>(i).Content));
        // Every slot stays inside the grid, so none covers the close button below it.
        var grid = hud.RectOf("Grid");
        Assert.All(Enumerable.Range(0, levels).Select(i => slots.Get<RectTransform>(i).GetScreenRect()),
            r => Assert.True(r.X >= grid.X - 0.5f && r.XMax <= grid.XMax + 0.5f && r.Y >= grid.Y - 0.5f && r.YMax <= grid.YMax + 0.5f, $"{r} outside {grid}"));

        // The last slot is the one most likely to show an index that is off by one: its label
        // equals the level count, while its index is one less.
        var last = slots.Get<RectTransform>(levels - 1).GetScreenRect().Center;
        var start = hud.Scene.Runtime.Clock.FrameCount + 1;
        hud.Input.At(start, InputEvent.Down(last.X, last.Y));
        hud.Input.At(start + 2, InputEvent.Up(last.X, last.Y));
        // The long run leaves time for the scene to load again with the chosen level.
        hud.Scene.Frames(240);

        Assert.Equal(levels - 1, Levels.LevelIndex);
        // The log line proves that the scene really loaded this level, beyond the index having
        // been changed.
        Assert.True(hud.Scene.LogSink.Contains(Leapway.Engine.Diagnostics.LogLevel.Info, $"level index {levels - 1}."), hud.Scene.LogText());
    }

    [Fact]
    public void LevelSelect_ShowsPlayedLevelsStars_RingsTheCurrentLevel_AndDimsLevelsNotReached()
    {
        using var hud = new Hud();
        // Levels 0 and 1 get records and level 2 becomes the current one, all before the panel
        // opens and fills its slots.
        Levels.Records.MarkLevel(0, 1, 3);
        Levels.Records.MarkLevel(1, 2, 1);
        Levels.Bests.Offer(0, 10, 0, true);
        Levels.Bests.Offer(1, 2, 4, false);
        Levels.LevelIndex = 2;
        hud.Tap("Button-Levels");

        var slots = hud.Find("Grid").GetComponent<Spawner>()!;
        // Five slots cover every case: 0 and 1 are played, 2 is current, and 3 and 4 are not
        // reached. Stars show only on the first two, the ring only on 2, and dimming starts at 3.
        var looks = Enumerable.Range(0, 5).Select(i => slots.Get<LevelSlotLook>(i)).ToList();

        Assert.Equal([3, 1], looks.Take(2).Select(l => l.stars!.Shown));
        Assert.Equal([true, true, false, false, false], looks.Select(l => l.stars!.GameObject.ActiveSelf));
        Assert.Equal([false, false, true, false, false], looks.Select(l => l.currentMark!.ActiveSelf));
        Assert.Equal([1f, 1f, 1f, LevelSlotLook.DIMMED_ALPHA, LevelSlotLook.DIMMED_ALPHA], looks.Select(l => l.fade!.Alpha));
        // Dimming is only a look: a level not yet reached can still be pressed.
        Assert.True(slots.Get<Button>(4).Interactable);
    }
}
