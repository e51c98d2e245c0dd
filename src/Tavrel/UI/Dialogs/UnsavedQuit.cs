using Tavrel.Core.Timers;
using Tavrel.Engine.Scene;
using Tavrel.Engine.Storage;
using Tavrel.Flow.Localization;
using Tavrel.Framework.Modules;
using Tavrel.UI.Base;

namespace Tavrel.UI.Dialogs;

/// <summary>
/// Quitting while the record holds a change that the disk refused (a full or read-only data folder): one more save
/// is tried, and when the disk still refuses, the player is asked whether to quit anyway and told what is lost. The
/// quit question's yes and the window's close both come here; a quit asked by the system (a signal) does not wait.
/// </summary>
public static class UnsavedQuit
{
    public const int QuestionTextId = 7106;
    public const int QuitAnywayTextId = 7107;
    public const int StayTextId = 7108;

    // Long enough for the quit question to close before this one opens in the same form.
    const uint AskDelayMs = 100;

    static bool agreed;

    /// <summary>Guards the window's close for the game's life; a new start forgets an earlier answer.</summary>
    public static void Install()
    {
        agreed = false;
        Runtime.CloseGuard = MayClose;
    }

    /// <summary>Quits the game now, unless a change cannot be saved; then asks first.</summary>
    public static void Quit()
    {
        if (!MayClose()) return;
        Mod.Shutdown();
    }

    // True when nothing would be lost, or the player agreed to lose it; otherwise asks and answers false.
    static bool MayClose()
    {
        if (agreed || SavedNow()) return true;
        TimerHeap.AddTimer(AskDelayMs, 0, Ask);
        return false;
    }

    // One more try; what it cannot write stays refused.
    static bool SavedNow()
    {
        var store = Preferences.Store;
        store.Save();
        return !store.IsRefusingSaves;
    }

    static void Ask()
    {
        var dialogs = CommonDialogUtil.Instance;
        if (Mod.Get(ModSlot.UI) is not { IsAlive: true } || dialogs.IsOpenDialog()) return;
        var localization = Mod.Localization;
        dialogs.ShowDialog(localization.GetInfoById(QuestionTextId), CommonDialogUtil.ShowType.YesNo, localization.GetInfoById(QuitAnywayTextId),
            localization.GetInfoById(StayTextId), QuitAnyway, dialogs.CloseDialog, CommonDialogUtil.ShowStyle.IN_MENU);
    }

    static void QuitAnyway()
    {
        agreed = true;
        Mod.Shutdown();
    }
}
