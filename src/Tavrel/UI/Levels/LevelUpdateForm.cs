/*
 * Turns per-bundle download events into one bar and one size text. Opening stores the update's
 * data, empties the count and subscribes five handlers; those for start, change and success only
 * write byte counts into a dictionary keyed by bundle name. The display is polled: each tick sums
 * that dictionary and redraws it against the total given at opening. Closing unsubscribes the same
 * handlers and empties the dictionary.
 */
using System.Globalization;
using Tavrel.Data.Player;
using Tavrel.Engine.UI;
using Tavrel.Flow;
using Tavrel.Flow.Localization;
using Tavrel.Framework.Logging;
using Tavrel.Framework.Modules;
using Tavrel.Framework.Resources;
using Tavrel.UI.Alerts;
using Tavrel.UI.Base;
using FrameworkEventArgs = Tavrel.Framework.Events.EventArgs;
using UiText = Tavrel.Engine.UI.Text;

namespace Tavrel.UI.Levels;

/// <summary>
/// The modal progress of a level's download: a bar and the sizes downloaded and in all, counted per bundle from the
/// resource module's events. A failed bundle is reported; the form closes when the whole update has ended.
/// </summary>
public sealed class LevelUpdateForm : VexaGuiForm
{
    const int FreeTextId = 118, LockInfoTextId = 119, DownloadTextId = 83, SizeTextId = 120, FailedTextId = 105;

    public UiText? m_freeTex, m_lockInfoTex, m_downloadInfo, m_percentageInforTex;
    public Image? m_progressFore;

    LevelUpdateData m_updateData;
    string m_downloadingSizeFormat = "{0}/{1}";
    bool m_isLevelLocked;
    /// <summary>
    /// One entry per bundle, so a repeated event replaces its figure instead of adding to the sum:
    /// reports of 100 and then 250 for one name count as 250, not 350.
    /// </summary>
    readonly Dictionary<string, int> m_downloadLengthDic = new(StringComparer.Ordinal);
    /// <summary>
    /// Kept in fields so that OnClose hands back the delegates OnOpen subscribed; a lambda written
    /// anew there, as onComplete's would be, would not match.
    /// </summary>
    readonly Framework.Events.EventHandler<FrameworkEventArgs> onStart, onChanged, onSuccess, onFailure, onComplete;

    public LevelUpdateForm()
    {
        onStart = OnStart;
        onChanged = OnChanged;
        onSuccess = OnSuccess;
        onFailure = OnFailure;
        onComplete = (_, _) => OnAllComplete();
    }

    /// <summary>Bytes counted so far over every bundle of the update.</summary>
    public int Downloaded
    {
        get
        {
            var sum = 0;
            foreach (var length in m_downloadLengthDic.Values) sum += length;
            return sum;
        }
    }

