using Leapway.Engine.Core;

/// <summary>Shows confetti and plays the confetti sound when a level is completed.</summary>
public class ConfettiTrigger : Behaviour
{
    public List<GameObject> confetties = [];

    private HubSubscription<GameEvents>? _hub;

    protected override void Awake() => _hub = GameEvents.Subscription().On(static h => h.onLevelCompleted, OnRamp);

    protected override void OnEnable() => _hub!.Join();

    // The hub outlives the scene: a trigger that stayed subscribed would burst once more per level
    // played and keep every old scene reachable.
    protected override void OnDisable() => _hub?.Leave();

    public void OnRamp(int index)
    {
        foreach (var confetti in confetties)
        {
            confetti.SetActive(true);
        }
        Sfx.Play(Sfx.SfxID.ConfettiPuff);
    }
}
