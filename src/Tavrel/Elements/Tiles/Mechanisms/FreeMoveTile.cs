using Tavrel.Elements.Data;
using Tavrel.Elements.Rebirth;
using Tavrel.Elements.Tiles.Calls;
using Tavrel.Engine.Animation;
using Tavrel.Engine.Math;
using Tavrel.Engine.Particles;
using Tavrel.Engine.Scene;
using Tavrel.Level;

namespace Tavrel.Elements.Tiles.Mechanisms;

/// <summary>
/// A floor that travels by the role's distance from a begin pose to an end pose (world position and angles), set by
/// placing "path/beginPoint" and "path/endPoint". A triggered tile waits for a free-move call. It plays "anim01"
/// when it first moves and "anim02" when the role lands on it after it has arrived.
/// </summary>
[TemplateChildren("path/beginPoint", "path/endPoint")]
public sealed class FreeMoveTile : BaseTile
{
    public const string AnimName1 = "anim01";
    public const string AnimName2 = "anim02";

    public struct TileData
    {
        public Vector3 BeginPos, BeginEularAngle, EndPos, EndEularAngle;
        public float BeginDistance, SpeedScaler, MoveScaler;
        public bool IfTrigger;
    }

    /// <summary>The mover's revive record.</summary>
    public sealed class RD_FreeMoveTile_DATA
    {
        public RD_ElementAnim_DATA anim = new();
        public bool ifPlayAnim;
        public RD_ElementParticle_DATA[] particles = [];
        public CommonState commonState;
        public float distance;
    }

    public TileData data;
    public Transform? beginPoint;
    public Transform? endPoint;
    public ClipPlayer? anim;
    public bool ifPlayAnim;
    public Transform? effectChild;
    public ParticleSystem[]? particles;
    public float distance;

    protected override IElementRecord Record => ElementRecord.Of(this, static tile => ref tile.data);

    protected override IElementRevive Revive => ElementRevive.Of(this, static tile => new RD_FreeMoveTile_DATA
    {
        anim = ElementRebirthUtil.GetAnimData(tile.anim),
        ifPlayAnim = tile.ifPlayAnim,
        particles = ElementRebirthUtil.GetParticlesData(tile.particles),
        commonState = tile.commonState,
        distance = tile.distance,
    }, static (tile, r) =>
    {
        tile.ifPlayAnim = r.ifPlayAnim;
        tile.commonState = r.commonState;
        tile.distance = r.distance;
        // A tile that had arrived is posed at its end, the distance rule leaving InActive alone; so is one that was
        // landed on there, which waits for another call in None, moved (a triggered tile moves only once called).
        if (r.commonState == CommonState.InActive || (tile.data.IfTrigger && r.commonState == CommonState.None && r.ifPlayAnim)) tile.PlayByPercent(1f);
        else tile.SwitchStateByDistance(r.distance);
        ElementRebirthUtil.PauseAnim(tile.anim, r.anim);
        ElementRebirthUtil.PauseParticles(tile.particles, r.particles);
    }, static (tile, r) =>
    {
        if (r.ifPlayAnim) ElementRebirthUtil.ResumeAnim(tile.anim, r.anim);
        ElementRebirthUtil.ResumeParticles(tile.particles, r.particles);
    });

    protected override void AfterRead() => PlacePoints();

    protected override void BeforeWrite()
    {
        FindPoints();
        if (beginPoint is not null) (data.BeginPos, data.BeginEularAngle) = (beginPoint.Position, beginPoint.EulerAngles);
        if (endPoint is not null) (data.EndPos, data.EndEularAngle) = (endPoint.Position, endPoint.EulerAngles);
    }

    public override void SetDefaultValue(object?[]? objs)
    {
        if (objs is not { Length: >= 3 }) return;
        base.SetDefaultValue([null, null, null, null, objs[0], objs[1], objs[2]]);
    }

    protected override void OnActivate() => TileCallListener.Listen(TileFreeMoveCallEventArgs.EventId, OnTileFreeMoveCall);

    protected override void OnDeactivate() => TileCallListener.Stop(TileFreeMoveCallEventArgs.EventId, OnTileFreeMoveCall);

