/*
 * Runs a crane's swing as a function of one clock, m_currentTime. A touch on the trigger box sets
 * m_state to a moving state; UpdateElement then runs the clock up or down each frame and passes it
 * to UpdateTween, which poses base, board and rope and reports when the time has left the swing.
 * Initialize must come first, since it finds the children, records their resting poses and applies
 * the stored trigger box. ResetElement puts those poses back and returns the state to Wait.
 */
using Tavrel.Core.Ease;
using Tavrel.Core.Views;
using Tavrel.Elements.Data;
using Tavrel.Engine.Animation;
using Tavrel.Engine.Math;
using Tavrel.Engine.Particles;
using Tavrel.Engine.Physics;
using Tavrel.Engine.Scene;
using Tavrel.Engine.Time;

namespace Tavrel.Elements.Tiles.Cranes;

/// <summary>
/// A crane: its turning base carries a rope with a board the role can stand on, its switch has a trigger box, and a
/// collider kills. Touching the box (role or companion) runs a timed, eased swing of the base and the board, the
/// rope stretched each step to reach the board.
/// </summary>
[TemplateChildren("Theif_DiaoChe_001", "ShengZi")]
public partial class CraneTile : BaseTile
{
    /// <summary>
    /// Forward runs the clock up and Back runs it down; in the other states UpdateElement leaves
    /// the crane alone. The number is part of the revive record's state, so keep the values stable.
    /// </summary>
    public enum State
    {
        Wait = 0,
        Forward = 1,
        ForwardFinished = 2,
        Back = 3,
        BackFinished = 4,
    }

    /// <summary>
    /// The level data of one crane. Angles and positions are local to each part's parent, and
    /// m_duration is in seconds of frame time. With m_rotate or m_move off, that part is not eased
    /// during the swing.
    /// </summary>
    public struct ElementData
    {
        public bool m_rotate;
        public Vector3 m_rotateFrom, m_rotateTo;
        public EaseType m_rotateEaseType;
        public bool m_move;
        public Vector3 m_moveFrom, m_moveTo;
        public EaseType m_moveEaseType;
        public float m_duration;
        public Vector3 m_triggerBoxLocalPosition;
        public Quaternion m_triggerBoxLocalRotation;
        public Vector3 m_triggerBoxLocalScale;
    }

    // The board carries the role within this half extent of its collider's centre, plus the tolerance.
    const float HalfBoard = 1.25f;

    public ElementData m_data;
    public State m_state;
    public float m_currentTime;
    public Transform? m_baseCenterObject;
    public Transform? m_ropeObject;
    public Transform? m_boardObject;
    public BoxCollider? m_boardCollider;
    public Transform? m_colliderTriggerBoxObject;
    public ClipPlayer? m_triggerAnimation;
    public bool m_isFinished;
    /// <summary>
    /// The progress of the swing, time over duration. UpdateTween sets it and Eased reads it, so it
    /// must be current before easing.
    /// </summary>
    public float m_p;
    public float m_distanceForRopeOrBoard;
    /// <summary>
    /// True once the swing has been set off; a further touch then does not start it again.
    /// </summary>
    public bool m_isTriggerControllerA;
    public ParticleSystem? m_A;
    public ParticleSystem? m_B;
    /// <summary>
    /// Tells who set the swing off: the role's touch clears it, the companion's leaves it true. So
    /// if the companion goes first, the role's later touch finds it still true and crashes; if the
    /// role goes first, touching again does nothing.
    /// </summary>
    public bool m_singleTrigger = true;
    public readonly string m_colliderDieInfo = "ColliderDie";
    public readonly string m_colliderTriggerBoxInfo = "ColliderTriggerBox";

    /// <summary>
    /// The tile's child objects by name, collected once and shared with derived cranes.
    /// </summary>
    protected Dictionary<string, SceneObject>? m_dics;
    Vector3 m_baseCenterLocalPosition, m_ropeLocalPosition, m_boardLocalPosition, m_ropeLocalScale;
    Quaternion m_baseCenterLocalRotation, m_ropeLocalRotation, m_boardLocalRotation;

    protected override IElementRecord Record => ElementRecord.Of(this, static tile => ref tile.m_data);

    public override float TileWidth => HalfBoard + RecycleHeightTolerance;

    public override float TileHeight => HalfBoard + RecycleHeightTolerance;

    /// <summary>
    /// Follows the board's collider, so the area that carries the role moves with the swing;
    /// without a board it is the plain tile's centre.
    /// </summary>
    public override Engine.Math.Vector3 TileCenter => m_boardObject is not null && m_boardCollider is not null ? m_boardCollider.Transform.Position : base.TileCenter;

