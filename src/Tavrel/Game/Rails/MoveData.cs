using Tavrel.Engine.Math;

namespace Tavrel.Game.Rails;

/// <summary>
/// A straight motion that changes speed evenly from a begin point to a target point and keeps the target speed
/// beyond it: what speed and direction triggers hand the railway's mover.
/// </summary>
[Serializable]
public sealed class MoveData
{
    public float Vbegin;
    public float Vtarget;
    public Vector3 Pbegin;
    public Vector3 Ptarget;
    public Vector3 ForwardDir;
    public float distance;
    public float accelerateTime;
    public float VbeginSqr;
    public float VtargetSqr;

    public MoveData() { }

    public MoveData(float vBegin, float vTarget, Vector3 pBegin, Vector3 pTarget, Vector3 forwardDir)
    {
        Vbegin = vBegin;
        Vtarget = vTarget;
        Pbegin = pBegin;
        Ptarget = pTarget;
        ForwardDir = forwardDir;
        InitializeData();
    }

    public float Acceleration { get; set; }

    /// <summary>Recomputes the derived values from the five inputs (after construction or a restore).</summary>
    public void InitializeData()
    {
        VbeginSqr = Vbegin * Vbegin;
        VtargetSqr = Vtarget * Vtarget;
        distance = Vector3.Dot(Ptarget - Pbegin, ForwardDir);
        if (distance != 0f)
        {
            Acceleration = (VtargetSqr - VbeginSqr) * 0.5f / distance;
            accelerateTime = 2f * distance / (Vbegin + Vtarget);
        }
        else
        {
            Acceleration = 0f;
            accelerateTime = 0f;
        }
    }

    public void ReverseDir() => ForwardDir = -ForwardDir;

    /// <summary>
    /// One step of the motion from <paramref name="currentPos"/>; true while still inside the acceleration stretch.
    /// Behind the begin point (after a reversal) the motion goes on at the target speed: the speed there is undefined.
    /// </summary>
    public bool GetNextPos(Vector3 currentPos, float deltaTime, out Vector3 nextPos)
    {
        var s = Vector3.Dot(currentPos - Pbegin, ForwardDir);
        if (s >= 0f && s < distance && Acceleration != 0f)
        {
            var v = MathF.Sqrt(MathF.Max(0f, 2f * Acceleration * s + VbeginSqr));
            var t = (v - Vbegin) / Acceleration + deltaTime;
            if (t >= accelerateTime)
            {
                nextPos = Ptarget + ForwardDir * (Vtarget * (t - accelerateTime));
                return false;
            }
            nextPos = Pbegin + ForwardDir * (Vbegin * t + Acceleration * 0.5f * t * t);
            return true;
        }
        nextPos = currentPos + ForwardDir * (Vtarget * deltaTime);
        return false;
    }
}
