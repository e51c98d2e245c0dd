/*
 * Shows the player's goods counts and keeps them current while a host form calls OnInit, OnOpen,
 * OnUpdate on its ticks, OnClose and OnRelease. OnOpen draws the counts once and then subscribes
 * to three events. After that a goods event redraws the one count it names, while OnUpdate handles
 * what changes with time: the unlimited badge, the buffs, the free-key mark and the lesson check.
 * Each OnOpen needs its OnClose, or the handlers would be attached twice. Widgets left null are
 * skipped, so hosts may lay out only some of them.
 */
using Tavrel.Core.Timers;
using Tavrel.Data.Player;
using Tavrel.Data.Player.Events;
using Tavrel.Engine.Scene;
using Tavrel.Engine.Time;
using Tavrel.Engine.UI;
using Tavrel.Flow;
using Tavrel.Framework.Modules;
using Tavrel.UI.Base;
using Tavrel.UI.Rewards;
using Tavrel.UI.Widgets;
using FrameworkEventArgs = Tavrel.Framework.Events.EventArgs;
using FrameworkEventHandler = Tavrel.Framework.Events.EventHandler<Tavrel.Framework.Events.EventArgs>;
using UiText = Tavrel.Engine.UI.Text;

namespace Tavrel.UI.Shop;

/// <summary>
/// The strip of the player's assets on top of the home tab, the shop, the result page, the revive offer and the
/// pre-run overlay: hearts (or the unlimited time left), revives, keys and hourglasses, the countdown to the next
/// heart, a mark when a free key can be had, the shop buttons and the start buffs. Its host form drives it. On the
/// home tab it also teaches the start buffs, once.
/// </summary>
public sealed partial class UIPersonalAssetsList : Behaviour
{
    /// <summary>Which form hosts the bar.</summary>
    public enum ParentType
    {
        /// <summary>
        /// The bar holds None until its first OnOpen; Home is the value that lets the start-buffs
        /// lesson run.
        /// </summary>
        None = 0,
        Home = 1,
        Result = 2,
        Shop = 3,
        OriginRebirth = 4,
        UsingAssert = 5,
    }

    /// <summary>
    /// The same id reads a count from the player's goods and matches the change event, so a new
    /// display needs its constant both in OnOpen and in OnGoodsChanged.
    /// </summary>
    const int PowerGoods = 1;
    const int RebirthGoods = 2;
    const int KeyGoods = 6;
    const int HourglassGoods = 11;
    /// <summary>
    /// Both intervals count OnUpdate calls, not seconds, so their real length follows the host's
    /// tick rate.
    /// </summary>
    const int KeyMarkTicks = 30;
    const int LessonCheckTicks = 30;

    public Image? m_heartIcon;
    public UiText? m_heartText, recoverTimeTxt;
    public SceneObject? m_powerBuyButton;
    public Image? m_keyIcon;
    public UiText? m_keyText;
    public SceneObject? m_keyBuyButton;
    public Image? m_rebirthIcon;
    public UiText? m_rebirthText;
    public Image? m_shalouIcon;
    public UiText? m_shalouText;
    public Image? m_TimePower;
    public UiText? m_timePowerTxt;
    public SceneObject? m_KeyFreeFlag;
    public BufferContainer? m_bufferContainer;
    public SceneObject? m_bufferContainerForTutorial;
    public RectTransform? m_bufferContainerCenterForTutorial;
    ParentType parentType;
    bool m_isUpdatePowerTime;
    long m_keyAdStamp;
    int m_framCount;
    bool m_isCanClickButtons = true;
    /// <summary>
    /// Kept in fields because OnClose must remove the very delegates OnOpen added; a lambda written
    /// again at the removal would be a different delegate and leave the first attached.
    /// </summary>
    readonly FrameworkEventHandler onGoods, onBufferTime, onNoConsumeTime;
    readonly Action<SceneObject> onPowerBuy, onKeyBuy;

    public UIPersonalAssetsList()
    {
        onGoods = OnGoodsChanged;
        onBufferTime = OnBufferTimeChanged;
        onNoConsumeTime = OnNoConsumePowerTimeChanged;
        onPowerBuy = _ => OpenMoneyShop(MoneyType.Power);
        onKeyBuy = _ => OpenMoneyShop(MoneyType.Money);
    }

    public ParentType Host => parentType;

    /// <summary>
    /// The setter passes the value on to the buttons and the buff container that exist at that
    /// moment, while OpenMoneyShop reads the stored flag.
    /// </summary>
    public bool IsCanClickButtons
    {
        get => m_isCanClickButtons;
        set
        {
            m_isCanClickButtons = value;
            // A button that would not act looks disabled rather than taking a press that does nothing.
            if (m_powerBuyButton?.GetComponent<Button>() is { } power) power.Interactable = value;
            if (m_keyBuyButton?.GetComponent<Button>() is { } keys) keys.Interactable = value;
            if (m_bufferContainer is not null) m_bufferContainer.IsCanClickButtons = value;
        }
    }

    public static PlayerDataModule GetPlayerDataModule => PlayerDataModule.Instance;

    public void OnInit()
    {
        m_TimePower?.SceneObject.SetActive(false);
        m_timePowerTxt?.SceneObject.SetActive(false);
    }

