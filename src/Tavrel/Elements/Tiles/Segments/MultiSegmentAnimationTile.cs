/*
 * Poses a floor tile's parts and starts its clips from the role's distance, as the record in
 * m_data selects. Initialize finds the parts, has OnInit build one helper for each distance-driven
 * segment switched on, then saves the start poses. From then on a null helper means the segment is
 * off, and UpdateElement tests for that before it runs one. TriggerEnter and the revive callbacks
 * share m_isIgnoreTrigger, which decides whether a contact counts. ResetElement restores the saved
 * poses and drops the helpers, so Initialize must run again before the segments work.
 */
using Tavrel.Core.Ease;
using Tavrel.Elements.Data;
using Tavrel.Elements.Rebirth;
using Tavrel.Engine.Animation;
using Tavrel.Engine.Math;
using Tavrel.Engine.Physics;
using Tavrel.Engine.Scene;
using Tavrel.Level;

namespace Tavrel.Elements.Tiles.Segments;

/// <summary>
/// A configurable animated floor that chains, as its record chooses, a clip at placement, a trigger and a motion clip
/// that each start once at a distance, a step-on clip at the first landing, and an eased move and turn of two named
/// children driven by the role's distance. It takes only the first contact of a placement; its footprint is its collider's.
/// </summary>
public sealed partial class MultiSegmentAnimationTile : BaseTile
{
    /// <summary>The tile's revive record.</summary>
    public sealed class RebirthData
    {
        public RD_ElementTransform_DATA tran = new();
        public RD_ElementAnim_DATA anim = new();
        public RD_ElementTransform_DATA move = new();
        public RD_ElementTransform_DATA rotate = new();
        /// <summary>
        /// Whether each once-only start had fired when the record was taken; without these two
        /// flags a revive could not tell a clip still to come from one already started.
        /// </summary>
        public bool trigger;
        public bool motionTrigger;
    }

    public ClipPlayer? m_animation;
    public Collider? m_collider;
    public Data m_data = Data.DefaultValue;
    public float m_currentDistance;
    public Transform? m_moveTarget;
    public Transform? m_rotateTarget;
    public OnceAt? m_triggerAnimTrigger;
    public OnceAt? m_motionAnimTrigger;
    public EasingVector3ByDistance? m_move;
    public EasingQuaternionByDistance? m_rotate;
    /// <summary>
    /// Local pose of the two targets before Initialize moves them to the easing's start;
    /// ResetElement writes it back.
    /// </summary>
    public Vector3 m_firstPosition;
    public Vector3 m_firstRotation;
    public string m_firstAnimName = "";
    public bool m_isIgnoreTrigger;

    protected override IElementRecord Record => ElementRecord.Of(this, static tile => ref tile.m_data);

    protected override IElementRevive Revive => ElementRevive.Of(this, static tile => new RebirthData
    {
        tran = ElementRebirthUtil.GetTransData(tile.Transform),
        anim = ElementRebirthUtil.GetAnimData(tile.m_animation),
        move = ElementRebirthUtil.GetTransData(tile.m_moveTarget),
        rotate = ElementRebirthUtil.GetTransData(tile.m_rotateTarget),
        trigger = tile.m_triggerAnimTrigger?.Fired ?? false,
        motionTrigger = tile.m_motionAnimTrigger?.Fired ?? false,
    }, static (tile, r) =>
    {
        // Contacts stay shut while the pose is put back and the clip is paused; the resume step
        // below opens them again.
        tile.m_isIgnoreTrigger = true;
        ElementRebirthUtil.SetTransData(tile.Transform, r.tran);
        ElementRebirthUtil.PauseAnim(tile.m_animation, r.anim);
        ElementRebirthUtil.SetTransData(tile.m_moveTarget, r.move);
        ElementRebirthUtil.SetTransData(tile.m_rotateTarget, r.rotate);
        // The recorded flag overwrites the current one: a clip that started after the record was
        // taken has false here and starts again once the distance is reached. The helper is null
        // when its segment is off.
        if (tile.m_triggerAnimTrigger is not null) tile.m_triggerAnimTrigger.Fired = r.trigger;
        if (tile.m_motionAnimTrigger is not null) tile.m_motionAnimTrigger.Fired = r.motionTrigger;
    }, static (tile, r) =>
    {
        ElementRebirthUtil.ResumeAnim(tile.m_animation, r.anim);
        tile.m_isIgnoreTrigger = false;
    });

    BoxCollider? Box => m_collider as BoxCollider;

    /// <summary>
    /// The box's X and Z offset shifts the centre, but its Y offset is left out, so the height
    /// stays that of the collider's transform.
    /// </summary>
    public override Vector3 TileCenter => m_collider is null ? Transform.Position
        : Box is { } box ? m_collider.Transform.Position + new Vector3(box.Center.X, 0f, box.Center.Z)
        : m_collider.Transform.Position;

    /// <summary>
    /// Half the box plus the tolerance: a box 3 wide gives 1.5 + RecycleWidthTolerance. A collider
    /// of another shape, or none, falls back to the base size.
    /// </summary>
    public override float TileWidth => Box is { } box ? box.Size.X * 0.5f + RecycleWidthTolerance : base.TileWidth;

