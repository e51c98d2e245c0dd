using Tavrel.Data.Player.Cipher;
using Tavrel.Flow;
using Tavrel.UI.Rewards;

namespace Tavrel.Data.Player.ActiveTime;

/// <summary>
/// The daily energy gift of the daily-energy goods: once when the goods is first granted, then at the first menu visit
/// after each daily reset hour. Only the next reset moment is kept between launches.
/// </summary>
public sealed class ActiveGivePowerController : IActiveTimeController
{
    public const string TimeKey = "ACTIVEGIVEPOWERCONTROLLER";

    /// <summary>The goods team that makes up the gift, before the goods' multiplier.</summary>
    public const int GiftGoodsTeamId = 50002;

    // The first gift is due at once although the stored reset moment lies ahead.
    bool m_isFirstEnable;

    static PlayerDataModule Module => PlayerDataModule.Instance;

    static bool OwnsGoods => Module.GetPlayGoodsNum(GameCommon.EVERY_DAY_GIVE_POWER) >= 1;

    /// <summary>Creates the schedule when the player owns the goods and none is stored: today's reset moment, or tomorrow's when it has passed.</summary>
    public void Init(DateTime initTime)
    {
        if (!OwnsGoods || EncodeConfig.getConfig(TimeKey, "").Length > 0) return;
        var reset = Module.Clock.Now.Date.AddHours(GameCommon.levelTargetResetTime);
        if (initTime.Hour < GameCommon.levelTargetResetTime)
        {
            SetResetTime(reset);
            return;
        }
        m_isFirstEnable = true;
        SetResetTime(reset.AddDays(1));
    }

    /// <summary>Due once the stored moment is reached (a damaged one counts as none, so as now), or for the first gift.</summary>
    public bool IsEnable(DateTime nowTime)
    {
        if (!OwnsGoods) return false;
        return (long)(nowTime - GetResetTime()).TotalMilliseconds >= 0 || m_isFirstEnable;
    }

    public string GetTimeKey() => TimeKey;

    /// <summary>Grants the gift times the goods' multiplier and shows it in the reward popup.</summary>
    public void Reward()
    {
        var multiplier = Module.Tables.GetGoodsFunction(GameCommon.EVERY_DAY_GIVE_POWER)?.FunctionNum ?? 0;
        foreach (var (goodsId, amount) in Module.Tables.GetGoodsTeam(GiftGoodsTeamId, 1))
            Module.ChangePlayerGoodsNum(goodsId, amount * multiplier, AssertChangeType.BUFFER, NetWorkSynType.NORMAL, true, true);
        Module.OpenGetGoodsForm?.Invoke(new GetGoodsData { GoodsTeamId = GiftGoodsTeamId, GoodsTeamNum = multiplier, GoodsTeam = true, ShowGetPath = true });
    }

    /// <summary>
    /// After a gift: the stored moment moves past now by whole days. A moment still ahead (the clock set back, or the
    /// first grant before the reset hour) moves at most one day on, so setting the clock back never brings a gift sooner.
    /// </summary>
    public void ResetTime()
    {
        var stored = GetResetTime();
        if (!m_isFirstEnable)
        {
            var days = (int)(Module.Clock.Now - stored).TotalDays;
            if (days >= 0) stored = stored.AddDays(days + 1);
        }
        m_isFirstEnable = false;
        SetResetTime(stored);
    }

    public void SetResetTime(DateTime time) => EncodeConfig.setConfig(TimeKey, PlayerDates.ToText(time));

    /// <summary>The stored reset moment; the current time when none is stored or the stored text is damaged.</summary>
    public DateTime GetResetTime() => PlayerDates.ReadOr(EncodeConfig.getConfig(TimeKey, ""), Module.Clock.Now);
}
