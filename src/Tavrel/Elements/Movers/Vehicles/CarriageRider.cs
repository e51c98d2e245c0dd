using Tavrel.Core.Curves;
using Tavrel.Elements.Data;
using Tavrel.Elements.Rebirth;
using Tavrel.Elements.Triggers;
using Tavrel.Elements.Triggers.Paths;
using Tavrel.Engine.Math;
using Tavrel.Engine.Physics;
using Tavrel.Engine.Time;
using Tavrel.Game.Rails;
using Tavrel.Level;
using Tavrel.Level.Map;

namespace Tavrel.Elements.Movers.Vehicles;

/// <summary>
/// A carriage that drives its own path once the role has come near and sets off the barrels it runs into. The role
/// does not ride it; touching it does nothing.
/// </summary>
public sealed class CarriageRider : BaseTriggerBox
{
    public struct TriggerData
    {
        public float BeginDistance;
        public Vector3[] PathPoints;
        public int FillNum;
        public Vector3[] BezierPoints;
        public bool IfFollowDir;

        /// <summary>Set: the carriage keeps its own pace; stored records rely on this sense.</summary>
        public bool IfAutoSpeed;

        public float SpeedScaler;
    }

    [Serializable]
    public sealed class RD_CarriageRider_DATA
    {
        public RD_BezierMove_Data bezierMoverData = new();
        public RD_ElementTransform_DATA transformData = new();
        public int commonState;
    }

    public TriggerData data;
    public BezierMover bezierMover = new();
    public float moveSpeed;

    protected override IElementRecord Record => ElementRecord.Of(this, static e => ref e.data);

    protected override IElementRevive Revive => ElementRevive.Of(this,
        static c => new RD_CarriageRider_DATA
        {
            bezierMoverData = ElementRebirthUtil.GetBezierData(c.bezierMover),
            transformData = ElementRebirthUtil.GetTransData(c.Transform),
            commonState = (int)c.commonState,
        },
        static (c, r) =>
        {
            ElementRebirthUtil.SetBezierData(c.bezierMover, r.bezierMoverData);
            ElementRebirthUtil.SetTransData(c.Transform, r.transformData);
            c.commonState = (CommonState)r.commonState;
        });

    public override void Initialize()
    {
        base.Initialize();
        commonState = CommonState.None;
        moveSpeed = data.IfAutoSpeed ? data.SpeedScaler : Railway.theRailway?.SpeedForward ?? data.SpeedScaler;
        bezierMover = new BezierMover(data.BezierPoints ?? []);
    }

    public override void UpdateElement()
    {
        if (commonState == CommonState.None)
        {
            if (RoleDistance() - data.BeginDistance > 0f) commonState = CommonState.Active;
            return;
        }
        var step = moveSpeed * FrameTime.Delta;
        if (commonState != CommonState.Active || !(step > 0f)) return;
        var finished = bezierMover.MoveForwardByZ(step, groupTransform, Transform.LocalPosition, out var target, out var direction);
        Transform.LocalPosition = target;
        var level = new Vector3(direction.X, 0f, direction.Z);
        if (data.IfFollowDir && level.SqrMagnitude > 0f) Transform.Forward = level;
        if (finished) commonState = CommonState.End;
    }

    protected override void OnContactEnter(Collider other)
    {
        if (commonState != CommonState.Active) return;
        (GameElementCollector.GetGameComponent<BaseElement>(other.SceneObject) as ICarriageTarget)?.OnCollideWithCarriage();
    }

    public override void ResetElement()
    {
        base.ResetElement();
        bezierMover.ResetData(null);
        // A reset carriage stands still until it is placed again.
        commonState = CommonState.End;
    }

    // The level tools store the smooth curve through the points, taken to world space where the carriage stands.
    protected override void BeforeWrite()
    {
        if (data.PathPoints is not { Length: > 0 } points) return;
        data.BezierPoints = Bezier.GetPathByPositions(PathBake.Convert(points, Transform), data.FillNum);
    }
}