    public bool IsLevelLocked => m_isLevelLocked;

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        // Any other argument gives the default data: a total of 0 keeps the bar empty, and level
        // id 0 counts as not locked.
        m_updateData = userData is LevelUpdateData data ? data : default;
        if (m_progressFore is not null) m_progressFore.FillAmount = 0f;
        Set(m_freeTex, FreeTextId);
        Set(m_lockInfoTex, LockInfoTextId);
        Set(m_downloadInfo, DownloadTextId);
        m_downloadingSizeFormat = Mod.Localization.GetInfoById(SizeTextId);
        // The lock texts speak of the level, so its own record decides, never one under the bundle group's id.
        m_isLevelLocked = m_updateData.LevelId > 0 && PlayerDataModule.Instance.GetPlayerLevelData(m_updateData.LevelId).LockState >= 1;
        if (!m_isLevelLocked)
        {
            m_freeTex?.SceneObject.SetActive(false);
            m_lockInfoTex?.SceneObject.SetActive(false);
        }
        // Emptied before subscribing, so that counts from an earlier opening cannot enter this
        // sum.
        m_downloadLengthDic.Clear();
        Mod.Event.Subscribe(BundleUpdateStartEventArgs.EventId, onStart);
        Mod.Event.Subscribe(BundleUpdateChangedEventArgs.EventId, onChanged);
        Mod.Event.Subscribe(BundleUpdateSuccessEventArgs.EventId, onSuccess);
        Mod.Event.Subscribe(BundleUpdateFailureEventArgs.EventId, onFailure);
        Mod.Event.Subscribe(BunldeUpdateAllCompleteEventArgs.EventId, onComplete);
        ShowProgress();
    }

    static void Set(UiText? text, int id)
    {
        if (text is not null) text.Content = Mod.Localization.GetInfoById(id);
    }

    void OnStart(object? sender, FrameworkEventArgs e)
    {
        // TryAdd leaves an existing count alone, so a second start for the same bundle does not
        // set it back to 0.
        if (e is BundleUpdateStartEventArgs { Name: { } name }) m_downloadLengthDic.TryAdd(name, 0);
    }

    void OnChanged(object? sender, FrameworkEventArgs e)
    {
        if (e is not BundleUpdateChangedEventArgs { Name: { } name } changed) return;
        // Only growth is taken: after 300, a report of 200 leaves 300, so the bar does not step
        // back. A bundle whose start was not seen is entered here.
        if (!m_downloadLengthDic.TryGetValue(name, out var counted) || changed.Length > counted) m_downloadLengthDic[name] = changed.Length;
    }

    void OnSuccess(object? sender, FrameworkEventArgs e)
    {
        // A finished bundle counts with its ZipLength, whatever the last change report said.
        if (e is BundleUpdateSuccessEventArgs { Name: { } name } done) m_downloadLengthDic[name] = done.ZipLength;
    }

    void OnFailure(object? sender, FrameworkEventArgs e)
    {
        if (e is not BundleUpdateFailureEventArgs failed) return;
        Log.Error($"Level Assetbundle {failed.Uri} Update Fail With Error Message {failed.Message}");
        // The progress form stays up under the alert until the callback runs or the completion
        // event closes it.
        Mod.UI.OpenUIForm(UIFormId.CommonAlertForm, new CommonAlertData
        {
            showType = CommonAlertData.AlertShopType.COMMON,
            alertContent = Mod.Localization.GetInfoById(FailedTextId),
            callBackFunc = () =>
            {
                Mod.UI.CloseUIForm(UIFormId.CommonAlertForm);
                Mod.UI.CloseUIForm(UIFormId.LevelUpdateForm);
            },
        });
    }

    void OnAllComplete()
    {
        m_downloadLengthDic.Clear();
        Mod.UI.CloseUIForm(UIFormId.LevelUpdateForm);
    }

    protected override void OnTick(float elapseSeconds, float realElapseSeconds)
    {
        base.OnTick(elapseSeconds, realElapseSeconds);
        ShowProgress();
    }

    void ShowProgress()
    {
        var downloaded = Downloaded;
        var total = m_updateData.UpdateTotalLength;
        // The cast avoids integer division, which would give 0 until the end: 512 of 2048 fills
        // 0.25, and 3000 of 2048 stops at 1. A total of 0 is never divided by.
        if (m_progressFore is not null) m_progressFore.FillAmount = total > 0 ? Math.Clamp(downloaded / (float)total, 0f, 1f) : 0f;
        if (m_percentageInforTex is null) return;
        var tools = GameTools.Instacne;
        m_percentageInforTex.Content = string.Format(CultureInfo.InvariantCulture, m_downloadingSizeFormat, tools.CountSize(downloaded), tools.CountSize(total));
    }

    protected override void OnClose(object? userData)
    {
        m_downloadLengthDic.Clear();
        Mod.Event.Unsubscribe(BundleUpdateStartEventArgs.EventId, onStart);
        Mod.Event.Unsubscribe(BundleUpdateChangedEventArgs.EventId, onChanged);
        Mod.Event.Unsubscribe(BundleUpdateSuccessEventArgs.EventId, onSuccess);
        Mod.Event.Unsubscribe(BundleUpdateFailureEventArgs.EventId, onFailure);
        Mod.Event.Unsubscribe(BunldeUpdateAllCompleteEventArgs.EventId, onComplete);
        base.OnClose(userData);
    }
}
