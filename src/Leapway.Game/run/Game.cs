// Skeleton: the run work completes it (it may split the class into partial files).
using System.Numerics;
using Leapway.Engine.Audio;
using Leapway.Engine.Core;
using Leapway.Engine.Particles;
using Leapway.Engine.Physics;
using Leapway.Engine.Timing;
using Leapway.Engine.UI;

/// <summary>The run controller: lays the level out, counts coins, answers hits, ends the run.</summary>
public partial class Game : SingletonComponent<Game>
{
    public enum State
    {
        Default = 0,
        FailRamp = 1,
        Ramp = 2,
    }

    public TrackSegment? track;
    public Transform? finishLine;
    public float trackSize = 500f;
    public PlayerInput? playerInput;
    public ParticleSystem? playerSparkles;
    public ParticleSystem? playerStars;
    public CanvasGroup? hudCanvasGroup;
    public AudioClip? clipFrenzy;
    public float boostSpeedMultiplier = 4f;
    public float boostDistanceMax = 40f;
    public CustomCameraController? cineCamera;
    public Sfx.SfxID sfxCompleted = Sfx.SfxID.TrackCompleted;
    public Sfx.SfxID sfxFailed = Sfx.SfxID.TrackFailed;
    public float timeResetPitch = 0.5f;
    public float cntPitchmax = 40f;

    internal int _coinsActual;
    internal int _coinsTotal;

    public int CoinsPickedUp => _coinsActual;

    public float CoinsRatio => _coinsActual / (float)_coinsTotal;

    public bool DidFinishGame => false;

    public bool DidEnterFrenzy => false;

    public int GetTotalCoinsForLevel() => 100;

    public void addCoin()
    {
    }

    public void setCoin(int c)
    {
    }

    public void remCoin()
    {
    }

    public void damagePlayer()
    {
    }

    public void OnHit()
    {
    }

    public void PlayerIncKeys()
    {
    }

    public void OnTrackObjectTriggered(TrackObject trackObject)
    {
    }

    public void OnObjectCollisionEnter(Collision collision)
    {
    }

    public void OnSplineFailEnded()
    {
    }

    public void OnBoostFinished()
    {
    }

    public void OnTrackFinished()
    {
    }

    public void OnMainTrackFinished()
    {
    }

    public void OnJumpingRampFinished()
    {
    }

    public void OnBoostChanged(Collider? collider, bool isOn)
    {
    }

    public void OnFullWordCollected()
    {
    }

    public void StartPads(float t)
    {
    }

    public void CompleteGame(float t)
    {
    }

    public void FailGame(float t)
    {
    }

    public void MoveToNextLevel()
    {
    }

    public void SkipLevel()
    {
    }

    public void ReloadThisLevel()
    {
    }

    public void LoadGameScene()
    {
    }

    public System.Collections.IEnumerator ScaleCo(Transform t, Vector3 from, Vector3 to, float time, Func<float, float> func, Action<Transform>? onEnd)
    {
        yield break;
    }

    public System.Collections.IEnumerator ParticleEmissionCo(ParticleSystem ps, float from, float to, float time, Func<float, float> func, Action<ParticleSystem>? onEnd)
    {
        yield break;
    }
}
