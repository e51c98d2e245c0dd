/*
 * Turns a model and a set of grids about the z axis in answer to a group signal. Initialize levels
 * the model, records each grid's pose against it and subscribes; OnSignal picks a side and
 * SwitchState arms that side's distance window. UpdateElement then turns the role's distance into
 * a progress from 0 to 1, and Roll applies it to the model and carries the grids along. The
 * recorded poses are the fixed base of each roll, so they must be taken while the model is level.
 * ResetElement ends the subscription, and Restore rebuilds a recorded roll.
 */
using Tavrel.Core.Ease;
using Tavrel.Elements.Data;
using Tavrel.Elements.Rebirth;
using Tavrel.Elements.Triggers;
using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;
using Tavrel.Game.Role;
using Tavrel.Level.Build;
using Tavrel.Level.Map;
using static Tavrel.Elements.Movers.Signals.LeftRightRotateSendTrigger;

namespace Tavrel.Elements.Movers.Signals;

/// <summary>
/// Rolls the track about its running axis when a roll signal of its group arrives: its model turns with easing to
/// the side's angle while the role crosses the side's window, and whole grids turn rigidly with it.
/// </summary>
[TemplateChildren("model")]
public sealed class LeftRightRotateListenTrigger : BaseTriggerBox, IGroupSignal
{
    [Serializable]
    public sealed class Data
    {
        /// <summary>
        /// Ids of the grids to carry. An id that finds no grid keeps an empty slot, so the three
        /// grid arrays stay in step by index.
        /// </summary>
        public int[] m_gridIDs = [];
        /// <summary>
        /// The window is measured as the role's z minus this element's z, so the default -10 to 0
        /// covers the last ten units before the element.
        /// </summary>
        public float m_leftStartDistance = -10f;
        public float m_leftEndDistance;
        public float m_leftAngle = 90f;
        public EaseType m_leftEaseType;
        public int m_leftGroupID = 1;
        public float m_rightStartDistance = -10f;
        public float m_rightEndDistance;
        public float m_rightAngle = -90f;
        public EaseType m_rightEaseType;
        public int m_rightGroupID = 1;
    }

    [Serializable]
    public sealed class RebirthData
    {
        public RD_ElementTransform_DATA tran = new();
        public RD_ElementTransform_DATA m_rotateObjTransform = new();
        public LeftRightState m_state;
        public Vector3[] m_gridPointPos = [];
        public Quaternion[] m_gridQuaternions = [];
    }

    public Data m_data = new();
    public Transform?[] m_targetGrids = [];
    public Vector3[] m_gridPointPos = [];
    public Quaternion[] m_gridQuaternions = [];
    public LeftRightState m_currentState;
    public DistancSensore? m_playSensore;
    public float m_currentProgress;
    public float m_currentDistance;
    Transform? m_rotateObjeTarget;

    GroupListener<LeftRightRotateEventArg>? listener;

    GroupListener<LeftRightRotateEventArg> Listener => listener ??= new GroupListener<LeftRightRotateEventArg>(OnSignal);

    protected override IElementRecord Record => TaggedRecord.Of(this, static e => ref e.m_data);

    public void AddSent(List<GroupKey> keys) { }

    /// <summary>
    /// The side is part of the key, so left and right stay separate addresses even when both use
    /// the same group id, as they do by default.
    /// </summary>
    public void AddHeard(List<GroupKey> keys)
    {
        keys.Add(new GroupKey(typeof(LeftRightRotateEventArg), m_data.m_leftGroupID, (int)LeftRightState.Left));
        keys.Add(new GroupKey(typeof(LeftRightRotateEventArg), m_data.m_rightGroupID, (int)LeftRightState.Right));
    }

    protected override IElementRevive Revive => ElementRevive.Of(this,
        static l => new RebirthData
        {
            tran = ElementRebirthUtil.GetTransData(l.Transform),
            m_rotateObjTransform = ElementRebirthUtil.GetTransData(l.RotateObjectTarget),
            m_state = l.m_currentState,
            m_gridPointPos = l.m_gridPointPos,
            m_gridQuaternions = l.m_gridQuaternions,
        },
        static (l, r) => l.Restore(r));

    // Never handed back by distance: the grids it carries may lie far behind.
    public override bool CanRecycle => false;

    /// <summary>
    /// Looked up on first use and kept; while the child is missing the result stays null and each
    /// use searches again.
    /// </summary>
    public Transform? RotateObjectTarget => m_rotateObjeTarget ??= Transform.Find("model");

    public override void Initialize()
    {
        base.Initialize();
        m_currentProgress = m_currentDistance = 0f;
        // A pooled listener starts with no side: a retry must not roll by the last run's signal.
        m_currentState = LeftRightState.Null;
        m_playSensore = null;
        // Must come before GetGridData, which stores grid positions in the model's local space; a
        // model still turned from an earlier roll would give wrong offsets.
        if (RotateObjectTarget is { } target) target.LocalRotation = Quaternion.Identity;
        GetGridData();
        Listener.Start();
    }

    public void GetGridData()
    {
        var ids = m_data.m_gridIDs ?? [];
        m_targetGrids = new Transform?[ids.Length];
        m_gridPointPos = new Vector3[ids.Length];
        m_gridQuaternions = new Quaternion[ids.Length];
        for (var i = 0; i < ids.Length; i++)
        {
            var grid = MapController.Instance?.GetGridById(ids[i])?.Transform;
            m_targetGrids[i] = grid;
            if (grid is null || RotateObjectTarget is not { } target) continue;
            // The position is stored relative to the model but the rotation as it stands in the
            // world; Roll combines each with the model's pose accordingly.
            m_gridPointPos[i] = target.InverseTransformPoint(grid.Position);
            m_gridQuaternions[i] = grid.Rotation;
        }
    }