    public override void Initialize()
    {
        base.Initialize();
        PlacePoints();
        if (beginPoint is not null) Transform.Position = beginPoint.Position;
        commonState = CommonState.None;
        // A tile placed again from the pool has computed no distance in this life yet.
        distance = 0f;
        anim = SceneObject.GetComponentInChildren<ClipPlayer>();
        if (anim is not null && data.SpeedScaler > 0f)
        {
            if (anim[AnimName1] is { } first) first.Speed = data.SpeedScaler;
            if (anim[AnimName2] is { } second) second.Speed = data.SpeedScaler;
        }
        if (effectChild is not null) return;
        effectChild = Transform.Find("effect") ?? Transform.Find("model/effect");
        if (effectChild is null) return;
        particles = effectChild.SceneObject.GetComponentsInChildren<ParticleSystem>(true);
        PlayParticle(particles, false);
    }

    public override void UpdateElement()
    {
        distance = data.BeginDistance + (InGridZ(LevelRole.Position) - InGridZ(data.EndPos));
        SwitchStateByDistance(distance);
    }

    public void SwitchStateByDistance(float distance)
    {
        if (commonState == CommonState.Active)
        {
            var p = GetPercent(distance);
            Move(p);
            if (p >= 1f) commonState = CommonState.InActive;
        }
        else if (commonState == CommonState.None && !data.IfTrigger) Move(GetPercent(distance));
    }

    public override float GetPercent(float distance) => Mathf.Clamp01(data.MoveScaler * distance);

    public override void PlayByPercent(float percent)
    {
        Transform.Position = Vector3.Lerp(data.BeginPos, data.EndPos, percent);
        Transform.EulerAngles = Vector3.Lerp(data.BeginEularAngle, data.EndEularAngle, percent);
    }

    /// <summary>A triggered tile that has arrived is started again by the landing: it plays "anim02" and waits anew.</summary>
    public override void OnCollideBall(ITileRole role)
    {
        base.OnCollideBall(role);
        if (commonState != CommonState.InActive) return;
        PlayFromStart(anim, AnimName2);
        commonState = CommonState.None;
    }

    /// <summary>Taken by an idle triggered tile ahead of the trigger within its reach; the pacing it may take even outside.</summary>
    public void OnTileFreeMoveCall(object? sender, Framework.Events.EventArgs e)
    {
        if (e is not TileFreeMoveCallEventArgs { TileMoveData: { } call } || !data.IfTrigger || commonState != CommonState.None) return;
        if (call.IfTriggerControl) (data.BeginDistance, data.SpeedScaler, data.MoveScaler) = (call.BeginDistance, call.SpeedScaler, call.MoveScaler);
        if (call.GridTrans is not { } grid) return;
        var dz = grid.InverseTransformPoint(Transform.Position).Z - grid.InverseTransformPoint(call.TriggerPos).Z;
        if (dz <= 0f || dz > call.ValidDistance) return;
        commonState = CommonState.Active;
        PlayParticle(particles, true);
    }

    public override void ResetElement()
    {
        base.ResetElement();
        RestOnFirstFrame(anim);
        PlayParticle(particles, false);
        ifPlayAnim = false;
    }

    void Move(float p)
    {
        PlayByPercent(p);
        if (p <= 0f || ifPlayAnim) return;
        PlayFromStart(anim, AnimName1);
        if (!data.IfTrigger) PlayParticle(particles, true);
        ifPlayAnim = true;
    }

    // A record with no path yet (a brush's defaults) leaves the template's markers where they are.
    void PlacePoints()
    {
        FindPoints();
        if (data.BeginPos == Vector3.Zero && data.EndPos == Vector3.Zero) return;
        if (beginPoint is not null) (beginPoint.Position, beginPoint.EulerAngles) = (data.BeginPos, data.BeginEularAngle);
        if (endPoint is not null) (endPoint.Position, endPoint.EulerAngles) = (data.EndPos, data.EndEularAngle);
    }

    void FindPoints()
    {
        beginPoint ??= Transform.Find("path/beginPoint");
        endPoint ??= Transform.Find("path/endPoint");
    }
}
