using System.Numerics;
using Leapway.Content.LevelFiles;
using Leapway.Engine;
using Leapway.Engine.Core;
using Leapway.Engine.Rendering;

namespace Leapway.Content.Scenes;

/// <summary>
/// The ends of the run: the track-section triggers, the finish lines of every kind, and water
/// with a fail volume under its surface and the splash a falling player makes.
/// </summary>
internal static class FinishBuilder
{
    private const float TrackEndHeight = 30f;
    private const float FailDepth = 1f;
    private const float PostWidth = 0.3f;
    private const float PodiumLength = 30f;
    private const float PodiumThickness = 1f;
    private const float GapWaterDepth = -2f;

    public static readonly LevelBuildStep TrackEnds = new("track ends", b =>
    {
        foreach (var z in b.Level.TrackEnds)
        {
            SceneKit.TriggerBox<TrackEndTrigger>(b.Runtime, "TrackEnd", new Vector3(0f, -1f, z),
                new Vector3(b.Level.Track.Width + 40f, TrackEndHeight, 0.5f));
        }
    });

    /// <summary>Builds the finish lines and keeps the one that closes the main track (the run controller moves it to the track's end).</summary>
    public static readonly LevelBuildStep Lines = new("finish lines", b =>
    {
        var splash = Splash(b);
        Transform? closing = null;
        var closingGap = float.MaxValue;
        foreach (var line in b.Level.FinishLines)
        {
            var finish = BuildLine(b.Runtime, line, splash, b.Materials);
            var gap = MathF.Abs(line.Position.Z - line.Size.Z * 0.5f - b.Level.TrackSize);
            if (line.Type != FinishLineType.Fail && gap < closingGap)
            {
                closing = finish.Transform;
                closingGap = gap;
            }
        }
        b.FinishLine = closing;
    });

    /// <summary>The sea, then each water area's own surface (where it lies off the sea's height) and fail volume.</summary>
    public static readonly LevelBuildStep Water = new("water", b =>
    {
        var seaLevel = SeaBuilder.Build(b.Runtime, b.Level, b.Materials);
        foreach (var water in b.Level.Water)
        {
            SeaBuilder.BuildRaised(b.Runtime, water, seaLevel ?? water.Y, b.Materials);
            BuildWaterFail(b.Runtime, water, b.Level, Splash(b));
        }
        b.SeaLevel = seaLevel;
    });

    /// <summary>The sea shows through each gap between the edge walls; a run that drops in fails there.</summary>
    public static readonly LevelBuildStep GapWater = new("gap water", b =>
    {
        var seaLevel = b.SeaLevel;
        foreach (var gap in b.Level.Gaps)
        {
            var water = new LevelWater(0f, seaLevel ?? GapWaterDepth, gap.Center, b.Level.Track.Width + 1f, gap.Length + 0.5f);
            SeaBuilder.BuildRaised(b.Runtime, water, seaLevel ?? float.NaN, b.Materials);
            BuildWaterFail(b.Runtime, water, b.Level, Splash(b));
        }
    });

    /// <summary>The splash shown where the player falls into water; switched on by a fail line.</summary>
    public static readonly LevelBuildStep SplashStep = new("splash", b =>
    {
        var splash = SceneKit.Object(b.Runtime, "Splash", Vector3.Zero);
        EffectsBuilder.Splash(splash, b.Level.Palette.Water);
        splash.SetActive(false);
        b.Splash = splash;
    });

    private static GameObject Splash(LevelBuild b) => b.Splash ?? throw new InvalidOperationException("The splash is built before the finish lines and water.");

    private static FinishLine BuildLine(EngineRuntime runtime, LevelFinishLine line, GameObject splash, SceneMaterials materials)
    {
        var finish = SceneKit.TriggerBox<FinishLine>(runtime, "FinishLine" + line.Type, line.Position, line.Size);
        finish.type = (FinishLine.CompleteType)(int)line.Type;
        finish.splashGo = line.Type == FinishLineType.Fail ? splash : null;
        if (line.Type != FinishLineType.Fail)
        {
            Decorate(runtime, finish.Transform, line.Size, materials);
        }
        if (line.Type == FinishLineType.Complete)
        {
            BuildPodium(runtime, line, materials);
        }
        return finish;
    }

    /// <summary>
    /// The landing beyond a completing line: a player who crosses it in the air comes down here,
    /// and a wall at the far end stops the slide, so the finished run does not end in the water.
    /// </summary>
    private static void BuildPodium(EngineRuntime runtime, LevelFinishLine line, SceneMaterials materials)
    {
        var near = line.Position.Z - line.Size.Z * 0.5f - 2f;
        var podium = SceneKit.Solid(runtime, "Podium", Mesh.Box, materials.Podium,
            new Vector3(line.Position.X, line.Position.Y - PodiumThickness * 0.5f, near + PodiumLength * 0.5f),
            new Vector3(line.Size.X, PodiumThickness, PodiumLength));
        SceneKit.Volume(podium, trigger: false, Tags.Floor);
        var stop = SceneKit.Solid(runtime, "PodiumEnd", Mesh.Box, materials.Walls,
            new Vector3(line.Position.X, line.Position.Y + 1.5f, near + PodiumLength + 0.25f), new Vector3(line.Size.X, 3f, 0.5f));
        SceneKit.Volume(stop, trigger: false, Tags.Collider);
    }

    /// <summary>A stripe across the floor and a post at each side, sized in the line's own scaled axes.</summary>
    private static void Decorate(EngineRuntime runtime, Transform line, Vector3 size, SceneMaterials materials)
    {
        var inverse = new Vector3(1f / size.X, 1f / size.Y, 1f / size.Z);
        SceneKit.Solid(runtime, "Stripe", Mesh.Box, materials.FinishStripe, new Vector3(0f, -0.5f + 0.02f * inverse.Y, 0f),
            new Vector3(1f, 0.04f * inverse.Y, 1f), line);
        for (var side = -1f; side <= 1f; side += 2f)
        {
            SceneKit.Solid(runtime, "Post", Mesh.Box, materials.FinishStripe, new Vector3(side * 0.5f, 0f, 0f),
                new Vector3(PostWidth * inverse.X, 1f, PostWidth * inverse.Z), line);
        }
    }

    private static void BuildWaterFail(EngineRuntime runtime, LevelWater water, LevelDefinition level, GameObject splash)
    {
        if (IsCoveredByFailLine(water, level))
        {
            return;
        }
        // Water the level gave no fail line of its own still ends a run that falls into it.
        var fail = SceneKit.TriggerBox<FinishLine>(runtime, "FinishLineFail", new Vector3(water.X, water.Y - FailDepth, water.Z),
            new Vector3(water.Width, FailDepth, water.Length));
        fail.type = FinishLine.CompleteType.Fail;
        fail.splashGo = splash;
    }

    private static bool IsCoveredByFailLine(LevelWater water, LevelDefinition level)
    {
        foreach (var line in level.FinishLines)
        {
            if (line.Type == FinishLineType.Fail
                && MathF.Abs(line.Position.X - water.X) <= line.Size.X * 0.5f
                && MathF.Abs(line.Position.Z - water.Z) <= line.Size.Z * 0.5f)
            {
                return true;
            }
        }
        return false;
    }
}