    /// <summary>
    /// The first entry that matches both side and group wins and the rest are ignored. A payload
    /// with Left for group 1 followed by Right for group 1 rolls a default listener left.
    /// </summary>
    void OnSignal(LeftRightRotateEventArg args)
    {
        if (args.m_data?.m_datas is not { } entries) return;
        foreach (var entry in entries)
        {
            if (entry.m_state == LeftRightState.Right && entry.m_groupID == m_data.m_rightGroupID) SwitchState(LeftRightState.Right);
            else if (entry.m_state == LeftRightState.Left && entry.m_groupID == m_data.m_leftGroupID) SwitchState(LeftRightState.Left);
            else continue;
            return;
        }
    }

    /// <summary>
    /// Starts a side from the beginning: a new window, no progress and a level model. Null builds
    /// no sensor, and UpdateElement does nothing while the state is Null.
    /// </summary>
    public void SwitchState(LeftRightState state)
    {
        if (state == LeftRightState.Right)
            m_playSensore = new DistancSensore(m_data.m_rightStartDistance, m_data.m_rightEndDistance, DistancSensore.DistancSensoreType.Continued);
        else if (state == LeftRightState.Left)
            m_playSensore = new DistancSensore(m_data.m_leftStartDistance, m_data.m_leftEndDistance, DistancSensore.DistancSensoreType.Continued);
        m_currentProgress = 0f;
        if (RotateObjectTarget is { } target) target.LocalEulerAngles = Vector3.Zero;
        m_currentState = state;
    }

    public override void UpdateElement()
    {
        if (m_currentState == LeftRightState.Null || m_playSensore is null) return;
        var roleZ = Transform.Parent is { } parent ? parent.InverseTransformPoint(BaseRole.BallPosition).Z : BaseRole.BallPosition.Z;
        // Negative while the role is still before the element: role z 96 and element z 100 give
        // -4.
        m_currentDistance = roleZ - InGrid(Transform.Position).Z;
        var left = m_currentState == LeftRightState.Left;
        // In the default left window a distance of -4 gives (-4 + 10) / 10 = 0.6. If the role is
        // already past the end, the second branch rolls once more at full progress, so a long
        // frame that jumps over the end cannot leave the track part-turned; once progress is 1
        // nothing more is done out there.
        if (m_playSensore.Run(m_currentDistance))
        {
            var start = left ? m_data.m_leftStartDistance : m_data.m_rightStartDistance;
            var end = left ? m_data.m_leftEndDistance : m_data.m_rightEndDistance;
            // A window of no length is complete as soon as the role is in it.
            m_currentProgress = end > start ? MathF.Min((m_currentDistance - start) / (end - start), 1f) : 1f;
        }
        else if (m_playSensore.IsBeyondFarthestDistance(m_currentDistance) && m_currentProgress != 1f) m_currentProgress = 1f;
        else return;
        if (left) OnLeft(m_currentProgress);
        else OnRight(m_currentProgress);
    }

    public void OnLeft(float progress) => Roll(progress, m_data.m_leftAngle, m_data.m_leftEaseType);

    public void OnRight(float progress) => Roll(progress, m_data.m_rightAngle, m_data.m_rightEaseType);

    /// <summary>
    /// Sets the pose from the progress alone instead of adding to the last one, so frame rate does
    /// not affect the result and no error builds up. The ease runs from level to the side's angle
    /// over a duration of 1, which is why progress is kept within 0 to 1.
    /// </summary>
    void Roll(float progress, float angle, EaseType ease)
    {
        if (RotateObjectTarget is not { } target) return;
        target.LocalRotation = Easing.EasingQuaternion(progress, Vector3.Zero, new Vector3(0f, 0f, angle), 1f, ease);
        for (var i = 0; i < m_targetGrids.Length; i++)
        {
            // Skips ids that found no grid, and also indices beyond the pose arrays, since Restore
            // may replace those with arrays of another length.
            if (m_targetGrids[i] is not { } grid || i >= m_gridPointPos.Length || i >= m_gridQuaternions.Length) continue;
            // The recorded point goes back through the turned model, so a grid swings around the
            // model's axis rather than spinning in place.
            grid.Position = target.TransformPoint(m_gridPointPos[i]);
            grid.Rotation = target.Rotation * m_gridQuaternions[i];
        }
    }

    public override void ResetElement()
    {
        if (RotateObjectTarget is { } target) target.LocalRotation = Quaternion.Identity;
        Listener.Stop();
        base.ResetElement();
    }

    // The sensor is rebuilt for the recorded side, so that a recorded roll goes on in its own window.
    void Restore(RebirthData record)
    {
        ElementRebirthUtil.SetTransData(Transform, record.tran);
        // SwitchState levels the model, so the recorded model transform has to be applied after
        // it. Progress restarts at 0 and is worked out again from the role's distance at the next
        // update.
        SwitchState(record.m_state);
        ElementRebirthUtil.SetTransData(RotateObjectTarget, record.m_rotateObjTransform);
        m_currentState = record.m_state;
        // Takes back the poses recorded against the level model, in place of any that Initialize
        // took; a null array becomes empty, and Roll then moves no grids.
        m_gridPointPos = record.m_gridPointPos ?? [];
        m_gridQuaternions = record.m_gridQuaternions ?? [];
    }
}
