/*
 * Loads the real game scene, and once the boot scene, in a SceneFixture and checks what stands in
 * it against the level files and the catalogue. Most tests load a level by index, let some frames
 * run, then compare the objects, physics and log of the runtime with the LevelDefinition read from
 * the same file. Others break the stored index, the catalogue entries or a definition first, and
 * follow the fallback to a level that plays. Game.Instance, Levels and GameEvents are reached
 * through statics, so each test creates its fixture before it touches them.
 */
using System.Numerics;
using Leapway.Content.Catalogue;
using Leapway.Content.LevelFiles;
using Leapway.Engine.Diagnostics;
using Leapway.Engine.Physics;
using Leapway.Engine.Rendering;

namespace Leapway.Content.Tests.Scenes;

public class GameSceneTests
{
    /// <summary>
    /// Yields indices rather than names because the scene is chosen by index; the tests turn an
    /// index back into a file through LevelNames.
    /// </summary>
    public static TheoryData<int> LevelIndices()
    {
        var data = new TheoryData<int>();
        for (var i = 0; i < LevelFileLoader.LevelNames.Count; i++)
        {
            data.Add(i);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(LevelIndices))]
    public void GameScene_EveryLevel_BuildsAndRunsWithoutErrors(int levelIndex)
    {
        using var scene = new SceneFixture();
        scene.LoadLevel(levelIndex, frames: 120);

        // The log text is the failure message, so a failing level shows what it logged and not
        // merely that a count was above zero.
        Assert.True(scene.Runtime.Log.ErrorCount == 0 && scene.Runtime.Log.ExceptionCount == 0, scene.LogText());
        var level = LevelFileLoader.Load(LevelFileLoader.LevelNames[levelIndex]);
        var game = Game.Instance!;
        Assert.NotNull(game.track);
        Assert.NotNull(game.finishLine);
        Assert.NotNull(game.playerInput);
        Assert.NotNull(game.cineCamera);
        Assert.NotNull(game.hudCanvasGroup);
        Assert.Equal(level.TrackSize, game.trackSize);
        // Counting the objects in the scene against the definition catches an entry that was
        // skipped as well as one that was built twice.
        var coins = scene.Runtime.FindObjectsOfType<TrackObject>().Count(t => t.trackObjectType == TrackObject.TrackObjectTypes.Coin);
        Assert.Equal(level.Coins.Count, coins);
        Assert.Equal(level.Pads.Count, scene.Runtime.Objects.All.Count(go => go.GetComponent<JumpPad>() is not null));
        // Coins wear their colour through their colour component, a palette entry drawn on the face;
        // the pads hold theirs for designers to drive.
        var colour = Shader.PropertyToID("_BaseColor");
        // Two things are checked per coin: its colour is one of the coin's own choices, and the
        // renderer really draws that colour. A component that holds the right value but never
        // passes it on fails the second check.
        Assert.All(scene.Runtime.FindObjectsOfType<TrackObject>().Where(t => t.trackObjectType == TrackObject.TrackObjectTypes.Coin), coin =>
        {
            var meshColor = coin.GetComponent<MeshColor>()!;
            Assert.Contains(meshColor.color, coin.colors);
            Assert.Equal(meshColor.color, meshColor._meshRenderer!.GetEffectiveColor(0, colour));
        });
        Assert.All(scene.Runtime.Objects.All.Select(go => go.GetComponent<JumpPad>()).OfType<JumpPad>(), pad => Assert.NotNull(pad.meshColor?._meshRenderer));
        Assert.Equal(level.JumpCubes.Count, scene.Runtime.FindObjectsOfType<JumpCube>().Count);
        // A set, since a level may hold several lines of one type; what matters is that each type
        // occurs. Order sorts by enum value, so the expected list has to be written in that order
        // too.
        var finishTypes = scene.Runtime.FindObjectsOfType<FinishLine>().Select(f => f.type).ToHashSet();
        Assert.Equal([FinishLine.CompleteType.Complete, FinishLine.CompleteType.Fail, FinishLine.CompleteType.Pads], finishTypes.Order());
        Assert.Same(game.cineCamera!.Transform, Camera.Main?.Transform);
    }

