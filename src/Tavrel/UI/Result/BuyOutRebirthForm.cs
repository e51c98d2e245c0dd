using System.Globalization;
using Tavrel.Data.Player;
using Tavrel.Data.Player.Events;
using Tavrel.Engine.Scene;
using Tavrel.Engine.UI;
using Tavrel.Flow;
using Tavrel.Flow.Localization;
using Tavrel.Framework.Modules;
using Tavrel.Game.Run.Events;
using Tavrel.Level.Map;
using Tavrel.Services.Analytics;
using Tavrel.Services.Broadcast;
using Tavrel.UI.Base;
using Tavrel.UI.Widgets;
using UiText = Tavrel.Engine.UI.Text;

namespace Tavrel.UI.Result;

/// <summary>
/// Buys the level's revive point once, for hourglasses (or for money when too few): later runs of the level may then
/// start from there. While it is up, the revive offer holds its count.
/// </summary>
public sealed class BuyOutRebirthForm : VexaGuiForm
{
    public const int GOODSTEAMBASEID = 50000;
    public const int SHOPID = 50001;
    public const int TutorialDelayTime = 2;
    const int ProgressText = 186, BoughtText = 114, PriceText = 188;

    public SceneObject? closeBtn;
    public RectTransform? useBtn;
    public UiText? hasCount, moneyCount, itemCount, message, progressTips, tutorialTimeText;
    public Transform? root;
    public RectTransform? bg;
    public bool tutorialTimerFinished;
    public uint tutorialTimer;

    Framework.Events.EventHandler<EventArgs>? onGoods;

    static int GetHasCount() => DataModules.Player.GetPlayGoodsNum(GameCommon.BUYOUT_REBIRTH_ITEM_ID);

