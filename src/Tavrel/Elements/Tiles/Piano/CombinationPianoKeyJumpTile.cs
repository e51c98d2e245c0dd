/*
 * Adds a jump pad to the white key of the piano assembly. TriggerEnter separates contacts with the
 * white key's collider from the rest, throws the role when it can, and stores the launch point in
 * collidePos. UpdateElement reads that point each frame to set the glow from the distance the role
 * has travelled since. The base class still gets its own Initialize, update, reset and contact
 * calls, so the assembly's motions run alongside the jump. Reviving works in two steps: the first
 * restores the glow and parts with the effect and clip paused, the second sets those two going
 * again.
 */
using Tavrel.Elements.Data;
using Tavrel.Elements.Rebirth;
using Tavrel.Elements.Tiles.Jumps;
using Tavrel.Engine.Animation;
using Tavrel.Engine.Particles;
using Tavrel.Engine.Physics;
using Tavrel.Engine.Rendering;
using Tavrel.Framework.Logging;
using Tavrel.Game.Role;
using Tavrel.Level;

namespace Tavrel.Elements.Tiles.Piano;

/// <summary>
/// The piano-key assembly whose white key is also a jump pad: landing on it launches a super jump, sets off the
/// effect and the clip, and starts the key's glow. The record is the assembly's followed by the jump's.
/// </summary>
public sealed class CombinationPianoKeyJumpTile : CombinationPianoKeyTile
{
    public struct JumpData
    {
        public float JumpDistance, JumpHeight;
        public bool IfShowTrail;
        public float DefaultEmission, TargetEmission, EmissionScaler;
    }

    /// <summary>The jump key's revive record: the glow, the effect, the clip and the four parts.</summary>
    public sealed class RD_CombinationPianoKeyJumpTile_DATA
    {
        public float m_jumpMat;
        public RD_ElementParticle_DATA m_particleSystem = new();
        public RD_ElementAnim_DATA m_animation = new();
        public RD_ElementTransform_DATA m_axisObject = new();
        public RD_ElementTransform_DATA m_slipperyObject = new();
        public RD_ElementTransform_DATA m_writeKeyObject = new();
        public RD_ElementTransform_DATA m_blackKeyObject = new();
    }

    public JumpData m_jumpData;
    /// <summary>
    /// Launch point along the track, on the same grid axis UpdateElement measures the role on;
    /// NoLaunch stands for a key that has thrown nobody.
    /// </summary>
    public float collidePos = JumpLaunch.NoLaunch;
    public Material? m_jumpMat;
    public ParticleSystem? m_particleSystem;
    public ClipPlayer? m_animation;

    PadGlow Ramp => new(m_jumpData.DefaultEmission, m_jumpData.TargetEmission, m_jumpData.EmissionScaler);

    /// <summary>
    /// The pair's order is the record's order, so swapping the two would read the assembly's values
    /// into the jump's.
    /// </summary>
    protected override IElementRecord Record => ElementRecord.Pair(this, static tile => ref tile.m_data, static tile => ref tile.m_jumpData);

    // The restored record is held by the revive helper, so a second revive from it resumes the effect and the clip too.
    protected override IElementRevive Revive => ElementRevive.Of(this, static tile => new RD_CombinationPianoKeyJumpTile_DATA
    {
        m_jumpMat = PadGlow.Read(tile.m_jumpMat),
        m_particleSystem = ElementRebirthUtil.GetParticleData(tile.m_particleSystem),
        m_animation = ElementRebirthUtil.GetAnimData(tile.m_animation),
        m_axisObject = ElementRebirthUtil.GetTransData(tile.m_axisObject),
        m_slipperyObject = ElementRebirthUtil.GetTransData(tile.m_slipperyObject),
        m_writeKeyObject = ElementRebirthUtil.GetTransData(tile.m_writeKeyObject),
        m_blackKeyObject = ElementRebirthUtil.GetTransData(tile.m_blackKeyObject),
    }, static (tile, r) =>
    {
        if (tile.m_jumpMat is not null) PadGlow.Write(tile.m_jumpMat, r.m_jumpMat);
        ElementRebirthUtil.PauseParticles(tile.ParticleList, [r.m_particleSystem]);
        ElementRebirthUtil.PauseAnim(tile.m_animation, r.m_animation);
        tile.RestoreParts(r.m_axisObject, r.m_slipperyObject, r.m_writeKeyObject, r.m_blackKeyObject);
    }, static (tile, r) =>
    {
        ElementRebirthUtil.ResumeParticles(tile.ParticleList, [r.m_particleSystem]);
        ElementRebirthUtil.ResumeAnim(tile.m_animation, r.m_animation);
    });

