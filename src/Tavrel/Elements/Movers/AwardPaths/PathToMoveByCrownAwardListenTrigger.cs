using Tavrel.Elements.Awards;
using Tavrel.Elements.Movers.Signals;

namespace Tavrel.Elements.Movers.AwardPaths;

/// <summary>A flying crown: the diamond's flight, heard on the crowns' signal and crediting a crown.</summary>
public sealed class PathToMoveByCrownAwardListenTrigger : PathToMoveByDiamondAwardListenTrigger
{
    GroupListener<PathToMoveByCrownAwardEventArgs>? listener;

    protected override Type Signal => typeof(PathToMoveByCrownAwardEventArgs);

    public override void OnGainAward(IAwardRole role) => role.GainCrown(m_uuId, 1);

    public override void SubscribeEvent() => (listener ??= new(OnListenTriggerEvent)).Start();

    public override void UnSubscribeEvent() => listener?.Stop();

    void OnListenTriggerEvent(PathToMoveByCrownAwardEventArgs args) => OnGroupSignal(args.m_groupID);
}