    /// <summary>The top of the board's box, which the swing carries.</summary>
    public override float RealPosY => m_boardObject is not null && m_boardCollider is { } box
        ? box.Transform.Position.Y + box.Center.Y + box.Size.Y * 0.5f
        : Transform.Position.Y;

    /// <summary>
    /// Copies the trigger box's present pose into the data before it is written, so that
    /// RefreshColliderData can apply it when the crane is set up. Without a box the data stays as
    /// it was.
    /// </summary>
    protected override void BeforeWrite()
    {
        FindTileChindren();
        if (m_colliderTriggerBoxObject is not { } box) return;
        m_data.m_triggerBoxLocalPosition = box.LocalPosition;
        m_data.m_triggerBoxLocalRotation = box.LocalRotation;
        m_data.m_triggerBoxLocalScale = box.LocalScale;
    }

    public override void Initialize()
    {
        base.Initialize();
        // The children come first, as the calls below work on them. The poses are recorded before
        // UpdateTween(0f) moves the parts, so a reset returns to the pose found here and not to
        // the swing's first one.
        FindTileChindren();
        RecordingObjectsData();
        RefreshColliderData();
        m_currentTime = 0f;
        m_isFinished = false;
        m_state = State.Wait;
        m_isTriggerControllerA = false;
        // Shows the first frame of the first clip without playing it, and lights the idle glow.
        SetTriggerController(true, true, true);
        HideBurst();
        UpdateTween(0f);
        m_singleTrigger = true;
    }

    public override void UpdateElement()
    {
        if (m_state == State.Forward) m_currentTime += FrameTime.Delta;
        else if (m_state == State.Back) m_currentTime -= FrameTime.Delta;
        else return;
        // The state changes only in the frame whose time falls outside the swing. With a duration
        // of 1 and steps of 0.4, the times 0.4 and 0.8 are eased and 1.2 finishes it.
        m_isFinished = UpdateTween(m_currentTime);
        if (m_isFinished) m_state = m_state == State.Forward ? State.ForwardFinished : State.BackFinished;
    }

    public override void ResetElement()
    {
        base.ResetElement();
        m_isTriggerControllerA = false;
        m_currentTime = 0f;
        m_state = State.Wait;
        RefreshObjectsData();
        m_singleTrigger = true;
        HideBurst();
    }

    /// <summary>Poses the crane <paramref name="time"/> seconds into the swing; true when that lies outside it.</summary>
    public bool UpdateTween(float time)
    {
        // With a duration of 0, a time of 0 gives NaN, which fails each comparison below, so the
        // base is left where it is; a positive time gives infinity and so the end pose. Both
        // return true.
        m_p = time / m_data.m_duration;
        if (m_p is >= 0f and <= 1f)
        {
            if (m_data.m_rotate && m_baseCenterObject is not null) m_baseCenterObject.LocalEulerAngles = Eased(m_data.m_rotateEaseType, m_data.m_rotateFrom, m_data.m_rotateTo);
            // Without a board move the rope is not stretched here: the base carries rope and board
            // round together.
            if (!m_data.m_move || m_boardObject is null) return false;
            m_boardObject.LocalPosition = Eased(m_data.m_moveEaseType, m_data.m_moveFrom, m_data.m_moveTo);
            // Comes after both the base and the board are placed, since the rope's length is
            // measured between their new positions.
            StretchRope();
            return false;
        }
        // Outside the swing (a zero duration included) the base takes its end pose; the board keeps its last one.
        if (m_baseCenterObject is not null)
        {
            if (m_p <= 0f) m_baseCenterObject.LocalEulerAngles = m_data.m_rotateFrom;
            else if (m_p >= 1f) m_baseCenterObject.LocalEulerAngles = m_data.m_rotateTo;
        }
        StretchRope();
        return true;
    }

    /// <summary>Plays the switch's first ("anim01") or second clip, or only shows its frame; the idle glow follows.</summary>
    public void SetTriggerController(bool isA, bool isNormalized, bool isPause)
    {
        var clip = isA ? "anim01" : "anim02";
        // A missing player or clip skips only the animation; the glow below is still set.
        if (m_triggerAnimation?[clip] is { } state)
        {
            if (isNormalized) state.NormalizedTime = 0f;
            m_triggerAnimation.Play(clip);
            if (isPause)
            {
                // Sampled before stopping, so that the switch takes the clip's pose although the
                // clip does not go on playing.
                m_triggerAnimation.Sample();
                m_triggerAnimation.Stop();
            }
        }
        if (m_A is null) return;
        // The glow is off when the first clip really plays (true, false) and on when that clip is
        // only shown (true, true) or the second one plays (false, false).
        if (isA != isPause)
        {
            m_A.Stop(true, ParticleStopBehavior.StopEmittingAndClear);
            m_A.SceneObject.SetActive(false);
        }
        else
        {
            m_A.SceneObject.SetActive(true);
            m_A.Play(true);
        }
    }

