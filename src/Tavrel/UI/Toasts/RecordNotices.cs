using Tavrel.Core.My;
using Tavrel.Data.Player.Records;
using Tavrel.Engine.Scene;
using Tavrel.Engine.Storage;
using Tavrel.Flow.Localization;
using Tavrel.Flow.Procedures;
using Tavrel.Framework.Modules;
using Tavrel.UI.Base;

namespace Tavrel.UI.Toasts;

/// <summary>
/// Tells the player in a toast what became of their saved record: restored from its last good copy, part of it
/// left out, goods back to a new player's, or progress that cannot be saved. A notice waits until the game is in
/// the menu or a level, where it is seen; each is shown once for what happened.
/// </summary>
public sealed class RecordNotices : ActorSingleton<RecordNotices>
{
    public const int RestoredTextId = 7100;
    public const int ValuesLeftOutTextId = 7101;
    public const int StartedAgainTextId = 7102;
    public const int GoodsResetTextId = 7103;
    public const int PartResetTextId = 7104;
    public const int NotSavedTextId = 7105;

    readonly List<int> pending = [];
    PreferenceStore? store;
    string keptAside = "";

    /// <summary>The texts waiting to be shown, in order.</summary>
    public IReadOnlyList<int> Pending => pending;

    /// <summary>Takes what the preference file's opening found and listens for what the record's loading and saving find.</summary>
    public static void Watch()
    {
        var notices = Instance;
        if (notices.store is not null) return;
        notices.store = Preferences.Store;
        notices.Add(notices.store.Recovery switch
        {
            PreferenceRecovery.RestoredFromLastGood => RestoredTextId,
            PreferenceRecovery.ValuesDropped => ValuesLeftOutTextId,
            PreferenceRecovery.StartedEmpty => StartedAgainTextId,
            _ => 0,
        });
        notices.keptAside = notices.store.KeptAsidePath ?? "";
        if (notices.store.IsRefusingSaves) notices.Add(NotSavedTextId);
        notices.store.SavingRefused += notices.OnSavingRefused;
        StoredRecord.Damaged += notices.OnRecordDamaged;
        StoredRecord.Restored += notices.OnRecordRestored;
    }

    void OnRecordRestored(string key) => Add(RestoredTextId);

    void OnSavingRefused() => Add(NotSavedTextId);

    /// <summary>The record could not be read at all (another cipher wrote it): a new game begins, the file kept as given.</summary>
    public void RecordUnreadable(string keptAs)
    {
        keptAside = keptAs;
        Add(StartedAgainTextId);
    }

    void OnRecordDamaged(string key) => Add(key == PlayerLocalDatakey.PLAYEGOODSDATA ? GoodsResetTextId : PartResetTextId);

    void Add(int textId)
    {
        if (textId != 0 && !pending.Contains(textId)) pending.Add(textId);
    }

    protected override void OnFrame()
    {
        if (pending.Count == 0 || !CanBeSeen()) return;
        foreach (var textId in pending) ToastManager.Instance.CreatToast(Text(textId));
        pending.Clear();
    }

    /// <summary>The notice's text as shown; the one of a record that could not be read names where its file was kept.</summary>
    public string Text(int textId)
    {
        var text = Mod.Localization.GetInfoById(textId);
        return textId == StartedAgainTextId ? string.Format(System.Globalization.CultureInfo.InvariantCulture, text, Path.GetFileName(keptAside)) : text;
    }

    static bool CanBeSeen() =>
        Mod.Get(ModSlot.Procedure) is { IsAlive: true } && Mod.Procedure.Current is MenuProcedure or LevelProcedure
        && Mod.Get(ModSlot.UI) is { IsAlive: true } && !Mod.UI.UIFormIsOpen(UIFormId.LoadingForm)
        && SceneObject.Find(ToastManager.ToastParent) is not null;

    protected override void OnDestroying()
    {
        if (store is not null) store.SavingRefused -= OnSavingRefused;
        StoredRecord.Damaged -= OnRecordDamaged;
        StoredRecord.Restored -= OnRecordRestored;
        store = null;
    }
}
