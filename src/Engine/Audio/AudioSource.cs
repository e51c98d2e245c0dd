using Tavrel.Engine.Scene;

namespace Tavrel.Engine.Audio;

/// <summary>
/// Plays one clip at a time on its object: play, pause, stop, seek, loop, volume, pitch, pan, distance fading and a
/// group of the mix. The play state changes at once (playing right after <see cref="Play"/>, also when muted), while
/// the position moves as the mixer consumes the clip, which it does every frame with or without a sound device.
/// Calls on an inactive object are harmless: it simply does not play.
/// </summary>
public sealed partial class AudioSource : Behaviour
{
    /// <summary>The priority a new source has; lower numbers are more important.</summary>
    public const int DefaultPriority = 128;

    const int LowestPriority = 256;
    const float MaxPitch = 3f;

    [Authored] AudioClip? clip;
    [Authored] AudioGroup? group;
    [Authored] float volume = 1f;
    [Authored] float pitch = 1f;
    [Authored] float pan;
    [Authored] float spatialBlend;
    [Authored] float minDistance = 1f;
    [Authored] float maxDistance = 500f;
    [Authored] RollOff rollOff;
    [Authored] int priority = DefaultPriority;
    [Authored] bool loop;
    [Authored] bool mute;
    [Authored] bool playOnActivate = true;
    [Authored] bool ignoreTimeScale;

    PlayState state;

    /// <summary>The read position in frames of the clip, as mixed; fractional while the pitch or rate differs.</summary>
    internal double Position { get; set; }

    /// <summary>Where the source was last played from or moved to; what is heard never goes back before it.</summary>
    internal double SetAt { get; private set; }

    /// <summary>Where on the sink's clock the mix of this source so far ends being heard; NaN until mixed since it was set.</summary>
    internal double MixedUntil { get; set; } = double.NaN;

    /// <summary>The time on the sink's clock that the step which last played, moved or resumed the source stands for.</summary>
    internal double SetWhen { get; set; } = double.NaN;