    public void OnOpen(ParentType host)
    {
        parentType = host;
        var player = GetPlayerDataModule;
        SetPowerTimeShowState(player.PlayerRecordData.IsInNoConsumePowerTime());
        SetRecoverTime();
        ShowCount(m_heartText, PowerGoods);
        ShowCount(m_keyText, KeyGoods);
        ShowCount(m_shalouText, HourglassGoods);
        ShowCount(m_rebirthText, RebirthGoods);
        if (m_bufferContainer is not null)
        {
            // Activated before it opens, since OnUpdate ticks the container only while it is
            // active in the hierarchy.
            m_bufferContainer.SceneObject.SetActive(true);
            m_bufferContainer.OnOpen();
        }
        // Returns at once on hosts other than Home. If the home tab is covered now, the periodic
        // check in OnUpdate tries again.
        DealWithTutorial();
        if (m_powerBuyButton is not null) EventTriggerListener.Get(m_powerBuyButton).onClick += onPowerBuy;
        if (m_keyBuyButton is not null) EventTriggerListener.Get(m_keyBuyButton).onClick += onKeyBuy;
        Mod.Event.Subscribe(GameGoodsNumChangeEventArgs.EventId, onGoods);
        Mod.Event.Subscribe(BufferTimeChanged.EventId, onBufferTime);
        Mod.Event.Subscribe(NoConsumePowerTimeChanged.EventId, onNoConsumeTime);
        m_keyAdStamp = player.GetAdKeyTimeStamp();
        // The mark starts hidden whatever the stamp says; the next key check in OnUpdate decides
        // it.
        m_KeyFreeFlag?.SetActive(false);
    }

    public void OnUpdate()
    {
        // Counted before the checks below, so a fresh bar first checks on tick 30, not on tick 0.
        // The count runs on over a close: reopened at 45, the bar checks at 60, 15 ticks later.
        m_framCount++;
        if (m_isUpdatePowerTime)
        {
            // The record is asked on each tick, so the hearts come back on the first tick after
            // the unlimited time has run out.
            if (GetPlayerDataModule.PlayerRecordData.IsInNoConsumePowerTime()) ShowPowerLeftTime();
            else SetPowerTimeShowState(false);
        }
        if (m_bufferContainer is { SceneObject.ActiveInHierarchy: true } container) container.OnTick(FrameTime.Delta, FrameTime.UnscaledDelta);
        if (m_framCount % KeyMarkTicks == 0 && m_KeyFreeFlag is not null)
        {
            m_keyAdStamp = GetPlayerDataModule.GetAdKeyTimeStamp();
            // The key is free once its stamp lies before the server's time; an equal stamp still
            // hides the mark.
            m_KeyFreeFlag.SetActive(m_keyAdStamp < GetPlayerDataModule.ServerTime);
        }
        if (m_framCount % LessonCheckTicks == 0) DealWithTutorial();
    }

    public void OnClose()
    {
        // Stops the badge's redraw should a tick still come after the close; OnOpen sets the flag
        // anew from the record.
        m_isUpdatePowerTime = false;
        if (m_powerBuyButton is not null) EventTriggerListener.Get(m_powerBuyButton).onClick -= onPowerBuy;
        if (m_keyBuyButton is not null) EventTriggerListener.Get(m_keyBuyButton).onClick -= onKeyBuy;
        m_bufferContainer?.OnClose();
        Mod.Event.Unsubscribe(GameGoodsNumChangeEventArgs.EventId, onGoods);
        Mod.Event.Unsubscribe(BufferTimeChanged.EventId, onBufferTime);
        Mod.Event.Unsubscribe(NoConsumePowerTimeChanged.EventId, onNoConsumeTime);
        StopRecoverTimer();
    }

    public void OnRelease() => m_framCount = 0;

    public UIBuffItem.ItemState GetItemStateByBufferID(int id) =>
        BufferContainer.GetItemStateByBufferData(GetPlayerDataModule.GetPlayerBufferDataByBufferID(id));

    /// <summary>
    /// Covers a bar destroyed without a close, whose timer would otherwise go on calling
    /// OnRecoverTick.
    /// </summary>
    protected override void OnDestroying() => StopRecoverTimer();

    static void ShowCount(UiText? text, int goodsId)
    {
        if (text is not null) text.Content = GameTools.Instacne.ProductsCountToString(GetPlayerDataModule.GetPlayGoodsNum(goodsId));
    }

    void OnGoodsChanged(object? sender, FrameworkEventArgs e)
    {
        if (e is not GameGoodsNumChangeEventArgs goods) return;
        switch (goods.GoodsId)
        {
            case PowerGoods: ShowCount(m_heartText, PowerGoods); break;
            case RebirthGoods: ShowCount(m_rebirthText, RebirthGoods); break;
            case KeyGoods: ShowCount(m_keyText, KeyGoods); break;
            case HourglassGoods: ShowCount(m_shalouText, HourglassGoods); break;
        }
        // A changed start buff may end the lesson; the call does nothing unless that lesson is due
        // and its form is open.
        if (BufferContainer.IsStartBuff(goods.GoodsId)) CloseTutorialOnBuffChange();
    }

    void OnBufferTimeChanged(object? sender, FrameworkEventArgs e) => CloseTutorialOnBuffChange();

    void OnNoConsumePowerTimeChanged(object? sender, FrameworkEventArgs e)
    {
        // Shows the badge without asking how much time is left; if none is, the next OnUpdate puts
        // the hearts back.
        if (e is NoConsumePowerTimeChanged) SetPowerTimeShowState(true);
    }

    void OpenMoneyShop(MoneyType page)
    {
        // Presses arrive through EventTriggerListener rather than the Button, so the flag is
        // tested here as well as shown on the buttons.
        if (m_isCanClickButtons) Mod.UI.OpenUIForm(UIFormId.MoneyShopForm, page);
    }
}
