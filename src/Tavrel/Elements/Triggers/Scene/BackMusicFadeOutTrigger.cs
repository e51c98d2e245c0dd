using Tavrel.Elements.Data;
using Tavrel.Framework.Modules;
using Tavrel.Game.Music;
using Tavrel.Level;

namespace Tavrel.Elements.Triggers.Scene;

/// <summary>Fades the level music: after a delay, over a time, between two volumes; a second fade replaces the first.</summary>
public sealed class BackMusicFadeOutTrigger : BaseTriggerBox
{
    public struct TriggerData
    {
        public float DelayTime;
        public float FadeOutTime;
        public float BeginVolume;
        public float EndVolume;
    }

    public TriggerData data;

    protected override IElementRecord Record => ElementRecord.Of(this, static e => ref e.data);

    public override void TriggerEnter(ILevelRole ball) =>
        Fire(Mod.Reference.Acquire<BackMusicFadeOutEventArgs>().Initialize(data.DelayTime, data.FadeOutTime, data.BeginVolume, data.EndVolume));
}
