using Tavrel.Elements.Data;
using Tavrel.Engine.Animation;
using Tavrel.Game.Role;
using Tavrel.Level;

namespace Tavrel.Elements.Movers.Vehicles;

/// <summary>A dancing partner that waits in the level, takes the role for one dance clip and lets it go at its end.</summary>
public sealed class NPCDancerVehicle : BaseVehicle
{
    public enum Status { eNone = 0, eWait = 1, eMove = 2, eDepart = 3 }

    public const string WaitAnimName = "anim01";
    public const string CollideAnimName = "anim02";

    public struct TriggerData
    {
        public float BeginDistance;
    }

    public TriggerData data;
    public Status currentStatus;
    public ClipPlayer? anim;

    protected override IElementRecord Record => ElementRecord.Of(this, static e => ref e.data);

    // The role holds still in the dancer's arms.
    public override float VehicleRotateSpeed => 0f;

    // She keeps nothing of a dance across a revive: the revived level places her anew, waiting.
    public override bool IfRebirthRecord => false;

    public override void Initialize()
    {
        base.Initialize();
        anim = SceneObject.GetComponentInChildren<ClipPlayer>(true);
        currentStatus = Status.eNone;
    }

    public override void UpdateElement()
    {
        if (currentStatus == Status.eNone)
        {
            if (RoleDistance() < data.BeginDistance) return;
            if (anim?[WaitAnimName] is not null) PlayAnim(anim, WaitAnimName, true);
            currentStatus = Status.eWait;
        }
        else if (currentStatus == Status.eMove && (anim is null || !anim.IsPlaying))
        {
            currentStatus = Status.eDepart;
            // A role that left the dance early may ride something else by now: only the dancer's own ride ends here.
            if (BaseRole.theBall is { } role && ReferenceEquals(role.CurrentVehicle, this)) role.DepartVehicle(false);
        }
    }

    public override void TriggerEnter(ILevelRole ball)
    {
        if (currentStatus != Status.eWait || ball is not BaseRole role) return;
        if (anim?[CollideAnimName] is not null) PlayAnim(anim, CollideAnimName, true);
        if (!AddToBall(role)) return;
        role.RolePlayAnim(BaseRole.AnimType.DanceWithNPC, ifForce: true);
        currentStatus = Status.eMove;
    }

    public override void ResetElement()
    {
        base.ResetElement();
        currentStatus = Status.eNone;
        PlayAnim(anim, false);
    }
}
