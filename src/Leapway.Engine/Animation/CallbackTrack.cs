namespace Leapway.Engine.Animation;

/// <summary>
/// A track that calls a delegate with the clip's time. The delegate is fixed when content
/// builds the clip, so it suits a controller made for one object (a panel's fader). It ignores
/// cross-fade weights: during a fade the incoming state's call comes last and wins.
/// </summary>
public sealed class CallbackTrack(Action<float> apply) : AnimationTrack
{
    private readonly Binding _binding = new(apply ?? throw new ArgumentNullException(nameof(apply)));

    public override TrackBinding Bind(Animator animator) => _binding;

    private sealed class Binding(Action<float> apply) : TrackBinding
    {
        public override void Apply(float clipTime, float weight) => apply(clipTime);
    }
}

/// <summary>
/// A track whose delegate is made per animator when it binds, so a shared controller can reach
/// each object's own components. The delegate receives the clip's time and the cross-fade weight.
/// </summary>
public sealed class BoundCallbackTrack(Func<Animator, Action<float, float>?> bind) : AnimationTrack
{
    private readonly Func<Animator, Action<float, float>?> _bind = bind ?? throw new ArgumentNullException(nameof(bind));

    /// <summary>Calls the binder; a binder that returns none (its target is missing) makes a no-op.</summary>
    public override TrackBinding Bind(Animator animator)
    {
        var apply = _bind(animator);
        return apply is null ? TrackBinding.None : new Binding(apply);
    }

    private sealed class Binding(Action<float, float> apply) : TrackBinding
    {
        public override void Apply(float clipTime, float weight) => apply(clipTime, weight);
    }
}
