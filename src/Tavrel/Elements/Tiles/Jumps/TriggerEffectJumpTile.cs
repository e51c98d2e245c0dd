/*
 * Runs a jump pad through None, Active and End, driven by the role's distance. UpdateElement moves
 * the state and plays or rests the clip, while TriggerEnter throws the role only in Active. The
 * two meet in ifTriggerActive: a throw sets it, and from then on UpdateElement runs the bounce and
 * the glow until ResetElement clears it. Initialize has to run first, since it finds the clip and
 * sets up the glow from the record.
 */
using Tavrel.Elements.Data;
using Tavrel.Elements.Rebirth;
using Tavrel.Elements.Tiles.Animated;
using Tavrel.Engine.Animation;
using Tavrel.Engine.Math;
using Tavrel.Game.Role;
using Tavrel.Level;

namespace Tavrel.Elements.Tiles.Jumps;

/// <summary>
/// A super jump pad that wakes as the role approaches: from its begin distance it plays its clip and is live, only a
/// live pad launches (and bounces and glows after it), and at its reset distance it rests and ends. Outside its
/// window it is no ground at all. "triggerPoint" authors the begin distance.
/// </summary>
[TemplateChildren("triggerPoint")]
public sealed class TriggerEffectJumpTile : BouncingPadTile
{
    const string AnimName = "anim01";

    public struct TileData
    {
        public float BeginDistance, ResetDistance, BaseBallSpeed, JumpDistance, JumpHeight, MoveSpeed;
        public Vector3 BeginPos;
        public float DefaultEmission, TargetEmission, EmissionScaler;
    }

    /// <summary>The pad's revive record.</summary>
    public sealed class RD_TriggerEffectJumpTile_DATA
    {
        public float collidePos;
        public RD_ElementTransform_DATA trans = new();
        public RD_ElementTransform_DATA state1 = new();
        public RD_ElementTransform_DATA state2 = new();
        public RD_ElementAnim_DATA anim = new();
        public float jumpMat;
        public bool ifTriggerActive;
        public CommonState commonState;
    }

    public TileData data;
    public ClipPlayer? anim;
    /// <summary>
    /// True from a throw until the next reset. It is separate from commonState, because an Active
    /// pad that has thrown nothing must neither bounce nor glow.
    /// </summary>
    public bool ifTriggerActive;

    PadGlow Ramp => new(data.DefaultEmission, data.TargetEmission, data.EmissionScaler);

    protected override float BounceHeight => data.MoveSpeed;

    protected override IElementRecord Record => ElementRecord.Of(this, static tile => ref tile.data);

    protected override IElementRevive Revive => ElementRevive.Of(this, static tile => new RD_TriggerEffectJumpTile_DATA
    {
        collidePos = tile.collidePos,
        trans = ElementRebirthUtil.GetTransData(tile.Transform),
        state1 = ElementRebirthUtil.GetTransData(tile.state1),
        state2 = ElementRebirthUtil.GetTransData(tile.state2),
        anim = ElementRebirthUtil.GetAnimData(tile.anim),
        jumpMat = PadGlow.Read(tile.jumpMat),
        ifTriggerActive = tile.ifTriggerActive,
        commonState = tile.commonState,
    }, static (tile, r) =>
    {
        // The fields are put back directly and OnTriggerPlay is not run, so the state, the clip
        // and the glow must all come from the same record. The clip stays paused here until the
        // last delegate resumes it.
        tile.collidePos = r.collidePos;
        tile.commonState = r.commonState;
        ElementRebirthUtil.SetTransData(tile.Transform, r.trans);
        ElementRebirthUtil.SetTransData(tile.state1, r.state1);
        ElementRebirthUtil.SetTransData(tile.state2, r.state2);
        ElementRebirthUtil.PauseAnim(tile.anim, r.anim);
        if (tile.jumpMat is not null) PadGlow.Write(tile.jumpMat, r.jumpMat);
        tile.ifTriggerActive = r.ifTriggerActive;
    }, static (tile, r) => ElementRebirthUtil.ResumeAnim(tile.anim, r.anim));

    protected override void BeforeWrite()
    {
        // The marker overrides both stored values together; when it can't be read, the record
        // keeps what it has.
        if (TryReadTriggerPoint(out var world, out var distance)) (data.BeginPos, data.BeginDistance) = (world, distance);
    }

    public override void SetDefaultValue(object?[]? objs)
    {
        if (objs is not { Length: >= 9 }) return;
        // The null fills the place of BeginPos, so that objs[6] to objs[8] line up with the three
        // emission fields.
        base.SetDefaultValue([objs[0], objs[1], objs[2], objs[3], objs[4], objs[5], null, objs[6], objs[7], objs[8]]);
    }

    public override void Initialize()
    {
        base.Initialize();
        commonState = CommonState.None;
        SetUpGlow(Ramp);
        anim = SceneObject.GetComponentInChildren<ClipPlayer>();
        if (anim is not null && data.BaseBallSpeed > 0f)
        {
            // The clip holds its last frame instead of looping. With a BaseBallSpeed of zero or
            // less, its wrap mode and speed are left alone.
            anim.WrapMode = WrapMode.ClampForever;
            RunSpeed.Match(anim, AnimName, data.BaseBallSpeed);
        }
        ifTriggerActive = false;
    }

    public override void UpdateElement()
    {
        // With a begin distance of -5 and a reset distance of 8, the pad turns Active at -5 and
        // End at 8; if the distance falls back below -5, End becomes None and the pad can wake
        // again.
        var x = RoleDistance();
        if (commonState == CommonState.Active)
        {
            if (ifTriggerActive)
            {
                Bounce();
                Glow(Ramp);
            }
            if (x < data.ResetDistance) return;
            ResetElement();
            // Written after the reset, so that End is the state that stands.
            commonState = CommonState.End;
        }
        else if (commonState == CommonState.None)
        {
            if (x < data.BeginDistance) return;
            OnTriggerPlay();
            commonState = CommonState.Active;
        }
        else if (x < data.BeginDistance) commonState = CommonState.None;
    }

    public override void OnTriggerPlay() => PlayFromStart(anim, AnimName);

    public override void ResetElement()
    {
        base.ResetElement();
        RestOnFirstFrame(anim);
        ifTriggerActive = false;
    }

    /// <summary>Only a live pad is ground and launches; a rising role still moves the bounce's origin.</summary>
    public override void TriggerEnter(ILevelRole ball)
    {
        if (commonState != CommonState.Active || ball is not IJumpRole role || role.IfDie) return;
        role.OnTileEnter(this);
        MarkLaunch(role);
        // The first flag lets a falling role go on without its landing animation; the second
        // leaves a drop unended here, though a dropping role is still thrown.
        if (!JumpLaunch.Land(role, Transform.Position.Y, true, false)) return;
        JumpLaunch.Throw(role, Transform.Position, data.JumpDistance, data.JumpHeight, BaseRole.JumpType.Super, true);
        // Set only after a throw, so a rising role can't start the bounce by itself.
        ifTriggerActive = true;
        PlaySoundEffect();
    }
}
