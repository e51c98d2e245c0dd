using Tavrel.Data.Modules;
using Tavrel.Data.Player;
using Tavrel.Engine.Math;
using Tavrel.Flow.Links;
using Tavrel.Framework.Modules;
using Tavrel.Framework.UI;
using Tavrel.UI.Base;
using Tavrel.UI.Result;

namespace Tavrel.Playtest.Forms;

/// <summary>
/// A finished run as the result and revive forms find it: the data modules in place, the level, and what the run
/// gained, set as the end of a real run leaves them.
/// </summary>
public static class SampleRun
{
    public const int FirstLevel = 111101;
    const int LevelRows = 100;

    public sealed record Outcome(int Progress, int Diamonds, int Crowns, int BestBefore = 0, int DiamondsBefore = 0, int CrownsBefore = 0)
    {
        public bool NewRecord => Progress > BestBefore;
    }

    /// <summary>The run data module of a run of <paramref name="levelId"/> that ended with <paramref name="outcome"/>.</summary>
    public static InsideGameDataModule Ended(int levelId, Outcome outcome)
    {
        BindInputSwitch();
        var modules = DataModuleManager.Instance;
        var player = PlayerDataModule.Instance;
        if (player.Tables is EmptyPlayerTables) player.Tables = DataTablePlayerTables.Instance;
        if (DataModules.Game is null) modules.RegisterDataModule(new GameDataModule());
        if (DataModules.Run is null) modules.RegisterDataModule(new InsideGameDataModule());
        if (modules.GetByKey((int)DataNames.ResultPageDataModule) is null) modules.RegisterDataModule(new ResultPageDataModule());
        DataModules.Game!.CurLevelId = levelId;
        var run = DataModules.Run!;
        run.InitializeLevelData(levelId, 0, LevelRows, 0);
        run.UpdateProgress(outcome.Progress);
        run.GainedDiamonds = outcome.Diamonds;
        run.GainedCrowns = outcome.Crowns;
        run.PreMaxProgress = outcome.BestBefore;
        run.PreDiamonds = outcome.DiamondsBefore;
        run.PreCrowns = outcome.CrownsBefore;
        run.NewRecord = outcome.NewRecord;
        run.DieCount = outcome.Progress < 100 ? 1 : 0;
        run.BuyOutRebirthPoint = Vector3.Zero;
        run.TryLevel = false;
        // The level's record as this run left it, whatever an earlier sample stored.
        var record = player.GetPlayerLevelData(levelId);
        record.MaxProgress = Math.Max(outcome.Progress, outcome.BestBefore);
        record.MaxDiamondNum = Math.Max(outcome.Diamonds, outcome.DiamondsBefore);
        record.MaxCrownNum = Math.Max(outcome.Crowns, outcome.CrownsBefore);
        record.IsPerfect = 0;
        record.BuyOutRebirth = 0;
        record.SetTicketNum(0);
        return run;
    }

    /// <summary>The series' energy before and after the run, out of the gift's threshold.</summary>
    public static void Energy(int levelId, int before, int after)
    {
        var record = PlayerDataModule.Instance.GetPlayerLevelData(levelId);
        record.SetMotivateAwardCDTime(Data.Player.PlayerDates.ToText(Data.Player.PlayerDates.Never));
        record.preMotivateAwardEnergy = before;
        record.SetMotivateAwardEnergy(after);
    }

    /// <summary>A gift was opened <paramref name="hoursAgo"/> hours ago: the series is cooling down.</summary>
    public static void CoolingDown(int levelId, double hoursAgo)
    {
        var record = PlayerDataModule.Instance.GetPlayerLevelData(levelId);
        record.SetMotivateAwardEnergy(0);
        record.SetMotivateAwardCDTime(Data.Player.PlayerDates.ToText(PlayerDataModule.Instance.Clock.Now.AddHours(-hoursAgo)));
    }

    /// <summary>
    /// Closes the tutorial level's overlay, which a new player's first start leaves over every form and which takes
    /// every press: a later level's start view and the menu have none.
    /// </summary>
    public static void LeaveTutorialOverlay()
    {
        if (Mod.UI.UIFormIsOpen(UIFormId.SceneTutorialForm)) Mod.UI.CloseUIForm(UIFormId.SceneTutorialForm);
    }

    /// <summary>Binds the forms' input switch to the framework's UI input when the start-up chain has not bound it yet.</summary>
    static void BindInputSwitch()
    {
        try
        {
            _ = FlowLinks.UIInput;
        }
        catch (InvalidOperationException)
        {
            FlowLinks.UIInput = new FrameworkInputSwitch();
        }
    }

    sealed class FrameworkInputSwitch : IUIInputSwitch
    {
        public bool EnableInput
        {
            get => UIInputModule.UIInput?.EnableInput ?? true;
            set
            {
                if (UIInputModule.UIInput is { } input) input.EnableInput = value;
            }
        }
    }
}
