using Leapway.Engine.Core;
using Leapway.Engine.UI;
using Scripts.Ads;

namespace Leapway.GameTests.UI;

/// <summary>
/// A result panel with its services: the hub, the wallet, three levels, the remote defaults, the
/// advert facade (which rewards at once) and a run controller holding the run's coins. Frames are
/// 1/16 s, so times in tests are exact. The panel starts inactive; <see cref="Open"/> enables it.
/// </summary>
public sealed class ResultPanelRig : IDisposable
{
    public const float Frame = 0.0625f;

    private readonly GameTestRuntime _t = new();
    private readonly RunSoundTrace _sounds = new();
    private int _openedFrames;

    public ResultPanelRig(int coinsPickedUp = 50, int coinsTotal = 100)
    {
        _t.Runtime.SetState(_sounds);
        using (_t.Runtime.BeginBuild())
        {
            _t.Spawn<GameEvents>("GameEvents");
            _t.Spawn<CoinsManager>("CoinsManager");
            _t.Spawn<RemoteConfig>("RemoteConfig");
            _t.Spawn<AdManager>("AdManager");
            _t.Spawn<Levels>("Levels", l => l.levels = new LevelSet { levels = [new Level(), new Level(), new Level()] });
            Game = _t.Spawn<Game>("Game");

            Panel = new GameObject(_t.Runtime, "Panel-Level-Completed");
            Panel.SetActive(false);
            var reward = Child(Panel, "Reward");
            var youGot = Child(reward, "YouGot").AddComponent<CoinsText>();
            var buttons = Child(Panel, "Buttons");
            Double = Child(buttons, "Button-Double").AddComponent<Button>();
            Continue = Child(buttons, "Button-Continue").AddComponent<Button>();
            var switcher = Panel.AddComponent<UISwitcher>(s => s.views.Add(buttons));
            Completed = Panel.AddComponent<PanelLevelCompleted>(p =>
            {
                p.switcher = switcher;
                p.textYouGot = youGot;
                p.textTriple = Child(Double.GameObject, "Caption").AddComponent<Text>();
                p.textReplaced = Child(Double.GameObject, "Replaces").AddComponent<Text>();
                p.buttonDouble = Double;
                p.buttonContinue = Continue;
            });
        }
        _t.Frames(2, Frame);
        Game.Coins._coinsActual = coinsPickedUp;
        Game.Coins._coinsTotal = coinsTotal;
        _sounds.Clear();
    }

    public Leapway.Engine.EngineRuntime Runtime => _t.Runtime;

    public Game Game { get; }

    public GameObject Panel { get; }

    public PanelLevelCompleted Completed { get; }

    public Button Double { get; }

    public Button Continue { get; }

    public int Wallet => CoinsManager.Instance!.Coins;

    public int LevelIndex => Levels.LevelIndex;

    public int Sounds(Sfx.SfxID id) => _sounds.Requests.Count(r => r.Id == id);

    public void Open() => Panel.SetActive(true);

    public void Frames(int count) => _t.Frames(count, Frame);

    /// <summary>Runs frames until <paramref name="seconds"/> have passed since the panel opened.</summary>
    public void RunTo(float seconds)
    {
        var frames = (int)MathF.Round(seconds / Frame) - _openedFrames;
        Frames(frames);
        _openedFrames += frames;
    }


    public void Dispose() => _t.Dispose();

    private static GameObject Child(GameObject parent, string name) => TestObjects.Child(parent, name);
}