    /// <summary>
    /// Wraps the single effect as an array for the revive helpers, which take lists; its one entry
    /// pairs with the one-entry record list passed beside it.
    /// </summary>
    ParticleSystem[]? ParticleList => m_particleSystem is null ? null : [m_particleSystem];

    public override void Initialize()
    {
        base.Initialize();
        collidePos = JumpLaunch.NoLaunch;
        // These lookups fill only what is still null, so a reference that is already set is kept;
        // passing true also finds components on inactive children.
        m_jumpMat ??= m_writeKeyObject?.SceneObject.GetComponent<MeshRenderer>()?.Material;
        m_particleSystem ??= SceneObject.GetComponentInChildren<ParticleSystem>(true);
        m_animation ??= SceneObject.GetComponentInChildren<ClipPlayer>(true);
        // A used key must not stay lit into its next placement.
        if (m_jumpData.DefaultEmission >= PadGlow.Off) Ramp.Rest(m_jumpMat);
    }

    public override void UpdateElement()
    {
        base.UpdateElement();
        // Runs before any launch too, with NoLaunch as the starting point. After a launch at 10, a
        // role at 13 gives the ramp a distance of 3.
        Ramp.Apply(m_jumpMat, Ramp.Percent(InGridZ(LevelRole.Position) - collidePos));
    }

    public override void ResetElement()
    {
        base.ResetElement();
        // Clears the live particles as well as stopping new ones, so none of the last burst hangs
        // over the reset key.
        m_particleSystem?.Stop(true, ParticleStopBehavior.StopEmittingAndClear);
        RestOnFirstFrame(m_animation);
        collidePos = JumpLaunch.NoLaunch;
    }

    public override void TriggerEnter(ILevelRole role, Collider collider)
    {
        // Without a white key collider, each contact goes to the assembly alone and nothing is
        // launched.
        if (m_writeKeyCollider is null || collider != m_writeKeyCollider)
        {
            base.TriggerEnter(role, collider);
            return;
        }
        if (role is IJumpRole jumper)
        {
            jumper.OnTileEnter(this);
            if (jumper.IfJumpingDown) jumper.CallEndJump(Transform.Position.Y, true);
            // The flags are read again after CallEndJump, so a falling role can land and be thrown
            // in the same contact. A rising role is not thrown, and collidePos keeps its earlier
            // value.
            if (!jumper.IfJumpingUp && !jumper.IfJumpingDown)
            {
                JumpLaunch.Throw(jumper, Transform.Position, m_jumpData.JumpDistance, m_jumpData.JumpHeight, BaseRole.JumpType.Super, m_jumpData.IfShowTrail);
                collidePos = InGridZ(jumper.Position);
                PlaySoundEffect();
            }
            // Only logged: the launch above still stands.
            if (jumper.IfDropping) Log.Error("Don't use jumpDistance Tile with DropTile");
        }
        // Outside the jumper test, so the effect and clip play for any role touching the white
        // key, even one that was not thrown.
        m_particleSystem?.Play(true);
        m_animation?.Play();
        base.TriggerEnter(role, collider);
    }
}
