using System.Collections;
using Tavrel.Engine.Diagnostics;
using Tavrel.Engine.Scene;

namespace Tavrel.Engine.Animation;

/// <summary>
/// Plays named clips on its object and the objects below it: the simple player that elements, the camera rig and
/// backgrounds use. States keep their time, speed and wrap mode; <see cref="Stop()"/> rewinds but leaves the pose,
/// and <see cref="Sample"/> applies the pose at once. Calls on an inactive object only set state.
/// </summary>
public sealed class ClipPlayer : Behaviour, IListed, IEnumerable<ClipState>
{
    /// <summary>Played by <see cref="Play()"/> and on activation when <see cref="PlayAutomatically"/> is set; also a state.</summary>
    public AnimationClip? DefaultClip;

    /// <summary>The clips that become states, each under its own name, in this order after the default clip.</summary>
    public List<AnimationClip> Clips = [];

    public bool PlayAutomatically = true;

    [Authored] WrapMode wrapMode;

    List<ClipState>? states;
    PoseMixer? mixer;

    int IListed.ListSlot { get; set; } = -1;

    /// <summary>The mode given to every state, now and when added; <see cref="WrapMode.Default"/> leaves each clip's own.</summary>
    public WrapMode WrapMode
    {
        get => wrapMode;
        set
        {
            wrapMode = value;
            foreach (var state in States) state.WrapMode = value;
        }
    }

    List<ClipState> States => states ??= BuildStates();

    PoseMixer Mixer => mixer ??= new PoseMixer(Transform);

    List<ClipState> BuildStates()
    {
        states = [];
        if (DefaultClip is not null) AddClip(DefaultClip, DefaultClip.Name);
        foreach (var clip in Clips)
            if (clip is not null) AddClip(clip, clip.Name);
        return states;
    }

    /// <summary>The state of that name, or null.</summary>
    public ClipState? this[string name]
    {
        get
        {
            foreach (var state in States)
                if (state.Name == name) return state;
            return null;
        }
    }

    public int StateCount => States.Count;

    public ClipState GetStateAt(int index) => States[index];

    /// <summary>Whether any state is playing; a play-once state stops at its end, a clamp-forever one never does.</summary>
    public bool IsPlaying
    {
        get
        {
            foreach (var state in States)
                if (state.Enabled) return true;
            return false;
        }
    }

    public bool IsPlayingState(string name) => this[name]?.Enabled ?? false;

