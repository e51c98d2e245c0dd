/*
 * Offers the three start buffs as list cells, plus one gift package chosen from the buffs the
 * player has none of. OnOpen hooks the close button and the goods-count event, then fills
 * everything through SetData; a count change of a start buff runs SetData again, so the
 * recommendation follows what the player holds. OnClose undoes the hooks and ends in
 * DealBufferShowPluginAd, which counts the leave and may open the screen ad. The leave count is
 * static and the purchase record sits in the player data, so both outlast one showing of the form.
 */
using Tavrel.Data.Player;
using Tavrel.Data.Player.Events;
using Tavrel.Data.Tables;
using Tavrel.Engine.Scene;
using Tavrel.Flow;
using Tavrel.Framework.Modules;
using Tavrel.Services.Analytics;
using Tavrel.Services.Cloud;
using Tavrel.UI.Base;
using Tavrel.UI.Shop;
using Tavrel.UI.Widgets;
using Tavrel.UI.Widgets.LoopList;
using FrameworkEventArgs = Tavrel.Framework.Events.EventArgs;
using FrameworkEventHandler = Tavrel.Framework.Events.EventHandler<Tavrel.Framework.Events.EventArgs>;

namespace Tavrel.UI.Buffs;

/// <summary>
/// The start buffs: each of the three, held or lacking with its own package, and one package recommended for the set
/// the player lacks. Leaving without buying may bring a screen ad.
/// </summary>
public sealed class BufferShowForm : VexaGuiForm
{
    public const int LeaveBufferShowFormPluginAdId = 9;
    const int PageShow = 10, BuffButton = 7;
    const int PairShieldPower = 4401, PairShieldRevive = 4402, PairRevivePower = 4403;

    /// <summary>
    /// Leaves counted since the last reset; static, so reopening the form or making a new one does
    /// not restart it.
    /// </summary>
    static int m_leaveBufferShowFormTotalTime;

    public UILoopList? uiLoopList;
    public SceneObject? closeBtn;
    public GiftPackageController? m_GiftPackageController;
    /// <summary>
    /// -1 stands for no recommendation; SetData hides the package for any id below 1.
    /// </summary>
    int m_recommandGiftId = -1;
    readonly Action<SceneObject> onClose;
    readonly FrameworkEventHandler onAssetChange;

    public BufferShowForm()
    {
        onClose = CloseHandler;
        onAssetChange = OnPlayerAssetChange;
    }

    public int RecommandGiftId => m_recommandGiftId;

