using Leapway.Engine.Core;

namespace Leapway.Content.Scenes;

/// <summary>
/// Ends a run that has stopped getting anywhere: when the player has come no further along the
/// track for <see cref="StallSeconds"/> of game time (a spring that throws it straight up for ever,
/// a corner it is stuck in), the run fails with a log line that names the level and the place, so
/// a level the loader accepts always comes to an outcome.
/// </summary>
public sealed class StallWatch : Behaviour
{
    public const float StallSeconds = 20f;

    /// <summary>Further along than this counts as progress; bobbing on the spot does not.</summary>
    private const float Progress = 0.5f;

    /// <summary>Below this height the runner has left the level (the water lies above it).</summary>
    private const float Depth = -6f;

    public Transform? player;
    public string levelName = "";
    public float trackSize;

    /// <summary>The far end of the level (its last finish line); further on is nowhere.</summary>
    public float levelEnd = float.PositiveInfinity;

    private float _furthest = float.NegativeInfinity;
    private double _since;

    protected override void Start() => _since = Runtime.Clock.TimeAsDouble;

    protected override void Update()
    {
        if (player is null || Game.Instance is not { } game || game.DidFinishGame)
        {
            return;
        }
        var now = Runtime.Clock.TimeAsDouble;
        var z = player.Position.Z;
        // Flying off past the end or sinking below the water gets nowhere, however far it goes.
        var inside = z <= levelEnd && player.Position.Y > Depth;
        if (inside && z > _furthest + Progress)
        {
            _furthest = z;
            _since = now;
            return;
        }
        if (now - _since < StallSeconds)
        {
            return;
        }
        var p = player.Position;
        var where = !inside ? "out of the level" : z > trackSize ? "on the ramp" : "on the track";
        Runtime.Log.Warning($"Run stalled: no forward progress for {StallSeconds:0} s of game time on {levelName}, {where} at z = {p.Z:0.0}, y = {p.Y:0.0}, x = {p.X:0.0}; the run fails.");
        game.FailGame(0f);
    }
}
