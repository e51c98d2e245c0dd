using Tavrel.Engine.Physics;
using Tavrel.Level;

namespace Tavrel.Elements.Obstacles;

/// <summary>What an obstacle needs of the running role: to crash it, and to tell its own colliders from others.</summary>
public interface IObstacleRole : ILevelRole
{
    /// <summary>The role dies unless it is shielded, invincible, already dead or past the finish.</summary>
    void CrashBall();

    /// <summary>Whether the collider belongs to the role or to the vehicle it rides.</summary>
    bool OwnsCollider(Collider collider);
}
