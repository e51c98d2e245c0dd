/*
 * Moves the rig sideways, and on request vertically, from the role's position.
 * UpdateCameraHorizontal sets the sideways place directly and feeds the same value to GetElastic,
 * whose smoothed result does not move the rig. UpdateCameraHorizontalAddFollow runs that step
 * first and then eases the height.
 */
using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;
using Tavrel.Engine.Time;
using Tavrel.Game.Rails;
using Tavrel.Game.Role;

namespace Tavrel.Game.CameraRig;

/// <summary>
/// The sideways follow of the camera rig: the rig stays a share of the role's offset toward the centre line, and an
/// elastic value tracks that offset for the snapshots.
/// </summary>
public sealed class CameraMover
{
    public const float DEFAULT_TARGET_SCALER = 0.25f;
    const float StartValue = 2.5f;

    /// <summary>
    /// Static, so a change outlives this mover and must be reset explicitly.
    /// </summary>
    public static float targetScaler = DEFAULT_TARGET_SCALER;
    public static float smoothScaler = 6.5f;
    public static float smoothMargin = 0.001f;

    public float targetValue = StartValue;
    public float smoothValue = StartValue;
    public readonly Transform transform;

    public CameraMover(Transform transform, float centerX)
    {
        this.transform = transform;
    }

    public static void ResetInputParam(float target) => targetScaler = target;

    public void Reset()
    {
        targetValue = smoothValue = StartValue;
        ResetInputParam(DEFAULT_TARGET_SCALER);
    }

    public float GetTargetValue() => targetValue;
    public void SetTargetValue(float value) => targetValue = value;
    public float GetSmoothValue() => smoothValue;
    public void SetSmoothValue(float value) => smoothValue = value;

    public float GetElastic(float newValue)
    {
        float result;
        // From 2.5 toward a new 1.5 with a frame of 0.02, the share is 0.13 and the result 2.37. A
        // value within the margin of the last target gives that target at once.
        if (MathF.Abs(targetValue - newValue) > smoothMargin)
        {
            targetValue = newValue;
            result = Mathf.Lerp(smoothValue, newValue, smoothScaler * FrameTime.SmoothDelta);
        }
        else result = targetValue;
        smoothValue = result;
        return result;
    }

    public void UpdateCameraHorizontal()
    {
        if (BaseRole.theBall is not { } role || Railway.theRailway is not { } railway) return;
        var roleOffset = role.BallMoveOffset();
        var rigOffset = railway.GetRightOffset(transform.Position);
        var newValue = Mathf.Lerp(roleOffset, 0f, targetScaler);
        // A crashed role's rig keeps its sideways place.
        if (role.CurrentState == BaseRole.BallState.CrashDie) return;
        GetElastic(newValue);
        // A role offset of 2 with a scaler of 0.25 asks for 1.5; a rig at 1.2 therefore moves 0.3
        // along the railway's right.
        transform.Position += railway.WorldRight * (newValue - rigOffset);
    }

    public void UpdateCameraHorizontalAddFollow(FollowData? follow)
    {
        UpdateCameraHorizontal();
        if (follow is null || BaseRole.theBall is not { } role) return;
        // Read after the sideways step, so that step is kept. The height still eases for a crashed
        // role.
        var position = transform.Position;
        var pointY = role.Transform.TransformPoint(follow.m_cameraPoint).Y;
        var y = Mathf.Lerp(position.Y, pointY, FrameTime.Delta * follow.m_followSpeed);
        transform.Position = new Vector3(position.X, y, position.Z);
    }
}