    /// <summary>
    /// The floor is laid in pieces between the gaps: a runner finds floor just before each gap,
    /// none above it, and a fail volume below; a bridge over a gap carries it across.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(6)]
    public void Gaps_OfTheTrack_HaveNoFloorAndAFailVolumeBelowUnlessBridged(int levelIndex)
    {
        using var scene = new SceneFixture();
        scene.LoadLevel(levelIndex, frames: 2);
        var level = LevelFileLoader.Load(LevelFileLoader.LevelNames[levelIndex]);
        var physics = scene.Runtime.Physics;

        // Without this a level that lost its gaps would pass, as the loop would have nothing to
        // check.
        Assert.NotEmpty(level.Gaps);
        foreach (var gap in level.Gaps)
        {
            // A bridge counts only if its span contains the whole gap. One at Z 50 with length 20
            // reaches from 40 to 60 and so covers a gap from 42 to 58, but not one from 42 to 61.
            // The rays below are then cast at the bridge's X, or down the middle when there is
            // none.
            var bridge = level.Bridges.FirstOrDefault(b => b.Z - b.Length * 0.5f <= gap.From && b.Z + b.Length * 0.5f >= gap.To);
            var x = bridge?.X ?? 0f;
            // The ray starts at height 3 and goes down 10, so it reaches to -7. Two units before
            // the gap it has to meet the floor first.
            Assert.True(physics.Raycast(new Vector3(x, 3f, gap.From - 2f), -Vector3.UnitY, 10f, out var before) && before.GameObject.CompareTag(Tags.Floor));
            var floorOver = physics.Raycast(new Vector3(x, 3f, gap.Center), -Vector3.UnitY, 10f, out var over) && over.GameObject.CompareTag(Tags.Floor);
            Assert.Equal(bridge is not null, floorOver);
            // The fail volume is looked for beside the bridge, as the deck would stop the ray. A
            // bridge at X 2 gives -1.5, the other half of the track.
            var side = bridge is null ? 0f : -MathF.Sign(bridge.X) * 1.5f;
            // Triggers are included in this cast only. The fail volume must be the first thing
            // hit, so a floor piece left in the gap fails here as well.
            Assert.True(physics.Raycast(new Vector3(side, 3f, gap.Center), -Vector3.UnitY, 10f, out var below, hitTriggers: true)
                && below.GameObject.GetComponent<FinishLine>()?.type == FinishLine.CompleteType.Fail,
                $"z = {gap.Center}: nothing fails a runner that drops in");
        }
    }

    [Fact]
    public void EdgeWalls_LeanOverTheTrack_SoAWallJumpSendsThePlayerInwards()
    {
        using var scene = new SceneFixture();
        scene.LoadLevel(0);

        // The tag alone is not enough: the box collider and the position two levels below the
        // track pick out the edge walls.
        var walls = scene.Runtime.Objects.All.Where(go => go.CompareTag(Tags.Wall) && go.GetComponent<BoxCollider>() is not null
            && go.Transform.Parent?.Parent == Game.Instance!.track!.Transform).ToList();

        Assert.Equal(2, walls.Count);
        foreach (var wall in walls)
        {
            // The direction from the wall to the centre line: a wall at X -5 gives 1, so its up
            // vector has to point to positive X. The up vector's Y above 0.5 keeps the lean under
            // 60 degrees from upright.
            var inwards = -MathF.Sign(wall.Transform.Position.X);
            Assert.Equal(inwards, MathF.Sign(wall.Transform.Up.X));
            Assert.True(wall.Transform.Up.Y > 0.5f);
        }
    }

    [Fact]
    public void Track_SpansTheLevelsLength_FromZeroToTrackSize()
    {
        using var scene = new SceneFixture();
        scene.LoadLevel(0, frames: 3);
        var level = CurrentLevelOf(scene);
        var floor = Game.Instance!.track!.mid!;

        // The floor is a unit box scaled to size, so local Z of -0.5 and 0.5 are its ends and
        // local Y 0.5 its top face. Scaled to 300 and centred at 150, it would run from 0 to 300.
        var near = floor.TransformPoint(new Vector3(0f, 0.5f, -0.5f));
        var far = floor.TransformPoint(new Vector3(0f, 0.5f, 0.5f));

        Assert.Equal(0f, near.Z, 3);
        Assert.Equal(level.TrackSize, far.Z, 3);
        Assert.Equal(0f, far.Y, 3);
    }

