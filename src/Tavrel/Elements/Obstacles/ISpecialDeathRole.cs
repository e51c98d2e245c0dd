using Tavrel.Elements.Tiles;
using Tavrel.Engine.Math;

namespace Tavrel.Elements.Obstacles;

/// <summary>What a special-death obstacle needs of the role: to land it first, then its special crash.</summary>
public interface ISpecialDeathRole : ITileRole
{
    void SpecialCrashBall(Vector3 diePos, bool ifMoveCamera);
}
