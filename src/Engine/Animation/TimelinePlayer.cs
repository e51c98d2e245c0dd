using Tavrel.Engine.Scene;

namespace Tavrel.Engine.Animation;

/// <summary>What a timeline player does when its time reaches the end.</summary>
public enum TimelineEnd
{
    /// <summary>Stop, rewound.</summary>
    Stop = 0,

    /// <summary>Stay on the last moment, still playing.</summary>
    Hold = 1,

    Loop = 2,
}

/// <summary>An object bound to a timeline output by its stream name.</summary>
[Serializable]
public sealed class TimelineBinding
{
    public string Track = "";
    public SceneObject? Target;
}

/// <summary>
/// Plays a <see cref="Timeline"/> against objects bound to its outputs by name: play, pause, resume, stop, a
/// settable time and a deferred evaluation that shows one moment without playing.
/// </summary>
public sealed class TimelinePlayer : Behaviour, IListed
{
    public Timeline? Timeline;
    public bool PlayOnActivate;
    public TimelineEnd End;
    public List<TimelineBinding> Bindings = [];

    readonly Dictionary<SceneObject, PoseMixer> mixers = [];
    readonly Dictionary<(SceneObject, AnimationClip), ClipBinding> clipBindings = [];
    bool evaluatePending;

    int IListed.ListSlot { get; set; } = -1;

    public bool IsPlaying { get; private set; }

    public bool IsPaused { get; private set; }

    /// <summary>Seconds into the timeline.</summary>
    public float Time { get; set; }

    public float Duration => Timeline?.Duration ?? 0f;

    /// <summary>Binds an object to the output of that stream name, replacing an earlier binding.</summary>
    public void SetBinding(string track, SceneObject? target)
    {
        foreach (var binding in Bindings)
        {
            if (binding.Track != track) continue;
            binding.Target = target;
            return;
        }
        Bindings.Add(new TimelineBinding { Track = track, Target = target });
    }

    public SceneObject? GetBinding(string track)
    {
        foreach (var binding in Bindings)
            if (binding.Track == track) return binding.Target;
        return null;
    }

    /// <summary>Plays from the current time (0 after a stop).</summary>
    public void Play()
    {
        IsPlaying = true;
        IsPaused = false;
        Evaluate();
    }

    public void Pause()
    {
        if (IsPlaying) IsPaused = true;
    }

    public void Resume() => IsPaused = false;

    /// <summary>Stops and rewinds; the objects keep what the last evaluation left them.</summary>
    public void Stop()
    {
        IsPlaying = false;
        IsPaused = false;
        Time = 0f;
    }

    /// <summary>Shows the current time at the next animation step, playing or not.</summary>
    public void RequestEvaluate() => evaluatePending = true;

    /// <summary>Applies every track at the current time now.</summary>
    public void Evaluate()
    {
        evaluatePending = false;
        if (Timeline is null) return;
        foreach (var track in Timeline.Tracks)
        {
            var target = GetBinding(track.Name);
            if (target is null || !target.IsAlive) continue;
            if (track.Kind == TimelineTrackKind.Activation) ApplyActivation(track, target);
            else ApplyClips(track, target);
        }
    }

    void ApplyActivation(TimelineTrack track, SceneObject target)
    {
        var inside = false;
        foreach (var span in track.Spans)
            if (Time >= span.Start && Time < span.End) inside = true;
        target.SetActive(inside);
    }

    void ApplyClips(TimelineTrack track, SceneObject target)
    {
        foreach (var span in track.Spans)
        {
            if (span.Clip is null || Time < span.Start || Time > span.End) continue;
            if (!mixers.TryGetValue(target, out var mixer)) mixers[target] = mixer = new PoseMixer(target.Transform);
            if (!clipBindings.TryGetValue((target, span.Clip), out var binding) || !binding.IsCurrent)
                clipBindings[(target, span.Clip)] = binding = mixer.Bind(span.Clip);
            mixer.Begin();
            mixer.Sample(binding, ClipTime.Local(Time - span.Start + span.ClipIn, span.Clip.Duration, span.Clip.EffectiveWrapMode), 1f);
            mixer.Apply();
            return;
        }
    }

    internal void Step(float deltaSeconds)
    {
        if (IsPlaying && !IsPaused)
        {
            Time += deltaSeconds;
            var duration = Duration;
            if (Time >= duration)
            {
                switch (End)
                {
                    case TimelineEnd.Loop:
                        Time = duration > 0f ? Time % duration : 0f;
                        break;
                    case TimelineEnd.Hold:
                        Time = duration;
                        break;
                    default:
                        Time = duration;
                        Evaluate();
                        Stop();
                        return;
                }
            }
            Evaluate();
        }
        else if (evaluatePending)
        {
            Evaluate();
        }
    }

    protected internal override void OnActivate()
    {
        AnimationRunner.Add(this);
        if (PlayOnActivate && !IsPlaying) Play();
    }

    protected internal override void OnDeactivate() => AnimationRunner.Timelines.Remove(this);
}
