/*
 * Gives the role a posed path once the base class's fragment gate lets it through. The record
 * writes its own bytes, because a fixed-size gate is followed by JSON of varying length; ReadBytes
 * and WriteBytes must therefore change together. Act and a revive both take the path from
 * GetPathData.
 */
using System.Text;
using Tavrel.Elements.Data;
using Tavrel.Elements.Triggers.Fragments;
using Tavrel.Engine.Storage;
using Tavrel.Game.Role;
using Tavrel.Level;
using Tavrel.Level.Build;

namespace Tavrel.Elements.Triggers.Paths;

/// <summary>Hands the role its posed path when the fragments collected on the way allow it.</summary>
public sealed class PathToMoveFixedByRoleAsFragementTrigger : FragmentGateTrigger, IPathFixRebirth, IAuthoringCheck
{
    /// <summary>
    /// The gate part alone, in stored order, for the record codec. The outer struct's own field
    /// order does not affect the bytes: its path is declared first but written last.
    /// </summary>
    public struct GateData
    {
        public float m_beginDistance;
        public float m_resetDistance;
        public OperatorType m_operatorType;
        public int m_needFragmentCount;
    }

    /// <summary>Stored as the gate's sixteen bytes, then the posed path as JSON text in all the bytes left.</summary>
    public struct PathToMoveFixedByRoleAsFragementTriggerData : IReadWriteBytes
    {
        public PathToMoveFixedByRoleTriggerData m_pathData;
        public float m_beginDistance;
        public float m_resetDistance;
        public OperatorType m_operatorType;
        public int m_needFragmentCount;

        public void ReadBytes(byte[] bytes)
        {
            var index = 0;
            // Read moves index past the gate, which is how the next step finds the start of the
            // JSON. In a record of 100 bytes, the gate takes 0 to 15 and the text the remaining
            // 84.
            var gate = RecordCodec<GateData>.Read(bytes, ref index);
            (m_beginDistance, m_resetDistance, m_operatorType, m_needFragmentCount) =
                (gate.m_beginDistance, gate.m_resetDistance, gate.m_operatorType, gate.m_needFragmentCount);
            m_pathData = RecordJson.Read<PathToMoveFixedByRoleTriggerData>(Encoding.UTF8.GetString(bytes, index, bytes.Length - index));
        }

        /// <summary>
        /// No length is stored for the JSON, so it has to stay last: the reader takes everything
        /// after the gate as text.
        /// </summary>
        public readonly byte[] WriteBytes() =>
        [
            .. RecordCodec<GateData>.Write(new GateData
            {
                m_beginDistance = m_beginDistance, m_resetDistance = m_resetDistance,
                m_operatorType = m_operatorType, m_needFragmentCount = m_needFragmentCount,
            }),
            .. Encoding.UTF8.GetBytes(RecordJson.Write(m_pathData)),
        ];
    }

    public PathToMoveFixedByRoleAsFragementTriggerData m_data;

    protected override IElementRecord Record => ElementRecord.Of(this, static e => ref e.m_data);

    public string? AuthoringFault(AuthoringAssets assets) => PathBake.CubicFault(m_data.m_pathData.m_transfroms?.Length ?? 0);

    protected override FragmentGate Gate => new(m_data.m_beginDistance, m_data.m_resetDistance, m_data.m_operatorType, m_data.m_needFragmentCount);

    public override bool IfRebirthRecord => false;

    public PathToMoveFixedByRoleTriggerData GetPathData() => RolePaths.ForRole(m_data.m_pathData, Transform);

    protected override void Act(ILevelRole role) => (role as RolePrince)?.CallChangeToPathToMoveFixed(GetPathData(), m_uuId, 0);

    protected override void BeforeWrite() => RolePaths.Bake(ref m_data.m_pathData, this, "PathToMoveFixedByRoleAsFragementTrigger.m_pathData.smooth <=0");
}