    internal int MixerIndex { get; set; } = -1;

    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (ReferenceEquals(clip, value)) return;
            Stop();
            clip = value;
        }
    }

    /// <summary>True while the clip plays: at once after <see cref="Play"/>, also when muted; false once paused, stopped or at the end of an unlooped clip.</summary>
    public bool IsPlaying => state == PlayState.Playing;

    public bool IsPaused => state == PlayState.Paused;

    /// <summary>
    /// The position in seconds: with a sound card, what it plays at the time of the running step. Settable before
    /// playing, and kept by <see cref="Play"/>.
    /// </summary>
    public float Time
    {
        get => clip is null ? 0f : (float)(Mixer.Heard(this) / clip.Frequency);
        set
        {
            if (clip is null) return;
            MoveTo(System.Math.Clamp((double)(float.IsNaN(value) ? 0f : value) * clip.Frequency, 0d, clip.FrameCount));
        }
    }

    /// <summary>The position in sample frames of the clip, heard as <see cref="Time"/> is.</summary>
    public int TimeSamples
    {
        get => (int)Mixer.Heard(this);
        set
        {
            if (clip is null) return;
            MoveTo(System.Math.Clamp(value, 0, clip.FrameCount));
        }
    }

    void MoveTo(double position)
    {
        lock (Mixer.Gate)
        {
            Position = SetAt = position;
            MixedUntil = double.NaN;
            SetWhen = Mixer.Now;
        }
    }

    public bool Loop { get => loop; set => loop = value; }

    /// <summary>Silences the source without stopping it: it goes on playing and advancing.</summary>
    public bool Mute { get => mute; set => mute = value; }

    /// <summary>Linear gain, 0 to 1.</summary>
    public float Volume { get => volume; set => volume = Clamp(value, 0f, 1f); }

    /// <summary>Playback speed and pitch together: 1 as recorded, 2 an octave up at twice the speed, 0 frozen.</summary>
    public float Pitch { get => pitch; set => pitch = Clamp(value, 0f, MaxPitch); }

    /// <summary>Stereo balance from -1 (left) to 1 (right).</summary>
    public float Pan { get => pan; set => pan = Clamp(value, -1f, 1f); }

    /// <summary>0 for a flat sound, 1 for one placed at the object, fading and panning with the listener; values between blend.</summary>
    public float SpatialBlend { get => spatialBlend; set => spatialBlend = Clamp(value, 0f, 1f); }

    /// <summary>Within this distance a placed sound is heard at full volume.</summary>
    public float MinDistance { get => minDistance; set => minDistance = MathF.Max(0f, value); }

    /// <summary>Beyond this distance a placed sound is silent (logarithmic and linear roll-off) or ends its custom curve.</summary>
    public float MaxDistance { get => maxDistance; set => maxDistance = MathF.Max(minDistance, value); }

    public RollOff RollOff { get => rollOff; set => rollOff = value; }

    /// <summary>The curve of <see cref="RollOff.Custom"/>; without one a placed sound fades straight to silence at the maximum distance.</summary>
    public IRollOffCurve? CustomRollOff { get; set; }

    /// <summary>0 (most important) to 256; when more sources play than the mixer voices, the least important are not heard.</summary>
    public int Priority { get => priority; set => priority = System.Math.Clamp(value, 0, LowestPriority); }

    /// <summary>The group of the mix the source is heard through; none means straight into the master.</summary>
    public AudioGroup? Group { get => group; set => group = value; }

    /// <summary>Starts the clip each time the source becomes active.</summary>
    public bool PlayOnActivate { get => playOnActivate; set => playOnActivate = value; }

    /// <summary>Kept for content that asks for it: sound always runs in real time, whatever the time scale.</summary>
    public bool IgnoreTimeScale { get => ignoreTimeScale; set => ignoreTimeScale = value; }

    /// <summary>
    /// Plays the clip from the current position (0 unless it was set), or from the start when already playing.
    /// Without a clip, or on an inactive object, nothing happens.
    /// </summary>
    public void Play()
    {
        if (clip is null || !IsActiveAndEnabled) return;
        lock (Mixer.Gate)
        {
            // A paused source goes on from where it was heard, from the time of this step.
            MoveTo(state == PlayState.Playing || Position >= clip.FrameCount ? 0d : Position);
            state = PlayState.Playing;
            Mixer.Add(this);
        }
    }

    /// <summary>Holds the position; <see cref="UnPause"/> goes on from it.</summary>
    public void Pause()
    {
        lock (Mixer.Gate)
        {
            if (state != PlayState.Playing) return;
            // What was mixed ahead of the card and not yet heard is heard again after the pause.
            MoveTo(Mixer.Heard(this));
            state = PlayState.Paused;
        }
    }

    public void UnPause()
    {
        lock (Mixer.Gate)
            if (state == PlayState.Paused && IsActiveAndEnabled)
            {
                state = PlayState.Playing;
                SetWhen = Mixer.Now;
            }
    }

    /// <summary>Stops the clip and its one-shots and rewinds to the start.</summary>
    public void Stop()
    {
        lock (Mixer.Gate)
        {
            state = PlayState.Stopped;
            MoveTo(0d);
            Mixer.Remove(this);
            Mixer.StopOneShots(this);
        }
    }

    /// <summary>Plays another clip once over whatever this source plays, with this source's group, volume and position.</summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (oneShot is null || !IsActiveAndEnabled) return;
        Mixer.AddOneShot(this, oneShot, volumeScale);
    }

    /// <summary>Called by the mixer when an unlooped clip ran out.</summary>
    internal void OnEnded()
    {
        state = PlayState.Stopped;
        Position = SetAt = 0d;
        MixedUntil = double.NaN;
    }

    protected internal override void OnActivate()
    {
        if (playOnActivate && clip is not null) Play();
    }

    protected internal override void OnDeactivate() => Stop();

    protected internal override void OnDestroying() => Stop();

    static float Clamp(float value, float min, float max) => float.IsNaN(value) ? min : System.Math.Clamp(value, min, max);

    enum PlayState
    {
        Stopped,
        Playing,
        Paused,
    }
}
