/*
 * On contact, sends a RolePrince a fresh copy of the height path with the box's id. No state is
 * kept between contacts, so nothing here blocks a repeat.
 */
using Tavrel.Elements.Data;
using Tavrel.Game.Role;
using Tavrel.Level;
using Tavrel.Level.Build;

namespace Tavrel.Elements.Triggers.Paths;

/// <summary>The role follows the path's height while the player keeps steering; every contact starts it again.</summary>
public sealed class PathToMoveByRoleTrigger : BaseTriggerBox, IPathRebirth, IAuthoringCheck
{
    public PathToMoveByRoleTriggerData m_data;

    protected override IElementRecord Record => ElementRecord.Of(this, static e => ref e.m_data);

    public string? AuthoringFault(AuthoringAssets assets) => PathBake.CubicFault(m_data.m_positions?.Length ?? 0);

    public override bool IfRebirthRecord => false;

    public PathToMoveByRoleTriggerData GetPathData() => RolePaths.ForRole(m_data, Transform);

    public override void TriggerEnter(ILevelRole ball) => (ball as RolePrince)?.CallChangeToPathToMove(GetPathData(), m_uuId, 0);

    /// <summary>
    /// Needs a Grid on the box or one of its parents, or no sample is made. A smooth value below 1
    /// is logged but does not stop the bake.
    /// </summary>
    protected override void BeforeWrite() => RolePaths.Bake(ref m_data, this, "PathToMoveByRoleTriggerData.smooth <=0");
}