    static ScreenPluginAdController Gate => PlayerDataModule.Instance.PluginAdController;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        m_GiftPackageController?.Init();
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        m_GiftPackageController?.OnOpen();
        if (closeBtn is not null) EventTriggerListener.Get(closeBtn).onClick += onClose;
        Mod.Event.Subscribe(GameGoodsNumChangeEventArgs.EventId, onAssetChange);
        SetData();
        TelmoUtils.Report_tavrel2_games_pageshow(PageShow, BuffButton, 1, 0, 0, 0);
        // Entries left under this form's id from before are dropped, so an older purchase does not
        // hold back the leave ad of this showing.
        ClearBufferShowPluginAdData();
    }

    public void SetData()
    {
        // The list's cells accept only an int as data and ignore anything else.
        uiLoopList?.Data(new List<object> { GameCommon.START_FREE_SHIELD, GameCommon.EVERY_DAY_GIVE_POWER, GameCommon.ORIGIN_REBIRTH_FREE });
        m_recommandGiftId = GetRecommandPackageID();
        if (m_GiftPackageController is null) return;
        m_GiftPackageController.SceneObject.SetActive(m_recommandGiftId >= 1);
        if (m_recommandGiftId >= 1) m_GiftPackageController.SetData(m_recommandGiftId);
    }

    /// <summary>The package for the set of buffs the player lacks; -1 when none is lacking.</summary>
    public static int GetRecommandPackageID()
    {
        var player = PlayerDataModule.Instance;
        var shield = player.GetPlayGoodsNum(GameCommon.START_FREE_SHIELD) < 1;
        var power = player.GetPlayGoodsNum(GameCommon.EVERY_DAY_GIVE_POWER) < 1;
        var revive = player.GetPlayGoodsNum(GameCommon.ORIGIN_REBIRTH_FREE) < 1;
        // Lacking means a count below 1. With shield 0, power 2 and revive 0 the tuple is (true,
        // false, true), which picks PairShieldRevive, 4402; with all three held it falls through
        // to -1.
        return (shield, power, revive) switch
        {
            (true, true, true) => GameCommon.FULL_BUFF_GIFT,
            (true, true, false) => PairShieldPower,
            (true, false, true) => PairShieldRevive,
            (false, true, true) => PairRevivePower,
            (true, false, false) => GameCommon.SHIED_BUFF_GIFT_NO_DISOCOUNT,
            (false, false, true) => GameCommon.REBIRTH_BUFF_GIFT_NO_DISOCOUNT,
            (false, true, false) => GameCommon.POWER_BUFF_GIFT_NO_DISOCOUNT,
            _ => -1,
        };
    }

    void OnPlayerAssetChange(object? sender, FrameworkEventArgs e)
    {
        // Other goods change neither the cells nor the recommendation, so their events are
        // skipped.
        if (e is GameGoodsNumChangeEventArgs goods && BufferContainer.IsStartBuff(goods.GoodsId)) SetData();
    }

    public void CloseHandler(SceneObject _) => Mod.UI.CloseUIForm(UIFormId.BufferShowForm);

    protected override void OnClose(object? userData)
    {
        base.OnClose(userData);
        m_GiftPackageController?.OnReset();
        if (closeBtn is not null) EventTriggerListener.Get(closeBtn).onClick -= onClose;
        Mod.Event.Unsubscribe(GameGoodsNumChangeEventArgs.EventId, onAssetChange);
        DealBufferShowPluginAd();
    }

    public static void ClearBufferShowPluginAdData() => Gate.CommonBuyRecord.RemoveAll(static id => id == (int)UIFormId.BufferShowForm);

    public static void ClearBufferShowPluginAdCountData() => m_leaveBufferShowFormTotalTime = 0;

    /// <summary>Counts a leave and opens the leave ad when it is due and no purchase was started here.</summary>
    public static bool DealBufferShowPluginAd()
    {
        // The leave is counted even when all three buffs are held, although such a leave returns
        // before the ad is considered.
        m_leaveBufferShowFormTotalTime++;
        var player = PlayerDataModule.Instance;
        if (player.GetPlayGoodsNum(GameCommon.ORIGIN_REBIRTH_FREE) >= 1 && player.GetPlayGoodsNum(GameCommon.START_FREE_SHIELD) >= 1
            && player.GetPlayGoodsNum(GameCommon.EVERY_DAY_GIVE_POWER) >= 1) return false;
        var opened = false;
        var row = Mod.DataTable.Get<ScreenPluginsAd_table>()?.Get(GameTools.Instacne.ComputerScreenPluginAdId(LeaveBufferShowFormPluginAdId));
        // With a TriggerNum of 3 the first two leaves open nothing and the third may. If a
        // purchase is on record or no ad is ready then, the count stays as it is, so the next
        // leave is past the threshold too.
        if (row is not null && m_leaveBufferShowFormTotalTime >= row.TriggerNum && !Gate.CommonBuyRecord.Contains((int)UIFormId.BufferShowForm)
            && Gate.IsScreenAdRead())
        {
            Mod.UI.OpenUIForm(UIFormId.ScreenPluginsForm, new PluginAdData
            {
                PluginId = LeaveBufferShowFormPluginAdId,
                EndHandler = static () =>
                {
                    // The count restarts in this handler, not at the moment the ad form is opened.
                    ClearBufferShowPluginAdData();
                    ClearBufferShowPluginAdCountData();
                },
            });
            opened = true;
        }
        ClearBufferShowPluginAdData();
        return opened;
    }

    protected override void OnUnload()
    {
        base.OnUnload();
        m_GiftPackageController?.Release();
        if (uiLoopList is null) return;
        // The cells hold loaded icons and a click handler; these are let go on unload rather than
        // on close, so they last from one opening to the next.
        foreach (var cell in uiLoopList.LiveCells) cell.GetComponent<UILoopItem>()?.OnRelease();
    }
}
