using Leapway.Engine.Core;
using Leapway.Engine.Physics;

namespace Leapway.Content.Scenes;

/// <summary>Tells the run controller that the player has passed the end of a track section.</summary>
internal sealed class TrackEndTrigger : Behaviour, ITriggerEnterHandler
{
    private bool _passed;

    public void OnTriggerEnter(Collider other)
    {
        if (_passed || !other.CompareTag(Tags.Player))
        {
            return;
        }
        _passed = true;
        Game.Instance?.OnTrackFinished();
    }
}
