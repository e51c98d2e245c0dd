using Tavrel.Elements.Data;
using Tavrel.Elements.Triggers.Control;
using Tavrel.Game.Role.Roster;
using Tavrel.Game.Run;
using Tavrel.Level;
using Tavrel.Level.Build;

namespace Tavrel.Elements.Movers.Appearance;

/// <summary>Hands the run to another role of the roster on its first contact; the props ride over to the new one.</summary>
public sealed class ChangeRoleTrigger : OneShotTrigger, IAuthoringCheck
{
    public struct TriggerData
    {
        public int RoleId;
    }

    public TriggerData data;

    protected override IElementRecord Record => ElementRecord.Of(this, static e => ref e.data);

    public string? AuthoringFault(AuthoringAssets assets) => RoleManager.RoleDataDic.ContainsKey(data.RoleId) ? null : $"there is no role {data.RoleId} in the roster";

    public override bool IfRebirthRecord => false;

    // An id the roster lacks is logged by the roster; the running role keeps the run and the box is spent all the same.
    protected override bool Act(ILevelRole role)
    {
        if (RoleManager.CreateRole(data.RoleId) is { } next) GameController.Instance?.ChangeRoleTo(next);
        return true;
    }
}
