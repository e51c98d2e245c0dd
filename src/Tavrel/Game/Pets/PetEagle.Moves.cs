/*
 * Moves the eagle through three timed states, each entered by a method that records the starting
 * pose and installs a per-frame step. GrowUnderRole ends attached to the foot with no step,
 * ShrinkBack ends in Follow, and FlyPath ends in the path's chosen state or in Follow. Growing and
 * shrinking share moveTimer, so each entry sets it back to 0.
 */
using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;
using Tavrel.Engine.Time;
using Tavrel.Game.Role;

namespace Tavrel.Game.Pets;

// The eagle carrying the role, letting it down, and flying a path.
public sealed partial class PetEagle
{
    const float MountScale = 3f;
    const float DownMountSeconds = 1f;
    static readonly Vector3 UnderFoot = new(0f, -0.2f, 0f);

    float moveTimer;
    Vector3 moveFromPosition;
    Vector3 moveFromScale;
    Quaternion moveFromRotation;
    PetPathFlight? flight;

    public void OnUpMounts()
    {
        AllFlags(false);
        moveFromRotation = Transform.Rotation;
        moveFromPosition = Transform.Position;
        moveTimer = 0f;
        m_onUpdate = GrowUnderRole;
    }

    void GrowUnderRole()
    {
        // Without a role the frame is skipped and the timer stands still.
        if (BaseRole.theBall is not { } role) return;
        moveTimer += FrameTime.Delta;
        var foot = role.Anchor(static body => body.RoleLeftFoot);
        var model = role.ballModelObj?.Transform ?? role.Transform;
        var scale = m_initialScale * MountScale;
        // With a duration of 1 and 0.5 s elapsed, p is 0.5 and the scale is halfway from 1 to 3
        // times, so 2 times the initial size. A duration of 0 goes straight to the final pose and
        // never divides.
        if (moveTimer < m_upMountsDuration)
        {
            var p = moveTimer / m_upMountsDuration;
            SetFlag(FlyToTurn, true);
            Transform.SetParent(foot, true);
            Transform.LocalScale = Vector3.Lerp(m_initialScale, scale, p);
            Transform.Rotation = Quaternion.Lerp(moveFromRotation, model.Rotation, p);
            // The foot is read anew each frame, so the eagle still lands on it while the role
            // runs.
            Transform.Position = Vector3.Lerp(moveFromPosition, foot.Position + UnderFoot, p);
            return;
        }
        SetFlag(AdmissionToFly, true);
        Transform.SetParent(foot, true);
        Transform.Position = foot.Position + UnderFoot;
        Transform.LocalScale = scale;
        Transform.Rotation = model.Rotation;
        // Carrying: attached and idle until the role is let down.
        m_onUpdate = null;
    }

    public void OnDownMounts()
    {
        Play(LoopFly);
        moveFromScale = Transform.LocalScale;
        moveTimer = 0f;
        m_onUpdate = ShrinkBack;
    }

    void ShrinkBack()
    {
        moveTimer += FrameTime.Delta;
        if (moveTimer <= DownMountSeconds)
        {
            Transform.LocalScale = Vector3.Lerp(moveFromScale, m_initialScale, moveTimer / DownMountSeconds);
            return;
        }
        SetFlag(FlyToTurn, false);
        SetFlag(GlideToFly, true);
        Transform.SetParent(null, true);
        Transform.LocalScale = m_initialScale;
        // Comes last, because the switch replaces this step with the one Follow installs.
        SwitchPetState(PetState.Follow);
    }

    public void OnPathToMove()
    {
        Transform.SetParent(null, true);
        SetFlag(FlyToTurn, true);
        flight = new PetPathFlight(Transform.Position, m_pathData);
        m_onUpdate = FlyPath;
    }

    void FlyPath()
    {
        if (flight is null) return;
        if (m_pathData.m_isLookAtNextPoint)
        {
            var toward = flight.Heading - Transform.Position;
            // A zero vector gives no direction to look in, so the rotation is then kept.
            if (toward.SqrMagnitude > 0f)
                Transform.Rotation = Quaternion.Slerp(Transform.Rotation, Quaternion.LookRotation(toward, Vector3.Up), FrameTime.Delta * m_pathData.m_lookAtSpeed);
        }
        if (flight.Step(Transform)) return;
        // Cleared before the switch: if the finishing state is PathToMove again, the switch makes
        // a new flight that must survive.
        flight = null;
        Transform.Rotation = m_intialRotation;
        if (m_pathData.m_isFinishedStop)
        {
            SwitchPetState(m_pathData.m_finishedRangePetState);
            return;
        }
        Play(StartDiveAgain);
        SwitchPetState(PetState.Follow);
    }
}
