using Tavrel.Elements.Data;
using Tavrel.Elements.Rebirth;
using Tavrel.Elements.Tiles.Animated;
using Tavrel.Engine.Animation;
using Tavrel.Engine.Particles;
using Tavrel.Game.Role;
using Tavrel.Level;

namespace Tavrel.Elements.Tiles.Jumps;

/// <summary>
/// A super jump pad with a show: an animation that starts as the role comes near, and two side effects of which the
/// one nearer the role flares when it lands. No bounce, no glow.
/// </summary>
[TemplateChildren("model/triggerEffect/effect_1", "model/triggerEffect/effect_2")]
public sealed class SuperStarJumpTile : BaseTile
{
    public const string NodetriggerEffect = "triggerEffect";
    public const string NodeLeftEffect = "effect_1";
    public const string NodeRightEffect = "effect_2";

    const string AnimName = "anim01";

    public struct TileData
    {
        public float BeginDistance, ResetDistance, BeginPercent, BaseBallSpeed, JumpDistance, JumpHeight, MoveSpeed;
        public bool IfShowTrail;
    }

    /// <summary>The show's revive record: the clip and the window's state.</summary>
    public sealed class RD_SuperStarJumpTile_DATA
    {
        public RD_ElementAnim_DATA anim = new();
        public CommonState commonState;
    }

    public TileData data;
    public ClipPlayer? anim;
    public ParticleSystem? leftEffect;
    public ParticleSystem? rightEffect;

    protected override IElementRecord Record => ElementRecord.Of(this, static tile => ref tile.data);

    protected override IElementRevive Revive => ElementRevive.Of(this,
        static tile => new RD_SuperStarJumpTile_DATA { anim = ElementRebirthUtil.GetAnimData(tile.anim), commonState = tile.commonState },
        static (tile, r) =>
        {
            ElementRebirthUtil.PauseAnim(tile.anim, r.anim);
            tile.commonState = r.commonState;
        },
        static (tile, r) => ElementRebirthUtil.ResumeAnim(tile.anim, r.anim));

    public override void Initialize()
    {
        base.Initialize();
        commonState = CommonState.None;
        anim = SceneObject.GetComponentInChildren<ClipPlayer>();
        if (anim is not null && data.BaseBallSpeed > 0f)
        {
            anim.WrapMode = WrapMode.Loop;
            RunSpeed.Match(anim, AnimName, data.BaseBallSpeed);
        }
        var model = Transform.Find("model");
        leftEffect = model?.Find(NodetriggerEffect + "/" + NodeLeftEffect)?.SceneObject.GetComponentInChildren<ParticleSystem>(true);
        rightEffect = model?.Find(NodetriggerEffect + "/" + NodeRightEffect)?.SceneObject.GetComponentInChildren<ParticleSystem>(true);
    }

    public override void UpdateElement()
    {
        switch (DistanceWindow.Advance(ref commonState, RoleDistance(), data.BeginDistance, data.ResetDistance))
        {
            case DistanceWindow.Step.Play: OnTriggerPlay(); break;
            case DistanceWindow.Step.Stop: ResetElement(); break;
        }
    }

    public override void OnTriggerPlay()
    {
        if (anim?[AnimName] is not { } state) return;
        anim.Play(AnimName);
        state.NormalizedTime = data.BeginPercent;
        anim.Sample();
    }

    /// <summary>Rewinds the show; the element base's reset is not part of it, the pad never moves.</summary>
    public override void ResetElement()
    {
        RestOnFirstFrame(anim);
        leftEffect?.Stop();
        rightEffect?.Stop();
    }

    /// <summary>The nearer effect flares and the sound plays even for a rising role; only others are thrown.</summary>
    public override void TriggerEnter(ILevelRole ball)
    {
        if (ball is not IJumpRole role || role.IfDie) return;
        role.OnTileEnter(this);
        var here = role.Position;
        var left = leftEffect is null ? float.MaxValue : (leftEffect.Transform.Position - here).SqrMagnitude;
        var right = rightEffect is null ? float.MaxValue : (rightEffect.Transform.Position - here).SqrMagnitude;
        // Ties go to the right one.
        (left < right ? leftEffect : rightEffect ?? leftEffect)?.Play();
        PlaySoundEffect();
        if (!JumpLaunch.Land(role, Transform.Position.Y, true, false)) return;
        JumpLaunch.Throw(role, Transform.Position, data.JumpDistance, data.JumpHeight, BaseRole.JumpType.Super, true);
    }
}
