/*
 * Act writes the recorded limit to the role; OneShotTrigger calls it only while the box's state is
 * None.
 */
using Tavrel.Elements.Data;
using Tavrel.Game.Role;
using Tavrel.Level;

namespace Tavrel.Elements.Triggers.Control;

/// <summary>Sets how far from the middle of its grid steering may take the role.</summary>
public sealed class RoleMoveLimitTrigger : OneShotTrigger
{
    public const float DefaultMoveLimit = 10f;

    public struct TriggerData
    {
        public float MoveLimit;
    }

    public TriggerData data;

    protected override IElementRecord Record => ElementRecord.Of(this, static e => ref e.data);

    public override bool IfRebirthRecord => false;

    protected override bool Act(ILevelRole role)
    {
        if (role is BaseRole ball) ball.RoleMoveLimit = data.MoveLimit;
        // True even for a role that is not a BaseRole, so the first contact spends the box.
        return true;
    }

    /// <summary>
    /// The arguments are not read: the limit becomes 10 whatever is passed.
    /// </summary>
    public override void SetDefaultValue(object?[]? objs) => data.MoveLimit = DefaultMoveLimit;
}
