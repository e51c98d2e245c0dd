/*
 * Shows a floor tile's effects as the role's distance moves it through its states. Crossing the
 * begin distance takes it from None to Active and starts the first clip and the particles; a touch
 * while Active moves it to InActive, and the reset distance ends either state in End. Nothing here
 * leads back from End: only Initialize or a restored record sets an earlier state. Initialize must
 * run first, since it finds the clip player and particles the other methods use.
 */
using Tavrel.Elements.Data;
using Tavrel.Elements.Rebirth;
using Tavrel.Engine.Animation;
using Tavrel.Engine.Math;
using Tavrel.Engine.Particles;
using Tavrel.Engine.Scene;

namespace Tavrel.Elements.Tiles.Animated;

/// <summary>
/// A floor of authored footprint that starts "anim01" and its particles when the role comes near, plays "anim02"
/// when the role lands on it, and rests again further on.
/// </summary>
public sealed class FreeCollideAnimTile : BaseTile
{
    public const string AnimName1 = "anim01";
    public const string AnimName2 = "anim02";

    public struct TileData
    {
        public float TileWidth, TileHeight, BeginDistance, ResetDistance, BaseBallSpeed;
        public Vector3 BeginPos;
    }

    /// <summary>The show's revive record.</summary>
    public sealed class RD_FreeCollideAnimTile_DATA
    {
        public RD_ElementAnim_DATA anim = new();
        public RD_ElementParticle_DATA[] particles = [];
        public CommonState commonState;
        public bool ifCollidePlay;
    }

    public TileData data;
    public ClipPlayer? anim;
    public Transform? effectChild;
    public ParticleSystem[]? particles;
    /// <summary>
    /// True only when the base speed is above zero and the player has the second clip; a touch
    /// changes the state either way.
    /// </summary>
    public bool ifCollidePlay;

    protected override IElementRecord Record => ElementRecord.Of(this, static tile => ref tile.data);

    /// <summary>
    /// No base revive is passed as `over`, so the record carries these four values and nothing of
    /// the base tile's own record.
    /// </summary>
    protected override IElementRevive Revive => ElementRevive.Of(this, static tile => new RD_FreeCollideAnimTile_DATA
    {
        anim = ElementRebirthUtil.GetAnimData(tile.anim),
        particles = ElementRebirthUtil.GetParticlesData(tile.particles),
        commonState = tile.commonState,
        ifCollidePlay = tile.ifCollidePlay,
    }, static (tile, r) =>
    {
        tile.commonState = r.commonState;
        ElementRebirthUtil.PauseAnim(tile.anim, r.anim);
        ElementRebirthUtil.PauseParticles(tile.particles, r.particles);
        tile.ifCollidePlay = r.ifCollidePlay;
    }, static (tile, r) =>
    {
        ElementRebirthUtil.ResumeAnim(tile.anim, r.anim);
        ElementRebirthUtil.ResumeParticles(tile.particles, r.particles);
    });

    /// <summary>
    /// Half the authored width plus the tolerance: a width of 4 gives 2 + 0.3 = 2.3 either side of
    /// the centre.
    /// </summary>
    public override float TileWidth => data.TileWidth * 0.5f + RecycleWidthTolerance;

    public override float TileHeight => data.TileHeight * 0.5f + RecycleHeightTolerance;

    protected override void BeforeWrite()
    {
        if (TryReadTriggerPoint(out var world, out var distance)) (data.BeginPos, data.BeginDistance) = (world, distance);
    }

    public override void Initialize()
    {
        base.Initialize();
        commonState = CommonState.None;
        ifCollidePlay = false;
        anim = SceneObject.GetComponentInChildren<ClipPlayer>();
        if (anim is not null && data.BaseBallSpeed > 0f)
        {
            // At a forward speed of 7.25, a clip authored for 5 plays at 1.45 times its pace.
            RunSpeed.Match(anim, AnimName1, data.BaseBallSpeed);
            if (anim[AnimName2] is not null)
            {
                RunSpeed.Match(anim, AnimName2, data.BaseBallSpeed);
                ifCollidePlay = true;
            }
        }
        // The effect child is looked up until found, then kept, so a later placement skips the
        // search and the silencing below.
        if (effectChild is not null) return;
        effectChild = Transform.Find("effect") ?? Transform.Find("model/effect");
        if (effectChild is null) return;
        particles = effectChild.SceneObject.GetComponentsInChildren<ParticleSystem>(true);
        PlayParticle(particles, false);
    }

    public override void UpdateElement()
    {
        var x = RoleDistance();
        // One step per update: a role already past both distances starts the show now and rests it
        // on the next update.
        if (commonState == CommonState.None && x >= data.BeginDistance)
        {
            PlayFromStart(anim, AnimName1);
            PlayParticle(particles, true);
            commonState = CommonState.Active;
        }
        else if (commonState is CommonState.Active or CommonState.InActive && x >= data.ResetDistance)
        {
            Rest();
            commonState = CommonState.End;
        }
    }

    public override void OnCollideBall(ITileRole role)
    {
        base.OnCollideBall(role);
        // A touch before the begin distance leaves the tile armed, and a second touch cannot
        // restart the clip.
        if (commonState != CommonState.Active) return;
        if (ifCollidePlay) PlayFromStart(anim, AnimName2);
        commonState = CommonState.InActive;
    }

    public override void ResetElement()
    {
        base.ResetElement();
        Rest();
    }

    void Rest()
    {
        RestOnFirstFrame(anim);
        PlayParticle(particles, false);
    }
}
