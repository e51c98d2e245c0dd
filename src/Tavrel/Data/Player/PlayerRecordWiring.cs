using Tavrel.Data.Player.Cipher;
using Tavrel.Engine.Storage;
using Tavrel.Flow;
using Tavrel.Flow.Links;
using Tavrel.Flow.Tutorial;
using Tavrel.Framework.Logging;
using Tavrel.Framework.Modules;
using Tavrel.Services;
using Tavrel.UI.Base;
using Tavrel.UI.Dialogs;
using Tavrel.UI.Toasts;

namespace Tavrel.Data.Player;

/// <summary>
/// Hands the player record to the code that reads it through narrow links: the flow code, the purchase flow and the
/// ad gate, and its enciphered preferences; and binds the record to the loaded tables and the tutorial.
/// </summary>
public static class PlayerRecordWiring
{
    /// <summary>Creates the module over the loaded tables and binds every link to it; call once preload has loaded the tables.</summary>
    public static PlayerDataModule Bind(IWallClock? clock = null)
    {
        // Before the record loads, so that a part it cannot read is told to the player.
        RecordNotices.Watch();
        // Quitting asks first while the record holds what the disk refused.
        UnsavedQuit.Install();
        // A record another cipher wrote reads as none: a new game begins beside it, and the player is told where a copy is.
        if (EncodeConfig.HoldsUnreadableRecord())
        {
            var kept = EncodeConfig.Store.KeepCopyAside();
            Log.Warning($"The player record could not be read with this build's cipher; " + (kept is null ? "no copy could be kept." : $"a copy was kept as '{kept}'."));
            RecordNotices.Instance.RecordUnreadable(kept ?? Preferences.Store.FilePath);
        }
        var module = PlayerDataModule.Create(DataTablePlayerTables.Instance, clock);
        module.IsInFirstLevelTutorial = static () => TutorialManager.Instance.GetCurrentStageId() == TutorialStageId.STAGE_FIRST_LEVEL;
        module.IsHomeFormOpen = static () => Mod.Get(ModSlot.UI) is not null && Mod.UI.UIFormIsOpen(UIFormId.HomeForm);
        module.OpenGetGoodsForm = static grant => Mod.UI.OpenUIForm(UIFormId.GetGoodsForm, grant);
        module.LocalRecordsRead = static () =>
        {
            GameTools.Instacne.InitDataFromTable();
            GameTools.Instacne.RequestCloudData();
        };
        module.RecordSettled = static () => TutorialManager.Instance.Init();
        FlowLinks.Record = module;
        FlowLinks.Config = SecureConfig.Instance;
        ServiceHost.Wallet = module;
        ServiceHost.Player = module;
        ServiceHost.Config = SecureConfig.Instance;
        return module;
    }
}
