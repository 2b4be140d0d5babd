using System.Numerics;

namespace Leapway.Content.LevelFiles.Validation;

/// <summary>The objects read so far, each with the place in the file it came from, for the cross-checks.</summary>
internal sealed class LevelLayout
{
    public List<Vector3> Coins { get; } = [];
    /// <summary>
    /// Runs parallel to Coins: entry i names the place of coin i. Add through AddCoins to keep both
    /// lists the same length.
    /// </summary>
    public List<string> CoinSources { get; } = [];
    public List<(LevelBlock Block, string Source)> Blocks { get; } = [];
    public List<LevelArea> LavaStrips { get; } = [];
    public List<LevelWall> Walls { get; } = [];
    public List<(LevelJumpCube Cube, string Source)> JumpCubes { get; } = [];
    public List<(float Z, string Source)> TrackEnds { get; } = [];
    public List<(LevelFinishLine Line, string Source)> FinishLines { get; } = [];
    public List<(LevelPad Pad, string Source)> Pads { get; } = [];
    public List<LevelWater> Water { get; } = [];
    public List<LevelArea> Boosts { get; } = [];
    public List<LevelArea> FrenzyTriggers { get; } = [];
    public List<(LevelGap Gap, string Source)> Gaps { get; } = [];
    public List<LevelArea> Bridges { get; } = [];
    public List<(LevelLetter Letter, string Source)> Letters { get; } = [];

    /// <summary>The pieces of kinds that keep no list of their own here, in file order.</summary>
    public List<(LevelPiece Piece, string Source)> Pieces { get; } = [];

    /// <summary>
    /// A row of three coins repeats its source three times.
    /// </summary>
    public void AddCoins(List<Vector3> coins, string source)
    {
        foreach (var coin in coins)
        {
            Coins.Add(coin);
            CoinSources.Add(source);
        }
    }
}
