using System.Collections;
using Tavrel.Engine.Audio;
using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;
using Tavrel.Engine.Time;
using Tavrel.Framework.Modules;
using Tavrel.Framework.Utility;

namespace Tavrel.Framework.Sounds;

/// <summary>
/// One audio source of a sound group: plays one clip at a time with the sound's options, fades the volume in and out,
/// follows a moving emitter, and gives its clip back to the resource module when the sound has ended.
/// </summary>
public sealed class SoundAgent : Behaviour
{
    /// <summary>Agent priority p is source priority 128 - p, so a higher agent priority is more important.</summary>
    const int PriorityPivot = AudioSource.DefaultPriority;

    static DateTime lastAssetTime = DateTime.MinValue;

    AudioSource audioSource = null!;
    Transform cachedTransform = null!;
    bool muteInGroup;
    float volumeInGroup;
    IHearable? hearable;
    float volumeWhenPause;
    float fadingTargetVolume;
    bool isFadingVolume;

    /// <summary>The sound id last given; -1 before the first, so that no request matches an agent that never played.</summary>
    public int Id { get; internal set; } = -1;
    public SoundGroup? Group { get; private set; }
    public bool IsPaused { get; private set; }

    /// <summary>When the current clip was set; strictly increasing, so that the older of two sounds is always known.</summary>
    public DateTime SetAssetTime { get; private set; } = DateTime.MinValue;

    public AudioSource Source => audioSource;
    public float Time { get => audioSource.Time; set => audioSource.Time = value; }
    public bool Mute { get => audioSource.Mute; set => audioSource.Mute = value; }
    public bool Loop { get => audioSource.Loop; set => audioSource.Loop = value; }
    public float Volume { get => audioSource.Volume; set => audioSource.Volume = value; }
    public float Pitch { get => audioSource.Pitch; set => audioSource.Pitch = value; }
    public float PanStereo { get => audioSource.Pan; set => audioSource.Pan = value; }
    public float SpatialBlend { get => audioSource.SpatialBlend; set => audioSource.SpatialBlend = value; }
    public float MaxDistance { get => audioSource.MaxDistance; set => audioSource.MaxDistance = value; }
    public AudioGroup? MixerGroup { get => audioSource.Group; set => audioSource.Group = value; }
    public bool IsPlaying => audioSource.IsPlaying;

    public int Priority
    {
        get => PriorityPivot - audioSource.Priority;
        set => audioSource.Priority = PriorityPivot - value;
    }

    public bool MuteInGroup
    {
        get => muteInGroup;
        set
        {
            muteInGroup = value;
            audioSource.Mute = (Group?.Mute ?? false) || muteInGroup;
        }
    }

    public float VolumeInGroup
    {
        get => volumeInGroup;
        set
        {
            if (MathF.Abs(volumeInGroup - value) <= float.Epsilon) return;
            volumeInGroup = value;
            audioSource.Volume = (Group?.Volume ?? 1f) * volumeInGroup;
        }
    }

    internal void ForceVolumeInGroup(float value)
    {
        volumeInGroup = value;
        audioSource.Volume = (Group?.Volume ?? 1f) * volumeInGroup;
    }

    /// <summary>Scales the sound's own volume by the group's new one; a paused sound resumes at it.</summary>
    internal void ApplyGroupVolume()
    {
        audioSource.Volume = (Group?.Volume ?? 1f) * volumeInGroup;
        if (IsPaused) volumeWhenPause = audioSource.Volume;
    }

    public IHearable? Hearable
    {
        get => hearable;
        set
        {
            hearable = value;
            if (hearable is not null) UpdatePosition();
            else Recycle();
        }
    }

    /// <summary>Setting a clip recycles the agent first, returning the previous clip; anything but a clip is ignored.</summary>
    public object? Clip
    {
        get => audioSource.Clip;
        set
        {
            if (value is not AudioClip clip) return;
            Recycle();
            var now = DateTime.UtcNow;
            lastAssetTime = now > lastAssetTime ? now : lastAssetTime.AddTicks(1);
            SetAssetTime = lastAssetTime;
            audioSource.Clip = clip;
        }
    }

    public void Init(SoundGroup group)
    {
        audioSource = SceneObject.GetOrAddComponent<AudioSource>();
        audioSource.PlayOnActivate = false;
        audioSource.RollOff = RollOff.Custom;
        audioSource.CustomRollOff = LinearRollOff.Instance;
        cachedTransform = Transform;
        Group = group;
        Recycle();
    }

