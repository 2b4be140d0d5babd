/*
 * Builds and looks up the parameters, states and any-state transitions of one state machine.
 * Parameters and states live in append-only lists, and each one's index is its list position; two
 * dictionaries per list map the exact name and the name's 32-bit id to that index. The adding
 * methods run their checks before they touch a collection, so a refused call leaves the controller
 * as it was. Assigning the controller to an animator calls Freeze, so everything must be added
 * before that.
 */
namespace Leapway.Engine.Animation;

/// <summary>
/// A designer-made state machine asset: parameters, states with their clips, and transitions.
/// Content builds it in code; many animators may share one. It freezes when an animator first
/// uses it, after which adding to it throws, so every animator sees the same machine.
/// </summary>
public sealed class AnimatorController
{
    /// <summary>
    /// An item's Index is the count before it was added: the third parameter gets 2. Nothing is
    /// removed or reordered, which keeps stored indices valid.
    /// </summary>
    private readonly List<AnimatorParameter> _parameters = [];
    private readonly Dictionary<string, int> _parameterByName = new(StringComparer.Ordinal);
    private readonly Dictionary<int, int> _parameterByHash = [];
    private readonly List<AnimatorState> _states = [];
    private readonly Dictionary<string, int> _stateByName = new(StringComparer.Ordinal);
    private readonly Dictionary<int, int> _stateByHash = [];
    private readonly List<AnimatorTransition> _anyStateTransitions = [];
    private AnimatorState? _defaultState;

    public AnimatorController(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        Name = name;
    }

    public string Name { get; }

    public IReadOnlyList<AnimatorParameter> Parameters => _parameters;

    public IReadOnlyList<AnimatorState> States => _states;

    /// <summary>Transitions tried before the current state's own, from whatever state is current.</summary>
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => _anyStateTransitions;

    /// <summary>The state an animator starts in; the first state added unless set.</summary>
    public AnimatorState? DefaultState
    {
        get => _defaultState;
        // Null clears the default, and the next state added then takes its place. An animator
        // whose controller is left without a default doesn't start and logs a warning.
        set
        {
            ThrowIfFrozen();
            if (value is not null)
            {
                CheckOwn(value);
            }
            _defaultState = value;
        }
    }

    /// <summary>
    /// Goes from false to true once and never back, because the setter is private and only Freeze
    /// uses it.
    /// </summary>
    public bool IsFrozen { get; private set; }

    /// <summary>
    /// CheckName runs while the arguments are evaluated, so a bad or duplicate name, or a frozen
    /// controller, throws before a parameter is created.
    /// </summary>
    public AnimatorParameter AddFloat(string name, float defaultValue = 0f) =>
        AddParameter(new AnimatorParameter(_parameters.Count, CheckName(name), AnimatorParameterType.Float) { DefaultFloat = defaultValue });

    public AnimatorParameter AddInt(string name, int defaultValue = 0) =>
        AddParameter(new AnimatorParameter(_parameters.Count, CheckName(name), AnimatorParameterType.Int) { DefaultInt = defaultValue });

    public AnimatorParameter AddBool(string name, bool defaultValue = false) =>
        AddParameter(new AnimatorParameter(_parameters.Count, CheckName(name), AnimatorParameterType.Bool) { DefaultBool = defaultValue });

    public AnimatorParameter AddTrigger(string name) =>
        AddParameter(new AnimatorParameter(_parameters.Count, CheckName(name), AnimatorParameterType.Trigger));

    /// <summary>Adds a state; names are unique within the controller.</summary>
    public AnimatorState AddState(string name, AnimationClip? clip = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ThrowIfFrozen();
        var hash = Animator.StringToHash(name);
        // Two different names can hash to the same id. The second is refused, as a lookup by id
        // could otherwise return only one of them.
        if (_stateByName.ContainsKey(name) || _stateByHash.ContainsKey(hash))
        {
            throw new ArgumentException($"Controller '{Name}' already has a state '{name}' (or one with the same id).", nameof(name));
        }
        var state = new AnimatorState(this, _states.Count, name, clip);
        _states.Add(state);
        _stateByName.Add(name, state.Index);
        _stateByHash.Add(hash, state.Index);
        // Fills the default only while there is none, so later states don't replace the first one
        // or a chosen one.
        _defaultState ??= state;
        return state;
    }

    /// <summary>Adds a transition that can leave any state (see <see cref="AnimatorTransition.CanTransitionToSelf"/>).</summary>
    public AnimatorTransition AddAnyStateTransition(AnimatorState destination)
    {
        ThrowIfFrozen();
        CheckOwn(destination);
        var t = new AnimatorTransition(this, destination);
        _anyStateTransitions.Add(t);
        return t;
    }

    /// <summary>
    /// Names match by ordinal comparison, so case counts; an unknown name gives null, while a null
    /// name makes the dictionary throw.
    /// </summary>
    public AnimatorParameter? FindParameter(string name) =>
        _parameterByName.TryGetValue(name, out var i) ? _parameters[i] : null;

    public AnimatorParameter? FindParameter(int hash) =>
        _parameterByHash.TryGetValue(hash, out var i) ? _parameters[i] : null;

    public AnimatorState? FindState(string name) =>
        _stateByName.TryGetValue(name, out var i) ? _states[i] : null;

    public AnimatorState? FindState(int hash) =>
        _stateByHash.TryGetValue(hash, out var i) ? _states[i] : null;

    internal void Freeze() => IsFrozen = true;

    internal void ThrowIfFrozen()
    {
        if (IsFrozen)
        {
            throw new InvalidOperationException($"Controller '{Name}' is in use by an animator and can no longer change.");
        }
    }

    internal void CheckOwn(AnimatorState state)
    {
        ArgumentNullException.ThrowIfNull(state);
        // The range test comes first so that the lookup can't run past the list: with two states
        // here, a foreign state of index 2 is refused at once. A foreign state of index 1 passes
        // that test and is caught by comparing it with the state held there.
        if (state.Index >= _states.Count || _states[state.Index] != state)
        {
            throw new ArgumentException($"State '{state.Name}' belongs to another controller than '{Name}'.", nameof(state));
        }
    }

    private string CheckName(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ThrowIfFrozen();
        if (_parameterByName.ContainsKey(name) || _parameterByHash.ContainsKey(Animator.StringToHash(name)))
        {
            throw new ArgumentException($"Controller '{Name}' already has a parameter '{name}' (or one with the same id).", nameof(name));
        }
        return name;
    }

    /// <summary>
    /// Expects a parameter just built with the current count as its index and a name passed by
    /// CheckName; adding another one in between would make the index point at the wrong entry.
    /// </summary>
    private AnimatorParameter AddParameter(AnimatorParameter p)
    {
        _parameters.Add(p);
        _parameterByName.Add(p.Name, p.Index);
        _parameterByHash.Add(p.Hash, p.Index);
        return p;
    }
}
