/*
 * Starts the state machine on demand and writes its current states onto the object's parts.
 * PlayState and ApplyPose use the playback without a null check, so Ready must have returned true
 * before they run. Starting or jumping only marks the pose dirty; ApplyPose writes the pose later
 * and clears the mark.
 */
namespace Leapway.Engine.Animation;

// Starting the machine, jumping to states and applying clips to the object's parts.
public sealed partial class Animator
{
    /// <summary>True once the machine runs; starts it in the default state on first use.</summary>
    private bool Ready()
    {
        if (_playback is not null)
        {
            return true;
        }
        if (Values() is not { } values)
        {
            return false;
        }
        if (_controller!.DefaultState is not { } start)
        {
            WarnUnusable($"plays controller '{_controller.Name}', which has no states");
            return false;
        }
        // The playback is stored before the event is raised, so a listener that queries the
        // animator finds it running instead of starting it again. The dirty mark gets the first
        // pose applied even if the frame's step is 0.
        _playback = new AnimatorPlayback(_controller, values);
        _playback.Play(start, 0f);
        _poseDirty = true;
        StateEntered.Invoke(start.Name);
        return true;
    }

    private void PlayState(AnimatorState? state, int id, string? name, float normalizedTime)
    {
        if (state is null)
        {
            // Add returns false for an id already in the set, so each unknown state is logged
            // once.
            if ((_warnedStates ??= []).Add(id))
            {
                var label = name ?? id.ToString(System.Globalization.CultureInfo.InvariantCulture);
                Runtime.Log.Warning($"Animator on '{Name}': controller '{_controller!.Name}' has no state '{label}'; ignored.");
            }
            return;
        }
        _playback!.Play(state, normalizedTime);
        _poseDirty = true;
        StateEntered.Invoke(state.Name);
    }

    private void ApplyPose()
    {
        var clips = _clips ??= BindClips();
        var playback = _playback!;
        if (playback.Previous is { } previous)
        {
            clips[previous.Index]?.Apply(playback.PreviousTime, 1f);
        }
        clips[playback.Current!.Index]?.Apply(playback.Time, playback.Weight);
        _poseDirty = false;
    }

    private BoundClip?[] BindClips()
    {
        // Slots follow the state indices, which the frozen controller keeps fixed; a state without
        // a clip leaves null, which ApplyPose skips.
        var states = _controller!.States;
        var clips = new BoundClip?[states.Count];
        for (var i = 0; i < states.Count; i++)
        {
            if (states[i].Clip is { } clip)
            {
                clips[i] = BoundClip.Bind(clip, this);
            }
        }
        return clips;
    }

    private void WarnUnusable(string why)
    {
        if (!_warnedUnusable)
        {
            _warnedUnusable = true;
            Runtime.Log.Warning($"Animator on '{Name}' {why}; it does nothing.");
        }
    }
}
