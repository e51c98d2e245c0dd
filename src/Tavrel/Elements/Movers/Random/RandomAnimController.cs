using Tavrel.Framework.Logging;

namespace Tavrel.Elements.Movers.Random;

/// <summary>
/// Counts the runs ended in the current level for the whole application, so that each random trigger shows its
/// next item after every death or win, and keeps each trigger's order of items.
/// </summary>
public sealed class RandomAnimController
{
    public static RandomAnimController Instance { get; } = new();

    public int CycleIndex { get; set; }

    public readonly Dictionary<int, RandomIndexData> randomDic = [];

    // Uuids are unique only within a level: an entry made from another list or order is replaced.
    public void ReqisterTrigger(int uuid, IRandomTrigger trigger)
    {
        var order = trigger.OrderArray ?? [];
        if (randomDic.TryGetValue(uuid, out var known) && known.MadeFrom(order, trigger.IfOrder))
        {
            Log.Info("RandomController ReqisterTrigger Old:" + uuid);
            return;
        }
        randomDic[uuid] = new RandomIndexData(order, trigger.IfOrder);
        Log.Info("RandomController ReqisterTrigger New:" + uuid);
    }

    public int GetSelectIndexByTriggerId(int uuid) => randomDic.TryGetValue(uuid, out var data) ? data.GetSelectIndexByCycleIndex(CycleIndex) : -1;

    public void OnGameEnter()
    {
        CycleIndex = 0;
        Log.Info("RandomController OnGameEnter:" + CycleIndex);
    }

    public void OnGameFinish()
    {
        CycleIndex++;
        Log.Info("RandomController OnGameFinish:" + CycleIndex);
    }

    public void OnGameExit()
    {
        CycleIndex = 0;
        Log.Info("RandomController OnGameExit:" + CycleIndex);
    }
}
