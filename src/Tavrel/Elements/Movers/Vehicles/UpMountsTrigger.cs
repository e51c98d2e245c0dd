using Tavrel.Elements.Data;
using Tavrel.Elements.Triggers;
using Tavrel.Level;

namespace Tavrel.Elements.Movers.Vehicles;

/// <summary>Has the run's pet take the role up for a while, when it can be mounted.</summary>
public sealed class UpMountsTrigger : BaseTriggerBox
{
    public struct TriggerData
    {
        public float m_duration;
    }

    public TriggerData data;

    protected override IElementRecord Record => ElementRecord.Of(this, static e => ref e.data);

    public override bool IfRebirthRecord => false;

    public override void TriggerEnter(ILevelRole ball) => (RunPet.Current() as IMountCalls)?.TriggerUpMounts(data.m_duration);
}
