/*
 * Passes the recorded animation to RoleAnimations.Play when the one-shot base calls Act.
 */
using Tavrel.Elements.Data;
using Tavrel.Elements.Triggers.Control;
using Tavrel.Game.Role;
using Tavrel.Level;

namespace Tavrel.Elements.Movers.Appearance;

/// <summary>Has the role play one of its animations, once a placement.</summary>
public sealed class RoleAnimatiorTrigger : OneShotTrigger
{
    public struct RoleAnimatiorTriggerData
    {
        public BaseRole.AnimType m_animType;
    }

    public RoleAnimatiorTriggerData m_data;

    protected override IElementRecord Record => ElementRecord.Of(this, static e => ref e.m_data);

    public override bool IfRebirthRecord => false;

    protected override bool Act(ILevelRole role)
    {
        RoleAnimations.Play(role, m_data.m_animType);
        // True is returned even when Play ignored a dead or reviving role, so the result does not
        // tell whether an animation started.
        return true;
    }
}
