using System.Globalization;
using Tavrel.Data.Player;
using Tavrel.Data.Player.Records;
using Tavrel.Data.Tables;
using Tavrel.Flow;
using Tavrel.Framework.Modules;
using Tavrel.Services.Broadcast;
using Tavrel.Services.Payment;
using Tavrel.UI.Widgets;

namespace Tavrel.UI.Ads;

// Closing: the opener goes on, the cool-down restarts, the placement's award is granted (one placement's later).
public sealed partial class ScreenPluginsForm
{
    const string CountFormat = "X{0}";

    protected override void OnClose(object? userData)
    {
        base.OnClose(userData);
        // A frame closed while it still waited behind a reward card showed no ad: it grants and counts nothing.
        var shown = !m_waitingForCard;
        StopWaitingForCard();
        m_currentState = PluginAdState.NONE;
        m_PluginAdData?.EndHandler?.Invoke();
        if (m_back is not null) EventTriggerListener.Get(m_back).onClick -= onBack;
        if (m_RemoveAdBtn is not null) EventTriggerListener.Get(m_RemoveAdBtn).onClick -= onRemoveAd;
        Mod.Event.Unsubscribe(BuySuccessEventArgs.EventId, onBuySuccess);
        Gate.GoingCd();
        StopAllRoutines();
        if (m_PluginAdData is { } request && shown)
        {
            // The difficulty-level placement pays out when the next run shows its start view.
            if (m_currentPluginId == ENTER_DIFFUICTY_LEVEL_ID)
            {
                Gate.DelayRewardPluginId = ENTER_DIFFUICTY_LEVEL_ID;
                Gate.DelayRewardFunc = Reward;
            }
            else Reward(m_currentPluginId);
            if (!request.Tutorial) PlayerDataModule.Instance.PlayerRecordData.AddScreenPluginFormOpenTime();
        }
        m_PluginAdData = null;
        m_currentPluginId = -1;
    }

    /// <summary>Grants the placement's goods team and announces its last goods with the count granted.</summary>
    public static void Reward(int currentPluginID)
    {
        var row = Mod.DataTable.Get<ScreenPluginsAd_table>()?.Get(currentPluginID);
        if (row is null) return;
        var lastGoods = 0;
        var lastCount = 0;
        foreach (var (goodsId, count) in GameTools.Instacne.DealGoodsTeamById(row.AwardId, 1))
        {
            PlayerDataModule.Instance.ChangePlayerGoodsNum(goodsId, count, AssertChangeType.AD, NetWorkSynType.NORMAL, true, true);
            lastGoods = goodsId;
            lastCount = count;
        }
        if (lastGoods < 1) return;
        BroadCastManager.Instacne.BroadCast(new BroadCastData
        {
            Type = BroadCastType.GOODS,
            GoodId = lastGoods,
            Info = string.Format(CultureInfo.InvariantCulture, CountFormat, lastCount),
        });
    }

    protected override void OnUnload()
    {
        base.OnUnload();
        pictures.Release();
    }
}
