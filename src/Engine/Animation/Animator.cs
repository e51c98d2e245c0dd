using Tavrel.Engine.Diagnostics;
using Tavrel.Engine.Scene;

namespace Tavrel.Engine.Animation;

/// <summary>
/// Runs an <see cref="AnimatorController"/> on its object: the role, pets, the companion and UI pieces. States are
/// played by name or by a hash that is stable across runs (snapshots store it); parameters drive transitions with
/// exit times and cross-fades. Activation starts fresh in the default state; calls made after that hold. Every value
/// that any state drives is written on every pose, at its built value where the playing states leave it out, so a
/// pose is the same whichever states ran before it.
/// </summary>
public sealed partial class Animator : Behaviour, IListed
{
    [Authored] AnimatorController? controller;
    [Authored] float speed = 1f;

    AnimatorController.Lookup? lookup;
    float[] parameters = [];
    ClipBinding?[] bindings = [];
    PoseMixer? mixer;
    bool needsReset = true;
    // Switched off since it last ran: it starts over at its next activation or the next call that changes it, and
    // until then a look at it finds the state it holds, as its pose does.
    bool restartDue;
    bool statesBound;

    Playback current;
    Playback next;
    float transitionElapsed;
    float transitionDuration;
    int changes;

    int IListed.ListSlot { get; set; } = -1;

