using Tavrel.Elements.Data;
using Tavrel.Framework.Modules;

namespace Tavrel.Elements.Triggers.Fragments;

/// <summary>A path flower: taking it announces a path fragment; its state is part of the base revive record.</summary>
public sealed class PathFragmentTrigger : FragmentPickupTrigger
{
    public struct PathFragmentTriggerData
    {
        public float m_beginDistance;
        public float m_resetDistance;
    }

    public PathFragmentTriggerData m_data;

    protected override IElementRecord Record => ElementRecord.Of(this, static e => ref e.m_data);

    protected override (float Begin, float Reset) Window => (m_data.m_beginDistance, m_data.m_resetDistance);

    protected override void Picked() => FireNow(Mod.Reference.Acquire<PathFragmentCallEventArgs>());
}
