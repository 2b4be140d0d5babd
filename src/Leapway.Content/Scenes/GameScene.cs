using Leapway.Content.Juice;
using System.Numerics;
using Leapway.Content.LevelFiles;
using Leapway.Content.UI;
using Leapway.Engine;
using Leapway.Engine.Core;
using Leapway.Engine.Rendering;
using Leapway.Engine.Scenes;

namespace Leapway.Content.Scenes;

/// <summary>
/// The game scene: every level is played here, laid out from the file that the current level of
/// the catalogue names. The pieces are made by one builder per kind of object; this class only
/// puts them together and wires the run controller.
/// </summary>
public sealed class GameScene : ISceneBuilder
{
    public string Name => "Game";

    public void Build(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        Catalogue.SingletonTemplates.EnsureServices(runtime);
        var level = CurrentLevel.Resolve(runtime, out var name);
        CurrentLevel.Remember(runtime, level);
        try
        {
            Lay(runtime, level);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // A level that reads well but cannot be built is remembered as broken, and the scene
            // loads again with the first level that can be played; what was built goes with it.
            CurrentLevel.MarkBroken(runtime, name, $"it cannot be built ({e.GetType().Name}: {e.Message})");
            runtime.Scenes.LoadAsync(GameContent.GameScene);
        }
    }

    private static void Lay(EngineRuntime runtime, LevelDefinition level)
    {
        runtime.Physics.Gravity = new Vector3(0f, level.Player.Gravity, 0f);
        var materials = new SceneMaterials(level.Palette);

        var built = new LevelBuild(runtime, level, materials);
        LevelBuildOrder.Run(built);

        // The runner wears the skin picked in the shop, and its trail the skin's colour.
        var skin = Characters.RunnerSkins.Selected(runtime);
        var player = PlayerRig.Build(runtime, level.Player, skin);
        var sparkles = EffectsBuilder.Sparkles(runtime, player.Transform);
        sparkles.StartColor = Leapway.Engine.Particles.MinMaxColor.Between(skin.Trail, Color.White);
        var stars = EffectsBuilder.Stars(runtime, player.Transform);
        EffectsBuilder.Confetti(runtime, new Vector3(0f, 0f, level.TrackSize));
        var camera = CameraRig.Build(runtime, level.Palette, player.Transform);
        var ui = GameUI.Build(runtime, new StartGateLook(Levels.LevelIndex + 1, level.Name));
        WordHud.Build(runtime, ui.HudCanvasGroup.GameObject, built.Word!);
        ScreenEffects(runtime, ui, camera);
        if (built.Coach is { } coach)
        {
            coach.player = player.Transform;
            coach.playerInAir = () => player.IsJumping;
            coach.prompt = TutorialPromptCard.Build(runtime, ui.HudCanvasGroup.GameObject);
        }

        // The pace lives in the scene from the start rather than appearing on the first boost.
        new GameObject(runtime, nameof(SpeedController)).AddComponent<SpeedController>();
        var gameObject = new GameObject(runtime, "Game");
        var game = gameObject.AddComponent<Game>();
        game.track = built.Track;
        game.finishLine = built.FinishLine;
        game.trackSize = level.TrackSize;
        game.playerInput = player;
        game.playerSparkles = sparkles;
        game.playerStars = stars;
        game.hudCanvasGroup = ui.HudCanvasGroup;
        game.boostSpeedMultiplier = level.Run.BoostSpeedMultiplier;
        game.boostDistanceMax = level.Run.BoostDistanceMax;
        game.cineCamera = camera;
        game.clipFrenzy = Audio.AudioContent.FrenzyMusic;
        gameObject.AddComponent<StallWatch>(w =>
        {
            w.player = player.Transform;
            w.levelName = $"{level.FileName} ({level.Name})";
            w.trackSize = level.TrackSize;
            w.levelEnd = level.FinishLines.Max(l => l.Position.Z + l.Size.Z * 0.5f) + 5f;
        });
        SettingsOnce.Ensure(runtime);
        // The one music player lives across scene loads; the scene only says which music it wants.
        gameObject.AddComponent<LevelMusic>(m => m.clip = Audio.AudioContent.LevelMusic);
        // Last, so the pieces the run meets keep their places in the update and physics order.
        SceneryBuilder.Build(runtime, built);
        runtime.Log.Info($"Game scene: {level.Name} ({level.FileName}), level index {(Levels.LevelIndex)}.");
    }

    // The boost's streaks and the frenzy's colours, on the camera's lens and the screen's edges.
    private static void ScreenEffects(EngineRuntime runtime, GameUIParts ui, CustomCameraController camera)
    {
        var lens = camera.GetComponent<CameraLens>()!;
        SpeedStreaks.Build(runtime, ui.EffectsLayer, lens);
        var frenzy = camera.GameObject.AddComponent<FrenzyLook>(f => f.view = camera.GetComponent<Camera>());
        frenzy.SetEdges(ScreenEdges.Build(runtime, ui.EffectsLayer, new Color(1f, 0.3f, 0.85f, 0f), 0.16f, 0.08f));
    }
}
