/*
 * Turns the player's entry into the trigger into a call on the current Game, chosen by the type
 * field; Game then runs the camera, waits and panels in its own routines.
 */
using Leapway.Engine.Core;
using Leapway.Engine.Physics;

/// <summary>A trigger volume that completes the run, fails it with a splash, or raises the pads.</summary>
public class FinishLine : Behaviour, ITriggerEnterHandler
{
    public enum CompleteType
    {
        Complete = 0,
        Fail = 1,
        Pads = 2,
    }

    public GameObject? splashGo;
    public CompleteType type = CompleteType.Complete;

    public void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(Tags.Player) || Game.Instance is not { } game)
        {
            return;
        }
        switch (type)
        {
            case CompleteType.Complete:
                // With 2, the camera is released after 0.5 + 0.5 + 1.5 = 2.5 s and the panel opens
                // at 3.5 s.
                game.CompleteGame(2f);
                break;
            case CompleteType.Fail:
                // Splash and sound don't depend on FailGame's outcome: they come even when an
                // already completed run ignores the failure.
                Splash(other.Transform);
                GameSounds.Play(Runtime, Sfx.SfxID.Drown);
                game.FailGame(0f);
                break;
            case CompleteType.Pads:
                game.StartPads(0f);
                break;
        }
    }

    private void Splash(Transform player)
    {
        if (splashGo is null)
        {
            Runtime.Log.Warning($"The finish line '{Name}' fails the run but has no splash to show.");
            return;
        }
        // Placed before it is activated, so it never shows at its old position.
        splashGo.Transform.Position = player.Position;
        splashGo.SetActive(true);
    }
}
