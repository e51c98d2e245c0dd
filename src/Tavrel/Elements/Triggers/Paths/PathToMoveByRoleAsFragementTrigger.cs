/*
 * Gives the role a height path once the base class's fragment gate lets it through. Gate passes
 * the recorded distances, operator and needed count to the base, and Act sends the path with the
 * box's id. GetPathData serves both Act and a revive, so the two build the path in the same way.
 */
using Tavrel.Elements.Data;
using Tavrel.Elements.Rebirth;
using Tavrel.Elements.Triggers.Fragments;
using Tavrel.Game.Role;
using Tavrel.Level;
using Tavrel.Level.Build;

namespace Tavrel.Elements.Triggers.Paths;

/// <summary>Hands the role its height path when the fragments collected on the way allow it; the count survives a revive.</summary>
public sealed class PathToMoveByRoleAsFragementTrigger : FragmentGateTrigger, IPathRebirth, IAuthoringCheck
{
    // The gate's sixteen bytes come first in the stored form, then the path record.
    public struct PathToMoveByRoleAsFragementTriggerData
    {
        /// <summary>
        /// Field order is the stored order, so moving a gate field changes how saved levels are
        /// read.
        /// </summary>
        public float m_beginDistance;
        public float m_resetDistance;
        public OperatorType m_operatorType;
        public int m_needFragmentCount;
        public PathToMoveByRoleTriggerData m_pathData;
    }

    [Serializable]
    public sealed class RD_PathToMoveByRoleAsFragementTrigger_DATA
    {
        public int m_currentFragment;
    }

    public PathToMoveByRoleAsFragementTriggerData m_data;

    protected override IElementRecord Record => ElementRecord.Of(this, static e => ref e.m_data);

    /// <summary>
    /// A missing path counts as 0 points and is reported. 7 points pass, since (7 - 1) % 3 is 0; 6
    /// do not.
    /// </summary>
    public string? AuthoringFault(AuthoringAssets assets) => PathBake.CubicFault(m_data.m_pathData.m_positions?.Length ?? 0);

    protected override IElementRevive Revive => ElementRevive.Of(this,
        static box => new RD_PathToMoveByRoleAsFragementTrigger_DATA { m_currentFragment = box.m_currentFragment },
        static (box, record) => box.m_currentFragment = record.m_currentFragment);

    protected override FragmentGate Gate => new(m_data.m_beginDistance, m_data.m_resetDistance, m_data.m_operatorType, m_data.m_needFragmentCount);

    public PathToMoveByRoleTriggerData GetPathData() => RolePaths.ForRole(m_data.m_pathData, Transform);

    protected override void Act(ILevelRole role) => (role as RolePrince)?.CallChangeToPathToMove(GetPathData(), m_uuId, 0);

    protected override void BeforeWrite() => RolePaths.Bake(ref m_data.m_pathData, this, "PathToMoveByRoleAsFragementTrigger.m_pathData.smooth <=0");
}
