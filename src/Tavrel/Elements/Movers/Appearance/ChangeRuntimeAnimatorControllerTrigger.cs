using Tavrel.Elements.Data;
using Tavrel.Elements.Triggers;
using Tavrel.Game.Role;
using Tavrel.Level;

namespace Tavrel.Elements.Movers.Appearance;

/// <summary>
/// Puts another of the role's animator controllers on its figure on every contact, going on from the state and time
/// being played, so a dance takes over mid-stride.
/// </summary>
public sealed class ChangeRuntimeAnimatorControllerTrigger : BaseTriggerBox
{
    public struct ElementData
    {
        public int m_changeIndex;
    }

    public ElementData m_data;

    protected override IElementRecord Record => ElementRecord.Of(this, static e => ref e.m_data);

    public override bool IfRebirthRecord => false;

    public override void TriggerEnter(ILevelRole ball)
    {
        if (BaseRole.theBall is RolePrince role) role.ChangeRuntimeAnimatorControllerByIndex(m_data.m_changeIndex, true);
    }
}