    [Theory]
    [InlineData(99)]
    [InlineData(-1)]
    public void GameScene_StoredLevelIndexOutsideTheCatalogue_IsPutBackToTheFirstLevelOnce(int stored)
    {
        using var scene = new SceneFixture();
        var started = new List<int>();
        // The listener is added before the first load, otherwise the first announcement would be
        // missed and the list would hold one entry.
        GameEvents.WarmUp()!.onLevelStarted.AddListener(started.Add);

        scene.LoadLevel(stored);
        var shown = scene.Runtime.FindObjectsOfType<LevelName>().Single().textLevel!.Content;
        // Loads the scene directly instead of passing the bad number to LoadLevel again, so this
        // start depends on the index left in storage. One warning over both loads shows that the
        // correction was kept.
        scene.Runtime.Scenes.LoadNow(GameContent.GameScene);
        scene.Frames(2);

        // Warned once, stored as 0, and the level played is the level shown and announced.
        Assert.Single(scene.LogSink.Entries, e => e.Level == LogLevel.Warning && e.Text.Contains("outside the catalogue"));
        Assert.Equal(0, scene.Runtime.Log.ErrorCount);
        Assert.Equal(0, Levels.LevelIndex);
        Assert.Equal(LevelFileLoader.LevelNames[0], CurrentLevelOf(scene).FileName);
        Assert.Equal("LEVEL 1", shown);
        Assert.Equal([0, 0], started);
    }