    /// <summary>The hourglasses the current level's revive point costs.</summary>
    public static int GetNeedCount() => DataModules.Game?.GetLevelTableById(DataModules.CurLevelId)?.BuyOutRebirthCost ?? 0;

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        var progress = userData is int value ? value : 0;
        // Opened before the run has reached the point (from the start card, or as the prompt after deaths), the form
        // still says where the point stands, so that a player who falls before it knows why no replay starts there.
        if (progress < 1) progress = MapController.Instance?.GetBuyOutPointProgress() ?? 0;
        progressTips?.SceneObject.SetActive(progress >= 1);
        PlaceMessage(progress >= 1);
        if (progress >= 1 && progressTips is not null)
            progressTips.Content = string.Format(CultureInfo.InvariantCulture, Mod.Localization.GetInfoById(ProgressText), progress);
        if (closeBtn is not null) EventTriggerListener.Get(closeBtn).onClick = _ => Mod.UI.CloseUIForm(UIFormId.BuyOutRebirthForm);
        if (useBtn is not null) EventTriggerListener.Get(useBtn.SceneObject).onClick = UseBtnClickHandler;
        Mod.Event.Subscribe(GameGoodsNumChangeEventArgs.EventId, onGoods ??= OnPlayerAssetChange);
        Mod.Event.FireNow(this, Mod.Reference.Acquire<BuyOutRebirthShowEventArgs>().Initialize(true));
        Refresh();
        TelmoUtils.Report_tavrel2_games_pageshow(9, 0, 1, 0, 0, 0);
    }

    Engine.Math.Vector2? messageAt;

    // Opened before a run (from the start card, or as the prompt after deaths) the form names no point: the price text
    // then moves up by half the point's line, centred in the room between the title and the count, with no empty line.
    void PlaceMessage(bool pointShown)
    {
        if (message is null || progressTips is null) return;
        var rect = message.RectTransform;
        messageAt ??= rect.AnchoredPosition;
        var point = progressTips.RectTransform;
        var lift = pointShown ? 0f : (point.AnchoredPosition.Y + point.SizeDelta.Y * 0.5f - (messageAt.Value.Y + rect.SizeDelta.Y * 0.5f)) * 0.5f;
        rect.AnchoredPosition = new Engine.Math.Vector2(messageAt.Value.X, messageAt.Value.Y + lift);
    }

    void Refresh()
    {
        var has = GetHasCount();
        var need = GetNeedCount();
        if (hasCount is not null) hasCount.Content = has.ToString(CultureInfo.InvariantCulture);
        // The button names money when the player is short, so the hourglass price is said here, in every case.
        if (message is not null) message.Content = string.Format(CultureInfo.CurrentCulture, Mod.Localization.GetInfoById(PriceText), need);
        var short_ = has < need;
        itemCount?.SceneObject.SetActive(!short_);
        moneyCount?.SceneObject.SetActive(short_);
        if (short_)
        {
            if (moneyCount is not null) moneyCount.Content = GameTools.Instacne.GetProductRealPrice(SHOPID);
            TelmoUtils.Report_tavrel2_games_neigou(GameCommon.BUYOUT_REBIRTH_ITEM_ID, 1);
        }
        else if (itemCount is not null) itemCount.Content = need.ToString(CultureInfo.InvariantCulture);
        tutorialTimeText?.SceneObject.SetActive(false);
    }

    void UseBtnClickHandler(SceneObject _)
    {
        TelmoUtils.Report_tavrel2_games_pageshow(9, 8, 2, 0, 0, 0);
        UseBtnClick();
    }

    void UseBtnClick()
    {
        var need = GetNeedCount();
        if (GetHasCount() < need)
        {
            GameTools.Instacne.CommonBuyOperate(SHOPID, UIFormId.Undefined);
            return;
        }
        var level = DataModules.CurLevelId;
        var player = DataModules.Player;
        // The form stops hearing hourglass counts before it spends them: the spending is announced, so that the counters
        // on screen show it, without coming back here as hourglasses that arrived.
        StopHearingGoods();
        player.ChangePlayerGoodsNum(GameCommon.BUYOUT_REBIRTH_ITEM_ID, -need, AssertChangeType.LEVEL_CONSUME, NetWorkSynType.NORMAL, true, true);
        player.SetLevelBuyOutRebirth(level, 1);
        Mod.Event.FireNow(this, Mod.Reference.Acquire<BuyOutRebirthUnLockEventArgs>().Initialize(level));
        Mod.UI.CloseUIForm(UIFormId.BuyOutRebirthForm);
        BroadCastManager.Instacne.BroadCast(new BroadCastData { Type = BroadCastType.INFO, Info = Mod.Localization.GetLinesById(BoughtText) });
        if (Mod.UI.UIFormIsOpen(UIFormId.ResultForm)) Mod.Event.Fire(this, Mod.Reference.Acquire<ToClickGameReplayEventArgs>());
        else Mod.Event.Fire(this, Mod.Reference.Acquire<ToClickGameStartEventArgs>());
        TelmoUtils.Report_tavrel2_games_currency(GameCommon.BUYOUT_REBIRTH_ITEM_ID, need, 11, level, DataModules.Run?.BuyOutRebirthIndex ?? 0);
    }

    /// <summary>
    /// Hourglasses arrived (a purchase): the point is bought once they are enough; while they are still too few the
    /// form only shows the new count, so that no second purchase starts without a press.
    /// </summary>
    void OnPlayerAssetChange(object? sender, EventArgs e)
    {
        if (e is not GameGoodsNumChangeEventArgs { GoodsId: GameCommon.BUYOUT_REBIRTH_ITEM_ID }) return;
        TelmoUtils.Report_tavrel2_games_currency(GameCommon.BUYOUT_REBIRTH_ITEM_ID, GetNeedCount(), 10, DataModules.CurLevelId, DataModules.Run?.BuyOutRebirthIndex ?? 0);
        if (GetHasCount() < GetNeedCount()) Refresh();
        else UseBtnClick();
    }

    protected override void OnClose(object? userData)
    {
        base.OnClose(userData);
        if (closeBtn is not null) EventTriggerListener.Get(closeBtn).onClick = null;
        if (useBtn is not null) EventTriggerListener.Get(useBtn.SceneObject).onClick = null;
        StopHearingGoods();
        Mod.Event.FireNow(this, Mod.Reference.Acquire<BuyOutRebirthShowEventArgs>().Initialize(false));
        Core.Timers.TimerHeap.DelTimer(tutorialTimer);
    }

    void StopHearingGoods()
    {
        if (onGoods is not null) Mod.Event.Unsubscribe(GameGoodsNumChangeEventArgs.EventId, onGoods);
    }
}
