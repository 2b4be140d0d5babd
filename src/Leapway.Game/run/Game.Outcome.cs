using System.Collections;
using System.Numerics;
using Leapway.Engine.Timing;

/// <summary>The end of a run: completion and failure, each with its sound, camera move, event and panel.</summary>
public partial class Game
{
    public const string PANEL_LEVEL_COMPLETED = "Panel-Level-Completed";
    public const string PANEL_LEVEL_FAILED = "Panel-Level-Failed";

    private const float SwingTime = 0.5f;
    private const float AfterSwingWait = 0.5f;
    private const float PanelDelay = 1f;
    private const float MusicVolumeAfterRun = 0.25f;
    private const float MusicFadeAfterRun = 1f;

    // The camera ends in front of the player looking back at it, swinging out through the side.
    private static readonly Vector3 SwingEnd = new(0f, 4.7f, 11.59f);

    private Routine? _CompleteGameCo;
    private Routine? _FailGameCo;

    /// <summary>
    /// Completes the run: the outcome is announced after the camera swing and a short wait, the
    /// camera is released at <paramref name="t"/> + 0.5 s and the panel opens a second later. A
    /// second call replays the sound only; a run that has already failed stays failed.
    /// </summary>
    public void CompleteGame(float t)
    {
        if (_FailGameCo is not null)
        {
            Runtime.Log.Info("The run has already failed; its completion is ignored.");
            return;
        }
        _didFinishGame = true;
        PlaySound(sfxCompleted);
        _CompleteGameCo ??= StartRoutine(CompleteGameCo(t));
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
            Runtime.Log.Info("The run is already completed; its failure is ignored.");
            return;
        }
        _didFinishGame = true;
        PlaySound(sfxFailed);
        _FailGameCo ??= StartRoutine(FailGameCo(t));
        GameEvents.Instance?.onLevelFailed.Invoke(Levels.LevelIndex);
    }

    private IEnumerator CompleteGameCo(float t)
    {
        // A quadratic Bézier curve from the offset now, through the side, to the front; its end
        // is raised where a cube of the ramp would stand in the camera's way.
        var a = cineCamera?.FollowOffset ?? Vector3.Zero;
        var end = cineCamera?.Follow is { } follow ? SwingClearance.EndFor(Runtime, follow, a, SwingEnd) : SwingEnd;
        // The waits are made with the routine, in the frame the run completes, not in the quiet
        // frames where each begins.
        var afterSwing = Wait.Seconds(AfterSwingWait);
        var beforeRelease = Wait.Seconds(t - AfterSwingWait);
        var beforePanel = Wait.Seconds(PanelDelay);
        yield return Tween.Over(Runtime.Clock, SwingTime, (game: this, a, end), static (s, k) => s.game.SetFollowOffset(k < 1f ? SwingClearance.At(s.a, s.end, k) : s.end));
        yield return afterSwing;
        GameEvents.Instance?.onLevelCompleted.Invoke(Levels.LevelIndex);
        yield return beforeRelease;
        ReleaseCamera();
        yield return beforePanel;
        PlaySound(Sfx.SfxID.LevelCompleted);
        PanelManager.Instance?.showPanel(PANEL_LEVEL_COMPLETED);
        Bgm.SetVolume(MusicVolumeAfterRun, MusicFadeAfterRun);
    }

    private IEnumerator FailGameCo(float t)
    {
        var beforePanel = Wait.Seconds(PanelDelay);
        yield return Wait.Seconds(t);
        ReleaseCamera();
        yield return beforePanel;
        PlaySound(Sfx.SfxID.LevelFailed);
        PanelManager.Instance?.showPanel(PANEL_LEVEL_FAILED);
    }

    private void SetFollowOffset(Vector3 offset)
    {
        if (cineCamera is not null)
        {
            cineCamera.FollowOffset = offset;
        }
    }

    private void ReleaseCamera()
    {
        if (cineCamera is not null)
        {
            cineCamera.Follow = null;
        }
    }
}
