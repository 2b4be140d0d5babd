using Leapway.Content;
using Leapway.Content.Scenes;
using Leapway.Engine;
using Leapway.Engine.Core;
using Leapway.Engine.Input;

namespace Leapway.Tools.Autoplay;

/// <summary>
/// Lets the game play itself: the input comes from a script that a bot writes frame by frame
/// into every game scene, and the run can end the program a little after its outcome.
/// </summary>
public static class AutoplayDriver
{
    /// <summary>Real seconds between the outcome and quitting, so the result panel is reached.</summary>
    public const float QuitDelay = 4f;

    /// <param name="quitAfterOutcome">Ask the host to stop once the last run has ended.</param>
    /// <param name="runs">How many runs to play in a row: after each but the last the bot taps the
    /// result panel's way on, so the next level comes through the game's own transitions.</param>
    /// <param name="skill">How well the bot plays; none plays at its best. Its seed picks the run's slips.</param>
    public static void Install(EngineRuntime runtime, bool quitAfterOutcome, int runs = 1, BotSkill? skill = null)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(runs, 1);
        ArgumentNullException.ThrowIfNull(runtime);
        skill ??= BotSkill.Perfect;
        var input = new ScriptedInput();
        runtime.InputSource = input;
        // The outcome watcher listens for scene loads before the bot does.
        RunOutcome.Of(runtime);
        runtime.Scenes.SceneLoaded.AddListener(index =>
        {
            if (index != GameContent.GameScene || CurrentLevel.Of(runtime) is not { } level)
            {
                return;
            }
            var bot = new GameObject(runtime, "Autoplay").AddComponent<AutoplayBot>();
            bot.input = input;
            var runNumber = RunOutcome.Of(runtime).Runs.Count;
            var draws = skill.DrawFor(Levels.LevelIndex, runNumber, CoursePlan.WallJumpsIn(level), level.Letters.Count, level.TrackSize);
            bot.plan = new CoursePlan(level, draws);
            // The skill counts its delay in frames of 1/60 s; the bot waits that long in seconds.
            bot.reactionSeconds = skill.ReactionFrames / 60f;
            if (RunOutcome.Of(runtime).Runs.Count + 1 < runs)
            {
                bot.GameObject.AddComponent<ResultPanelTapper>(t => t.input = input);
            }
            else if (quitAfterOutcome)
            {
                bot.GameObject.AddComponent<QuitAfterOutcome>();
            }
        });
    }

    /// <summary>
    /// A run with no input but the tap that starts the level: the pointer and keys stay untouched
    /// for the rest of the run, which shows what a level gives a player who does nothing.
    /// </summary>
    public static void InstallIdle(EngineRuntime runtime, bool quitAfterOutcome)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var input = new ScriptedInput();
        runtime.InputSource = input;
        RunOutcome.Of(runtime);
        runtime.Scenes.SceneLoaded.AddListener(index =>
        {
            if (index != GameContent.GameScene)
            {
                return;
            }
            // The one tap that starts the level; after it, nothing.
            var idle = new GameObject(runtime, "Idle");
            idle.AddComponent<IdleStart>(t => t.input = input);
            if (quitAfterOutcome)
            {
                idle.AddComponent<QuitAfterOutcome>();
            }
        });
    }
}

/// <summary>Stops the program a few seconds of real time after the run's outcome.</summary>
internal sealed class QuitAfterOutcome : Behaviour
{
    private float _since = -1f;

    protected override void Update()
    {
        if (!RunOutcome.Of(Runtime).IsDecided)
        {
            return;
        }
        _since = _since < 0f ? 0f : _since + Runtime.Clock.UnscaledDeltaTime;
        if (_since >= AutoplayDriver.QuitDelay)
        {
            Runtime.Quit();
        }
    }
}
