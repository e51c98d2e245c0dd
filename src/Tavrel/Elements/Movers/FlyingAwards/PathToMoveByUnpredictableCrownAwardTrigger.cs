using Tavrel.Elements.Awards;

namespace Tavrel.Elements.Movers.FlyingAwards;

/// <summary>The fleeing award that credits a crown.</summary>
public sealed class PathToMoveByUnpredictableCrownAwardTrigger : PathToMoveByUnpredictableDiamondAwardTrigger
{
    public override void OnGainAward(IAwardRole role) => role.GainCrown(m_uuId, 1);
}