    [Fact]
    public void GameScene_LevelFilesThatCannotBePlayed_PlaysTheFirstThatLoadsNamesTheFilesAndTellsThePlayer()
    {
        using var scene = new SceneFixture();
        var entries = Levels.WarmUp()!.levels.levels;
        // The level asked for and the first level are both made unloadable, so the fallback has to
        // go past the first entry and settle on the third.
        entries[0].objectPrefab = "no-such-level-first";
        entries[1].objectPrefab = "no-such-level-second";

        scene.LoadLevel(1);
        var notice = scene.Runtime.FindObjectsOfType<ScreenNotice>().Single();
        // The player is told the number counted from 1, so index 1 reads as Level 2.
        Assert.StartsWith("Level 2 could not be loaded", notice.text!.Content, StringComparison.Ordinal);
        Assert.Equal(1f, notice.group!.Alpha);
        scene.LoadLevel(1);

        Assert.Equal(entries[2].objectPrefab, CurrentLevelOf(scene).FileName);
        var errors = scene.LogSink.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Text).ToList();
        Assert.Contains(errors, e => e.Contains("no-such-level-second", StringComparison.Ordinal));
        Assert.Contains(errors, e => e.Contains("no-such-level-first", StringComparison.Ordinal));
        Assert.DoesNotContain(errors, e => e.Contains("index", StringComparison.Ordinal));
        Assert.Equal(0, scene.Runtime.Log.ExceptionCount);
        // The second load posts the same message again, which is not queued a second time.
        Assert.Equal(0, Notices.Of(scene.Runtime).PendingCount);
    }

    [Fact]
    public void GameScene_LevelThatReadsWellButCannotBeBuilt_LoadsAgainWithTheFirstLevelThatPlays()
    {
        using var scene = new SceneFixture();
        // A fresh copy of a good level with a hole no file could make: laying it out throws.
        var unbuildable = LevelFileLoader.Load(LevelFileLoader.LevelNames[1]);
        typeof(LevelDefinition).GetProperty(nameof(LevelDefinition.Coins))!.SetValue(unbuildable, null);
        // The broken definition is stored under a made-up name and the catalogue entry is pointed
        // at that name, so the scene receives it as if it had been read successfully and fails
        // only while building.
        Content.Scenes.CurrentLevel.Prime(scene.Runtime, "unbuildable-level", unbuildable);
        var entries = Levels.WarmUp()!.levels.levels;
        entries[1].objectPrefab = "unbuildable-level";

        scene.LoadLevel(1, frames: 3);

        Assert.Equal(entries[0].objectPrefab, CurrentLevelOf(scene).FileName);
        Assert.NotNull(Game.Instance);
        Assert.Contains(scene.LogSink.Entries, e => e.Level == LogLevel.Error
            && e.Text.Contains("unbuildable-level", StringComparison.Ordinal) && e.Text.Contains("cannot be built", StringComparison.Ordinal));
        // The failure to build is reported as an error that names the level; it must not also be
        // counted as an exception.
        Assert.Equal(0, scene.Runtime.Log.ExceptionCount);
    }

    [Fact]
    public void GameScene_WhatOneRuntimeLearnsOfLevelFiles_DiesWithIt()
    {
        var second = LevelFileLoader.LevelNames[1];
        // The braces matter: the first runtime is disposed before the second is created. It leaves
        // behind a primed definition and a broken mark, and each is tested below.
        using (var first = new SceneFixture())
        {
            Content.Scenes.CurrentLevel.Prime(first.Runtime, "primed-level", LevelFileLoader.Load(second));
            Content.Scenes.CurrentLevel.MarkBroken(first.Runtime, second, "marked by a test");
        }

        using var scene = new SceneFixture();
        var entries = Levels.WarmUp()!.levels.levels;
        scene.LoadLevel(1, frames: 3);
        // If the broken mark had survived, this level would be passed over for another.
        Assert.Equal(second, CurrentLevelOf(scene).FileName);

        // If the primed definition had survived, this name would load. Here it has to be unknown,
        // so the first level plays and an error names it.
        entries[1].objectPrefab = "primed-level";
        scene.LoadLevel(1, frames: 3);
        Assert.Equal(entries[0].objectPrefab, CurrentLevelOf(scene).FileName);
        Assert.Contains(scene.LogSink.Entries, e => e.Level == LogLevel.Error && e.Text.Contains("primed-level", StringComparison.Ordinal));
    }

    [Fact]
    public void BootScene_AfterHalfASecondOfRealTimeAndTheFade_LoadsTheGameScene()
    {
        using var scene = new SceneFixture();
        scene.Runtime.Scenes.LoadNow(GameContent.BootScene);
        // With the time scale at zero, only a wait and a fade that run on real time can still
        // finish.
        scene.Runtime.Clock.TimeScale = 0f;

        scene.Frames(55); // half a second of waiting, then the cover fades in over half a second
        Assert.Equal(GameContent.BootScene, scene.Runtime.Scenes.ActiveSceneIndex);
        // The alpha between the limits proves the fade is under way, neither waiting to start nor
        // complete; fifteen more frames have to bring the next scene.
        Assert.InRange(SceneManager.Instance!.canvasGroup!.Alpha, 0.05f, 0.95f);
        scene.Frames(15);
        Assert.Equal(GameContent.GameScene, scene.Runtime.Scenes.ActiveSceneIndex);
    }

    [Fact]
    public void Catalogue_HoldsEveryLevelFileAndNineFontsAndNineSkinsWithIcons()
    {
        var set = LevelCatalogue.Create();

        // Compares order as well as content, since the same index is used for the catalogue and
        // for LevelNames.
        Assert.Equal(LevelFileLoader.LevelNames, set.levels.Select(l => l.objectPrefab));
        foreach (var type in new[] { ItemsManager.ItemType.Font, ItemsManager.ItemType.Skin })
        {
            Assert.Equal(9, set.GetItemsCount(type));
            Assert.All(Enumerable.Range(0, 9), i => Assert.False(string.IsNullOrEmpty(set.GetIconFor(type, i)?.Sprite)));
        }
    }

    [Fact]
    public void Catalogue_FontsAreNineDistinctShippedTtfFilesEachWithItsLicence()
    {
        var set = LevelCatalogue.Create();
        var folder = Path.Combine(AppContext.BaseDirectory, "Fonts");
        // Cuts the suffix off each file name, leaving the font or family the licence is for.
        var licences = Directory.GetFiles(folder, "*-LICENSE.txt").Select(f => Path.GetFileName(f)[..^"-LICENSE.txt".Length]).ToList();

        var fonts = Enumerable.Range(0, 9).Select(i => set.GetIconFor(ItemsManager.ItemType.Font, i)!.FontName!).ToList();

        Assert.Equal(9, fonts.Distinct(StringComparer.Ordinal).Count());
        Assert.All(fonts, font =>
        {
            var file = new FileInfo(Path.Combine(folder, font + ".ttf"));
            Assert.True(file.Exists, font);
            Assert.InRange(file.Length, 1_000, 750_000);
            // A prefix is enough, so one licence can serve several fonts: Example-LICENSE.txt
            // would cover Example-Bold and Example-Regular.
            Assert.Contains(licences, l => font.StartsWith(l, StringComparison.Ordinal));
        });
    }

    /// <summary>
    /// Asks the runtime which level it is playing, which after a fallback differs from the one
    /// requested. Content is spelled out because Scenes alone would mean this test namespace.
    /// </summary>
    private static LevelDefinition CurrentLevelOf(SceneFixture scene) => Content.Scenes.CurrentLevel.Of(scene.Runtime)!;
}
