using Leapway.Engine.Audio;
using Leapway.Engine.Platform;

/// <summary>
/// The one player of short sound effects. It picks one of the clips of an identifier's record,
/// finds a source for it in a pool made once at creation, applies volume and pitch and plays it;
/// records marked for it also buzz the device. The same clip never starts twice within a short
/// time, and at most one source plays a given clip at a time.
/// </summary>
/// <remarks>Playing a sound only reassigns a pooled source: nothing is allocated.</remarks>
public partial class Sfx : SingletonComponent<Sfx>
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

    public float timeSameClipThreshold = 0.25f;
    public float timeVibrateThreshold = 0.25f;
    public int maxPlayingSourcesPerClip = 5;
    public bool vibrationEnabled;
    public AudioMixerGroup? audioMixerGroup;
    public List<SfxSound> sfxSounds = [];

    // One line per identifier, made once: a sound starting on a frame logs without allocating.
    private static readonly string[] StartLines = [.. Enum.GetNames<SfxID>().Select(static n => $"Sound {n} starts.")];

    private readonly List<AudioSource> _audioSources = [];
    private Dictionary<SfxID, SfxSound>? _sfxDict;
    private float _timeLastVibrate;

    /// <summary>The pool, in creation order.</summary>
    public IReadOnlyList<AudioSource> AudioSources => _audioSources;

    public static AudioSource? Play(SfxID id) => Instance?.play(id);

    public static AudioSource? PlayWithPitch(SfxID id, float pitch) => Instance?.playWithPitch(id, pitch);

    public static void StopAll(SfxID id) => Instance?.stopAll(id);

    protected override void Awake()
    {
        base.Awake();
        CreatePool(Enum.GetValues<SfxID>().Length * Math.Max(0, maxPlayingSourcesPerClip));
        // A later record with the same identifier replaces an earlier one.
        _sfxDict = new Dictionary<SfxID, SfxSound>(sfxSounds.Count);
        foreach (var sound in sfxSounds)
        {
            _sfxDict[sound.sfxID] = sound;
        }
    }

    public AudioSource? play(SfxID sfxID)
    {
        var source = StartClip(sfxID, out var sound);
        if (source is not null)
        {
            source.Pitch = Runtime.Random.Range(sound!.pitchStart, sound.pitchEnd);
            Finish(source, sound);
        }
        return source;
    }

    public AudioSource? playWithPitch(SfxID sfxID, float pitch)
    {
        var source = StartClip(sfxID, out var sound);
        if (source is not null)
        {
            source.Pitch = pitch;
            Finish(source, sound!);
        }
        return source;
    }

    public void stopAll(SfxID sfxID)
    {
        if (_sfxDict is null || !_sfxDict.TryGetValue(sfxID, out var sound) || sound.clips.Length == 0)
        {
            return;
        }
        stopPlayingAudioSources(sound.clips[Runtime.Random.Range(0, sound.clips.Length)]);
    }

    public void VibrateHard() => Vibrate(HapticPulse.Strong);

    public void VibrateLight() => Vibrate(HapticPulse.Light);

    public bool HasSfxSound(SfxID sfxID) => FindSfxSound(sfxID) is not null;

    /// <summary>The first record in designer order with this identifier (the lookup keeps the last).</summary>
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

    /// <summary>Draws a clip and finds its source; the caller sets the pitch and starts it.</summary>
    private AudioSource? StartClip(SfxID sfxID, out SfxSound? sound)
    {
        sound = null;
        if (_sfxDict is null || !_sfxDict.TryGetValue(sfxID, out sound) || sound.clips.Length == 0)
        {
            return null;
        }
        var clip = sound.clips[Runtime.Random.Range(0, sound.clips.Length)];
        var threshold = sound.overrideTimeSameClipThreshold ? sound.timeSameClipThreshold : timeSameClipThreshold;
        var source = findFreeAudioSource(clip, threshold);
        if (source is not null)
        {
            source.Clip = clip;
            source.Volume = sound.volume;
        }
        return source;
    }

    private void Finish(AudioSource source, SfxSound sound)
    {
        source.Play();
        // The frame and the time on the line let a recording of the output be lined up with the run.
        Runtime.Log.Debug(StartLines[(int)sound.sfxID]);
        if (vibrationEnabled && sound.vibrate)
        {
            VibrateHard();
        }
    }

    private void Vibrate(HapticPulse pulse)
    {
        if (!Settings.Instance.vibration)
        {
            return;
        }
        var now = Runtime.Clock.Time;
        if (now - _timeLastVibrate >= timeVibrateThreshold)
        {
            PlatformServices.Of(Runtime).Haptics.Pulse(pulse);
            _timeLastVibrate = now;
        }
    }
}
