using Leapway.Content.LevelFiles;

namespace Leapway.Content.Scenes;

/// <summary>
/// The order in which the game scene builds a level's pieces. Creation order is the order in which
/// behaviours update and physics meets the bodies, so the built-in pieces keep theirs: track objects
/// come before the segment, which picks up the edge blocks when it is created. A kind added to the
/// level object table builds after them, in the table's order.
/// </summary>
internal static class LevelBuildOrder
{
    private static readonly LevelBuildStep[] BuiltIn =
    [
        TrackObjectBuilder.Coins,
        TrackObjectBuilder.Blocks,
        TrackObjectBuilder.Lava,
        TrackObjectBuilder.CoinPops,
        TrackBuilder.Track,
        TrackBuilder.Walls,
        TrackBuilder.Bridges,
        TrackBuilder.Segment,
        CubeBuilder.Cubes,
        PadBuilder.Pads,
        TriggerBuilder.Boosts,
        TriggerBuilder.Frenzy,
        LetterBuilder.Word,
        LetterBuilder.Letters,
        FinishBuilder.SplashStep,
        FinishBuilder.TrackEnds,
        FinishBuilder.Lines,
        FinishBuilder.Water,
        FinishBuilder.GapWater,
        TakeOffMarks.Step,
    ];

    public static IReadOnlyList<LevelBuildStep> Steps { get; } = Derive();

    public static void Run(LevelBuild build)
    {
        foreach (var step in Steps)
        {
            step.Run(build);
        }
    }

    private static LevelBuildStep[] Derive()
    {
        var steps = new List<LevelBuildStep>(BuiltIn);
        foreach (var kind in LevelObjectTable.Kinds)
        {
            if (!steps.Exists(s => ReferenceEquals(s, kind.Build)))
            {
                steps.Add(kind.Build);
            }
        }
        // Last of all, so that every piece of a level that teaches is made in the order it always was.
        steps.Add(TutorialZones.Step);
        return [.. steps];
    }
}