    public void RefreshColliderData()
    {
        if (m_colliderTriggerBoxObject is not { } box) return;
        box.LocalPosition = m_data.m_triggerBoxLocalPosition;
        box.LocalRotation = m_data.m_triggerBoxLocalRotation;
        box.LocalScale = m_data.m_triggerBoxLocalScale;
    }

    /// <summary>
    /// Finds each part once and keeps it, so repeated calls are cheap. A name missing from the
    /// template leaves null without a message, and the code that uses the part tests for it. The
    /// board's collider is looked for under the board itself, so it needs the board first.
    /// </summary>
    public virtual void FindTileChindren()
    {
        m_dics ??= ViewTools.CollectAllGameObjects(SceneObject);
        m_baseCenterObject ??= m_dics.GetValueOrDefault("Theif_DiaoChe_001")?.Transform;
        m_ropeObject ??= m_dics.GetValueOrDefault("ShengZi")?.Transform;
        m_boardObject ??= m_dics.GetValueOrDefault("MuBan")?.Transform;
        if (m_boardObject is not null) m_boardCollider ??= m_boardObject.Find("ColliderGround")?.SceneObject.GetComponent<BoxCollider>();
        m_colliderTriggerBoxObject ??= m_dics.GetValueOrDefault(m_colliderTriggerBoxInfo)?.Transform;
        m_triggerAnimation ??= m_dics.GetValueOrDefault("Thief_DiaoCheKaiGuan")?.GetComponent<ClipPlayer>();
        m_A ??= m_dics.GetValueOrDefault("glow_054")?.GetComponent<ParticleSystem>();
        m_B ??= m_dics.GetValueOrDefault("glow_050")?.GetComponent<ParticleSystem>();
    }

    public virtual void RecordingObjectsData()
    {
        if (m_baseCenterObject is not null) (m_baseCenterLocalPosition, m_baseCenterLocalRotation) = (m_baseCenterObject.LocalPosition, m_baseCenterObject.LocalRotation);
        // The rope's scale is recorded as well, because StretchRope overwrites it; base and board
        // are only moved or turned.
        if (m_ropeObject is not null) (m_ropeLocalPosition, m_ropeLocalRotation, m_ropeLocalScale) = (m_ropeObject.LocalPosition, m_ropeObject.LocalRotation, m_ropeObject.LocalScale);
        if (m_boardObject is not null) (m_boardLocalPosition, m_boardLocalRotation) = (m_boardObject.LocalPosition, m_boardObject.LocalRotation);
    }

    /// <summary>
    /// Writes back what RecordingObjectsData stored, so it needs that call first; otherwise the
    /// parts would get default values, a zero rope scale among them.
    /// </summary>
    public virtual void RefreshObjectsData()
    {
        if (m_baseCenterObject is not null) (m_baseCenterObject.LocalPosition, m_baseCenterObject.LocalRotation) = (m_baseCenterLocalPosition, m_baseCenterLocalRotation);
        if (m_ropeObject is not null) (m_ropeObject.LocalPosition, m_ropeObject.LocalRotation, m_ropeObject.LocalScale) = (m_ropeLocalPosition, m_ropeLocalRotation, m_ropeLocalScale);
        if (m_boardObject is not null) (m_boardObject.LocalPosition, m_boardObject.LocalRotation) = (m_boardLocalPosition, m_boardLocalRotation);
    }

    /// <summary>
    /// Eases each axis separately over a length of 1, which fits m_p running from 0 to 1. On a
    /// linear curve, 0 to 10 at a progress of 0.25 gives 2.5.
    /// </summary>
    Vector3 Eased(EaseType type, Vector3 from, Vector3 to) => new(
        EaseUtility.SwitchEaseType(type, m_p, from.X, to.X, 1f),
        EaseUtility.SwitchEaseType(type, m_p, from.Y, to.Y, 1f),
        EaseUtility.SwitchEaseType(type, m_p, from.Z, to.Z, 1f));

    /// <summary>
    /// Sets the rope's Y scale to the world distance between rope and board, so 3 units apart gives
    /// (1, 3, 1).
    /// </summary>
    void StretchRope()
    {
        if (m_ropeObject is null || m_boardObject is null) return;
        m_distanceForRopeOrBoard = Vector3.Distance(m_boardObject.Position, m_ropeObject.Position);
        m_ropeObject.LocalScale = new Vector3(1f, m_distanceForRopeOrBoard, 1f);
    }

    /// <summary>
    /// Clears the burst's particles and switches its object off; the companion's touch switches it
    /// on again before playing it.
    /// </summary>
    void HideBurst()
    {
        if (m_B is null) return;
        m_B.Stop(true, ParticleStopBehavior.StopEmittingAndClear);
        m_B.SceneObject.SetActive(false);
    }
}