    /// <summary>Adds a clip under a name; an existing state of that name takes the new clip.</summary>
    public ClipState AddClip(AnimationClip clip, string name)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var existing = this[name];
        if (existing is not null)
        {
            existing.Clip = clip;
            existing.Binding = null;
            return existing;
        }
        var state = new ClipState(name, clip, wrapMode);
        States.Add(state);
        return state;
    }

    /// <summary>Removes every state that plays <paramref name="clip"/>.</summary>
    public void RemoveClip(AnimationClip clip)
    {
        if (states is null) return;
        states.RemoveAll(state => ReferenceEquals(state.Clip, clip));
    }

    public void RemoveClip(string name)
    {
        var state = this[name];
        if (state is not null) States.Remove(state);
    }

    /// <summary>Plays the default clip; false (with a warning) when there is none.</summary>
    public bool Play()
    {
        if (DefaultClip is null) return Missing("(no default clip)");
        // A default clip set after the states were first listed still gets its state.
        if (this[DefaultClip.Name] is null) AddClip(DefaultClip, DefaultClip.Name);
        return Play(DefaultClip.Name);
    }

    /// <summary>
    /// Plays the named state at full weight and stops the others. A state already playing goes on where it is;
    /// a stopped one starts from its time, so a time set beforehand holds. A missing name warns and returns false.
    /// </summary>
    public bool Play(string name)
    {
        var target = this[name];
        if (target is null) return Missing(name);
        foreach (var state in States)
            if (!ReferenceEquals(state, target) && state.Enabled) state.Stop();
        Start(target);
        target.Weight = 1f;
        target.FadeTarget = 1f;
        target.FadeRate = 0f;
        return true;
    }

    /// <summary>Fades the named state in and every other playing state out over <paramref name="fadeSeconds"/>.</summary>
    public bool CrossFade(string name, float fadeSeconds = 0.3f)
    {
        if (fadeSeconds <= 0f) return Play(name);
        var target = this[name];
        if (target is null) return Missing(name);
        foreach (var state in States)
        {
            if (ReferenceEquals(state, target) || !state.Enabled) continue;
            state.FadeTarget = 0f;
            state.FadeRate = 1f / fadeSeconds;
        }
        if (!target.Enabled)
        {
            Start(target);
            target.Weight = 0f;
        }
        target.FadeTarget = 1f;
        target.FadeRate = 1f / fadeSeconds;
        return true;
    }

    static void Start(ClipState state)
    {
        if (state.Enabled) return;
        state.Enabled = true;
        state.IsFresh = true;
    }

    bool Missing(string name)
    {
        Logger.Warning($"Clip player on '{Name}' has no clip {name}.");
        return false;
    }

    /// <summary>Stops every state: times rewind to 0, the pose on screen stays as it is.</summary>
    public void Stop()
    {
        foreach (var state in States) state.Stop();
    }

    public void Stop(string name) => this[name]?.Stop();

    /// <summary>Sets every state's time to 0 without changing what plays.</summary>
    public void Rewind()
    {
        foreach (var state in States) state.Time = 0f;
    }

    public void Rewind(string name)
    {
        var state = this[name];
        if (state is not null) state.Time = 0f;
    }

    /// <summary>Applies the pose of the playing states at their current times now; no time passes, no event fires.</summary>
    public void Sample()
    {
        var mix = Mixer;
        mix.Begin();
        foreach (var state in States)
            if (state.Enabled) mix.Sample(BindingOf(state), ClipTime.Local(state.Time, state.Length, state.EffectiveWrapMode), state.Weight);
        mix.Apply();
    }

    ClipBinding BindingOf(ClipState state)
    {
        var binding = state.Binding;
        if (binding is null || !binding.IsCurrent || !ReferenceEquals(binding.Clip, state.Clip))
            state.Binding = binding = Mixer.Bind(state.Clip);
        return binding;
    }

    /// <summary>Advances the playing states by <paramref name="deltaSeconds"/>, fires their events and applies the pose.</summary>
    internal void Step(float deltaSeconds)
    {
        var list = States;
        var any = false;
        for (var i = 0; i < list.Count; i++)
        {
            var state = list[i];
            if (!state.Enabled) continue;
            any = true;
            Advance(state, deltaSeconds);
        }
        if (!any) return;

        var mix = Mixer;
        mix.Begin();
        for (var i = 0; i < list.Count; i++)
        {
            var state = list[i];
            if (state.Enabled) mix.Sample(BindingOf(state), ClipTime.Local(state.Time, state.Length, state.EffectiveWrapMode), state.Weight);
        }
        mix.Apply();

        for (var i = 0; i < list.Count; i++)
        {
            var state = list[i];
            if (state.EndsThisStep || (state.Enabled && state.FadeTarget <= 0f && state.Weight <= 0f)) state.Stop();
        }
    }

    void Advance(ClipState state, float deltaSeconds)
    {
        if (state.FadeRate > 0f)
        {
            var step = state.FadeRate * deltaSeconds;
            state.Weight = state.Weight < state.FadeTarget
                ? MathF.Min(state.FadeTarget, state.Weight + step)
                : MathF.Max(state.FadeTarget, state.Weight - step);
            if (state.Weight == state.FadeTarget) state.FadeRate = 0f;
        }

        var mode = state.EffectiveWrapMode;
        var length = state.Length;
        var from = state.Time;
        var to = from + deltaSeconds * state.Speed;
        var ends = ClipTime.HasEnded(to, length, mode, state.Speed);
        if (ends) to = state.Speed >= 0f ? length : 0f;
        var fresh = state.IsFresh;
        state.IsFresh = false;
        state.SetTimeSilently(to);
        state.EndsThisStep = ends;
        ClipEvents.Fire(state.Clip, SceneObject, from, to, mode, fresh);
    }

    protected internal override void OnActivate()
    {
        AnimationRunner.Add(this);
        if (PlayAutomatically && DefaultClip is not null)
        {
            var state = this[DefaultClip.Name];
            if (state is not null && !state.Enabled) state.Time = 0f;
            Play();
        }
    }

    protected internal override void OnDeactivate() => AnimationRunner.ClipPlayers.Remove(this);

    public List<ClipState>.Enumerator GetEnumerator() => States.GetEnumerator();

    IEnumerator<ClipState> IEnumerable<ClipState>.GetEnumerator() => States.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => States.GetEnumerator();
}
