using Leapway.Engine.Core;
using Leapway.Engine.Physics;

/// <summary>
/// The event hub: one event per thing that happens in a run or in the economy. Producers raise
/// without knowing who listens; listeners keep their subscriptions in a
/// <see cref="Leapway.Engine.Core.HubSubscription{THub}"/>, joined while they are enabled. The
/// boot scene and the game scene make the hub; reading it never does.
/// </summary>
public class GameEvents : SingletonComponent<GameEvents>
{
    public class Callback : GameEvent;

    public class IntCallback : GameEvent<int>;

    public class FloatCallback : GameEvent<float>;

    public class BoolCallback : GameEvent<bool>;

    public class LetterCallback : GameEvent<char>;

    public class ItemCallback : GameEvent<ItemsManager.ItemType, int>;

    public class TrackObjectCallback : GameEvent<TrackObject>;

    public class BoostCallback : GameEvent<Collider, bool>;

    // Level events carry the level index; onLevelReady always carries -1.
    public IntCallback onLevelReady = new();
    public IntCallback onLevelStarted = new();
    public IntCallback onLevelCompleted = new();
    public IntCallback onLevelFailed = new();
    public IntCallback onLevelSkipped = new();
    public IntCallback onLevelRestarted = new();
    public TrackObjectCallback onTrackObjectTrigered = new();
    public LetterCallback onLetterChanged = new();
    // Coins picked up in this run divided by the coins laid out on the track.
    public FloatCallback onTrackCoinsChanged = new();
    public BoolCallback onJumpRamp = new();
    public ItemCallback onItemChanged = new();
    public ItemCallback onItemUnlocked = new();
    public IntCallback onCoinsChanged = new();
    public IntCallback onDiamondsChanged = new();
    public FloatCallback onProgressChanged = new();
    public Callback onTrackFinished = new();
    public Callback onMainTrackFinished = new();
    public Callback onJumpingRampFinished = new();
    public Callback onFullWordCollected = new();
    public BoostCallback onPlayerBoostStateChanged = new();
    public Callback onHit = new();
    public Callback onLand = new();
    public Callback onJump = new();
}
