using Tavrel.Elements.Data;
using Tavrel.Elements.Rebirth;
using Tavrel.Engine.Particles;
using Tavrel.Engine.Scene;
using Tavrel.Game.Role;

namespace Tavrel.Elements.Tiles.Jumps;

/// <summary>
/// A pad of a jump chain: a role falling from the last jump is thrown on without landing, so that pads chain into a
/// run of jumps. On contact it may hide its model and plays its particles; after the launch it bounces and glows.
/// The members differ only in the jump type they ask for and in when they ask for the trail.
/// </summary>
[TemplateChildren("model", "effect")]
public abstract class ChainJumpTile : BouncingPadTile
{
    /// <summary>The chain pad's revive record: the model's four nodes, the particles and the glow.</summary>
    public sealed class RD_JumpDistanceQTETile_DATA
    {
        public RD_ElementTransform_DATA m_state1Transform = new();
        public RD_ElementTransform_DATA m_state2Transform = new();
        public RD_ElementTransform_DATA m_modelTransform = new();
        public RD_ElementTransform_DATA m_effectTransform = new();
        public RD_ElementParticle_DATA[] m_effect = [];
        public float m_jumpMat;

        /// <summary>The pad's own pose, which bounces: restored first, so that the world poses above sit on it.</summary>
        public RD_ElementTransform_DATA trans = new();
    }

    public QteTileData data;
    public Transform? model;
    public Transform? effect;
    public ParticleSystem[]? particles;

    PadGlow Ramp => new(data.DefaultEmission, data.TargetEmission, data.EmissionScaler);

    protected override float BounceHeight => data.MoveSpeed;

    protected abstract BaseRole.JumpType RunningJump { get; }

    protected abstract BaseRole.JumpType FallingJump { get; }

    protected abstract bool IfShowTrail { get; }

    protected override IElementRecord Record => ElementRecord.Of(this, static tile => ref tile.data);

    protected override IElementRevive Revive => ElementRevive.Of(this, static tile => new RD_JumpDistanceQTETile_DATA
    {
        m_state1Transform = ElementRebirthUtil.GetTransData(tile.state1),
        m_state2Transform = ElementRebirthUtil.GetTransData(tile.state2),
        m_modelTransform = ElementRebirthUtil.GetTransData(tile.model),
        m_effectTransform = ElementRebirthUtil.GetTransData(tile.effect),
        m_effect = ElementRebirthUtil.GetParticlesData(tile.particles),
        m_jumpMat = PadGlow.Read(tile.jumpMat),
        trans = ElementRebirthUtil.GetTransData(tile.Transform),
    }, static (tile, r) =>
    {
        ElementRebirthUtil.SetTransData(tile.Transform, r.trans);
        ElementRebirthUtil.SetTransData(tile.state1, r.m_state1Transform);
        ElementRebirthUtil.SetTransData(tile.state2, r.m_state2Transform);
        ElementRebirthUtil.SetTransData(tile.model, r.m_modelTransform);
        ElementRebirthUtil.SetTransData(tile.effect, r.m_effectTransform);
        ElementRebirthUtil.PauseParticles(tile.particles, r.m_effect);
        if (tile.jumpMat is not null) PadGlow.Write(tile.jumpMat, r.m_jumpMat);
    }, static (tile, r) => ElementRebirthUtil.ResumeParticles(tile.particles, r.m_effect));

    public override void Initialize()
    {
        base.Initialize();
        model ??= Transform.Find("model");
        effect ??= Transform.Find("effect");
        SetUpGlow(Ramp);
        model?.SceneObject.SetActive(true);
        if (effect is not null) particles ??= effect.SceneObject.GetComponentsInChildren<ParticleSystem>(true);
        PlayParticle(particles, false);
    }

    public override void UpdateElement()
    {
        base.UpdateElement();
        Glow(Ramp);
    }

    public override void ResetElement()
    {
        base.ResetElement();
        model?.SceneObject.SetActive(true);
        PlayParticle(particles, false);
    }

    /// <summary>Even a rising role hides the model and sets off the particles; only a role not rising is thrown.</summary>
    public override void OnCollideBall(ITileRole role)
    {
        if (data.IfHideOnCollide) model?.SceneObject.SetActive(false);
        PlayParticle(particles, true);
        role.OnTileEnter(this);
        if (role is not IJumpRole jumper) return;
        var type = JumpLaunch.Chain(jumper, RunningJump, FallingJump);
        if (!JumpLaunch.Land(jumper, Transform.Position.Y, true, false)) return;
        JumpLaunch.Throw(jumper, Transform.Position, data.JumpDistance, data.JumpHeight, type, IfShowTrail);
        MarkLaunch(jumper);
        PlaySoundEffect();
    }
}
