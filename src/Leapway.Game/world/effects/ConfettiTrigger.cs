using Leapway.Engine.Core;

/// <summary>Shows confetti and plays the confetti sound when a level is completed.</summary>
public class ConfettiTrigger : Behaviour
{
    public List<GameObject> confetties = [];

    private Action<int>? _onRamp;

    // The hub outlives the scene: a trigger that stayed subscribed would burst once more per level
    // played and keep every old scene reachable.
    protected override void OnEnable()
    {
        _onRamp ??= OnRamp;
        GameEvents.Instance?.onLevelCompleted.AddListener(_onRamp);
    }

    protected override void OnDisable()
    {
        if (GameEvents.HasInstance && _onRamp is not null)
        {
            GameEvents.Instance?.onLevelCompleted.RemoveListener(_onRamp);
        }
    }

    public void OnRamp(int index)
    {
        foreach (var confetti in confetties)
        {
            confetti.SetActive(true);
        }
        Sfx.Play(Sfx.SfxID.ConfettiPuff);
    }
}
