/*
 * Reads a level's unlock rules and turns them into buttons, prices and a trial ticket state.
 * OnInit collects the scene objects by name; OnOpen stores the argument, binds the buttons and
 * calls ShowState, which fills unLockDic with the prices that the purchase presses later charge. A
 * diamond total already reached ends this early by unlocking and closing. EnterLevel hands the
 * outcome to the opener once, and OnClose clears the bindings, prices and level id.
 */
using System.Globalization;
using Tavrel.Core.Views;
using Tavrel.Data.Modules;
using Tavrel.Data.Player;
using Tavrel.Data.Player.Events;
using Tavrel.Data.Tables;
using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;
using Tavrel.Engine.UI;
using Tavrel.Flow;
using Tavrel.Flow.Device;
using Tavrel.Flow.Localization;
using Tavrel.Framework.Modules;
using Tavrel.Services.Ads;
using Tavrel.Services.Analytics;
using Tavrel.UI.Alerts;
using Tavrel.UI.Base;
using Tavrel.UI.Pages;
using Tavrel.UI.Shop;
using Tavrel.UI.Widgets;
using FrameworkEventArgs = Tavrel.Framework.Events.EventArgs;
using UiText = Tavrel.Engine.UI.Text;

namespace Tavrel.UI.Levels;

/// <summary>
/// A dialog for one locked level with every way its rules allow to open it: keys, gold, a diamond total reached, or a
/// trial ticket (from a video when none is left). It enters nothing itself: the opener's callback does.
/// </summary>
public sealed partial class LevelLockForm : VexaGuiForm
{
    const int LockGoods = 1, LockChengJiu = 2, LockTime = 3;
    const int ChengJiuDiamond = 1;
    const int UnlockTextId = 20, TicketTextId = 18, HelpTextId = 2001;
    const int Page = 5, Button = 4, ShownAction = 1, PressAction = 2, UnlockReportKeys = 4;
    const int SpecialScreenDrop = 50, VideoPowerGift = 2;
    public const string HelpTitle = "Unlock rule";

    public Color m_NormalColor = Color.White, m_FullColor = new(1f, 0.79f, 0.29f, 1f);

    /// <summary>
    /// Holds the opener's callback until EnterLevel uses it up; OnClose leaves it alone.
    /// </summary>
    LevelLockData? currentData;
    /// <summary>
    /// ticketState is 0 while closed, 1 with a ticket left and 2 when a video has to be watched
    /// first.
    /// </summary>
    int currentLevelId = -1, ticketState;
    bool m_isOpenAlert;
    /// <summary>
    /// Goods id to price, filled by ShowGoodsRule. A goods id without an entry cannot be bought
    /// here.
    /// </summary>
    readonly Dictionary<int, int> unLockDic = [];
    Dictionary<string, SceneObject> objects = new(StringComparer.Ordinal);
    /// <summary>
    /// One stored delegate, so that OnClose unsubscribes the same one OnOpen subscribed.
    /// </summary>
    readonly Framework.Events.EventHandler<FrameworkEventArgs> onGoods;

    public LevelLockForm() => onGoods = (_, _) => RefreshGoodsNum();

    public int TicketState => ticketState;

