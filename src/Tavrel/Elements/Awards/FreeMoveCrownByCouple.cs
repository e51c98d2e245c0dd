using Tavrel.Core.Curves;
using Tavrel.Elements.Data;
using Tavrel.Elements.Obstacles;
using Tavrel.Elements.Rebirth;
using Tavrel.Engine.Animation;
using Tavrel.Engine.Math;
using Tavrel.Engine.Particles;
using Tavrel.Engine.Physics;
using Tavrel.Engine.Scene;
using Tavrel.Engine.Time;
using Tavrel.Game.Rails;
using Tavrel.Level;

namespace Tavrel.Elements.Awards;

/// <summary>
/// A crown the thief companion drops for the role: hidden in place until the companion touches it, it then shows
/// itself and travels an authored path, spinning, until the role collects it.
/// </summary>
[TemplateChildren("award", "award/model", "award/effect", "trigger")]
public class FreeMoveCrownByCouple : BaseAward
{
    public const string ModelNode = "model";
    public const string AwardNode = "award";
    public const string EffectNode = "effect";
    public const string TriggerNode = "trigger";

    public struct TriggerData
    {
        public Vector3[] PathPoints;
        public int FillNum;
        public Vector3[] BezierPoints;
        public Vector3 TriggerPos;
        public bool IfFollowDir, IfAutoSpeed, IfLoop;
        public float MoveSpeed, RotateSpeed;
    }

    /// <summary>How far along the path it is, what shows, the nodes' poses, its clip and burst, and the state.</summary>
    public sealed class RD_FreeMoveCrownByCouple_DATA
    {
        public RD_BezierMove_Data bezierMover = new();
        public int model;
        public RD_ElementTransform_DATA award = new();
        public RD_ElementTransform_DATA transform = new();
        public RD_ElementTransform_DATA? trigger;
        public RD_ElementAnim_DATA anim = new();
        public RD_ElementParticle_DATA[] particle = [];
        public CommonState commonState;
    }

    public TriggerData data;
    public BezierMover bezierMover = new();
    public float moveSpeed;
    public Vector3 cacheLocalPos;
    // The turn it was placed with: its travel spins it, and a reset puts it back with its place, so that every
    // attempt releases it as the first did.
    Quaternion cacheLocalRotation = Quaternion.Identity;
    public SceneObject? model;
    public SceneObject? award;
    public SceneObject? trigger;
    public ClipPlayer? anim;
    public ParticleSystem[]? particle;

    protected override IElementRecord Record => ElementRecord.Of(this, static e => ref e.data);

    protected override IElementRevive Revive => ElementRevive.Of(this, static e => new RD_FreeMoveCrownByCouple_DATA
    {
        bezierMover = ElementRebirthUtil.GetBezierData(e.bezierMover),
        model = e.model is { ActiveSelf: true } ? 1 : 0,
        award = ElementRebirthUtil.GetTransData(e.award?.Transform),
        transform = ElementRebirthUtil.GetTransData(e.Transform),
        trigger = e.trigger is null ? null : ElementRebirthUtil.GetTransData(e.trigger.Transform),
        anim = ElementRebirthUtil.GetAnimData(e.anim),
        particle = ElementRebirthUtil.GetParticlesData(e.particle),
        commonState = e.commonState,
    }, static (e, r) =>
    {
        ElementRebirthUtil.SetTransData(e.Transform, r.transform);
        ElementRebirthUtil.SetBezierData(e.bezierMover, r.bezierMover);
        e.model?.SetActive(r.model == 1);
        ElementRebirthUtil.SetTransData(e.award?.Transform, r.award);
        if (e.trigger is not null) ElementRebirthUtil.SetTransData(e.trigger.Transform, r.trigger);
        ElementClip.SetLoop(e.anim, e.data.IfLoop);
        ElementRebirthUtil.PauseAnim(e.anim, r.anim);
        ElementRebirthUtil.PauseParticles(e.particle, r.particle);
        e.commonState = r.commonState;
    }, static (e, r) =>
    {
        ElementRebirthUtil.ResumeAnim(e.anim, r.anim);
        ElementRebirthUtil.ResumeParticles(e.particle, r.particle);
    });

