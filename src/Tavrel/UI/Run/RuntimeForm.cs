/*
 * Keeps the in-run display current by listening to run events between OnOpen and OnClose. OnInit
 * does the one-time setup and fetches the run's data module, from which the progress handler reads
 * its figure; the diamond and crown handlers use the number in the event. Parts of the display
 * start hidden and appear with their first event, and OnClose blanks and hides them again for the
 * next opening. The pause button is hidden while PauseForm is open, and a press only fires a pause
 * event when RunCanPause allows it.
 */
using System.Globalization;
using Tavrel.Data.Modules;
using Tavrel.Data.Player.Events;
using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;
using Tavrel.Engine.Tweening;
using Tavrel.Engine.UI;
using Tavrel.Flow;
using Tavrel.Flow.Device;
using Tavrel.Flow.Localization;
using Tavrel.Framework.Modules;
using Tavrel.Game.Run;
using Tavrel.Game.Run.Events;
using Tavrel.UI.Base;
using Tavrel.UI.Widgets;
using FrameworkEventArgs = Tavrel.Framework.Events.EventArgs;
using FrameworkEventHandler = Tavrel.Framework.Events.EventHandler<Tavrel.Framework.Events.EventArgs>;
using UiText = Tavrel.Engine.UI.Text;

namespace Tavrel.UI.Run;

/// <summary>
/// The heads-up display of a run: progress in whole percent, the diamonds and crowns gained, the pause button, and a
/// short notice when a trial run ends. Every change reaches it as an event; only the pause button's enabled look
/// follows the run's state each frame.
/// </summary>
public sealed class RuntimeForm : VexaGuiForm
{
    /// <summary>
    /// Also the last index of the percent table, so the clamp in SetProgressText and the table's
    /// size must both follow it.
    /// </summary>
    const int FullProgress = 100;
    const int TryEndTextId = 54;
    const float TryNoticeRise = 100f;
    const float TryNoticeSeconds = 2.5f;
    const int TallScreenDrop = 50;

    // Made once, so that a progress change picks a text instead of building one.
    static readonly string[] progressPecentTexts = MakePercentTexts();

    public SceneObject? pauseBtn;
    public UiText? progressTxt;
    /// <summary>
    /// Hidden at each opening and shown by the first crown change; a diamond change writes its
    /// number without showing this object.
    /// </summary>
    public SceneObject? goodsContent;
    public UiText? diamondTotalNumTxt, crownTotalNumTxt;
    public UiText? tryAlertTxt;
    public SceneObject? m_content;
    /// <summary>
    /// Fetched once in OnInit. While it is null, a progress event shows 0%.
    /// </summary>
    InsideGameDataModule? insideGameModule;
    /// <summary>
    /// Subscribing and unsubscribing use these same instances, so every handler added in
    /// AddEventHandler is matched in RemoveEventHanler.
    /// </summary>
    readonly FrameworkEventHandler onProgress, onDiamonds, onCrowns, onTryEnd, onFormOpen, onFormClose;
    readonly Action<SceneObject> onPause;

    public RuntimeForm()
    {
        // The name has two overloads; the delegate type picks the event handler, which then calls
        // the int version.
        onProgress = SetProgressText;
        onDiamonds = SetDiamondsNum;
        onCrowns = SetCrownsNum;
        onTryEnd = StarAlertTryEnd;
        onFormOpen = OnUIFormOpen;
        onFormClose = OnUIFormClose;
        onPause = PauseBtnClickHandler;
    }

