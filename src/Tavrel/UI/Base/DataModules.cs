using Tavrel.Data.Modules;
using Tavrel.Data.Player;

namespace Tavrel.UI.Base;

/// <summary>The data modules the run and result forms read, each by its key, in one place.</summary>
public static class DataModules
{
    public static InsideGameDataModule? Run => DataModuleManager.Instance.GetDataModule<InsideGameDataModule>(DataNames.InsideGameDataModule);

    public static GameDataModule? Game => DataModuleManager.Instance.GetDataModule<GameDataModule>(DataNames.GameDataModule);

    public static PlayerDataModule Player => PlayerDataModule.Instance;

    /// <summary>The level being played, or -1 before the game data module exists.</summary>
    public static int CurLevelId => Game?.CurLevelId ?? -1;
}
