/*
 * Lets the role grab a hanging rope and swing on it. Initialize finds the pivot and grab collider,
 * sets the authored angle and arms the collider. Touching that collider hands a RolePrince the
 * pivot position and swing radius and sets m_isPlaying; UpdateElement then turns the pivot toward
 * the role until the role leaves the SwingingRope state. Touching another collider can crash the
 * role instead.
 */
using Tavrel.Elements.Data;
using Tavrel.Elements.Rebirth;
using Tavrel.Engine.Math;
using Tavrel.Engine.Physics;
using Tavrel.Engine.Scene;
using Tavrel.Game.Role;
using Tavrel.Game.Run;
using Tavrel.Level;

namespace Tavrel.Elements.Triggers.Motion;

/// <summary>
/// A rope hanging from a pivot: its grab box hangs the role on it and the rope then follows the role; any other
/// part of the rope kills.
/// </summary>
[TemplateChildren(PivotNode, GrabNode)]
public sealed class SwingingRopeTriggerBox : BaseTriggerBox, IBrushTrigger
{
    const string PivotNode = "axisObject";
    const string GrabNode = "axisObject/TriggerBox";
    // The pivot's turn about x at swing positions 0 and 1; halfway it hangs straight down.
    const float m_from = 90f;
    const float m_to = -90f;

    public struct ElementData
    {
        public float m_defaultProgress;
        public float m_ropeLength;
        public float m_roleHeight;
    }

    [Serializable]
    public sealed class RD_SwingingRopeTriggerBox_DATA
    {
        public RD_ElementTransform_DATA m_axisObject = new();
        public int m_isPlaying;
        public int m_colliderEnable;
    }

    public ElementData m_data;
    public Transform? m_axisObject;
    public Collider? m_collider;
    public bool m_isPlaying;
    public Vector3 m_relativePos;

    protected override IElementRecord Record => ElementRecord.Of(this, static e => ref e.m_data);

    protected override IElementRevive Revive => ElementRevive.Of(this,
        static rope => new RD_SwingingRopeTriggerBox_DATA
        {
            m_axisObject = ElementRebirthUtil.GetTransData(rope.m_axisObject),
            m_isPlaying = rope.m_isPlaying ? 1 : 0,
            m_colliderEnable = rope.m_collider is { Enabled: true } ? 1 : 0,
        },
        static (rope, record) =>
        {
            ElementRebirthUtil.SetTransData(rope.m_axisObject, record.m_axisObject);
            rope.m_isPlaying = record.m_isPlaying == 1;
            if (rope.m_collider is not null) rope.m_collider.Enabled = record.m_colliderEnable == 1;
        });

    public override void Initialize()
    {
        base.Initialize();
        // The children must be found before the steps below, which skip a pivot or collider that
        // is still null.
        FindTileChindren();
        UpdateRotation(m_data.m_defaultProgress);
        if (m_collider is not null) m_collider.Enabled = true;
        m_isPlaying = false;
    }

    public void FindTileChindren()
    {
        m_axisObject ??= Transform.Find(PivotNode);
        m_collider ??= Transform.Find(GrabNode)?.SceneObject.GetComponent<Collider>();
    }

    public void UpdateRotation(float progress)
    {
        if (m_axisObject is null) return;
        var from = Quaternion.Euler(m_from, 0f, 0f);
        var to = Quaternion.Euler(m_to, 0f, 0f);
        // Progress 0 gives 90 degrees and 1 gives -90; at 0.5 the two x parts cancel, so no turn
        // is left.
        m_axisObject.Rotation = Quaternion.Lerp(from, to, progress);
    }

    public void TriggerEnter(ILevelRole role, Collider collider)
    {
        if (role is not BaseRole ball) return;
        if (ReferenceEquals(collider, m_collider))
        {
            // Switched off so that the rope is not grabbed again in mid-swing. The end of the
            // swing leaves it off; Initialize, ResetElement or a revive sets it again.
            collider.Enabled = false;
            m_isPlaying = true;
            // The radius reaches from the pivot to the role: a rope length of 5 and a role height
            // of 1 give 6. Without a pivot node the box's own position is the centre.
            var pivot = m_axisObject?.Position ?? Transform.Position;
            (ball as RolePrince)?.ChangeToSwingingRope(new SwingingRipeData { m_axisPosition = pivot, m_radius = m_data.m_ropeLength + m_data.m_roleHeight });
            return;
        }
        if (!GameController.IfNotDeath) ball.CrashBall();
    }

    public override void UpdateElement()
    {
        if (!m_isPlaying || BaseRole.theBall is not { } role || m_axisObject is null) return;
        // The role decides when the swing ends; the rope learns of it here and keeps its last
        // angle.
        if (role.CurrentState != BaseRole.BallState.SwingingRope)
        {
            m_isPlaying = false;
            return;
        }
        m_relativePos = role.Transform.Position - m_axisObject.Position;
        // LookRotation aims local z at the role, and the -90 degree turn brings local down onto
        // that line, so the hanging side faces the role. A zero offset has no direction and is
        // skipped.
        if (m_relativePos.SqrMagnitude > 0f)
            m_axisObject.Rotation = Quaternion.LookRotation(m_relativePos, Vector3.Up) * Quaternion.Euler(-90f, 0f, 0f);
    }

    public override void ResetElement()
    {
        base.ResetElement();
        if (m_collider is not null) m_collider.Enabled = true;
        m_isPlaying = false;
    }
}
