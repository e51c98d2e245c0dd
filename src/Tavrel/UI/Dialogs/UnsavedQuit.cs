using Tavrel.Core.My;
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
/// The question opens once no other dialog shows, so the quit question that led to it has closed.
/// </summary>
public sealed class UnsavedQuit : ActorSingleton<UnsavedQuit>
{
    public const int QuestionTextId = 7106;
    public const int QuitAnywayTextId = 7107;
    public const int StayTextId = 7108;

    bool agreed;
    bool toAsk;

    /// <summary>Guards the window's close for the game's life; a new start forgets an earlier answer.</summary>
    public static void Install()
    {
        var guard = Instance;
        guard.agreed = guard.toAsk = false;
        Runtime.CloseGuard = guard.MayClose;
    }

    /// <summary>Quits the game now, unless a change cannot be saved; then asks first.</summary>
    public static void Quit()
    {
        if (Instance.MayClose()) Mod.Shutdown();
    }

    // True when nothing would be lost, or the player agreed to lose it; otherwise asks and answers false. A record
    // that could not be opened, or may no longer be written, was named at its alert, which offers nothing but quit.
    bool MayClose()
    {
        if (agreed || Preferences.Store.UnopenedPath is not null || SavedNow()) return true;
        toAsk = true;
        return false;
    }

    // One more try; what it cannot write stays refused.
    static bool SavedNow()
    {
        var store = Preferences.Store;
        store.Save();
        return !store.IsRefusingSaves;
    }

    protected override void OnFrame()
    {
        if (!toAsk || Mod.Get(ModSlot.UI) is not { IsAlive: true }) return;
        var dialogs = CommonDialogUtil.Instance;
        if (dialogs.IsOpenDialog()) return;
        toAsk = false;
        var localization = Mod.Localization;
        dialogs.ShowDialog(localization.GetInfoById(QuestionTextId), CommonDialogUtil.ShowType.YesNo, localization.GetInfoById(QuitAnywayTextId),
            localization.GetInfoById(StayTextId), QuitAnyway, dialogs.CloseDialog, CommonDialogUtil.ShowStyle.IN_MENU);
    }

    void QuitAnyway()
    {
        agreed = true;
        Mod.Shutdown();
    }
}
