using Tavrel.UI.Base;

namespace Tavrel.UI.Result;

/// <summary>
/// The last run's values as the run's own data module holds them: what the page shows when no progress records are
/// wired in. Only the current level has values; any other reads 0.
/// </summary>
public sealed class RunDataLastRun : ILastRunRecords
{
    public int GetLastProgress(int levelId) => IsCurrent(levelId) ? DataModules.Run!.ProgressPercentage : 0;

    public int GetLastDiamondNum(int levelId) => IsCurrent(levelId) ? DataModules.Run!.GainedDiamonds : 0;

    public int GetLastCrownNum(int levelId) => IsCurrent(levelId) ? DataModules.Run!.GainedCrowns : 0;

    static bool IsCurrent(int levelId) => DataModules.Run is not null && levelId == DataModules.CurLevelId;
}
