using Tavrel.Elements.Data;
using Tavrel.Elements.Rebirth;
using Tavrel.Engine.Animation;
using Tavrel.Engine.Rendering;
using Tavrel.Game.Elements;

namespace Tavrel.Elements.Obstacles;

/// <summary>
/// An obstacle that plays its main clip once the role comes within a distance, paced to the run's speed, optionally
/// looping, with an optional sound cue and optionally hidden until it starts; rewound at a second distance.
/// </summary>
public class AnimEnemy : BaseEnemy
{
    public struct EnemyData
    {
        public float BeginDistance, ResetDistance, BaseBallSpeed;
        public bool IfAutoPlay, IfLoop;
        public float AudioPlayTime;
        public bool IfHideBegin;
    }

    /// <summary>The clip's pose, whether the model shows, and the state.</summary>
    public sealed class RD_AnimEnemy_DATA
    {
        public RD_ElementAnim_DATA anim = new();
        public bool meshRendersEnable;
        public CommonState commonState;
    }

    public EnemyData data;
    public float DebugPercent;
    public float debugPercent;
    public ClipPlayer? anim;
    public MeshRenderer[]? meshRenders;
    public bool meshRendersEnable;
    public GameElementSoundPlayer? soundEventPlayer;

    protected override IElementRecord Record => ElementRecord.Of(this, static e => ref e.data);

    protected override IElementRevive Revive => ElementRevive.Of(this, static e => new RD_AnimEnemy_DATA
    {
        anim = ElementRebirthUtil.GetAnimData(e.anim),
        meshRendersEnable = e.meshRendersEnable,
        commonState = e.commonState,
    }, static (e, r) =>
    {
        // A pooled clip player keeps the wrap mode of its last placement; the record's own loop flag decides.
        ElementClip.SetLoop(e.anim, e.data.IfLoop);
        ElementRebirthUtil.PauseAnim(e.anim, r.anim);
        e.ShowModel(r.meshRendersEnable);
        e.commonState = r.commonState;
    }, static (e, r) => ElementRebirthUtil.ResumeAnim(e.anim, r.anim));

    public override void Initialize()
    {
        base.Initialize();
        commonState = CommonState.None;
        anim = SceneObject.GetComponentInChildren<ClipPlayer>();
        if (anim is null) return;
        soundEventPlayer = ElementClip.AttachSound(this, anim, data.AudioPlayTime);
        if (ElementClip.MatchRunSpeed(anim, data.BaseBallSpeed) && data.IfAutoPlay) anim.Play();
        meshRenders = anim.SceneObject.GetComponentsInChildren<MeshRenderer>();
        ShowModel(!data.IfHideBegin);
    }

    public override void UpdateElement() => StepByDistance(RoleDistance(), data.BeginDistance, data.ResetDistance);

    public override void OnTriggerPlay()
    {
        ElementClip.PlayFromStart(anim, data.IfLoop);
        ShowModel(true);
        PlayParticle();
    }

    public override void OnTriggerStop()
    {
        ElementClip.ShowFirstFrame(anim);
        StopParticle();
    }

    public override void ResetElement()
    {
        base.ResetElement();
        OnTriggerStop();
        ShowModel(!data.IfHideBegin);
    }

    public override void SetBakeState() => ElementClip.ShowBakePose(anim = SceneObject.GetComponentInChildren<ClipPlayer>());

    public override void SetBaseState()
    {
        anim = SceneObject.GetComponentInChildren<ClipPlayer>();
        OnTriggerStop();
    }

    protected void ShowModel(bool show)
    {
        meshRendersEnable = show;
        ShowMeshRenders(meshRenders, show);
    }
}
