/*
 * Adds a launching pad to the swinging crane by extending the crane's virtual steps, calling the
 * base version first in each. Initialize finds the children, settles the pad and hides it; a touch
 * on the trigger box starts the swing in the base class and then shows the pad. A touch on the
 * pad's own collider throws the role and hides the pad's model until RestPad shows it again. The
 * level record and the revive record both extend the crane's instead of replacing them.
 */
using Tavrel.Elements.Data;
using Tavrel.Elements.Rebirth;
using Tavrel.Elements.Tiles.Jumps;
using Tavrel.Engine.Audio;
using Tavrel.Engine.Particles;
using Tavrel.Engine.Physics;
using Tavrel.Engine.Scene;
using Tavrel.Framework.Logging;
using Tavrel.Game.Role;
using Tavrel.Level;

namespace Tavrel.Elements.Tiles.Cranes;

/// <summary>
/// The crane with a jump pad on its board: the pad appears once the swing has been set off and launches the role in
/// a super jump. Its record is the crane's followed by the jump's.
/// </summary>
[TemplateChildren("jumpObject", "jumpModelObject", "jumpEffect", "jumpCollider", "jumpAudio")]
public sealed class CraneJumpTile : CraneTile
{
    public struct JumpData
    {
        public float JumpDistance, JumpHeight;
        public bool IfShowTrail;
    }

    /// <summary>The jump crane's revive record, the crane's own inside it.</summary>
    public sealed class RD_CraneJumpTile_DATA : IHoldsBaseRevive
    {
        public RD_ElementTransform_DATA m_jumpObject = new();
        public RD_ElementTransform_DATA m_jumpModelObject = new();
        public RD_ElementParticle_DATA m_jumpEffect = new();
        public RD_ElementTransform_DATA m_colliderTriggerBoxObject = new();
        /// <summary>
        /// The crane's own revive record travels in these two fields, as text or as bytes, reached
        /// through IHoldsBaseRevive.
        /// </summary>
        public string? m_rebirthData;
        public byte[]? m_rebirthBytesData;
        public RD_ElementTransform_DATA colider = new();

        string? IHoldsBaseRevive.BaseText { get => m_rebirthData; set => m_rebirthData = value; }

        byte[]? IHoldsBaseRevive.BaseBytes { get => m_rebirthBytesData; set => m_rebirthBytesData = value; }
    }

    public JumpData m_jumpData;
    public Transform? m_jumpObject;
    public Transform? m_jumpModelObject;
    public ParticleSystem? m_jumpEffect;
    public Collider? m_jumpCollider;
    public AudioSource? m_jumpAudio;

    /// <summary>
    /// Hands out references to both structs, the crane's first; that order is the order of the
    /// record.
    /// </summary>
    protected override IElementRecord Record => ElementRecord.Pair(this, static tile => ref tile.m_data, static tile => ref tile.m_jumpData);

    /// <summary>
    /// The first function captures, the second restores with the burst held paused, and the third
    /// sets the burst going again. Passing base.Revive as the inner record keeps the swing's own
    /// state, which these fields do not cover.
    /// </summary>
    protected override IElementRevive Revive => ElementRevive.Of(this, static tile => new RD_CraneJumpTile_DATA
    {
        m_jumpObject = ElementRebirthUtil.GetTransData(tile.m_jumpObject),
        m_jumpModelObject = ElementRebirthUtil.GetTransData(tile.m_jumpModelObject),
        m_jumpEffect = ElementRebirthUtil.GetParticleData(tile.m_jumpEffect),
        m_colliderTriggerBoxObject = ElementRebirthUtil.GetTransData(tile.m_colliderTriggerBoxObject),
        colider = ElementRebirthUtil.GetTransData(tile.colider?.Transform),
    }, static (tile, r) =>
    {
        ElementRebirthUtil.SetTransData(tile.m_jumpObject, r.m_jumpObject);
        ElementRebirthUtil.SetTransData(tile.m_jumpModelObject, r.m_jumpModelObject);
        if (tile.m_jumpEffect is not null) ElementRebirthUtil.PauseParticles([tile.m_jumpEffect], [r.m_jumpEffect]);
        ElementRebirthUtil.SetTransData(tile.m_colliderTriggerBoxObject, r.m_colliderTriggerBoxObject);
        if (tile.colider is not null) ElementRebirthUtil.SetTransData(tile.colider.Transform, r.colider);
    }, static (tile, r) =>
    {
        if (tile.m_jumpEffect is not null) ElementRebirthUtil.ResumeParticles([tile.m_jumpEffect], [r.m_jumpEffect]);
    }, over: base.Revive);

