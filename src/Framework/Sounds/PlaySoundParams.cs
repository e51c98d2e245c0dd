namespace Tavrel.Framework.Sounds;

/// <summary>The options of one sound: where in the clip to start, loop, priority, volume, fade-in and placement.</summary>
public sealed class PlaySoundParams
{
    public const float defaultTime = 0f;
    public const bool defaultMute = false;
    public const bool defaultLoop = false;
    public const int defaultPriority = 0;
    public const float defaultVolume = 1f;
    public const float defaultFadeInSeconds = 0f;
    public const float defaultFadeOutSeconds = 0f;
    public const float defaultPitch = 1f;
    public const float defaultPanStereo = 0f;
    public const float defaultSpatialBlend = 0f;
    public const float defaultMaxDistance = 100f;

    public float Time { get; set; } = defaultTime;
    public bool MuteInGroup { get; set; } = defaultMute;
    public bool Loop { get; set; } = defaultLoop;

    /// <summary>Higher wins when a group must replace a playing sound.</summary>
    public int Priority { get; set; } = defaultPriority;

    public float VolumeInGroup { get; set; } = defaultVolume;
    public float FadeInSeconds { get; set; } = defaultFadeInSeconds;
    public float Pitch { get; set; } = defaultPitch;
    public float PanStereo { get; set; } = defaultPanStereo;

    /// <summary>0 plays flat, 1 fully positioned.</summary>
    public float SpatialBlend { get; set; } = defaultSpatialBlend;

    public float MaxDistance { get; set; } = defaultMaxDistance;
}
