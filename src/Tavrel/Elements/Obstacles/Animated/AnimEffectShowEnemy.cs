/*
 * Steps an obstacle through commonState by the role's distance: None is hidden, Active is shown,
 * InActive is playing and End is rewound. Initialize finds the model and its clip and hides the
 * model, and UpdateElement then makes the steps through ShowElement, OnTriggerPlay and
 * OnTriggerStop. The show and begin distances are taken from two marker children when the record
 * is written. A revive restores the state, pose and particles first and resumes the motion in a
 * separate step.
 */
using Tavrel.Elements.Data;
using Tavrel.Elements.Rebirth;
using Tavrel.Engine.Animation;
using Tavrel.Engine.Math;
using Tavrel.Engine.Particles;
using Tavrel.Engine.Scene;
using Tavrel.Game.Elements;

namespace Tavrel.Elements.Obstacles;

/// <summary>
/// An obstacle hidden until the role comes within a show distance, played at a begin distance and rewound at the
/// reset distance: three steps, never two at once.
/// </summary>
[TemplateChildren("model", "triggerPoint", "showPoint")]
public sealed class AnimEffectShowEnemy : BaseEnemy
{
    public struct EnemyData
    {
        public float ShowDistance, BeginDistance, ResetDistance, BaseBallSpeed;
        public bool IfAutoPlay, IfLoop;
        public float AudioPlayTime;
        public Vector3 ShowPos, BeginPos;
    }

    /// <summary>The state, the clip's pose, the extra particles and the model.</summary>
    public sealed class RD_AnimEffectShowEnemy_DATA
    {
        public CommonState commonState;
        public RD_ElementAnim_DATA anim = new();
        public RD_ElementParticle_DATA[] additionParticles = [];
        public RD_ElementTransform_DATA modelPoint = new();
    }

    public float DebugPercent;
    public float debugPercent;
    public EnemyData data;
    public ClipPlayer? anim;
    public GameElementSoundPlayer? soundEventPlayer;
    public ParticleSystem[]? additionParticles;
    public Transform? modelPoint;

    protected override IElementRecord Record => ElementRecord.Of(this, static e => ref e.data);

    protected override IElementRevive Revive => ElementRevive.Of(this, static e => new RD_AnimEffectShowEnemy_DATA
    {
        commonState = e.commonState,
        anim = ElementRebirthUtil.GetAnimData(e.anim),
        additionParticles = ElementRebirthUtil.GetParticlesData(e.additionParticles),
        modelPoint = ElementRebirthUtil.GetTransData(e.modelPoint),
    }, static (e, r) =>
    {
        e.commonState = r.commonState;
        ElementRebirthUtil.SetTransData(e.modelPoint, r.modelPoint);
        // The loop flag comes from the level record, as the revive record has no field of its own
        // for it here. Clip and particles are only put back in this step; the next one sets them
        // going from the same record.
        ElementClip.SetLoop(e.anim, e.data.IfLoop);
        ElementRebirthUtil.PauseAnim(e.anim, r.anim);
        ElementRebirthUtil.PauseParticles(e.additionParticles, r.additionParticles);
    }, static (e, r) =>
    {
        ElementRebirthUtil.ResumeAnim(e.anim, r.anim);
        ElementRebirthUtil.ResumeParticles(e.additionParticles, r.additionParticles);
    });

    public override void Initialize()
    {
        base.Initialize();
        commonState = CommonState.None;
        modelPoint = Transform.Find("model");
        // The clip is looked for on the model itself, not below it. With no model or no clip
        // there, sound, pacing and extra particles are skipped and the later calls work on null.
        anim = modelPoint?.SceneObject.GetComponent<ClipPlayer>();
        if (anim is not null)
        {
            soundEventPlayer = ElementClip.AttachSound(this, anim, data.AudioPlayTime);
            // MatchRunSpeed stands first in the condition so that the clip is paced even when
            // IfAutoPlay is off.
            if (ElementClip.MatchRunSpeed(anim, data.BaseBallSpeed) && data.IfAutoPlay) anim.Play();
            additionParticles = anim.SceneObject.GetComponentsInChildren<ParticleSystem>();
            PlayParticle(additionParticles, false);
        }
        HideElement();
    }

    /// <summary>Active means shown and waiting, InActive playing.</summary>
    public override void UpdateElement()
    {
        // With distances of -30, -10 and 5 the model shows at -30, plays at -10 and rewinds at 5.
        // If the role leaps from -40 to 6 between two calls, the steps still come in order, over
        // three calls.
        var distance = RoleDistance();
        if (commonState == CommonState.None && distance >= data.ShowDistance)
        {
            ShowElement();
            commonState = CommonState.Active;
        }
        else if (commonState == CommonState.Active && distance >= data.BeginDistance)
        {
            OnTriggerPlay();
            commonState = CommonState.InActive;
        }
        else if (commonState == CommonState.InActive && distance >= data.ResetDistance)
        {
            // Rewinds the clip but leaves the model visible; only ResetElement hides it again. No
            // branch here leads out of End.
            OnTriggerStop();
            commonState = CommonState.End;
        }
    }

    public override void OnTriggerPlay()
    {
        ElementClip.PlayFromStart(anim, data.IfLoop);
        // Two sets are started: the particles found below the clip's object, and those the base
        // class handles. OnTriggerStop has to stop both as well.
        PlayParticle(additionParticles, true);
        PlayParticle();
    }

    public override void OnTriggerStop()
    {
        ElementClip.ShowFirstFrame(anim);
        PlayParticle(additionParticles, false);
        StopParticle();
    }

    public override void ResetElement()
    {
        base.ResetElement();
        OnTriggerStop();
        HideElement();
    }

    public void ShowElement() => modelPoint?.SceneObject.SetActive(true);

    public void HideElement() => modelPoint?.SceneObject.SetActive(false);

    public override void SetBakeState() => ElementClip.ShowBakePose(SceneObject.GetComponentInChildren<ClipPlayer>());

    public override void SetBaseState()
    {
        // Looks the clip up for itself, so the pose can be set without Initialize having run;
        // additionParticles may then still be null.
        anim = SceneObject.GetComponentInChildren<ClipPlayer>();
        OnTriggerStop();
    }

    protected override void AfterRead()
    {
        ElementMarkers.Place(this, "triggerPoint", data.BeginPos);
        ElementMarkers.Place(this, "showPoint", data.ShowPos);
    }

    protected override void BeforeWrite()
    {
        // The markers decide both the position and the distance, so moving one in the template
        // changes what is stored. A missing marker leaves its old values in place, and
        // ResetDistance, which has no marker here, is kept as it was.
        if (Transform.Find("triggerPoint") is { } begin)
        {
            data.BeginPos = begin.Position;
            data.BeginDistance = ElementMarkers.DistanceAhead(this, begin);
        }
        if (Transform.Find("showPoint") is { } show)
        {
            data.ShowPos = show.Position;
            data.ShowDistance = ElementMarkers.DistanceAhead(this, show);
        }
    }
}
