using Tavrel.Engine.Math;

namespace Tavrel.Engine.Animation;

/// <summary>The simulated state of a spring chain, taken for a revive snapshot and put back at the restore.</summary>
[Serializable]
public sealed class SpringBoneState
{
    public Vector3[] Positions = [];
    public Vector3[] PreviousPositions = [];
    public Vector3 ObjectPosition;
    public float PendingTime;
}
