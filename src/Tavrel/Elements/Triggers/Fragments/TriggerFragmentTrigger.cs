using Tavrel.Elements.Data;
using Tavrel.Framework.Modules;
using Tavrel.Game.Run.Events;

namespace Tavrel.Elements.Triggers.Fragments;

/// <summary>The fragment that fragment gates count: taking it credits the run with a trigger fragment under its uuid.</summary>
public sealed class TriggerFragmentTrigger : FragmentPickupTrigger
{
    public struct TriggerFragmentTriggerData
    {
        public float m_beginDistance;
        public float m_resetDistance;
    }

    public TriggerFragmentTriggerData m_data;

    protected override IElementRecord Record => ElementRecord.Of(this, static e => ref e.m_data);

    protected override (float Begin, float Reset) Window => (m_data.m_beginDistance, m_data.m_resetDistance);

    // Taken fragments stay taken through the run's drop record; gates recount from 0 after a revive.
    public override bool IfRebirthRecord => false;

    protected override void Picked() =>
        FireNow(Mod.Reference.Acquire<GainedDropEventArgs>().Initialize(new DropData(m_uuId, DropType.TRIGGERFRAGMENT, 1)));

    public override void RebirthReadDataForDrop(object? rd_data) => commonState = CommonState.End;

    public override void RebirthReadByteDataForDrop(byte[]? rd_data) => commonState = CommonState.End;
}
