using Tavrel.Framework.Events;

namespace Tavrel.Game.Music;

/// <summary>A trigger asks the level music to fade: after a delay, over a time, from one group volume to another.</summary>
public sealed class BackMusicFadeOutEventArgs : EventArgs<BackMusicFadeOutEventArgs>
{
    public const float DefaultFadeOutTime = 1f;

    public float DelayTime;
    public float FadeOutTime = DefaultFadeOutTime;
    public float BeginVolume = 1f;
    public float EndVolume;

    public BackMusicFadeOutEventArgs Initialize(float delayTime, float fadeOutTime, float beginVolume, float endVolume)
    {
        DelayTime = delayTime;
        FadeOutTime = fadeOutTime;
        BeginVolume = beginVolume;
        EndVolume = endVolume;
        return this;
    }

    public override void OnRecycle()
    {
        DelayTime = 0f;
        FadeOutTime = DefaultFadeOutTime;
        BeginVolume = 1f;
        EndVolume = 0f;
    }
}
