/// <summary>
/// Where a completed run finished and what it is worth against the level's records: the spring
/// cube it rests on (the last cube of the ramp takes the runner in as its child) or a finish
/// line, the coins kept, and the stars for the share of the track's coins picked up.
/// </summary>
internal sealed class RunSettlement
{
    private readonly Game _game;
    private readonly List<JumpCube> _cubes = [];

    public RunSettlement(Game game) => _game = game;

    /// <summary>The settled run; none before the run is completed.</summary>
    public RunResult? Result { get; private set; }

    public RunResult Settle(RunCoins coins)
    {
        var podium = PodiumRank();
        var result = BestRuns.Of(_game.Runtime).Settle(Levels.LevelIndex, coins.TrackShare, coins._coinsActual, podium, line: podium == 0);
        Result = result;
        return result;
    }

    // 1 for the first spring cube of the ramp; 0 when the runner rests on none (a finish line).
    private int PodiumRank()
    {
        var podium = _game.playerInput?.Transform.Parent?.GameObject.GetComponent<JumpCube>();
        if (podium is not { useSpringsToJump: true })
        {
            return 0;
        }
        _cubes.Clear();
        _game.Runtime.Objects.FindAll(_cubes);
        var rank = 1;
        foreach (var cube in _cubes)
        {
            if (cube.useSpringsToJump && cube.Transform.Position.Z < podium.Transform.Position.Z - 0.01f)
            {
                rank++;
            }
        }
        return rank;
    }
}