    protected override void Gain(IAwardRole role) => role.GainCrown(m_uuId, 1);

    public override void Initialize()
    {
        base.Initialize();
        var awardNode = Transform.Find(AwardNode);
        if (awardNode is not null)
        {
            award = awardNode.SceneObject;
            // Its model is still hidden: the search must include it, or a reused award loses its clip.
            anim = award.GetComponentInChildren<ClipPlayer>(true);
            cacheLocalPos = awardNode.LocalPosition;
            cacheLocalRotation = awardNode.LocalRotation;
            model = awardNode.Find(ModelNode)?.SceneObject;
            model?.SetActive(false);
            particle = awardNode.Find(EffectNode)?.SceneObject.GetComponentsInChildren<ParticleSystem>();
        }
        commonState = CommonState.None;
        moveSpeed = data.IfAutoSpeed ? Railway.theRailway?.SpeedForward ?? data.MoveSpeed : data.MoveSpeed;
        bezierMover = new BezierMover(data.BezierPoints ?? []);
    }

    /// <summary>The companion releases it, once.</summary>
    public override void OnCollideCouple(ILevelRole couple, Collider collider)
    {
        if (commonState != CommonState.None) return;
        model?.SetActive(true);
        if (anim is not null)
        {
            anim.WrapMode = data.IfLoop ? WrapMode.Loop : WrapMode.ClampForever;
            PlayAnim(anim, true);
        }
        commonState = CommonState.Active;
    }

    /// <summary>Travels and spins; at the path's end it stays there, still collectable.</summary>
    public override void UpdateElement()
    {
        if (commonState != CommonState.Active || award is null || data.BezierPoints is not { Length: > 0 }) return;
        var node = award.Transform;
        bezierMover.MoveForwardByZ(moveSpeed * FrameTime.Delta, node.Parent, node.LocalPosition, out var target, out var direction);
        node.LocalPosition = target;
        if (data.IfFollowDir && (direction.X != 0f || direction.Z != 0f)) node.Forward = new Vector3(direction.X, 0f, direction.Z);
        node.Rotate(new Vector3(0f, data.RotateSpeed, 0f));
    }

    public override void OnCollideBall(ILevelRole role)
    {
        if (Collect(role, model)) PlayParticle(particle, true);
    }

    public override void ResetElement()
    {
        base.ResetElement();
        bezierMover.ResetData(null);
        model?.SetActive(false);
        // Its clip plays on the award, which stays shown: stopped at its first frame, the hidden model does not spin
        // on out of sight until the next release starts it again.
        if (anim is not null) PlayAnim(anim, false);
        if (award is not null)
        {
            award.Transform.LocalPosition = cacheLocalPos;
            award.Transform.LocalRotation = cacheLocalRotation;
        }
        commonState = CommonState.End;
    }

    public override void RebirthReadDataForDrop(object? rd_data) => HideCollected();

    public override void RebirthStartGameForDrop(object? rd_data) => HideCollected();

    public override void RebirthReadByteDataForDrop(byte[]? rd_data) => HideCollected();

    public override void RebirthStartGameByteDataForDrop(byte[]? rd_data) => HideCollected();

    void HideCollected()
    {
        if (particle is not null)
            foreach (var system in particle) system.Stop(true, ParticleStopBehavior.StopEmittingAndClear);
        model?.SetActive(false);
    }

    protected override void AfterRead() => ElementMarkers.Place(this, TriggerNode, data.TriggerPos);

    protected override void BeforeWrite()
    {
        trigger = Transform.Find(TriggerNode)?.SceneObject;
        if (trigger is not null) data.TriggerPos = trigger.Transform.Position;
        if (Transform.Find(AwardNode) is { } node && data.PathPoints is { Length: >= 2 })
            data.BezierPoints = Bezier.GetPathByPositions(GetWorldPointsByLocal(data.PathPoints, node), data.FillNum);
    }
}
