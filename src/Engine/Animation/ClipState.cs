namespace Tavrel.Engine.Animation;

/// <summary>
/// One named clip of a <see cref="ClipPlayer"/> with its own time, speed, weight and wrap mode. The time is
/// unwrapped seconds (a looping state counts on past its length); it may be set before playing and survives Play.
/// </summary>
public sealed class ClipState
{
    float time;
    WrapMode wrapMode;

    internal ClipState(string name, AnimationClip clip, WrapMode playerMode)
    {
        Name = name;
        Clip = clip;
        wrapMode = playerMode;
    }

    public string Name { get; }

    public AnimationClip Clip { get; internal set; }

    /// <summary>Seconds into the play; setting it jumps there without firing the events in between.</summary>
    public float Time
    {
        get => time;
        set
        {
            time = value;
            IsFresh = true;
        }
    }

    /// <summary>The time as a share of the length; 1 is the end of the first pass.</summary>
    public float NormalizedTime
    {
        get => Length > 0f ? time / Length : 0f;
        set => Time = value * Length;
    }

    /// <summary>Playback rate; kept when the state stops.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Share of this state in the blended pose; cross-fades move it.</summary>
    public float Weight { get; set; } = 1f;

    public float Length => Clip.Duration;

    /// <summary>This state's mode; <see cref="WrapMode.Default"/> means the clip's own.</summary>
    public WrapMode WrapMode
    {
        get => wrapMode;
        set => wrapMode = value;
    }

    /// <summary>Playing: its time advances and it takes part in the pose.</summary>
    public bool Enabled { get; internal set; }

    internal WrapMode EffectiveWrapMode => wrapMode == WrapMode.Default ? Clip.EffectiveWrapMode : wrapMode;

    /// <summary>Set by a play or a jump: events exactly at the current time fire on the next step.</summary>
    internal bool IsFresh { get; set; } = true;

    internal float FadeTarget { get; set; } = 1f;
    internal float FadeRate { get; set; }
    internal bool EndsThisStep { get; set; }
    internal ClipBinding? Binding { get; set; }

    internal void SetTimeSilently(float value) => time = value;

    internal void Stop()
    {
        Enabled = false;
        EndsThisStep = false;
        FadeRate = 0f;
        Time = 0f;
    }
}
