/*
 * Slides the pad sideways as a function of how far the role has travelled past the pad's start and
 * begin distance. Each update recomputes the whole offset from the placed position, so nothing
 * accumulates between frames. The base class handles contact and the throw, then calls back here
 * to note the launch point. For a revive, one callback captures the state, a second restores it
 * paused and a third resumes playback from the same record.
 */
using Tavrel.Elements.Data;
using Tavrel.Elements.Obstacles;
using Tavrel.Elements.Rebirth;
using Tavrel.Elements.Tiles.Moving;
using Tavrel.Engine.Math;
using Tavrel.Level;

namespace Tavrel.Elements.Tiles.Jumps;

/// <summary>
/// A cycling jump pad that sweeps across the lanes, alone or as one member of a group that moves as a block; its
/// phase is its placed lane. A revive finds it where it was, its particles and clip held until the run goes on.
/// </summary>
public sealed class JumpDistanceCycleLRTile : CyclingJumpTile
{
    public struct TileData
    {
        public float JumpDistance, JumpHeight;
        public bool IfShowTrail;
        public float BeginDistance;
        public bool ifToLeft;
        public float MoveSpeed, MoveOffset;
        public int GroupSize, GroupIndex;
    }

    /// <summary>The lane pad's revive record.</summary>
    public sealed class RD_JumpDistanceCycleLRTile_DATA
    {
        public float collidePos;
        public RD_ElementTransform_DATA trans = new();
        public RD_ElementTransform_DATA model = new();
        public RD_ElementTransform_DATA effect = new();
        public RD_ElementParticle_DATA[] particles = [];
        public RD_ElementAnim_DATA anim = new();
    }

    public TileData data;
    public float collidePos = JumpLaunch.NoLaunch;

    protected override float JumpDistance => data.JumpDistance;

    protected override float JumpHeight => data.JumpHeight;

    protected override IElementRecord Record => ElementRecord.Of(this, static tile => ref tile.data);

    protected override IElementRevive Revive => ElementRevive.Of(this, static tile => new RD_JumpDistanceCycleLRTile_DATA
    {
        collidePos = tile.collidePos,
        trans = ElementRebirthUtil.GetTransData(tile.Transform),
        model = ElementRebirthUtil.GetTransData(tile.model),
        effect = ElementRebirthUtil.GetTransData(tile.effect),
        particles = ElementRebirthUtil.GetParticlesData(tile.particles),
        anim = ElementRebirthUtil.GetAnimData(tile.anim),
    }, static (tile, r) =>
    {
        tile.collidePos = r.collidePos;
        // The pad's own pose goes first: model and effect hang below it, and moving it afterwards
        // would carry them off their restored places.
        ElementRebirthUtil.SetTransData(tile.Transform, r.trans);
        ElementRebirthUtil.SetTransData(tile.model, r.model);
        ElementRebirthUtil.SetTransData(tile.effect, r.effect);
        ElementRebirthUtil.PauseParticles(tile.particles, r.particles);
        ElementRebirthUtil.PauseAnim(tile.anim, r.anim);
    }, static (tile, r) =>
    {
        ElementRebirthUtil.ResumeParticles(tile.particles, r.particles);
        ElementRebirthUtil.ResumeAnim(tile.anim, r.anim);
    });

    public override void Initialize()
    {
        base.Initialize();
        collidePos = JumpLaunch.NoLaunch;
        // The placed lane decides the phase, so whatever offset the record brought is overwritten
        // at each placement.
        data.MoveOffset = CycleWave.LanePhase(StartLocalPos.X);
    }

    public override void ResetElement()
    {
        base.ResetElement();
        collidePos = JumpLaunch.NoLaunch;
    }

    public override void UpdateElement() => PlayByPercent(GetPercent(InGridZ(LevelRole.Position) - InGridZ(StartPos) - data.BeginDistance));

    /// <summary>
    /// Direction is only a sign: at distance 4 with speed 2, the wave is read at 8, or at -8 when
    /// ifToLeft is set.
    /// </summary>
    public override float GetPercent(float distance) => data.ifToLeft ? -distance : distance;

    public override void PlayByPercent(float percent)
    {
        var x = CycleWave.GetPosXNTile(data.MoveSpeed * percent, data.GroupSize, data.GroupIndex, data.MoveOffset);
        // LaneX gets 0 as its first argument because the placed position is added here; passing
        // the placed x as well would count it twice.
        Transform.LocalPosition = StartLocalPos + new Vector3(CycleWave.LaneX(0f, x, data.MoveOffset), 0f, 0f);
    }

    /// <summary>
    /// Runs after the throw, and only for a role that was launched; the sweep does not read this
    /// value.
    /// </summary>
    protected override void OnLaunched(IJumpRole role) => collidePos = InGridZ(role.Position);
}
