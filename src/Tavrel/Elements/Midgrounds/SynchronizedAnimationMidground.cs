using Tavrel.Engine.Animation;
using Tavrel.Game.Music;

namespace Tavrel.Elements.Midgrounds;

/// <summary>
/// Scenery whose default clip runs in step with the music: posed at the music's time when placed, started from it
/// on its first update, then left to its own clock.
/// </summary>
public sealed class SynchronizedAnimationMidground : BaseMidground
{
    public ClipPlayer? m_animation;
    public bool m_isPlaying;

    /// <summary>The playing position of the current music, in seconds; 0 when none plays. Tests hand in their own.</summary>
    public static Func<float> MusicTime { get; set; } = static () => MenuMusicController.Instance.GetTime();

    public override void Initialize()
    {
        m_isPlaying = false;
        m_animation = SceneObject.GetComponentInChildren<ClipPlayer>(includeInactive: true);
        if (m_animation?.DefaultClip is not { } clip) return;
        var state = m_animation[clip.Name] ?? m_animation.AddClip(clip, clip.Name);
        state.Time = MusicTime();
        m_animation.Play();
        m_animation.Sample();
        m_animation.Stop();
    }

    public override void UpdateElement()
    {
        if (m_isPlaying) return;
        if (m_animation?.DefaultClip is { } clip)
        {
            var state = m_animation[clip.Name] ?? m_animation.AddClip(clip, clip.Name);
            state.Time = MusicTime();
            m_animation.Play();
        }
        m_isPlaying = true;
    }

    public override void ResetElement()
    {
        m_isPlaying = false;
        if (m_animation?.DefaultClip is not null) m_animation.Stop();
    }

    /// <summary>Authoring: the clip stops starting by itself when the scene opens.</summary>
    public void OnSetStop() => SetPlayAutomatically(false);

    /// <summary>Authoring: the clip starts by itself again when the scene opens.</summary>
    public void OnSetPlay() => SetPlayAutomatically(true);

    void SetPlayAutomatically(bool play)
    {
        m_animation = SceneObject.GetComponentInChildren<ClipPlayer>(includeInactive: true);
        if (m_animation is not null) m_animation.PlayAutomatically = play;
    }
}
