using Leapway.Content.LevelFiles;
using Leapway.Engine;
using Leapway.Engine.Core;

namespace Leapway.Content.Scenes;

/// <summary>
/// What the steps that build one level share: the level, its materials, and the pieces that a
/// later step or the run controller needs from an earlier one.
/// </summary>
internal sealed class LevelBuild(EngineRuntime runtime, LevelDefinition level, SceneMaterials materials)
{
    public EngineRuntime Runtime => runtime;

    public LevelDefinition Level => level;

    public SceneMaterials Materials => materials;

    /// <summary>The track's parts; its segment is added once the walls and bridges stand on it.</summary>
    public TrackPieces? TrackPieces { get; set; }

    public TrackSegment? Track { get; set; }

    public WordProgress? Word { get; set; }

    /// <summary>The splash a fail line switches on where the player falls into water.</summary>
    public GameObject? Splash { get; set; }

    /// <summary>The finish line that closes the main track (the run controller moves it to the track's end).</summary>
    public Transform? FinishLine { get; set; }

    /// <summary>The coach that teaches the level's new moves; none unless the game teaches.</summary>
    public TutorialCoach? Coach { get; set; }

    /// <summary>The height of the sea, or none for a level without water.</summary>
    public float? SeaLevel { get; set; }
}

/// <summary>One step of building a level; <see cref="Name"/> only tells steps apart in messages.</summary>
internal sealed class LevelBuildStep(string name, Action<LevelBuild> run)
{
    public string Name => name;

    public void Run(LevelBuild build) => run(build);

    public override string ToString() => Name;
}
