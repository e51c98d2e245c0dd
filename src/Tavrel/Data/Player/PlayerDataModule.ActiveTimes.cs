using Tavrel.Data.Player.ActiveTime;
using Tavrel.Flow;

namespace Tavrel.Data.Player;

// Timed rewards that come back every day while the player owns their goods.
public sealed partial class PlayerDataModule
{
    readonly Dictionary<int, IActiveTimeController> m_playerActiveTimeDic = [];

    /// <summary>The timed reward controllers by goods id; the menu rewards and resets each one that is due.</summary>
    public Dictionary<int, IActiveTimeController> PlayerActiveTimeDic => m_playerActiveTimeDic;

    /// <summary>At start-up: the daily energy gift is scheduled while the player owns its goods.</summary>
    void InitActiveTimeControllers()
    {
        m_playerActiveTimeDic.Clear();
        if (GetPlayGoodsNum(GameCommon.EVERY_DAY_GIVE_POWER) < 1) return;
        var controller = new ActiveGivePowerController();
        controller.Init(Clock.Now);
        m_playerActiveTimeDic[GameCommon.EVERY_DAY_GIVE_POWER] = controller;
    }

    /// <summary>The first grant of the daily energy goods gives its gift at once and schedules the next one.</summary>
    void GiveFirstDailyPower()
    {
        var controller = new ActiveGivePowerController();
        controller.Init(Clock.Now);
        controller.Reward();
        controller.ResetTime();
    }
}
