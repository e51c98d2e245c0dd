using Tavrel.Elements.Data;
using Tavrel.Elements.Obstacles;
using Tavrel.Elements.Rebirth;
using Tavrel.Engine.Animation;
using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;
using Tavrel.Level;

namespace Tavrel.Elements.Awards;

/// <summary>
/// A whole crown revealed only if the role has gathered enough crown fragments by the time it comes near. Once the
/// role is past it, it clears the run's count, so that the next group of fragments starts from zero.
/// </summary>
[TemplateChildren("model", "particle")]
public class CrownFromFragment : BaseAward
{
    public struct AwardData
    {
        public bool IfLoop;
        public float ResetDistance, RotateSpeed;
        public int NeedFragmentCount;
        public float EffectiveRegion;
    }

    /// <summary>The clip, the model and particle nodes, whether the count is still to clear, and the collider.</summary>
    public sealed class RD_CrownFromFragment_DATA
    {
        public RD_ElementAnim_DATA anim = new();
        public RD_ElementTransform_DATA model = new();
        public RD_ElementTransform_DATA particle = new();
        public bool enable;
        public bool coliderActive;
    }

    public AwardData data;
    public ClipPlayer? anim;
    public Transform? model;
    public Transform? particle;
    public bool enable;

    /// <summary>How far past the award the role must be before it clears the count.</summary>
    protected virtual float ClearDistance => 10f;

    protected override IElementRecord Record => ElementRecord.Of(this, static e => ref e.data);

    protected override IElementRevive Revive => ElementRevive.Of(this, static e => new RD_CrownFromFragment_DATA
    {
        anim = ElementRebirthUtil.GetAnimData(e.anim),
        model = ElementRebirthUtil.GetTransData(e.model),
        particle = ElementRebirthUtil.GetTransData(e.particle),
        enable = e.enable,
        coliderActive = e.colider?.ActiveSelf ?? false,
    }, static (e, r) =>
    {
        ElementRebirthUtil.SetTransData(e.model, r.model);
        ElementRebirthUtil.SetTransData(e.particle, r.particle);
        e.enable = r.enable;
        e.colider?.SetActive(r.coliderActive);
        if (LevelRole.Current is IFragmentRole role && e.Gathered(role) >= e.data.NeedFragmentCount)
        {
            e.OnTriggerPlay();
            e.commonState = CommonState.Active;
        }
    });

    protected override void Gain(IAwardRole role) => role.GainCrown(m_uuId, 1);

    /// <summary>The run's fragment count of the award's own kind.</summary>
    protected virtual int Gathered(IFragmentRole role) => role.GainedCrownFragment;

    protected virtual void ClearCount(IFragmentRole role) => role.ResetCrownFragmentCount();

    public override void Initialize()
    {
        base.Initialize();
        commonState = CommonState.None;
        // The model is still hidden from the last reset: the search must include it, or a reused award loses its clip.
        anim = SceneObject.GetComponentInChildren<ClipPlayer>(true);
        model = Transform.Find("model");
        particle = Transform.Find("particle");
        // Hidden until revealed; the map shows the collider again, but a touch finds the model hidden.
        model?.SceneObject.SetActive(false);
        colider?.SetActive(false);
        enable = true;
    }

    public override void UpdateElement()
    {
        var distance = RoleDistance();
        var role = LevelRole.Current as IFragmentRole;
        if (commonState == CommonState.Active)
        {
            Transform.Rotate(new Vector3(0f, data.RotateSpeed, 0f));
            if (distance >= data.ResetDistance)
            {
                OnTriggerStop();
                commonState = CommonState.End;
            }
        }
        else if (commonState == CommonState.None && role is not null && Gathered(role) >= data.NeedFragmentCount && distance >= data.EffectiveRegion)
        {
            OnTriggerPlay();
            commonState = CommonState.Active;
        }
        if (!enable || distance < ClearDistance || role is null) return;
        ClearCount(role);
        enable = false;
    }

    public override void OnTriggerPlay()
    {
        model?.SceneObject.SetActive(true);
        colider?.SetActive(true);
        if (anim is null) return;
        anim.SceneObject.SetActive(true);
        ElementClip.PlayFromStart(anim, data.IfLoop);
    }

    public override void OnTriggerStop()
    {
        PlayAnim(anim, false);
        StopParticle();
    }

    public override void OnCollideBall(ILevelRole role) => Collect(role, model?.SceneObject);

    public override void ResetElement()
    {
        base.ResetElement();
        OnTriggerStop();
        commonState = CommonState.None;
        model?.SceneObject.SetActive(false);
        colider?.SetActive(false);
        StopParticle();
    }

    public override void RebirthReadDataForDrop(object? rd_data) => HideCollected();

    public override void RebirthReadByteDataForDrop(byte[]? rd_data) => HideCollected();

    void HideCollected()
    {
        model?.SceneObject.SetActive(false);
        colider?.SetActive(false);
        commonState = CommonState.End;
    }

    public override void SetDefaultValue(object?[]? objs)
    {
        if (objs is not { Length: >= 5 }) return;
        data = new AwardData
        {
            IfLoop = objs[0] is true,
            ResetDistance = Convert.ToSingle(objs[1], System.Globalization.CultureInfo.InvariantCulture),
            RotateSpeed = Convert.ToSingle(objs[2], System.Globalization.CultureInfo.InvariantCulture),
            NeedFragmentCount = Convert.ToInt32(objs[3], System.Globalization.CultureInfo.InvariantCulture),
            EffectiveRegion = Convert.ToSingle(objs[4], System.Globalization.CultureInfo.InvariantCulture),
        };
    }
}
