// Skeleton: the sound-effect player; the sound work completes it.
using Leapway.Engine.Audio;
using Leapway.Engine.Core;

/// <summary>The one player of short sound effects, with a pool of sources made once.</summary>
public class Sfx : SingletonComponent<Sfx>
{
    public enum SfxID
    {
        Button, ToggleOn, ToggleOff, Error, CoinsRemoved, Coins, CoinsAdd, LevelCompleted, LevelFailed,
        CandySpawned, CandyCollided, LidOpened, LidClosed, DispenserMoveStarted, DispenserMoveEnded,
        DispenserHandleDown, DispenserHandleUp, Verbal, Spark, Replay, Explosion, CoinIn, CandyThatSplits,
        Portal, Multiplier, Daggers, Buy, ConfettiPuff, Pop, PinSwipe, PinDrag, CanonShoot, LetterIn,
        TrackCompleted, TrackFailed, Transform, Landing, LetterCompleted, Key, Hit, AngelPick, AngelShown,
        AngelFail, Jump, PadShow, Drown,
    }

    /// <summary>One designer record per identifier.</summary>
    public class SfxSound
    {
        public SfxID sfxID = SfxID.Button;
        public AudioClip[] clips = [];
        public float volume = 1f;
        public float pitchStart = 1f;
        public float pitchEnd = 1f;
        public bool vibrate;
        public bool overrideTimeSameClipThreshold;
        public float timeSameClipThreshold = 0.1f;

        public override string ToString() => sfxID.ToString();
    }

    public float timeSameClipThreshold = 0.25f;
    public float timeVibrateThreshold = 0.25f;
    public int maxPlayingSourcesPerClip = 5;
    public bool vibrationEnabled;
    public AudioMixerGroup? audioMixerGroup;
    public List<SfxSound> sfxSounds = [];

    public static AudioSource? Play(SfxID id) => Instance?.play(id);

    public static AudioSource? PlayWithPitch(SfxID id, float pitch) => Instance?.playWithPitch(id, pitch);

    public static void StopAll(SfxID id) => Instance?.stopAll(id);

    public AudioSource? play(SfxID sfxID) => null;

    public AudioSource? playWithPitch(SfxID sfxID, float pitch) => null;

    public void stopAll(SfxID sfxID)
    {
    }

    public void VibrateHard()
    {
    }

    public void VibrateLight()
    {
    }

    public bool HasSfxSound(SfxID sfxID) => FindSfxSound(sfxID) is not null;

    public SfxSound? FindSfxSound(SfxID sfxID)
    {
        foreach (var s in sfxSounds)
        {
            if (s.sfxID == sfxID)
            {
                return s;
            }
        }
        return null;
    }
}
