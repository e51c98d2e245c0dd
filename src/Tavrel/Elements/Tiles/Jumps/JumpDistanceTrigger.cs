using Tavrel.Elements.Data;
using Tavrel.Elements.Obstacles;
using Tavrel.Elements.Rebirth;
using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;
using Tavrel.Level;

namespace Tavrel.Elements.Tiles.Jumps;

/// <summary>
/// A launcher that is no floor: an obstacle-kind element whose touch, instead of killing, throws the role into a
/// chain jump, so that a level can launch the role from the air or beside the track. It leaves the role's tile as it was.
/// </summary>
public sealed class JumpDistanceTrigger : BaseEnemy
{
    /// <summary>The first eight fields of the chain pads' record.</summary>
    public struct TriggerData
    {
        public float LimitTime, JumpDistance, JumpHeight, MoveSpeed, DeltaMovement, MoveScaler;
        public bool IfShowTrail, IfHideOnCollide;
    }

    /// <summary>An empty entry: the trigger is listed in revive snapshots but keeps nothing.</summary>
    public sealed class RD_JumpDistanceTrigger_DATA;

    public TriggerData data;
    public Vector3 beginPos;
    public Vector3 endPos;
    public float collidePos = JumpLaunch.NoLaunch;
    public Transform? model;

    protected override IElementRecord Record => ElementRecord.Of(this, static trigger => ref trigger.data);

    protected override IElementRevive Revive =>
        ElementRevive.Of(this, static _ => new RD_JumpDistanceTrigger_DATA(), static (_, _) => { });

    public override void Initialize()
    {
        base.Initialize();
        model ??= Transform.Find("model");
        beginPos = endPos = StartLocalPos;
        collidePos = JumpLaunch.NoLaunch;
    }

    public override void ResetElement()
    {
        base.ResetElement();
        collidePos = JumpLaunch.NoLaunch;
    }

    /// <summary>Replaces the kill rule: a touch never kills; a falling role goes on without landing.</summary>
    public override void TriggerEnter(ILevelRole ball)
    {
        if (ball is not IJumpRole role) return;
        var type = JumpLaunch.Chain(role, Game.Role.BaseRole.JumpType.QTE, Game.Role.BaseRole.JumpType.QTEBetween);
        if (!JumpLaunch.Land(role, Transform.Position.Y, true, false)) return;
        JumpLaunch.Throw(role, Transform.Position, data.JumpDistance, data.JumpHeight, type, data.LimitTime >= 0f);
        collidePos = InGridZ(role.Position);
        PlaySoundEffect();
    }
}
