using Tavrel.Elements.Obstacles;
using Tavrel.Engine.Physics;
using Tavrel.Level;

namespace Tavrel.Elements.Awards;

/// <summary>
/// A pick-up on the track. Placed, pooled and recycled like an obstacle, but a touch collects instead of killing:
/// the two contact entries of the element become one reaction for the role and one for the companion.
/// </summary>
public abstract class BaseAward : BaseEnemy
{
    public override void TriggerEnter(ILevelRole ball) => OnCollideBall(ball);

    public override void CoupleTriggerEnter(ILevelRole couple, Collider collider) => OnCollideCouple(couple, collider);

    public virtual void OnCollideBall(ILevelRole role) { }

    public virtual void OnCollideCouple(ILevelRole couple, Collider collider) { }
}
