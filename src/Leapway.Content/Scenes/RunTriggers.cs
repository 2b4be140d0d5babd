using Leapway.Engine.Core;
using Leapway.Engine.Physics;

namespace Leapway.Content.Scenes;

/// <summary>A strip on the track that starts a boost when the player runs over it.</summary>
internal sealed class BoostTrigger : Behaviour, ITriggerEnterHandler, ITriggerExitHandler
{
    public void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(Tags.Player))
        {
            Game.Instance?.OnBoostChanged(other, true);
        }
    }

    public void OnTriggerExit(Collider other)
    {
        if (other.CompareTag(Tags.Player))
        {
            Game.Instance?.OnBoostChanged(other, false);
        }
    }
}

/// <summary>A gate that starts the frenzy the first time the player passes it.</summary>
internal sealed class FrenzyTrigger : Behaviour, ITriggerEnterHandler
{
    private bool _used;

    public void OnTriggerEnter(Collider other)
    {
        if (_used || !other.CompareTag(Tags.Player))
        {
            return;
        }
        _used = true;
        Game.Instance?.OnFullWordCollected();
    }
}
