using Tavrel.Elements.Rebirth;
using Tavrel.Elements.Triggers;
using Tavrel.Engine.Animation;
using Tavrel.Engine.Math;
using Tavrel.Engine.Particles;
using Tavrel.Engine.Physics;
using Tavrel.Engine.Scene;
using Tavrel.Framework.Logging;
using Tavrel.Game.Role;
using Tavrel.Game.Run.Rebirth;

namespace Tavrel.Elements.Movers.Vehicles;

/// <summary>
/// The root of everything that carries the role: mounting puts the vehicle under the role's model and the role's
/// visual on the vehicle; the role keeps running and steering while the vehicle adds its tilt, sparks and clips
/// and changes some of the role's rules. Departing puts the visual back and leaves the vehicle in the level.
/// </summary>
public abstract partial class BaseVehicle : BaseTriggerBox
{
    public const string NodeModelPart = "model";
    public const string NodeEffectPart = "effect";
    public const string NodeRolePoint = "rolePoint";
    public const string AnimDieStr = "anim01";
    public const string AnimStopStr = "anim02";

    public Transform? effectPart;
    public Transform? modelPart;
    public Transform? rolePoint;
    public Transform? ballRole;
    public ClipPlayer? defaultAnim;
    public ParticleSystem[]? particles;

    // The vehicle's own boxes: while it rides under the role they would count as the role's, and a track-wide
    // boarding box would sweep every hazard beside the road.
    Collider[] ownColliders = [];

    // Vehicles with a ride to keep record it themselves.
    protected override IElementRevive Revive => ElementRevive.None;

    /// <summary>Whether a jump keeps the vehicle; a vehicle that cannot jump is left behind first.</summary>
    public virtual bool CanJump => true;

    /// <summary>The role's turning speed while riding; below 0 the role keeps its own.</summary>
    public virtual float VehicleRotateSpeed => -1f;

    public virtual void OnGameStart() { }

    public override void Initialize()
    {
        base.Initialize();
        modelPart = Transform.Find(NodeModelPart);
        effectPart = Transform.Find(NodeEffectPart);
        rolePoint = modelPart?.Find(NodeRolePoint);
        defaultAnim = modelPart?.SceneObject.GetComponentInChildren<ClipPlayer>(true);
        ownColliders = SceneObject.GetComponentsInChildren<Collider>(true);
        SetOwnColliders(true);
        if (effectPart is null) return;
        particles = effectPart.SceneObject.GetComponentsInChildren<ParticleSystem>(true);
        StopParticle();
    }

    public override void ResetElement()
    {
        // A ride can end with the role's reset: the role's visual must not go into the pool with the vehicle.
        if (ballRole is not null && BaseRole.theBall is { ballModelObj: { } modelPoint })
        {
            ballRole.SetParent(modelPoint.Transform, false);
            ballRole.LocalPosition = Vector3.Zero;
            ballRole.LocalEulerAngles = Vector3.Zero;
        }
        ballRole = null;
        SetOwnColliders(true);
        base.ResetElement();
        Transform.LocalEulerAngles = StartLocalEuler;
        if (defaultAnim?[AnimDieStr] is { } die)
        {
            defaultAnim.Play();
            die.NormalizedTime = 0f;
            defaultAnim.Sample();
            defaultAnim.Stop();
        }
        StopParticle();
    }

    /// <summary>Mounts the role; a role already riding another vehicle is refused and nothing changes.</summary>
    public virtual bool AddToBall(BaseRole role)
    {
        if (role.CurrentVehicle is { } ridden && !ReferenceEquals(ridden, this))
        {
            Log.Error("Already have a vehicle:" + ridden.SceneObject.Name);
            return false;
        }
        if (role.ballModelObj is { } modelPoint)
        {
            Transform.SetParent(modelPoint.Transform, false);
            Transform.LocalPosition = Vector3.Zero;
            Transform.LocalEulerAngles = Vector3.Zero;
        }
        ballRole = role.ballRoleObj?.Transform;
        if (ballRole is not null && rolePoint is not null)
        {
            ballRole.SetParent(rolePoint, false);
            ballRole.LocalPosition = Vector3.Zero;
            ballRole.LocalEulerAngles = Vector3.Zero;
        }
        SetOwnColliders(false);
        role.AddVehicle(this);
        return true;
    }

    public virtual void DepartFromBall(BaseRole role, bool ifDestroy)
    {
        if (role.ballRoleObj is { } visual && role.ballModelObj is { } modelPoint)
        {
            visual.Transform.SetParent(modelPoint.Transform, false);
            visual.Transform.LocalPosition = Vector3.Zero;
            visual.Transform.LocalEulerAngles = Vector3.Zero;
        }
        Transform.SetParent(groupTransform, true);
        ballRole = null;
        SetOwnColliders(true);
        StopParticle();
        if (!ifDestroy || defaultAnim is null) return;
        defaultAnim.WrapMode = WrapMode.ClampForever;
        if (defaultAnim[AnimStopStr] is { } stop) stop.NormalizedTime = 0f;
        defaultAnim.Play(AnimStopStr);
    }

    public virtual void DieTogether(BaseRole role)
    {
        if (defaultAnim?[AnimDieStr] is { } die)
        {
            defaultAnim.WrapMode = WrapMode.Once;
            die.NormalizedTime = 0f;
            defaultAnim.Play(AnimDieStr);
        }
        StopParticle();
    }

    void SetOwnColliders(bool enabled)
    {
        for (var i = 0; i < ownColliders.Length; i++) ownColliders[i].Enabled = enabled;
    }

    public virtual void GiveRebirthTo(BaseRole role) { }

    public virtual void ForceSetTrans() { }

    public void SetVehicleRotation(Transform roleModel, Vector3 forward, float degree, float limitX)
    {
        ForceResetRoleX(roleModel);
        ForceSetForward(forward);
        ForceSetTuringX(degree, limitX);
    }

    public virtual void ForceResetRoleX(Transform roleModel) { }

    public virtual void ForceSetForward(Vector3 forward) { }

    public virtual void ForceSetTuringX(float degree, float limitX) { }

    public virtual void OnRaycastHit(bool isRaycast, RaycastHit hit, BaseRole role) { }

    public virtual void PlayParticle() => PlayParticle(particles, true);

    public virtual void StopParticle() => PlayParticle(particles, false);

    public virtual void ResetBySavePointInfo(RebirthBoxData savePoint, BaseRole role) => GiveRebirthTo(role);

    public virtual void RebirthResetByRole(BaseRole role) { }
}
