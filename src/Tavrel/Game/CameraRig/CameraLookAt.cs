/*
 * Each frame OnFrame turns its transform part of the way toward the target, while
 * ResetLookAtTarget turns it there at once. Both then record the local positions used.
 */
using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;
using Tavrel.Engine.Time;

namespace Tavrel.Game.CameraRig;

/// <summary>Turns the camera smoothly toward a point the rig carries, so that the view follows it with a lag.</summary>
public sealed class CameraLookAt : Behaviour
{
    public const float DefaultLookAtSlerpSpeed = 10f;

    public static CameraLookAt? Instance;

    [Authored] public Transform? target;
    public float m_lookAtSlerpSpeed = DefaultLookAtSlerpSpeed;
    public Vector3 lastTargetPos;
    public Vector3 lastCameraPos;

    protected override void OnCreate() => Instance = this;

    protected override void OnDestroying() => Instance = null;

    protected override void OnFrame()
    {
        if (target is null) return;
        var direction = target.Position - Transform.Position;
        // With the target exactly at the camera there is no direction to look in, so the rotation
        // stays.
        if (direction.SqrMagnitude > 0f)
        {
            var desired = Quaternion.LookRotation(direction, Vector3.Up);
            // At speed 10 and a frame of 0.02, a fifth of the remaining turn is made.
            Transform.Rotation = Quaternion.Slerp(Transform.Rotation, desired, FrameTime.SmoothDelta * m_lookAtSlerpSpeed);
        }
        Record();
    }

    public void ResetLookAtTarget()
    {
        if (target is null) return;
        Transform.LookAt(target.Position);
        Record();
    }

    /// <summary>
    /// Callers must have checked that target is set.
    /// </summary>
    void Record()
    {
        lastTargetPos = target!.LocalPosition;
        lastCameraPos = Transform.LocalPosition;
    }
}
