using Tavrel.Elements.Data;
using Tavrel.Elements.Triggers.Control;
using Tavrel.Game.Couple;
using Tavrel.Game.Role;
using Tavrel.Level;

namespace Tavrel.Elements.Movers.Couple;

/// <summary>A dance cue: the role and its current dancer dance a figure together, once a placement.</summary>
public sealed class DanceTogetherTrigger : OneShotTrigger
{
    public struct TriggerData
    {
        public CoupleDanceType DanceType;
    }

    public TriggerData data;

    protected override IElementRecord Record => ElementRecord.Of(this, static e => ref e.data);

    public override bool IfRebirthRecord => false;

    protected override bool Act(ILevelRole role)
    {
        if (role is RolePrince prince) prince.DanceTogether(data.DanceType);
        return true;
    }
}
