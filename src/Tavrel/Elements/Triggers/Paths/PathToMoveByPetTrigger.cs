using Tavrel.Core.Curves;
using Tavrel.Elements.Data;
using Tavrel.Engine.Math;
using Tavrel.Level;
using Tavrel.Level.Build;

namespace Tavrel.Elements.Triggers.Paths;

/// <summary>Sends the run's pet, not the role, along a path; a run without a pet that can fly one ignores it.</summary>
public sealed class PathToMoveByPetTrigger : BaseTriggerBox, IAuthoringCheck
{
    // The pet's path is a smooth curve through its points, this finely.
    const int PetSamplesPerPoint = 10;

    public struct PathToMoveByPetTriggerData
    {
        public float m_time;
        public bool m_isLookAtNextPoint;
        public float m_lookAtSpeed;
        public Vector3[] m_positions;
        public bool m_isFinishedStop;
        public int m_finishedRangePetState;
        public Vector3[] m_bezierPositions;
    }

    public PathToMoveByPetTriggerData m_data;

    protected override IElementRecord Record => ElementRecord.Of(this, static e => ref e.m_data);

    public string? AuthoringFault(AuthoringAssets assets) => PathBake.SmoothFault(m_data.m_positions?.Length ?? 0);

    public override bool IfRebirthRecord => false;

    public override void TriggerEnter(ILevelRole ball)
    {
        if (RunPet.Current() is not IPetPathToMove pet) return;
        var baked = m_data.m_bezierPositions is { Length: > 0 };
        pet.TriggerPathToMove(new PathToMoveByPetTriggerData
        {
            m_time = m_data.m_time,
            m_isLookAtNextPoint = m_data.m_isLookAtNextPoint,
            m_lookAtSpeed = m_data.m_lookAtSpeed,
            m_isFinishedStop = m_data.m_isFinishedStop,
            m_finishedRangePetState = m_data.m_finishedRangePetState,
            m_bezierPositions = baked ? m_data.m_bezierPositions : null!,
            m_positions = baked ? null! : PathBake.Convert(m_data.m_positions ?? [], Transform),
        });
    }

    // Pets fly in world space: the bake is a smooth curve through the world points.
    protected override void BeforeWrite()
    {
        if (m_data.m_positions is not { Length: > 0 } points) return;
        var sample = Bezier.GetPathByPositions(PathBake.Convert(points, Transform), PetSamplesPerPoint);
        m_data.m_bezierPositions = PathBake.Stored(sample);
    }
}