    public IReadOnlyDictionary<int, int> Prices => unLockDic;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        objects = ViewTools.CollectAllGameObjects(SceneObject);
        // Both purchase buttons start hidden; ShowGoodsRule shows the one its rule names.
        Obj("keyUnLockBtn")?.SetActive(false);
        Obj("goldUnLockBtn")?.SetActive(false);
        if (DeviceManager.Instance.IsNeedSpecialAdapte())
            GameTools.Instacne.AdapteSpecialScreen(Obj("goodsContent")?.GetComponent<RectTransform>(), SpecialScreenDrop);
        RefreshGoodsNum();
    }

    /// <summary>
    /// Null for a name the scene lacks; the helpers below then do nothing, so a misspelt name shows
    /// up as a missing text or a dead button, not as an error.
    /// </summary>
    SceneObject? Obj(string name) => objects.GetValueOrDefault(name);

    UiText? Txt(string name) => Obj(name)?.GetComponent<UiText>();

    void SetText(string name, string content)
    {
        if (Txt(name) is { } text) text.Content = content;
    }

    /// <summary>
    /// Assigns the handler instead of adding to it, so reopening does not stack clicks, and null
    /// unbinds.
    /// </summary>
    void Bind(string name, Action<SceneObject>? click)
    {
        if (Obj(name) is { } button) EventTriggerListener.Get(button).onClick = click;
    }

    void RefreshGoodsNum()
    {
        var player = PlayerDataModule.Instance;
        SetText("redHeartNumTxt", Decimal(player.GetPlayGoodsNum(GameCommon.POWER_ID)));
        SetText("totalgoldNumTxt", Decimal(player.GetPlayGoodsNum(GameCommon.GOLD_ID)));
        SetText("keyTotalNumTxt", Decimal(player.GetPlayGoodsNum(GameCommon.KEY_ID)));
    }

    static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        // An argument of another type gives null, which leaves the id at -1 and makes EnterLevel
        // do nothing.
        currentData = userData as LevelLockData;
        currentLevelId = currentData?.currentLevelId ?? -1;
        Bind("back", _ => Close());
        Bind("keyUnLockBtn", _ => OnKeyUnlock());
        Bind("goldUnLockBtn", _ => OnGoldUnlock());
        Bind("ticketsUnLockBtn", _ => OnTickets());
        Bind("helpBtn", static _ => OpenHelp());
        Bind("keyBuyBtn", static _ => Mod.UI.OpenUIForm(UIFormId.MoneyShopForm, MoneyType.Money));
        Bind("goldBuyBtn", static _ => Mod.UI.OpenUIForm(UIFormId.MoneyShopForm, MoneyType.Key));
        Mod.Event.Subscribe(GameGoodsNumChangeEventArgs.EventId, onGoods);
        // Needs currentData and currentLevelId in place, since a diamond rule can call EnterLevel
        // from inside.
        ShowState(currentLevelId);
        TelmoUtils.Report_tavrel2_games_pageshow(Page, Button, ShownAction, currentLevelId, 0, 0);
    }

    /// <summary>
    /// Walks the rule ids in the order of the level's list: "3|7" applies rule 3, then rule 7. Ids
    /// without a row and other lock types are skipped. When a diamond rule opens the level, the
    /// method returns at once and shows neither the remaining rules nor the ticket.
    /// </summary>
    public void ShowState(int levelId)
    {
        if (Mod.DataTable.Get<Levels_levelTable>()?.Get(levelId) is not { } level) return;
        foreach (var ruleId in GameTools.Instacne.StringToIntList(level.UnLockIds ?? "", '|'))
        {
            if (Mod.DataTable.Get<LevelUnLock_table>()?.Get(ruleId) is not { } rule) continue;
            switch (rule.LockType)
            {
                case LockGoods: ShowGoodsRule(rule); break;
                case LockChengJiu:
                    if (ShowDiamondRule(rule, levelId)) return;
                    break;
                case LockTime: ShowPrices(levelId); break;
            }
        }
        // Every price shown is the level's own, not the template's.
        ShowPrices(levelId);
        Obj("ticketsUnLockBtn")?.SetActive(true);
        SwitchTicketStateByTickeyNum(PlayerDataModule.Instance.GetPlayerLevelData(levelId).GetTicketNum());
    }

    void ShowGoodsRule(LevelUnLock_table rule)
    {
        var (button, label) = rule.LockTypeId switch
        {
            GameCommon.GOLD_ID => ("goldUnLockBtn", "goldDescTxt"),
            GameCommon.KEY_ID => ("keyUnLockBtn", "keyDescTxt"),
            _ => ("", ""),
        };
        // Goods other than gold and keys have no button here, so their price is not recorded
        // either.
        if (button.Length == 0) return;
        // A later rule for the same goods replaces the earlier price.
        unLockDic[rule.LockTypeId] = rule.UnLockNum;
        Obj(button)?.SetActive(true);
        SetText(label, Mod.Localization.GetInfoById(UnlockTextId));
    }

    // A diamond total reached opens the level on the spot; nothing after it is looked at.
    bool ShowDiamondRule(LevelUnLock_table rule, int levelId)
    {
        Obj("chengjiuLockContainer")?.SetActive(true);
        var total = PlayerDataModule.Instance.GetPlayerTotalDiamondsNum();
        var counter = Txt("daimondUnlockTimeTxt");
        if (counter is not null) counter.Content = Decimal(total) + "/" + Decimal(rule.UnLockNum);
        // With 30 needed, a total of 29 shows "29/30" in the normal colour and lets the next rules
        // run; a total of 30 opens the level.
        if (total < rule.UnLockNum)
        {
            if (counter is not null) counter.Color = m_NormalColor;
            return false;
        }
        if (counter is not null) counter.Color = m_FullColor;
        // Recorded before EnterLevel, so the opener's callback runs with the unlock already
        // stored.
        PlayerDataModule.Instance.SetLevelLockState(levelId, GameTools.Instacne.GenerateUnLockState(LockChengJiu, 0, ChengJiuDiamond));
        Close();
        EnterLevel(LevelLockData.EnterLevelType.LOCKED);
        return true;
    }

    /// <summary>
    /// Writes the labels of goods that already have an entry, so it can run before all rules are
    /// read.
    /// </summary>
    void ShowPrices(int levelId)
    {
        if (unLockDic.TryGetValue(GameCommon.GOLD_ID, out var gold)) SetText("goldNumTxt", Decimal(ComputerPrice(levelId, gold, 0)));
        if (unLockDic.TryGetValue(GameCommon.KEY_ID, out var keys)) SetText("keyNumTxt", Decimal(ComputerPrice(levelId, keys, 0)));
    }

    /// <summary>
    /// Gives back the price unchanged, whatever the level or time. The purchase presses charge the
    /// unLockDic value without passing through here, so a change that alters the result would make
    /// the label differ from the charge.
    /// </summary>
    public static int ComputerPrice(int levelId, int orinalPrice, int unLocktime) => orinalPrice;

    /// <summary>
    /// Any positive number sets state 1 and hides the video icon. Zero or less sets state 2, shows
    /// the icon with the number of tries a video grants, and reports that the offer was shown.
    /// </summary>
    public void SwitchTicketStateByTickeyNum(int ticketNum)
    {
        Obj("ticketsDescTxt")?.SetActive(true);
        SetText("ticketsDescTxt", Mod.Localization.GetInfoById(TicketTextId));
        if (ticketNum > 0)
        {
            ticketState = 1;
            Obj("adIcon")?.SetActive(false);
            Obj("ticketsNumTxt")?.SetActive(false);
            return;
        }
        ticketState = 2;
        Obj("adIcon")?.SetActive(true);
        Obj("ticketsNumTxt")?.SetActive(true);
        SetText("ticketsNumTxt", "x" + Decimal(GameCommon.tyrLevelNumPerAd));
        ReportAd(1);
    }

    /// <summary>The ads-table row of this form; only level ids 3 to 5 are named, any other is sent as 0.</summary>
    public static string AdReport(int action, int levelId) =>
        string.Format(CultureInfo.InvariantCulture, "scenes=3&scenes_source=0&ad_source=1&action={0}&source=0&level={1}", action, levelId is >= 3 and <= 5 ? levelId : 0);

    /// <summary>
    /// Sends the current level id, so it has to be called before the dialog closes.
    /// </summary>
    void ReportAd(int action) => TelmoUtils.ReportTelmo(TelmoTable.tavrel2_games_ads, AdReport(action, currentLevelId), 0);

    public void EnterLevel(LevelLockData.EnterLevelType type)
    {
        if (currentData?.callBack is not { } callBack) return;
        // Cleared before the call, so a second EnterLevel, even one made from within the callback,
        // does nothing.
        currentData = null;
        callBack(type);
    }

    protected override void OnClose(object? userData)
    {
        base.OnClose(userData);
        foreach (var name in (string[])["back", "keyUnLockBtn", "goldUnLockBtn", "ticketsUnLockBtn", "helpBtn", "keyBuyBtn", "goldBuyBtn"]) Bind(name, null);
        Mod.Event.Unsubscribe(GameGoodsNumChangeEventArgs.EventId, onGoods);
        // Emptied so that one level's prices do not carry over to the next level opened in this
        // form.
        unLockDic.Clear();
        currentLevelId = -1;
        ticketState = 0;
        // Set while a key question is open, which would otherwise stay on screen without its
        // dialog.
        if (!m_isOpenAlert) return;
        Mod.UI.CloseUIForm(UIFormId.CommonAlertForm);
        m_isOpenAlert = false;
    }

    /// <summary>
    /// The localized text writes line breaks as a backslash and an n, which are turned into real
    /// ones here.
    /// </summary>
    static void OpenHelp() => Mod.UI.OpenUIForm(UIFormId.CommonHelpForm, new CommonHelpData
    {
        Title = HelpTitle,
        Content = Mod.Localization.GetInfoById(HelpTextId).Replace("\\n", "\n", StringComparison.Ordinal),
    });
}
