using Tavrel.Data.Modules;

namespace Tavrel.Elements.Triggers.Course;

// What a touch writes into the run's data: the point to buy back from and, past the furthest point yet, the gains there.
public sealed partial class BuyOutRebirthBoxTrigger
{
    void RecordPoint(InsideGameDataModule inside)
    {
        inside.TriggeredBuyOutRebirth.TryAdd(m_uuId, m_uuId);
        inside.BuyOutRebirthPoint = Transform.Position;
        inside.BuyOutRebirthIndex++;
        inside.BuyOutRebirthProgress = m_data.progress;
        if (inside.ProgressPercentage <= inside.FurthestBuyOutRebirthProgress) return;
        // The first point of a run (furthest -1) keeps the deaths counted so far.
        if (inside.FurthestBuyOutRebirthProgress >= 0) inside.DieCountForShowPromote = 0;
        inside.FurthestBuyOutRebirthProgress = inside.ProgressPercentage;
        inside.BuyOutRebirthGainDiamounds = inside.GainedDiamonds;
        inside.BuyOutRebirthGainCrowns = inside.GainedCrowns;
        inside.BuyOutRebirthGainCrownFragments = inside.GainedCrownFragments;
        inside.BuyOutRebirthGainDiamoundFragments = inside.GainedDiamondFragments;
        inside.BuyOutRebirthPreDiamounds = inside.PreDiamonds;
        inside.BuyOutRebirthPreCrowns = inside.PreCrowns;
    }
}
