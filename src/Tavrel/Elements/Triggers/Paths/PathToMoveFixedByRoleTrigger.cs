/*
 * On contact, sends a RolePrince a fresh copy of the posed path with the box's id; a revive gets
 * its copy from the same GetPathData.
 */
using Tavrel.Elements.Data;
using Tavrel.Game.Role;
using Tavrel.Level;
using Tavrel.Level.Build;

namespace Tavrel.Elements.Triggers.Paths;

/// <summary>The role follows the path's sideways position and height, its model turning to each point's pose.</summary>
public sealed class PathToMoveFixedByRoleTrigger : BaseTriggerBox, IPathFixRebirth, IAuthoringCheck
{
    public PathToMoveFixedByRoleTriggerData m_data;

    protected override IElementRecord Record => ElementRecord.Of(this, static e => ref e.m_data);

    public string? AuthoringFault(AuthoringAssets assets) => PathBake.CubicFault(m_data.m_transfroms?.Length ?? 0);

    public override bool IfRebirthRecord => false;

    public PathToMoveFixedByRoleTriggerData GetPathData() => RolePaths.ForRole(m_data, Transform);

    public override void TriggerEnter(ILevelRole ball) => (ball as RolePrince)?.CallChangeToPathToMoveFixed(GetPathData(), m_uuId, 0);

    /// <summary>
    /// The sample goes into the space of the nearest grid at or above the box, and is stored
    /// whatever its length.
    /// </summary>
    protected override void BeforeWrite() => RolePaths.Bake(ref m_data, this, "PathToMoveFixedByRoleTrigger.smooth <=0");
}
