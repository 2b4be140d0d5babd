using Leapway.Content.LevelFiles;
using Leapway.Engine.Core;

namespace Leapway.Content.Scenes;

/// <summary>
/// Where a level first asks for each move a new player has to learn: coins off to the side, a
/// gap with no bridge (or a lava strip) to wall-jump over, a slam on the far side of that jump, a
/// bridge to steer onto, the letters of the word. Each lesson's zone ends a little before the
/// move is due, so the prompt comes while there is still time to act on it. Built only while the
/// game teaches: otherwise the level has no coach at all and runs exactly as it always does.
/// </summary>
internal static class TutorialZones
{
    /// <summary>How far before a move its lesson may begin, and how far before it the lesson is too late.</summary>
    public const float LeadFrom = 15f;
    public const float LeadTo = 6f;
    /// <summary>How far off the middle a coin must lie to need steering for.</summary>
    public const float SideCoinX = 2f;
    /// <summary>How far past a jump's far edge a slam still helps.</summary>
    public const float SlamReach = 5f;

    public static readonly LevelBuildStep Step = new("tutorial zones", b =>
    {
        if (!SessionOptions.Teaching)
        {
            return;
        }
        var zones = Of(b.Level);
        b.Coach = new GameObject(b.Runtime, "Tutorial").AddComponent<TutorialCoach>(c => c.zones.AddRange(zones));
    });

    /// <summary>The level's first zone for each move, in the order the runner meets them.</summary>
    public static List<TutorialZone> Of(LevelDefinition level)
    {
        ArgumentNullException.ThrowIfNull(level);
        var zones = new List<TutorialZone>();
        if (FirstOf(level.Coins.Where(c => MathF.Abs(c.X) >= SideCoinX).Select(c => (c.Z, c.X))) is { } coin)
        {
            zones.Add(Before(TutorialVerb.Coins, coin.Z, coin.X));
        }
        var jumps = level.Gaps.Where(g => !IsBridged(level, g)).Select(g => (g.From, g.To))
            .Concat(level.LavaStrips.Select(l => (From: l.Z - l.Length * 0.5f, To: l.Z + l.Length * 0.5f)))
            .OrderBy(j => j.From)
            .ToList();
        if (jumps.Count > 0)
        {
            zones.Add(Before(TutorialVerb.WallJump, jumps[0].From, 0f));
        }
        // Each jump's far side is a place to slam: the first one where the runner is still in the air teaches it.
        foreach (var (_, to) in jumps)
        {
            zones.Add(new TutorialZone(TutorialVerb.Slam, to, to + SlamReach, 0f, InAir: true));
        }
        if (FirstOf(level.Bridges.Select(a => (Z: a.Z - a.Length * 0.5f, a.X))) is { } bridge)
        {
            zones.Add(Before(TutorialVerb.Bridge, bridge.Z, bridge.X));
        }
        if (FirstOf(level.Letters.Select(l => (l.Position.Z, l.Position.X))) is { } letter)
        {
            zones.Add(Before(TutorialVerb.Letters, letter.Z, letter.X));
        }
        zones.Sort(static (a, b) => a.FromZ.CompareTo(b.FromZ));
        return zones;
    }

    private static TutorialZone Before(TutorialVerb verb, float z, float x) =>
        new(verb, z - LeadFrom, z - LeadTo, MathF.Abs(x) < 0.5f ? 0f : MathF.Sign(x));

    private static (float Z, float X)? FirstOf(IEnumerable<(float Z, float X)> places)
    {
        (float Z, float X)? first = null;
        foreach (var p in places)
        {
            if (first is null || p.Z < first.Value.Z)
            {
                first = p;
            }
        }
        return first;
    }

    private static bool IsBridged(LevelDefinition level, LevelGap gap) =>
        level.Bridges.Any(b => b.Z - b.Length * 0.5f <= gap.From && b.Z + b.Length * 0.5f >= gap.To);
}