    public override float TileHeight => Box is { } box ? box.Size.Z * 0.5f + RecycleHeightTolerance : base.TileHeight;

    public override void Initialize()
    {
        base.Initialize();
        FindTileChindren();
        OnInit();
        m_isIgnoreTrigger = false;
        if (m_data.m_isPlayInitAnim && m_animation is not null) PlayAnim(m_animation, m_data.m_initAnimName, true);
        if (m_animation?.DefaultClip is { } clip) m_firstAnimName = clip.Name;
        if (m_move is not null && m_moveTarget is not null)
        {
            // Saved before the next line overwrites it; in the other order a reset would return
            // the part to m_from, not to its own place.
            m_firstPosition = m_moveTarget.LocalPosition;
            m_moveTarget.LocalPosition = m_data.m_move.m_from;
        }
        if (m_rotate is not null && m_rotateTarget is not null)
        {
            m_firstRotation = m_rotateTarget.LocalEulerAngles;
            m_rotateTarget.LocalEulerAngles = m_data.m_rotate.m_from;
        }
    }

    public void FindTileChindren()
    {
        // A name that finds no child leaves the target already held, if there is one.
        if (m_data.m_isCanMove && !string.IsNullOrEmpty(m_data.m_moveTargetName)) m_moveTarget = Transform.Find(m_data.m_moveTargetName) ?? m_moveTarget;
        if (m_data.m_isCanRotate && !string.IsNullOrEmpty(m_data.m_rotateTargetName)) m_rotateTarget = Transform.Find(m_data.m_rotateTargetName) ?? m_rotateTarget;
        m_animation ??= SceneObject.GetComponentInChildren<ClipPlayer>();
        m_collider ??= SceneObject.GetComponentInChildren<Collider>();
    }

    public void OnInit()
    {
        // Built only for segments the record switches on, after the record is read, since each
        // helper takes its settings here.
        if (m_data.m_isCanMove) m_move = new EasingVector3ByDistance(m_data.m_move);
        if (m_data.m_isCanRotate) m_rotate = new EasingQuaternionByDistance(m_data.m_rotate);
        if (m_data.m_isPlayTriggerAnim) m_triggerAnimTrigger = new OnceAt(m_data.m_triggerAnim.m_distance);
        if (m_data.m_isPlayMotionAnim) m_motionAnimTrigger = new OnceAt(m_data.m_motionAnim.m_distance);
    }

    public override void UpdateElement()
    {
        // Distance along the grid's Z, negative while the role is still short of the tile. With a
        // trigger distance of -10, an update at -10.2 does nothing and one at -9.9 starts the
        // clip.
        m_currentDistance = InParentZ(LevelRole.Position) - InGridZ(Transform.Position);
        var d = m_currentDistance;
        if (m_triggerAnimTrigger?.Run(d) == true && m_animation is not null) PlayAnim(m_animation, m_data.m_triggerAnim.m_animName, true);
        // Runs after the trigger clip, so when one update passes both distances the motion clip is
        // the last one asked to play.
        if (m_motionAnimTrigger?.Run(d) == true && m_animation is not null) PlayAnim(m_animation, m_data.m_motionAnim.m_animName, true);
        if (m_move is not null && m_moveTarget is not null) m_moveTarget.LocalPosition = m_move.Run(d);
        if (m_rotate is not null && m_rotateTarget is not null) m_rotateTarget.LocalRotation = m_rotate.Run(d);
    }

    /// <summary>Only the first contact of a placement reaches the role; a revive closes the tile until the run goes on.</summary>
    public override void TriggerEnter(ILevelRole ball)
    {
        if (m_isIgnoreTrigger) return;
        base.TriggerEnter(ball);
        if (m_data.m_isPlayStepOnAnim && m_animation is not null) PlayAnim(m_animation, m_data.m_stepOnAnimName, true);
        // Shuts the tile to further contacts, so the step-on clip is not restarted by the next
        // one.
        m_isIgnoreTrigger = true;
    }

    public override void ResetElement()
    {
        base.ResetElement();
        m_isIgnoreTrigger = false;
        // These checks need the helpers, so the poses go back before the last statement clears
        // them.
        if (m_move is not null && m_moveTarget is not null) m_moveTarget.LocalPosition = m_firstPosition;
        if (m_rotate is not null && m_rotateTarget is not null) m_rotateTarget.LocalEulerAngles = m_firstRotation;
        if (m_animation is not null)
        {
            // Rewinds the default clip and samples it at time 0, so that the parts take its first
            // frame before the player stops.
            if (!string.IsNullOrEmpty(m_firstAnimName) && m_animation[m_firstAnimName] is { } first)
            {
                first.NormalizedTime = 0f;
                m_animation.Play(m_firstAnimName);
                m_animation.Sample();
            }
            m_animation.Stop();
        }
        (m_triggerAnimTrigger, m_motionAnimTrigger, m_move, m_rotate) = (null, null, null, null);
    }
}
