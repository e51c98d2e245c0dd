using Tavrel.Engine.Audio;
using Tavrel.Engine.Scene;

namespace Tavrel.Level.Assets;

/// <summary>
/// Previews a level's music for its authors and turns a stretch of it into track length: the role covers
/// <see cref="m_speed"/> units each second, so a beat's time says where along the track it falls.
/// </summary>
public sealed class MusicMaker : Behaviour
{
    public const float DefaultSpeed = 5f;

    public float m_speed = DefaultSpeed;
    public SceneObject? m_startPoint;
    public AudioClip? m_audioClip;

    /// <summary>The identifier of the track's beat annotation in the authors' rhythm tool; kept for them, not read.</summary>
    public string m_beatTrackId = "";

    public float m_currentMusicTime;
    public float m_minMusicTime;
    public float m_maxMusicTime;
    AudioSource? m_audioSource;

    /// <summary>The audio source of the maker's object, fetched once and kept.</summary>
    public AudioSource? GetAudioSource() => m_audioSource ??= SceneObject.GetComponent<AudioSource>();

    /// <summary>The preview range becomes the whole clip, from its start.</summary>
    public void Refresh()
    {
        if (m_audioClip is null) return;
        m_currentMusicTime = 0f;
        m_minMusicTime = 0f;
        m_maxMusicTime = m_audioClip.Length;
    }

    public void Play()
    {
        if (GetAudioSource() is not { } source) return;
        source.Clip = m_audioClip;
        source.Time = m_minMusicTime;
        source.Play();
    }

    public void Stop() => GetAudioSource()?.Stop();

    /// <summary>How far the role runs in <paramref name="time"/> seconds.</summary>
    public float GetLenghtByTime(float time) => time * m_speed;
}
