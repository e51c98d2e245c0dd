using Tavrel.Engine.Math;

namespace Tavrel.Game.Role;

/// <summary>
/// The arc of a jump: height as a parabola over the progress along the jump's direction, from the role's own height
/// at launch. No gravity: the railway carries the role forward and the arc only decides its height.
/// </summary>
public sealed class JumpUtil
{
    public enum JumpDirection { forward = 0, backward = 1 }

    public float beginPosZ;
    public float endPosZ;
    public Vector3 beginPos;
    public Vector3 endPos;
    public Vector3 jumpForward;
    public float maxHeight;
    public float jumpBeginY;
    public float jumpDistance;

    public JumpUtil(Vector3 beginPos, Vector3 endPos, Vector3 jumpNormal, float maxHeight, float jumpBeginY) =>
        SetJumpInfo(beginPos, endPos, jumpNormal, maxHeight, jumpBeginY);

    public JumpDirection JumpDir { get; private set; }

    public Vector3 BeginPos => beginPos;
    public Vector3 EndPos => endPos;
    public Vector3 JumpNormal => jumpForward;
    public float MaxHeight => maxHeight;
    public float JumpBeginY => jumpBeginY;

    public void SetJumpInfo(Vector3 beginPos, Vector3 endPos, Vector3 jumpForward, float maxHeight, float jumpBeginY)
    {
        this.beginPos = beginPos;
        this.endPos = endPos;
        this.jumpForward = jumpForward;
        this.maxHeight = maxHeight;
        this.jumpBeginY = jumpBeginY;
        jumpDistance = Vector3.Dot(endPos - beginPos, jumpForward);
        JumpDir = jumpDistance <= 0f ? JumpDirection.backward : JumpDirection.forward;
    }

    public float GetDeltaZ(Vector3 pos) => Vector3.Dot(pos - beginPos, jumpForward);

    // A jump of no length has no progress to measure; it counts as already landed-through so that it sinks at once.
    public float GetPercentByPosZ(Vector3 pos) => jumpDistance != 0f ? GetDeltaZ(pos) / jumpDistance : 1f;

    public float GetHeightByPosZ(Vector3 pos, out float percent)
    {
        percent = MathF.Max(0f, GetPercentByPosZ(pos));
        return jumpBeginY + GetDeltaHeightByPercent(percent);
    }

    public float GetHeightByPercent(float percent) => jumpBeginY + GetDeltaHeightByPercent(percent);

    public float GetDeltaHeightByPercent(float p) => 4f * maxHeight * p * (1f - p);
}
