/*
 * Runs a looping obstacle clip between two distances of the role. Initialize finds the clip player
 * and readies sound, looping and speed; UpdateElement then feeds the role's distance to the
 * inherited StepByDistance, which calls OnTriggerPlay and later OnTriggerStop. The shared
 * commonState moves from None to Active to End, so a finished obstacle stays stopped until that
 * state is None again.
 */
using Tavrel.Elements.Data;
using Tavrel.Elements.Rebirth;
using Tavrel.Engine.Animation;
using Tavrel.Game.Elements;

namespace Tavrel.Elements.Obstacles;

/// <summary>An obstacle whose looping clip starts part-way through once the role comes near, with its sound cue.</summary>
public sealed class SuperStarEnemy : BaseEnemy
{
    public struct EnemyData
    {
        public float BeginDistance, ResetDistance, BaseBallSpeed, BeginPercent, AudioPlayTime;
    }

    /// <summary>The clip's pose and the state.</summary>
    public sealed class RD_SuperStarEnemy_DATA
    {
        public RD_ElementAnim_DATA anim = new();
        public CommonState commonState;
    }

    public EnemyData data;
    public ClipPlayer? anim;
    public GameElementSoundPlayer? soundEventPlayer;

    protected override IElementRecord Record => ElementRecord.Of(this, static e => ref e.data);

    protected override IElementRevive Revive => ElementRevive.Of(this,
        static e => new RD_SuperStarEnemy_DATA { anim = ElementRebirthUtil.GetAnimData(e.anim), commonState = e.commonState },
        static (e, r) =>
        {
            ElementClip.SetLoop(e.anim, true);
            ElementRebirthUtil.PauseAnim(e.anim, r.anim);
            e.commonState = r.commonState;
        },
        static (e, r) => ElementRebirthUtil.ResumeAnim(e.anim, r.anim));

    public override void Initialize()
    {
        base.Initialize();
        commonState = CommonState.None;
        anim = SceneObject.GetComponentInChildren<ClipPlayer>();
        // Without a clip player the element still steps through its states, and its particles
        // still play and stop.
        if (anim is null) return;
        soundEventPlayer = ElementClip.AttachSound(this, anim, data.AudioPlayTime);
        anim.WrapMode = WrapMode.Loop;
        ElementClip.MatchRunSpeed(anim, data.BaseBallSpeed);
    }

    /// <summary>
    /// With BeginDistance -10 and ResetDistance 5, the clip starts at -10 and stops at 5; a role
    /// already past both gets the start in one frame and the stop in the next.
    /// </summary>
    public override void UpdateElement() => StepByDistance(RoleDistance(), data.BeginDistance, data.ResetDistance);

    public override void OnTriggerPlay()
    {
        if (anim is not null)
        {
            anim.Play();
            // A fraction of the clip's length: 0.25 starts it a quarter of the way in.
            if (anim[ElementClip.Main] is { } state) state.NormalizedTime = data.BeginPercent;
            anim.Sample();
        }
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
    }

    public override void SetDefaultValue(object?[]? objs)
    {
        // Fewer than five values leave the data untouched; each must be a boxed float, since
        // unboxing an int here throws.
        if (objs is not { Length: >= 5 }) return;
        data = new EnemyData
        {
            BeginDistance = (float)objs[0]!,
            ResetDistance = (float)objs[1]!,
            BaseBallSpeed = (float)objs[2]!,
            BeginPercent = (float)objs[3]!,
            AudioPlayTime = (float)objs[4]!,
        };
    }
}
