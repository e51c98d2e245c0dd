/*
 * On contact, sends a RolePrince a path together with the lerp index from the record; other roles
 * are ignored. Contact and revive both go through GetPathLerpData, and BeforeWrite prepares the
 * sampled path when level data is written.
 */
using Tavrel.Elements.Data;
using Tavrel.Game.Role;
using Tavrel.Level;
using Tavrel.Level.Build;

namespace Tavrel.Elements.Triggers.Paths;

/// <summary>The role is pulled from where it stands onto the path and then follows it, without steering.</summary>
public sealed class PathToMoveByRoleForLerpTrigger : BaseTriggerBox, IPathLerpRebirth, IAuthoringCheck
{
    public PathToMoveByRoleForLerpTriggerData m_data;

    protected override IElementRecord Record => ElementRecord.Of(this, static e => ref e.m_data);

    public string? AuthoringFault(AuthoringAssets assets) => PathBake.CubicFault(m_data.m_pathData.m_positions?.Length ?? 0);

    public override bool IfRebirthRecord => false;

    /// <summary>
    /// The path is copied and, when unbaked, converted to world space, so the record itself keeps
    /// its authored points.
    /// </summary>
    public PathToMoveByRoleForLerpTriggerData GetPathLerpData() =>
        new() { m_pathData = RolePaths.ForRole(m_data.m_pathData, Transform), m_lerpIndex = m_data.m_lerpIndex };

    public override void TriggerEnter(ILevelRole ball) => (ball as RolePrince)?.CallChangeToPathToMoveLerp(GetPathLerpData(), m_uuId, 0);

    protected override void BeforeWrite() => RolePaths.Bake(ref m_data.m_pathData, this, "PathToMoveByRoleForLerpTrigger.m_pathData.smooth <=0");
}
