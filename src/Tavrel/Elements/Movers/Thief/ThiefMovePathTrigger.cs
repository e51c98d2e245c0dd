using System.Text;
using Tavrel.Core.Curves;
using Tavrel.Elements.Data;
using Tavrel.Elements.Rebirth;
using Tavrel.Elements.Triggers;
using Tavrel.Engine.Animation;
using Tavrel.Engine.Math;
using Tavrel.Engine.Physics;
using Tavrel.Engine.Storage;
using Tavrel.Game.Couple;
using Tavrel.Game.Rails;
using Tavrel.Level;

namespace Tavrel.Elements.Movers.Thief;

/// <summary>
/// Hands the thief the path it runs next, once: when the thief touches the box or when the run reaches the path's
/// first point, whichever comes first. The thief picks the quick or the slow path by whether it carries the chest.
/// </summary>
public sealed class ThiefMovePathTrigger : BaseTriggerBox, ICouplePathSource
{
    /// <summary>Stored as the record's JSON text, in all the bytes.</summary>
    public struct TriggerData : IReadWriteBytes
    {
        public Vector3[] PathPoints;
        public Vector3[] PathSlowPoints;
        public int FillNum;
        public Vector3[] BezierPoints;
        public Vector3[] BezierSlowPoints;
        public bool IfFollowDir;
        public TreasureBelongType BelongType;
        public AnimationCurve SpeedQuickCurve;
        public AnimationCurve SpeedSlowCurve;

        public void ReadBytes(byte[] bytes) => this = RecordJson.Read<TriggerData>(Encoding.UTF8.GetString(bytes));

        public readonly byte[] WriteBytes() => Encoding.UTF8.GetBytes(RecordJson.Write(this));
    }

    public TriggerData data;
    public Vector3 beginWorldPos;

    protected override IElementRecord Record => ElementRecord.Of(this, static e => ref e.data);

    protected override IElementRevive Revive => ElementRevive.Of(this,
        static e => new RD_ThiefMovePathTrigger_DATA { commonState = (int)e.commonState },
        static (e, r) => e.commonState = (CommonState)r.commonState,
        static (_, _) => { });

    public override void Initialize()
    {
        base.Initialize();
        // A path without points starts where the box stands.
        beginWorldPos = data.PathPoints is { Length: > 0 } points ? Transform.TransformPoint(points[0]) : Transform.Position;
        commonState = CommonState.None;
    }

    public override void UpdateElement()
    {
        if (commonState != CommonState.None || Railway.theRailway is not { } railway) return;
        if (railway.Transform.Position.Z >= beginWorldPos.Z) HandOver();
    }

    public override void CoupleTriggerEnter(ILevelRole couple, Collider collider) => HandOver();

    public override void ResetElement()
    {
        base.ResetElement();
        // Taken back, the box gives no path until it is placed again.
        commonState = CommonState.End;
    }

    public CouplePathMoveData GetCouplePathMoveData() => new()
    {
        BezierPoints = data.BezierPoints ?? [],
        BezierSlowPoints = data.BezierSlowPoints ?? [],
        SpeedQuickCurve = data.SpeedQuickCurve,
        SpeedSlowCurve = data.SpeedSlowCurve,
        IfFollowDir = data.IfFollowDir,
        BelongType = data.BelongType,
        triggerUuid = m_uuId,
    };

    // A level without the thief still spends the box.
    void HandOver()
    {
        if (commonState != CommonState.None) return;
        BaseCouple.theCouple?.SetPathMoveData(GetCouplePathMoveData());
        commonState = CommonState.Active;
    }

    protected override void BeforeWrite()
    {
        var smooth = data.FillNum;
        data.BezierPoints = Bezier.GetPathByPositions(ToWorld(data.PathPoints ?? []), smooth);
        if (data.PathSlowPoints is null) (data.PathSlowPoints, data.BezierSlowPoints) = ([], []);
        else if (data.PathSlowPoints.Length > 0) data.BezierSlowPoints = Bezier.GetPathByPositions(ToWorld(data.PathSlowPoints), smooth);
    }

    Vector3[] ToWorld(Vector3[] local)
    {
        var world = new Vector3[local.Length];
        for (var i = 0; i < local.Length; i++) world[i] = Transform.TransformPoint(local[i]);
        return world;
    }
}
