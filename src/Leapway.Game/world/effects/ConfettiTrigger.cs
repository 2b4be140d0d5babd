using Leapway.Engine.Core;

/// <summary>Shows confetti and plays the confetti sound when a level is completed.</summary>
public class ConfettiTrigger : Behaviour
{
    public List<GameObject> confetties = [];

    // Subscribed for the scene's whole life: the hub dies with the scene, so no unsubscribe is needed.
    protected override void Start() => GameEvents.Instance?.onLevelCompleted.AddListener(OnRamp);

    public void OnRamp(int index)
    {
        foreach (var confetti in confetties)
        {
            confetti.SetActive(true);
        }
        Sfx.Play(Sfx.SfxID.ConfettiPuff);
    }
}
