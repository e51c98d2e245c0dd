using Tavrel.Elements.Data;
using Tavrel.Elements.Triggers;

namespace Tavrel.Elements.Movers.Appearance;

/// <summary>A mark for the eagle pet's joining the role; it holds its value and does nothing in play.</summary>
public sealed class CombineEagleTrigger : BaseTriggerBox
{
    public struct CombineEagleTriggerData
    {
        public float m_depart;
    }

    public CombineEagleTriggerData m_data;

    protected override IElementRecord Record => ElementRecord.Of(this, static e => ref e.m_data);

    public override bool IfRebirthRecord => false;
}
