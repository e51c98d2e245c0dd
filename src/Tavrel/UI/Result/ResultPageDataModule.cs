using Tavrel.Data.Modules;
using Tavrel.Data.Tables;
using Tavrel.Flow;
using Tavrel.Flow.Localization;
using Tavrel.Framework.Modules;
using Tavrel.UI.Base;

namespace Tavrel.UI.Result;

/// <summary>
/// The result page's view of the run that just ended: every figure is read at the moment it is asked for, from the
/// level's last-run records, its table row and the player record. It keeps only how the last run ended.
/// </summary>
public sealed class ResultPageDataModule : IDataModule
{
    /// <summary>From this percentage on the first level's tips are switched off for good.</summary>
    public static readonly int RESET_CAN_SHOW_TIPS = 10;

    /// <summary>From this percentage on the first-run tutorial is switched off for good.</summary>
    public static readonly int RESET_CAN_SHOW_PERCENT = 25;

    ILastRunRecords progressManager = null!;

    public ResultPageDataModule(ILastRunRecords? records = null) => Init(records ?? new RunDataLastRun());

    public void Init(ILastRunRecords records) => progressManager = records;

    public LevelFinishedType FinishedType { get; set; }

    public int GetName() => (int)DataNames.ResultPageDataModule;

    public int LevelId => DataModules.CurLevelId;

    public int Progress => progressManager.GetLastProgress(LevelId);

    public int DiamondNum => progressManager.GetLastDiamondNum(LevelId);

    public int CrownNum => progressManager.GetLastCrownNum(LevelId);

    /// <summary>The player's lives (power) that are left.</summary>
    public int RemainBalls => DataModules.Player.GetPlayGoodsNum(GameCommon.POWER_ID);

    public int StarLevel => GameTools.Instacne.ComputerLevelStar(LevelId, Progress, DiamondNum, CrownNum);

    public int MaxDiamondNum => Row?.Diamonds ?? 0;

    public int MaxCrownNum => Row?.Crowns ?? 0;

    public string LevelTitle => Row is { } row ? Mod.Localization.GetInfoById(row.Title_id) : "";

    public int MaxProgress => DataModules.Player.GetPlayerLevelData(LevelId).MaxProgress;

    Levels_levelTable? Row => DataModules.Game?.GetLevelTableById(LevelId);

    /// <summary>Switches the first-run helps off for good once a run went far enough.</summary>
    public void ResetShowTutorial(int progress)
    {
        var player = DataModules.Player;
        if (player.GetCanShowTutorialTips() && progress >= RESET_CAN_SHOW_TIPS) player.ForbidShowTutorialTips();
        if (player.GetCanShowTutorial() && progress >= RESET_CAN_SHOW_PERCENT) player.ForbidShowTutorial();
    }
}
