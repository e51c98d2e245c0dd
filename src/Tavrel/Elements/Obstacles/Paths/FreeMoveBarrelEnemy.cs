using Tavrel.Core.Curves;
using Tavrel.Elements.Data;
using Tavrel.Elements.Movers.Vehicles;
using Tavrel.Elements.Rebirth;
using Tavrel.Engine.Animation;
using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;
using Tavrel.Engine.Time;
using Tavrel.Game.Rails;

namespace Tavrel.Elements.Obstacles;

/// <summary>A hidden barrel that the railway carriage knocks loose: it shows itself and rolls its path until the end.</summary>
[TemplateChildren("model")]
public sealed class FreeMoveBarrelEnemy : BaseEnemy, ICarriageTarget
{
    public const string ModelNode = "model";

    public struct TriggerData
    {
        public float BeginDistance;
        public Vector3[] PathPoints;
        public int FillNum;
        public Vector3[] BezierPoints;
        public bool IfFollowDir;

        /// <summary>True: roll at <see cref="SpeedScaler"/>; false: at the railway's speed.</summary>
        public bool IfAutoSpeed;
        public float SpeedScaler;
    }

    /// <summary>How far it rolled, its clip, the state, and the poses of the barrel and its model.</summary>
    public sealed class RD_FreeMoveBarrelEnemy_DATA
    {
        public RD_BezierMove_Data bezierMoverData = new();
        public RD_ElementAnim_DATA animData = new();
        public int commonState;
        public RD_ElementTransform_DATA modelData = new();
        public RD_ElementTransform_DATA transData = new();
    }

    public TriggerData data;
    public BezierMover bezierMover = new();
    public float moveSpeed;
    public ClipPlayer? anim;
    public SceneObject? model;

    protected override IElementRecord Record => ElementRecord.Of(this, static e => ref e.data);

    // The element's own transform is what rolls: it is restored before its model's world pose.
    protected override IElementRevive Revive => ElementRevive.Of(this, static e => new RD_FreeMoveBarrelEnemy_DATA
    {
        bezierMoverData = ElementRebirthUtil.GetBezierData(e.bezierMover),
        animData = ElementRebirthUtil.GetAnimData(e.anim),
        commonState = (int)e.commonState,
        modelData = ElementRebirthUtil.GetTransData(e.model?.Transform),
        transData = ElementRebirthUtil.GetTransData(e.Transform),
    }, static (e, r) =>
    {
        ElementRebirthUtil.SetBezierData(e.bezierMover, r.bezierMoverData);
        ElementRebirthUtil.PauseAnim(e.anim, r.animData);
        e.commonState = (CommonState)r.commonState;
        ElementRebirthUtil.SetTransData(e.Transform, r.transData);
        ElementRebirthUtil.SetTransData(e.model?.Transform, r.modelData);
    }, static (e, r) => ElementRebirthUtil.ResumeAnim(e.anim, r.animData));

    public override void Initialize()
    {
        base.Initialize();
        commonState = CommonState.None;
        moveSpeed = data.IfAutoSpeed ? data.SpeedScaler : Railway.theRailway?.SpeedForward ?? data.SpeedScaler;
        bezierMover = new BezierMover(data.BezierPoints ?? []);
        // Its model is hidden from the last reset: the search includes it, or a reused barrel loses its clip.
        anim = SceneObject.GetComponentInChildren<ClipPlayer>(true);
        model = Transform.Find(ModelNode)?.SceneObject;
        model?.SetActive(false);
    }

    /// <summary>The carriage touched it: released once.</summary>
    public void OnCollideWithCarriage()
    {
        if (commonState != CommonState.None) return;
        model?.SetActive(true);
        PlayAnim(anim, true);
        commonState = CommonState.Active;
    }

    public override void UpdateElement()
    {
        if (commonState != CommonState.Active || data.BezierPoints is not { Length: > 0 }) return;
        var arrived = bezierMover.MoveForwardByZ(moveSpeed * FrameTime.Delta, Transform.Parent, Transform.LocalPosition, out var target, out var direction);
        Transform.LocalPosition = target;
        if (data.IfFollowDir && (direction.X != 0f || direction.Z != 0f)) Transform.Forward = new Vector3(direction.X, 0f, direction.Z);
        if (!arrived) return;
        anim?.Stop();
        commonState = CommonState.End;
    }

    public override void ResetElement()
    {
        base.ResetElement();
        bezierMover.ResetData(null);
        PlayAnim(anim, false);
        model?.SetActive(false);
        commonState = CommonState.End;
    }

    protected override void BeforeWrite()
    {
        if (data.PathPoints is { Length: >= 2 }) data.BezierPoints = Bezier.GetPathByPositions(GetWorldPointsByLocal(data.PathPoints, Transform), data.FillNum);
    }
}