    /// <summary>The state machine; changing it starts over in the new controller's default state.</summary>
    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            controller = value;
            needsReset = true;
            lookup = null;
        }
    }

    /// <summary>Multiplies every state's speed; 0 freezes the pose in place.</summary>
    public float Speed
    {
        get => speed;
        set => speed = value;
    }

    /// <summary>A name's hash as states and parameters are looked up by: FNV-1a over the UTF-16 units, the same in every run.</summary>
    public static int StringToHash(string name)
    {
        const uint offsetBasis = 2166136261;
        const uint prime = 16777619;
        var hash = offsetBasis;
        foreach (var unit in name)
        {
            hash ^= unit;
            hash *= prime;
        }
        return unchecked((int)hash);
    }

    /// <summary>Plays a state from <paramref name="normalizedTime"/> at once, ending any transition. Unknown names warn.</summary>
    public void Play(string stateName, int layer = 0, float normalizedTime = 0f) => Play(StringToHash(stateName), layer, normalizedTime, stateName);

    public void Play(int stateHash, int layer = 0, float normalizedTime = 0f) => Play(stateHash, layer, normalizedTime, null);

    void Play(int stateHash, int layer, float normalizedTime, string? name)
    {
        if (!Ready() || !CheckLayer(layer)) return;
        var index = lookup!.StateIndex(stateHash);
        if (index < 0)
        {
            Logger.Warning($"Animator on '{Name}' has no state {name ?? stateHash.ToString(System.Globalization.CultureInfo.InvariantCulture)}.");
            return;
        }
        current = Enter(index, normalizedTime);
        next = Playback.None;
        changes++;
    }

    /// <summary>Fades from the current state into another over <paramref name="durationSeconds"/>.</summary>
    public void CrossFade(string stateName, float durationSeconds, int layer = 0, float normalizedTime = 0f)
    {
        if (!Ready() || !CheckLayer(layer)) return;
        var index = lookup!.StateIndex(StringToHash(stateName));
        if (index < 0)
        {
            Logger.Warning($"Animator on '{Name}' has no state {stateName}.");
            return;
        }
        BeginTransition(index, durationSeconds, normalizedTime);
    }

    public bool HasState(int layer, int stateHash) => layer == 0 && Readable() && lookup!.StateIndex(stateHash) >= 0;

    public bool IsInTransition(int layer = 0) => layer == 0 && next.IsSet;

    /// <summary>The playing state, or the source of a running transition; the default info without a controller.</summary>
    public AnimatorStateInfo GetCurrentStateInfo(int layer = 0) => layer == 0 && Readable() ? Info(current) : default;

    /// <summary>The destination of a running transition; the default info when none runs.</summary>
    public AnimatorStateInfo GetNextStateInfo(int layer = 0) => layer == 0 && Readable() ? Info(next) : default;

    AnimatorStateInfo Info(Playback playback)
    {
        if (!playback.IsSet) return default;
        var state = controller!.States[playback.State];
        var length = state.Length;
        return new AnimatorStateInfo(lookup!.StateHashes[playback.State], length > 0f ? playback.Time / length : 0f, length,
            state.Speed, state.EffectiveWrapMode != WrapMode.ClampForever);
    }

    /// <summary>Advances by <paramref name="deltaSeconds"/> (times <see cref="Speed"/>) and poses now, enabled or not.</summary>
    public void Update(float deltaSeconds) => Step(deltaSeconds);

    internal void Step(float deltaSeconds)
    {
        if (!Ready() || !current.IsSet) return;
        var delta = deltaSeconds * speed;
        var previous = current;
        // A clip event may play another state; what it chose then stands.
        var generation = changes;
        var advanced = Advance(current, delta);
        if (generation == changes) current = advanced;
        if (generation == changes && next.IsSet)
        {
            advanced = Advance(next, delta);
            if (generation == changes)
            {
                next = advanced;
                transitionElapsed += delta;
                if (transitionElapsed >= transitionDuration)
                {
                    current = next;
                    next = Playback.None;
                }
            }
        }
        else if (generation == changes)
        {
            TryTransitions(previous, current);
        }
        Pose();
    }

    /// <summary>Writes the pose of the current state, blended with the destination of a transition.</summary>
    void Pose()
    {
        if (!current.IsSet) return;
        var mix = mixer ??= new PoseMixer(Transform);
        if (!statesBound)
        {
            // Every state binds before the first pose, so that each value the controller drives keeps its built value.
            statesBound = true;
            mix.ClearRest();
            for (var state = 0; state < bindings.Length; state++) BindState(state);
        }
        mix.Begin();
        var blend = next.IsSet && transitionDuration > 0f ? Tavrel.Engine.Math.Mathf.Clamp01(transitionElapsed / transitionDuration) : 0f;
        Sample(mix, current, 1f - blend);
        if (next.IsSet) Sample(mix, next, blend);
        mix.ApplyOverRest();
    }

    void Sample(PoseMixer mix, Playback playback, float weight)
    {
        var state = controller!.States[playback.State];
        if (state.Clip is null || weight <= 0f) return;
        var binding = bindings[playback.State];
        if (binding is null || !binding.IsCurrent || !ReferenceEquals(binding.Clip, state.Clip))
            binding = BindState(playback.State)!;
        mix.Sample(binding, ClipTime.Local(playback.Time, state.Length, state.EffectiveWrapMode), weight);
    }

    ClipBinding? BindState(int state)
    {
        var clip = controller!.States[state].Clip;
        if (clip is null) return null;
        var binding = bindings[state] = mixer!.Bind(clip);
        mixer.KeepAtRest(binding);
        return binding;
    }

    Playback Advance(Playback playback, float delta)
    {
        var state = controller!.States[playback.State];
        var to = playback.Time + delta * state.Speed;
        if (state.Clip is not null)
            ClipEvents.Fire(state.Clip, SceneObject, playback.Time, to, state.EffectiveWrapMode, playback.Fresh);
        return new Playback(playback.State, to, fresh: false);
    }

    Playback Enter(int state, float normalizedTime) =>
        new(state, normalizedTime * controller!.States[state].Length, fresh: true);

    bool CheckLayer(int layer)
    {
        if (layer is 0 or -1) return true;
        Logger.Warning($"Animator on '{Name}' has one layer; layer {layer} does not exist.");
        return false;
    }

    /// <summary>Binds the controller and, after a (re)activation or a controller change, starts in the default state.</summary>
    bool Ready()
    {
        if (restartDue && controller is not null)
        {
            restartDue = false;
            needsReset = true;
        }
        return Readable();
    }

    /// <summary>As <see cref="Ready"/> for a look at the state or a parameter, which leaves a due restart due.</summary>
    bool Readable()
    {
        if (controller is null) return false;
        var compiled = controller.Compiled;
        if (!ReferenceEquals(compiled, lookup))
        {
            lookup = compiled;
            bindings = new ClipBinding?[controller.States.Count];
            statesBound = false;
            if (parameters.Length != controller.Parameters.Count) needsReset = true;
        }
        if (needsReset) Reset();
        return true;
    }

    void Reset()
    {
        needsReset = false;
        var list = controller!.Parameters;
        if (parameters.Length != list.Count) parameters = new float[list.Count];
        for (var i = 0; i < list.Count; i++) parameters[i] = list[i].Type == AnimatorParameterType.Trigger ? 0f : list[i].Default;
        current = lookup!.DefaultState >= 0 ? Enter(lookup.DefaultState, 0f) : Playback.None;
        next = Playback.None;
        transitionElapsed = transitionDuration = 0f;
        changes++;
    }

    protected internal override void OnActivate()
    {
        AnimationRunner.Add(this);
        Ready();
    }

    protected internal override void OnDeactivate()
    {
        AnimationRunner.Animators.Remove(this);
        restartDue = true;
    }

    /// <summary>Where one state is: its index and unwrapped seconds; fresh right after entering or jumping.</summary>
    readonly struct Playback(int state, float time, bool fresh)
    {
        public static Playback None => new(-1, 0f, false);

        public int State { get; } = state;
        public float Time { get; } = time;
        public bool Fresh { get; } = fresh;
        public bool IsSet => State >= 0;
    }
}
