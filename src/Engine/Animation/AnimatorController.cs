/*
 * Holds and checks the data only; time and parameter values live in each animator, so many can
 * share one controller. Names are turned into list indexes through dictionaries, and these stay
 * valid because entries are only appended. The Add methods check before they change anything, so a
 * call that throws leaves the controller as it was. Parameters, like states, must be added before
 * the transitions that test them.
 */
namespace Loopstay.Engine.Animation;

/// <summary>
/// Animation data shared by animators: parameters, states (the first added is the default), and
/// transitions between them. Add states before the transitions that name them; mistakes throw with the name.
/// Any-state transitions are tried first, in the order added, then those of the current state.
/// </summary>
public sealed class AnimatorController
{
    readonly List<AnimatorParameter> parameters = new();
    /// <summary>
    /// The same index finds the parameter's value in an animator's own array.
    /// </summary>
    readonly Dictionary<string, int> parameterIndex = new();
    readonly List<AnimatorState> states = new();
    readonly Dictionary<string, int> stateIndex = new();
    readonly List<AnimatorTransition> transitions = new();
    /// <summary>
    /// Null means the first state added, whichever that is when asked.
    /// </summary>
    string? defaultState;

    public AnimatorController(string name = "controller") => Name = name;

    public string Name { get; }
    public IReadOnlyList<AnimatorParameter> Parameters => parameters;
    public IReadOnlyList<AnimatorState> States => states;
    public IReadOnlyList<AnimatorTransition> Transitions => transitions;

    /// <summary>The state an animator starts in (and returns to when it resets); the first state unless set.</summary>
    public string? DefaultState
    {
        get => defaultState ?? (states.Count > 0 ? states[0].Name : null);
        set
        {
            // The state must already exist; null is accepted and goes back to the first state.
            if (value is not null && !stateIndex.ContainsKey(value)) throw new ArgumentException($"Controller '{Name}' has no state named '{value}'.");
            defaultState = value;
            Version++;
        }
    }

    /// <summary>Bumped on every change; animators using the controller bind again.</summary>
    internal int Version { get; private set; }

    /// <summary>
    /// An animator already using the controller sees the new count at its next bind and sets all
    /// its parameters back to their defaults.
    /// </summary>
    public AnimatorController AddParameter(AnimatorParameter parameter)
    {
        if (string.IsNullOrEmpty(parameter.Name)) throw new ArgumentException($"Controller '{Name}': a parameter needs a name.");
        if (parameterIndex.ContainsKey(parameter.Name)) throw new ArgumentException($"Controller '{Name}' already has a parameter named '{parameter.Name}'.");
        // The count before the append is the index the new entry will have, so this line must come
        // before Add.
        parameterIndex[parameter.Name] = parameters.Count;
        parameters.Add(parameter);
        Version++;
        return this;
    }

    public AnimatorController AddBool(string name, bool value = false) => AddParameter(new AnimatorParameter(name, AnimatorParameterType.Bool, DefaultBool: value));
    public AnimatorController AddFloat(string name, float value = 0f) => AddParameter(new AnimatorParameter(name, AnimatorParameterType.Float, DefaultFloat: value));
    public AnimatorController AddInteger(string name, int value = 0) => AddParameter(new AnimatorParameter(name, AnimatorParameterType.Int, DefaultInt: value));
    public AnimatorController AddTrigger(string name) => AddParameter(new AnimatorParameter(name, AnimatorParameterType.Trigger));

    /// <summary>
    /// The clip is held by reference and may serve several states; keys added to it later reach
    /// animators through the clip's own Version. A speed of 0 is allowed.
    /// </summary>
    public AnimatorController AddState(string name, AnimationClip clip, float speed = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (string.IsNullOrEmpty(name)) throw new ArgumentException($"Controller '{Name}': a state needs a name.");
        if (stateIndex.ContainsKey(name)) throw new ArgumentException($"Controller '{Name}' already has a state named '{name}'.");
        if (!float.IsFinite(speed) || speed < 0f) throw new ArgumentException($"State '{name}' needs a speed of 0 or more, got {speed}.");
        stateIndex[name] = states.Count;
        states.Add(new AnimatorState(name, clip, speed));
        Version++;
        return this;
    }

    public AnimatorController AddTransition(AnimatorTransition transition)
    {
        // A null From stands for any state, so there is no name to look up.
        if (transition.From is not null && !stateIndex.ContainsKey(transition.From))
            throw new ArgumentException($"Controller '{Name}' has no state named '{transition.From}' to leave.");
        if (!stateIndex.ContainsKey(transition.To))
            throw new ArgumentException($"Controller '{Name}' has no state named '{transition.To}' to enter.");
        // Either one is enough: an exit time without conditions passes, as do conditions without
        // an exit time.
        if (transition.Conditions.Length == 0 && transition.ExitTime is null)
            throw new ArgumentException($"Transition to '{transition.To}' in controller '{Name}' needs a condition or an exit time.");
        if (!float.IsFinite(transition.Duration) || transition.Duration < 0f)
            throw new ArgumentException($"Transition to '{transition.To}' needs a duration of 0 or more, got {transition.Duration}.");
        // Names and types are settled here, so a misspelt parameter or unsuitable test throws
        // while the controller is built, not during play.
        foreach (var c in transition.Conditions)
        {
            if (!parameterIndex.TryGetValue(c.Parameter, out int p))
                throw new ArgumentException($"Transition to '{transition.To}' tests '{c.Parameter}', which controller '{Name}' does not have.");
            var type = parameters[p].Type;
            // If takes Bool or Trigger, but IfNot only Bool; Greater and Less take Float or Int,
            // and the remaining modes only Int. So Less on an Int passes, while Greater on a Bool
            // or IfNot on a Trigger throws.
            bool fits = c.Mode switch
            {
                AnimatorConditionMode.If => type is AnimatorParameterType.Bool or AnimatorParameterType.Trigger,
                AnimatorConditionMode.IfNot => type == AnimatorParameterType.Bool,
                AnimatorConditionMode.Greater or AnimatorConditionMode.Less => type is AnimatorParameterType.Float or AnimatorParameterType.Int,
                _ => type == AnimatorParameterType.Int,
            };
            if (!fits) throw new ArgumentException($"Transition to '{transition.To}' cannot test {type} parameter '{c.Parameter}' with {c.Mode}.");
        }
        // Reached only once each condition has passed; the position in this list sets the order in
        // which transitions are tried.
        transitions.Add(transition);
        Version++;
        return this;
    }

    /// <summary>A transition from a state (null: any state) that fires when all conditions hold.</summary>
    public AnimatorController AddTransition(string? from, string to, float duration, params AnimatorCondition[] conditions) =>
        AddTransition(new AnimatorTransition { From = from, To = to, Duration = duration, Conditions = conditions });

    /// <summary>
    /// Gives -1 for an unknown name instead of throwing; Animator turns that into a single warning
    /// and ignores the call. A null name throws, since a dictionary takes no null key.
    /// </summary>
    public int ParameterIndex(string name) => parameterIndex.TryGetValue(name, out int i) ? i : -1;

    /// <summary>
    /// Animator binds before it asks, so the index it gets fits the states its playback was bound
    /// to.
    /// </summary>
    public int StateIndex(string name) => stateIndex.TryGetValue(name, out int i) ? i : -1;
}