    static string[] MakePercentTexts()
    {
        // One more than FullProgress because both ends count: index 0 holds "0%" and index 100
        // holds "100%", 101 texts in all.
        var texts = new string[FullProgress + 1];
        for (var i = 0; i <= FullProgress; i++) texts[i] = i.ToString(CultureInfo.InvariantCulture) + "%";
        return texts;
    }

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        pauseBtn?.SetActive(GameTools.Instacne.IsCanOperateBackToMenu());
        // Tall screens keep the counters clear of the notch.
        if (DeviceManager.Instance.IsNeedSpecialAdapte()) GameTools.Instacne.AdapteSpecialScreen(goodsContent?.GetComponent<RectTransform>(), TallScreenDrop);
        if (tryAlertTxt is not null)
        {
            tryAlertTxt.Content = Mod.Localization.GetInfoById(TryEndTextId);
            tryAlertTxt.SceneObject.SetActive(false);
        }
        insideGameModule = DataModuleManager.Instance.GetDataModule<InsideGameDataModule>(DataNames.InsideGameDataModule);
        if (progressTxt is not null) progressTxt.Content = "";
        // Stays hidden until the first progress event, so no empty progress display is seen before
        // the run reports anything.
        m_content?.SetActive(false);
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        goodsContent?.SetActive(false);
        AddEventHandler();
    }

    protected override void OnClose(object? userData)
    {
        base.OnClose(userData);
        // OnOpen does not blank the texts, so clearing them here is what keeps the last run's
        // figures out of the next opening.
        if (progressTxt is not null) progressTxt.Content = "";
        RemoveEventHanler();
        goodsContent?.SetActive(false);
        if (diamondTotalNumTxt is not null) diamondTotalNumTxt.Content = "";
        if (crownTotalNumTxt is not null) crownTotalNumTxt.Content = "";
        tryAlertTxt?.SceneObject.SetActive(false);
        m_content?.SetActive(false);
    }

    protected override void OnPause()
    {
        base.OnPause();
        // Only the view is hidden. The subscriptions stay until OnClose, so events arriving
        // meanwhile still update the texts and the figures are current on OnResume.
        SceneObject.SetActive(false);
    }

    protected override void OnResume()
    {
        base.OnResume();
        SceneObject.SetActive(true);
    }

    void AddEventHandler()
    {
        // Assigned rather than added: the press has a single handler, and opening again cannot
        // stack a second one. It also replaces any other click handler on this object, as the null
        // in RemoveEventHanler drops them all.
        if (pauseBtn is not null) EventTriggerListener.Get(pauseBtn).onClick = onPause;
        var events = Mod.Event;
        events.Subscribe(ProgressEventArgs.EventId, onProgress);
        events.Subscribe(DiamondsChangeEventArgs.EventId, onDiamonds);
        events.Subscribe(CrownsChangeEventArgs.EventId, onCrowns);
        events.Subscribe(TryLevelEndEventArgs.EventId, onTryEnd);
        events.Subscribe(UIFormOpenEvent.EventId, onFormOpen);
        events.Subscribe(UIFormCloseEvent.EventId, onFormClose);
    }

    void RemoveEventHanler()
    {
        if (pauseBtn is not null) EventTriggerListener.Get(pauseBtn).onClick = null;
        var events = Mod.Event;
        events.Unsubscribe(ProgressEventArgs.EventId, onProgress);
        events.Unsubscribe(DiamondsChangeEventArgs.EventId, onDiamonds);
        events.Unsubscribe(CrownsChangeEventArgs.EventId, onCrowns);
        events.Unsubscribe(TryLevelEndEventArgs.EventId, onTryEnd);
        events.Unsubscribe(UIFormOpenEvent.EventId, onFormOpen);
        events.Unsubscribe(UIFormCloseEvent.EventId, onFormClose);
    }

    public void PauseBtnClickHandler(SceneObject _)
    {
        // The run's state is asked again at the press, because the look set by OnTick may be from
        // the frame before.
        if (!RunCanPause()) return;
        Mod.Event.Fire(this, Mod.Reference.Acquire<GamePauseEventArgs>());
    }

    // Before the start and after the end a press would do nothing, so the button looks disabled there.
    protected override void OnTick(float elapseSeconds, float realElapseSeconds)
    {
        base.OnTick(elapseSeconds, realElapseSeconds);
        // A missing pause button, or one without a Button component, simply skips the update.
        if (pauseBtn?.GetComponent<Button>() is not { } button) return;
        var canPause = RunCanPause();
        // Written only on a change, so the property is not set every frame.
        if (button.Interactable != canPause) button.Interactable = canPause;
    }

    /// <summary>
    /// The one rule for both the button's look and its press. With no GameController, or in any
    /// state not listed, the answer is false; a new state that should allow pausing has to be added
    /// here.
    /// </summary>
    static bool RunCanPause() => GameController.Instance is { } run && run.M_gameState is GameController.GAMESTATE.StartAnim
        or GameController.GAMESTATE.Cutscene or GameController.GAMESTATE.Runing or GameController.GAMESTATE.OriginRebirthReset
        or GameController.GAMESTATE.Load;

    /// <summary>Shows a whole percentage, clamped to 0..100.</summary>
    public void SetProgressText(int progress)
    {
        // The clamp keeps the index inside the table: 130 shows "100%" and -5 shows "0%", where
        // the raw value would throw.
        if (progressTxt is not null) progressTxt.Content = progressPecentTexts[Math.Clamp(progress, 0, FullProgress)];
    }

    // The text follows the run's own figure at the moment of the event, not the value carried.
    void SetProgressText(object? sender, FrameworkEventArgs e)
    {
        if (e is not ProgressEventArgs) return;
        SetProgressText(insideGameModule?.ProgressPercentage ?? 0);
        m_content?.SetActive(true);
    }

    void SetDiamondsNum(object? sender, FrameworkEventArgs e)
    {
        if (e is DiamondsChangeEventArgs diamonds && diamondTotalNumTxt is not null)
            diamondTotalNumTxt.Content = diamonds.DiamondsNum.ToString(CultureInfo.InvariantCulture);
    }

    void SetCrownsNum(object? sender, FrameworkEventArgs e)
    {
        if (e is not CrownsChangeEventArgs crowns) return;
        // The first crown change of an opening reveals the counters; later ones find them active
        // and only rewrite the number.
        if (goodsContent is { ActiveSelf: false }) goodsContent.SetActive(true);
        if (crownTotalNumTxt is not null) crownTotalNumTxt.Content = crowns.CrownsNum.ToString(CultureInfo.InvariantCulture);
    }

    void StarAlertTryEnd(object? sender, FrameworkEventArgs e)
    {
        if (e is not TryLevelEndEventArgs || tryAlertTxt is null) return;
        var notice = tryAlertTxt.Transform;
        notice.SceneObject.SetActive(true);
        // The notice moves along local axis 1 for 2.5 seconds. On completion it is hidden first
        // and then put back to local zero, so the jump back is not seen and the next notice starts
        // from there.
        Tweens.MoveAxis(notice, 1, TryNoticeRise, TryNoticeSeconds, local: true).OnComplete(() =>
        {
            notice.SceneObject.SetActive(false);
            notice.LocalPosition = Vector3.Zero;
        });
    }

    void OnUIFormOpen(object? sender, FrameworkEventArgs e)
    {
        // PauseForm fires this event from its OnOpen and the matching close event from its
        // OnClose. Other forms send the same event types, so the id is checked to leave the button
        // alone for them.
        if (e is UIFormOpenEvent { UIFormId: UIFormId.PauseForm }) pauseBtn?.SetActive(false);
    }

    void OnUIFormClose(object? sender, FrameworkEventArgs e)
    {
        if (e is UIFormCloseEvent { UIFormId: UIFormId.PauseForm }) pauseBtn?.SetActive(true);
    }
}
