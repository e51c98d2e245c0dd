/*
 * Switches the heart area between a badge with the unlimited time left and the heart icon with its
 * count. SetPowerTimeShowState picks the display and sets m_isUpdatePowerTime, which makes
 * OnUpdate redraw the badge's time. The countdown to the next heart runs apart from OnUpdate, on a
 * repeating TimerHeap timer that SetRecoverTime starts and OnRecoverTick ends.
 */
using Tavrel.Core.Timers;
using Tavrel.Flow;

namespace Tavrel.UI.Shop;

// Hearts: the unlimited-time badge in their place while it runs, and the countdown to the next heart while few.
public sealed partial class UIPersonalAssetsList
{
    const long MsPerSecond = 1000;
    const uint CountdownIntervalMs = 1000;

    /// <summary>
    /// Zero means no timer is held; StopRecoverTimer relies on that, so it may be called twice
    /// over.
    /// </summary>
    uint recoverTimerId;

    public void SetPowerTimeShowState(bool isShow)
    {
        m_heartIcon?.SceneObject.SetActive(!isShow);
        m_heartText?.SceneObject.SetActive(!isShow);
        m_TimePower?.SceneObject.SetActive(isShow);
        m_timePowerTxt?.SceneObject.SetActive(isShow);
        if (isShow)
        {
            recoverTimeTxt?.SceneObject.SetActive(false);
            ShowPowerLeftTime();
        }
        m_isUpdatePowerTime = isShow;
    }

    void ShowPowerLeftTime()
    {
        if (m_timePowerTxt is null) return;
        var left = GetPlayerDataModule.PlayerRecordData.LeftNoConsumePowerTime();
        m_timePowerTxt.Content = GameTools.Instacne.CommonTimeFormat(left / MsPerSecond, false);
    }

    void SetRecoverTime()
    {
        if (recoverTimeTxt is null) return;
        var player = GetPlayerDataModule;
        // The field holds one id, so an earlier timer must go before a new id overwrites it and
        // leaves it running.
        StopRecoverTimer();
        if (!player.PlayerRecordData.IsInNoConsumePowerTime() && player.GetPlayGoodsNum(PowerGoods) < GameCommon.startPowerRecoverThreshold)
        {
            recoverTimeTxt.SceneObject.SetActive(true);
            recoverTimerId = TimerHeap.AddTimer(0, CountdownIntervalMs, OnRecoverTick);
        }
        else recoverTimeTxt.SceneObject.SetActive(false);
    }

    void OnRecoverTick()
    {
        if (recoverTimeTxt is null) return;
        var player = GetPlayerDataModule;
        recoverTimeTxt.Content = GameTools.Instacne.CommonTimeFormat(player.PowerCdGoing() / MsPerSecond, true);
        // At the threshold the timer ends itself, and a blank replaces the time just written.
        if (player.GetPlayGoodsNum(PowerGoods) < GameCommon.startPowerRecoverThreshold) return;
        recoverTimeTxt.Content = "";
        StopRecoverTimer();
    }

    void StopRecoverTimer()
    {
        if (recoverTimerId == 0) return;
        TimerHeap.DelTimer(recoverTimerId);
        recoverTimerId = 0;
    }
}
