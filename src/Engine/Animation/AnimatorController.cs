/*
 * Keeps the editable lists of a state machine and compiles them into a Lookup, which animators use
 * to get from name hashes to list positions. Compiled builds the lookup on first use and keeps it
 * until an Add method or MarkChanged drops it. The next use then yields a new object, and Animator
 * compares references to notice the change and drop its clip bindings. The indexes are positions
 * in States and Parameters, so reordering or removing entries directly needs MarkChanged.
 */
using Tavrel.Engine.Scene;

namespace Tavrel.Engine.Animation;

/// <summary>
/// A state machine asset for <see cref="Animator"/>: states with clips, parameters, and transitions with exit times,
/// conditions and cross-fades. It holds no run-time state, so many animators share one controller.
/// </summary>
public sealed class AnimatorController : EngineObject
{
    public AnimatorController() { }

    public AnimatorController(string name) => Name = name;

    public List<AnimatorStateDefinition> States = [];
    public List<AnimatorParameter> Parameters = [];
    public List<AnimatorTransition> Transitions = [];

    /// <summary>The state entered on activation; empty means the first state.</summary>
    public string DefaultState = "";

    Lookup? lookup;

    public AnimatorStateDefinition AddState(string name, AnimationClip? clip, float speed = 1f)
    {
        var state = new AnimatorStateDefinition(name, clip, speed);
        States.Add(state);
        lookup = null;
        return state;
    }

    public AnimatorParameter AddParameter(string name, AnimatorParameterType type, float defaultValue = 0f)
    {
        var parameter = new AnimatorParameter(name, type, defaultValue);
        Parameters.Add(parameter);
        lookup = null;
        return parameter;
    }

    public AnimatorTransition AddTransition(string from, string to, float duration = 0.1f)
    {
        var transition = new AnimatorTransition(from, to, duration);
        Transitions.Add(transition);
        lookup = null;
        return transition;
    }

    /// <summary>Call after editing the lists directly.</summary>
    public void MarkChanged() => lookup = null;

    internal Lookup Compiled => lookup ??= new Lookup(this);

    /// <summary>Indexes by name hash, and transitions by source state, built once per change of the asset.</summary>
    internal sealed class Lookup
    {
        readonly Dictionary<int, int> stateByHash = [];
        readonly Dictionary<int, int> parameterByHash = [];

        /// <summary>
        /// Indexes states and parameters before it resolves transitions, because StateIndex and
        /// ParameterIndex read the dictionaries filled here.
        /// </summary>
        public Lookup(AnimatorController controller)
        {
            var states = controller.States;
            StateHashes = new int[states.Count];
            for (var i = 0; i < states.Count; i++)
            {
                StateHashes[i] = Animator.StringToHash(states[i].Name);
                // The first of several states with the same hash wins; TryAdd ignores later ones
                // where Add would throw.
                stateByHash.TryAdd(StateHashes[i], i);
            }
            for (var i = 0; i < controller.Parameters.Count; i++)
                parameterByHash.TryAdd(Animator.StringToHash(controller.Parameters[i].Name), i);

            var any = new List<CompiledTransition>();
            var outgoing = new List<CompiledTransition>[states.Count];
            for (var i = 0; i < outgoing.Length; i++) outgoing[i] = [];
            foreach (var transition in controller.Transitions)
            {
                var to = StateIndex(Animator.StringToHash(transition.To));
                // A transition whose destination is unknown is left out without a warning, as is
                // one whose source name is unknown below.
                if (to < 0) continue;
                var parameters = new int[transition.Conditions.Count];
                // A missing parameter stays as -1, which makes Animator.Take refuse the
                // transition, so a misspelt condition blocks it.
                for (var c = 0; c < parameters.Length; c++)
                    parameters[c] = ParameterIndex(Animator.StringToHash(transition.Conditions[c].Parameter));
                var compiled = new CompiledTransition(transition, to, parameters);
                // Both kinds keep the order of the asset's list, and since the animator takes the
                // first match, that order is their priority.
                if (transition.From.Length == 0) any.Add(compiled);
                else if (StateIndex(Animator.StringToHash(transition.From)) is var from and >= 0) outgoing[from].Add(compiled);
            }
            AnyStateTransitions = [.. any];
            OutgoingTransitions = new CompiledTransition[states.Count][];
            for (var i = 0; i < outgoing.Length; i++) OutgoingTransitions[i] = [.. outgoing[i]];
            var defaultIndex = controller.DefaultState.Length == 0 ? -1 : StateIndex(Animator.StringToHash(controller.DefaultState));
            // With states Idle and Run, "Run" gives 1, while an empty or unknown name gives 0;
            // without states the result is -1 and the animator plays nothing.
            DefaultState = defaultIndex >= 0 ? defaultIndex : states.Count > 0 ? 0 : -1;
        }

        public int[] StateHashes { get; }
        public int DefaultState { get; }
        public CompiledTransition[] AnyStateTransitions { get; }
        public CompiledTransition[][] OutgoingTransitions { get; }

        public int StateIndex(int hash) => stateByHash.TryGetValue(hash, out var index) ? index : -1;
        public int ParameterIndex(int hash) => parameterByHash.TryGetValue(hash, out var index) ? index : -1;
    }

    /// <summary>A transition with its destination and the parameter index of each condition (-1: missing).</summary>
    internal sealed class CompiledTransition(AnimatorTransition source, int target, int[] parameters)
    {
        public AnimatorTransition Source { get; } = source;
        public int Target { get; } = target;
        public int[] Parameters { get; } = parameters;
    }
}