    public override void Initialize()
    {
        // The base call comes first because it finds m_jumpObject through the overridden
        // FindTileChindren; before that there is nothing to hide.
        base.Initialize();
        m_jumpObject?.SceneObject.SetActive(false);
    }

    public override void FindTileChindren()
    {
        // The base call fills m_dics, which Required reads without a null check. Children already
        // found are kept, so a second call looks up only what is still null.
        base.FindTileChindren();
        m_jumpObject ??= Required("jumpObject")?.Transform;
        m_jumpModelObject ??= Required("jumpModelObject")?.Transform;
        m_jumpEffect ??= Required("jumpEffect")?.GetComponentInChildren<ParticleSystem>(true);
        m_jumpCollider ??= Required("jumpCollider")?.GetComponent<Collider>();
        m_jumpAudio ??= Required("jumpAudio")?.GetComponent<AudioSource>();
    }

    public override void RecordingObjectsData()
    {
        base.RecordingObjectsData();
        RestPad();
    }

    public override void RefreshObjectsData()
    {
        base.RefreshObjectsData();
        RestPad();
    }

    public override void TriggerEnter(ILevelRole ball, Collider collider)
    {
        // Must run first: on the trigger box it sets m_isTriggerControllerA, so the very touch
        // that starts the swing also passes the next test and shows the pad.
        base.TriggerEnter(ball, collider);
        if (collider.SceneObject.Name == m_colliderTriggerBoxInfo && m_isTriggerControllerA) m_jumpObject?.SceneObject.SetActive(true);
        if (m_jumpCollider is null || collider != m_jumpCollider || ball is not IJumpRole role || m_jumpObject is null) return;
        // A falling role is landed at the pad's height first, with true so that no landing plays.
        // The jump flags are then read afresh, so if the fall has ended the same touch can launch
        // it; a role still rising is left alone.
        if (role.IfJumpingDown) role.CallEndJump(m_jumpObject.Position.Y, true);
        if (!role.IfJumpingUp && !role.IfJumpingDown)
        {
            JumpLaunch.Throw(role, m_jumpObject.Position, m_jumpData.JumpDistance, m_jumpData.JumpHeight, BaseRole.JumpType.Super, m_jumpData.IfShowTrail);
            if (m_jumpAudio is not null && IsSoundPlayOn()) m_jumpAudio.Play();
            m_jumpEffect?.Play(true);
            m_jumpModelObject?.SceneObject.SetActive(false);
        }
        // Reached only for a touch on the pad's collider, and only reports the combination; a
        // launch made above stands.
        if (role.IfDropping) Log.Error("Don't use jumpDistance Tile with DropTile");
    }

    public override void CoupleTriggerEnter(ILevelRole couple, Collider collider)
    {
        // The base call starts the swing if it has not begun, so the pad shows for the companion's
        // touch too. The companion itself is not thrown.
        base.CoupleTriggerEnter(couple, collider);
        if (collider.SceneObject.Name == m_colliderTriggerBoxInfo && m_isTriggerControllerA) m_jumpObject?.SceneObject.SetActive(true);
    }

    /// <summary>
    /// Undoes what a launch did to the pad: clears the burst and shows the model again. It runs
    /// both when the poses are recorded and when they are put back, and leaves m_jumpObject's
    /// active state as it is.
    /// </summary>
    void RestPad()
    {
        m_jumpEffect?.Stop(true, ParticleStopBehavior.StopEmittingAndClear);
        m_jumpModelObject?.SceneObject.SetActive(true);
    }

    /// <summary>
    /// Looks a child up by name in m_dics, so the base FindTileChindren must have run. A missing
    /// child is logged and gives null, which the callers pass on with ?. and the later code tests
    /// for.
    /// </summary>
    SceneObject? Required(string name)
    {
        if (m_dics!.TryGetValue(name, out var found)) return found;
        Log.Error("CraneJumpTile template lacks its child " + name, SceneObject);
        return null;
    }
}
