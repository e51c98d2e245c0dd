using System.Globalization;
using Tavrel.Flow;
using Tavrel.Flow.Links;

namespace Tavrel.Data.Shop;

/// <summary>
/// The daily count of free items the player earns in the shop by watching a video: the count and the moment of its
/// next reset are stored, and the count goes back to 0 at the first start after that moment.
/// </summary>
public sealed class ShopAdTimer(Func<DateTime> localNow)
{
    DateTime m_currentTime;
    DateTime m_todayResetTime;
    DateTime m_tomorrowResetTime;
    TimeSpan m_nextResetTimeSpan;

    public int ResetTime => GameCommon.shopFreeAdResetTime;

    public string SaveTimeKey => ShopKeys.SHOPFREEADRESETTIME;

    public string ShowCountKey => ShopKeys.SHOPFREEADTODAYSHOWCOUNT;

    public int ShowMaxCount => GameCommon.shopFreeAdTodayShowMaxCount;

    /// <summary>Time from start-up to the next reset.</summary>
    public TimeSpan NextResetTimeSpan => m_nextResetTimeSpan;

    /// <summary>Free items claimed since the last reset; a stored text that is not a number counts as 0.</summary>
    public int ShowCount
    {
        get => int.TryParse(FlowLinks.Config.getConfig(ShowCountKey, "0"), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var count) ? count : 0;
        set => FlowLinks.Config.setConfig(ShowCountKey, value.ToString(CultureInfo.InvariantCulture));
    }

    public void OnInit()
    {
        m_currentTime = localNow();
        m_todayResetTime = m_currentTime.Date.AddHours(ResetTime);
        m_tomorrowResetTime = m_todayResetTime.AddDays(1);
        var tomorrow = m_tomorrowResetTime.ToString(ShopKeys.DateFormat, CultureInfo.InvariantCulture);
        var text = FlowLinks.Config.getConfig(SaveTimeKey, "");
        if (string.IsNullOrEmpty(text))
        {
            FlowLinks.Config.setConfig(SaveTimeKey, tomorrow);
            text = tomorrow;
        }
        // An unreadable stored moment counts as passed: the count resets once and a good moment is written. One still ahead
        // waits however far, so that no turn of the clock gives the day's free videos twice.
        var span = ShopDataModule.TryReadMoment(text, out var stored) ? stored - m_currentTime : TimeSpan.Zero;
        if (span.TotalMilliseconds > 0)
        {
            m_nextResetTimeSpan = span;
            return;
        }
        FlowLinks.Config.setConfig(SaveTimeKey, tomorrow);
        ShowCount = 0;
        m_nextResetTimeSpan = m_tomorrowResetTime - m_currentTime;
    }

    public bool IsCanShowForCount() => ShowCount < ShowMaxCount;

    public void OnRefreshData() => ShowCount = 0;
}