    public void Play(float fadeInSeconds = 0f)
    {
        StopFadingVolume();
        IsPaused = false;
        audioSource.Play();
        if (fadeInSeconds > 0f) StartRoutine(FadeToVolume(0f, fadingTargetVolume, fadeInSeconds));
    }

    public void Stop(float fadeOutSeconds = 0f)
    {
        StopFadingVolume();
        IsPaused = false;
        if (fadeOutSeconds > 0f && SceneObject.ActiveInHierarchy) StartRoutine(StopCo(fadeOutSeconds));
        else audioSource.Stop();
    }

    /// <summary>A second pause is ignored: it would record the faded volume, and the sound would resume silent.</summary>
    public void Pause(float fadeOutSeconds = 0f)
    {
        if (IsPaused) return;
        StopFadingVolume();
        volumeWhenPause = audioSource.Volume;
        IsPaused = true;
        if (fadeOutSeconds > 0f && SceneObject.ActiveInHierarchy) StartRoutine(PauseCo(fadeOutSeconds));
        else audioSource.Pause();
    }

    /// <summary>Only a paused sound resumes; its fade records its end value so that an interruption lands there.</summary>
    public void Resume(float fadeInSeconds = 0f)
    {
        if (!IsPaused) return;
        StopFadingVolume();
        IsPaused = false;
        audioSource.UnPause();
        if (fadeInSeconds > 0f)
        {
            var from = fadingTargetVolume;
            fadingTargetVolume = volumeWhenPause;
            StartRoutine(FadeToVolume(from, volumeWhenPause, fadeInSeconds));
        }
        else audioSource.Volume = volumeWhenPause;
    }

    internal void Recycle()
    {
        if (audioSource.Clip is not null)
        {
            Mod.Assets?.UnloadAsset(audioSource.Clip);
            audioSource.Clip = null;
        }
        SetAssetTime = DateTime.MinValue;
        audioSource.Time = 0f;
        audioSource.Mute = false;
        audioSource.Loop = false;
        audioSource.Priority = PriorityPivot;
        audioSource.Volume = 1f;
        audioSource.Pitch = 1f;
        audioSource.Pan = 0f;
        audioSource.SpatialBlend = 0f;
        audioSource.MaxDistance = PlaySoundParams.defaultMaxDistance;
        cachedTransform.LocalPosition = Vector3.Zero;
        isFadingVolume = false;
        hearable = null;
        volumeWhenPause = 0f;
    }

    protected override void OnFrame()
    {
        if (!IsPaused && !audioSource.IsPlaying && audioSource.Clip is not null) Recycle();
        else if (hearable is not null) UpdatePosition();
    }

    void UpdatePosition()
    {
        if (hearable is null) return;
        if (!hearable.ActiveAndEnabled) Recycle();
        else cachedTransform.Position = hearable.Position;
    }

    void StopFadingVolume()
    {
        if (isFadingVolume)
        {
            isFadingVolume = false;
            audioSource.Volume = fadingTargetVolume;
        }
        else fadingTargetVolume = audioSource.Volume;
        StopAllRoutines();
    }

    IEnumerator FadeToVolume(float volume, float toVolume, float duration)
    {
        isFadingVolume = true;
        var elapsed = 0f;
        while (elapsed < duration)
        {
            elapsed += FrameTime.Delta;
            audioSource.Volume = Mathf.Lerp(volume, toVolume, Mathf.Clamp01(elapsed / duration));
            yield return null;
        }
        audioSource.Volume = toVolume;
        isFadingVolume = false;
    }

    IEnumerator StopCo(float fadeOutSeconds)
    {
        yield return FadeToVolume(fadingTargetVolume, 0f, fadeOutSeconds);
        audioSource.Stop();
    }

    IEnumerator PauseCo(float fadeOutSeconds)
    {
        yield return FadeToVolume(fadingTargetVolume, 0f, fadeOutSeconds);
        audioSource.Pause();
    }

    /// <summary>The agents' distance fade: straight down from full at the source to silent at the maximum distance.</summary>
    sealed class LinearRollOff : IRollOffCurve
    {
        public static readonly LinearRollOff Instance = new();

        public float Evaluate(float normalisedDistance) => 1f - Mathf.Clamp01(normalisedDistance);
    }
}
