using System.Collections;
using System.Numerics;
using Leapway.Engine.Timing;

/// <summary>The end of a run: completion and failure, each with its sound, camera move, event and panel.</summary>
internal sealed class RunEnding
{
    private const float SwingTime = 0.5f;
    private const float AfterSwingWait = 0.5f;
    private const float PanelDelay = 1f;
    private const float MusicVolumeAfterRun = 0.25f;
    private const float MusicFadeAfterRun = 1f;

    // The camera ends in front of the player looking back at it, swinging out through the side.
    private static readonly Vector3 SwingEnd = new(0f, 4.7f, 11.59f);

    // Where the camera looks once it is in front: at the runner's chest. The run's look point
    // lies ahead of the runner, which from the front is between camera and runner, and looking
    // there left the runner under the HUD above a frame of empty platform.
    private static readonly Vector3 SwingLookAt = new(0f, 1.2f, 0f);

    private readonly Game _game;
    private Routine? _CompleteGameCo;
    private Routine? _FailGameCo;
    private bool _didFinishGame;

    // The completion routine with its waits and camera swing, made with the level: the frame the
    // runner lands on the podium starts it and allocates nothing for it.
    private Routine? _completion;
    private IEnumerator? _swing;
    private Vector3 _swingFrom;
    private Vector3 _swingTo;
    private Vector3 _lookFrom;
    private readonly WaitSeconds _afterSwing = Wait.Seconds(AfterSwingWait);
    private readonly WaitSeconds _beforeRelease = Wait.Seconds(0f);
    private readonly WaitSeconds _beforePanel = Wait.Seconds(PanelDelay);

    public RunEnding(Game game) => _game = game;

    /// <summary>The run was completed or failed.</summary>
    public bool DidFinishGame => _didFinishGame;

    public void PrepareCompletion()
    {
        _swing = Tween.Over(_game.Runtime.Clock, SwingTime, this, static (e, k) => e.SetSwing(k));
        _completion = _game.PrepareRoutine(CompleteGameCo());
    }

    /// <summary>
    /// Completes the run: the outcome is announced after the camera swing and a short wait, the
    /// camera is released at <paramref name="t"/> + 0.5 s and the panel opens a second later. A
    /// second call replays the sound only; a run that has already failed stays failed.
    /// </summary>
    public void CompleteGame(float t)
    {
        if (_FailGameCo is not null)
        {
            _game.Runtime.Log.Info("The run has already failed; its completion is ignored.");
            return;
        }
        _didFinishGame = true;
        GameSounds.Play(_game.Runtime, _game.sfxCompleted);
        if (_CompleteGameCo is null)
        {
            if (_completion is null)
            {
                PrepareCompletion();
            }
            _beforeRelease.Duration = t - AfterSwingWait;
            _CompleteGameCo = _game.StartRoutine(_completion!);
        }
    }

    /// <summary>
    /// Fails the run: announced at once, on every call; the camera is released after
    /// <paramref name="t"/> seconds and the panel opens a second later, once. A completed run
    /// stays completed, so its reward panel is never covered by the failed one.
    /// </summary>
    public void FailGame(float t)
    {
        if (_CompleteGameCo is not null)
        {
            _game.Runtime.Log.Info("The run is already completed; its failure is ignored.");
            return;
        }
        _didFinishGame = true;
        GameSounds.Play(_game.Runtime, _game.sfxFailed);
        _FailGameCo ??= _game.StartRoutine(FailGameCo(t));
        GameEvents.Instance?.onLevelFailed.Invoke(Levels.LevelIndex);
    }

    private IEnumerator CompleteGameCo()
    {
        // A quadratic Bézier curve from the offset now, through the side, to the front; its end
        // is raised where a cube of the ramp would stand in the camera's way.
        var camera = _game.cineCamera;
        _swingFrom = camera?.FollowOffset ?? Vector3.Zero;
        _lookFrom = camera?.LookAtOffset ?? SwingLookAt;
        _swingTo = camera?.Follow is { } follow ? SwingClearance.EndFor(_game.Runtime, follow, _swingFrom, SwingEnd) : SwingEnd;
        yield return _swing;
        yield return _afterSwing;
        _game.SettleRun();
        GameEvents.Instance?.onLevelCompleted.Invoke(Levels.LevelIndex);
        yield return _beforeRelease;
        ReleaseCamera();
        yield return _beforePanel;
        GameSounds.Play(_game.Runtime, Sfx.SfxID.LevelCompleted);
        PanelManager.Instance?.showPanel(Game.PANEL_LEVEL_COMPLETED);
        Bgm.SetVolume(MusicVolumeAfterRun, MusicFadeAfterRun);
    }

    private IEnumerator FailGameCo(float t)
    {
        yield return Wait.Seconds(t);
        ReleaseCamera();
        yield return _beforePanel;
        GameSounds.Play(_game.Runtime, Sfx.SfxID.LevelFailed);
        PanelManager.Instance?.showPanel(Game.PANEL_LEVEL_FAILED);
    }

    private void SetSwing(float k)
    {
        if (_game.cineCamera is { } camera)
        {
            camera.FollowOffset = k < 1f ? SwingClearance.At(_swingFrom, _swingTo, k) : _swingTo;
            camera.LookAtOffset = Vector3.Lerp(_lookFrom, SwingLookAt, k);
        }
    }

    private void ReleaseCamera()
    {
        if (_game.cineCamera is { } camera)
        {
            camera.Follow = null;
        }
    }
}
