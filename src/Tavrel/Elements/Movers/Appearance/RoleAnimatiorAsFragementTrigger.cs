/*
 * Turns its placement record into a FragmentGate for the base class, and hands the recorded
 * animation to RoleAnimations.Play when Act is called. Play ignores a role that is dead, being
 * revived or not a RolePrince.
 */
using Tavrel.Elements.Data;
using Tavrel.Elements.Triggers.Fragments;
using Tavrel.Game.Role;
using Tavrel.Level;

namespace Tavrel.Elements.Movers.Appearance;

/// <summary>Has the role play one of its animations when the fragments collected on the way allow it.</summary>
public sealed class RoleAnimatiorAsFragementTrigger : FragmentGateTrigger
{
    public struct TriggerData
    {
        public BaseRole.AnimType m_animType;
        public float m_beginDistance;
        public float m_resetDistance;
        public OperatorType m_operatorType;
        public int m_needFragmentCount;
    }

    public TriggerData m_data;

    protected override IElementRecord Record => ElementRecord.Of(this, static e => ref e.m_data);

    /// <summary>
    /// Built from m_data at each read, so it follows whatever record is loaded and needs no
    /// refresh.
    /// </summary>
    protected override FragmentGate Gate => new(m_data.m_beginDistance, m_data.m_resetDistance, m_data.m_operatorType, m_data.m_needFragmentCount);

    public override bool IfRebirthRecord => false;

    protected override void Act(ILevelRole role) => RoleAnimations.Play(role, m_data.m_animType);
}
