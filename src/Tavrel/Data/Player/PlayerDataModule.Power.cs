using Tavrel.Core.Timers;
using Tavrel.Data.Player.Cipher;
using Tavrel.Data.Player.Records;
using Tavrel.Flow;
using Tavrel.Services.Analytics;

namespace Tavrel.Data.Player;

public sealed partial class PlayerDataModule
{
    const float MillisecondsPerSecond = 1000f;

    // The new-player funnel's step for the first energy unit ever recovered by waiting.
    const int FirstRecoveryFunnelScene = 6;

    uint powerTimerId;

    /// <summary>The running recovery timer in the timer heap; 0 when none runs.</summary>
    public uint PowerTimerId => powerTimerId;

    static int Threshold => GameCommon.startPowerRecoverThreshold;

    static int PeriodSeconds => GameCommon.powerCdTime;

    /// <summary>Starts a recovery when energy is at or below the threshold and none runs yet.</summary>
    public void RecordPower()
    {
        if (GetPlayGoodsNum(GameCommon.POWER_ID) > Threshold || IsHadPowerCDStartTimestamp()) return;
        RecordPowerCDStartTimestamp(0);
        StartRepeatingRecovery();
    }

    /// <summary>The end of a recovery period: energy rises by one step; the recovery ends once the threshold is reached.</summary>
    public void PowerTimerCdEndHandler()
    {
        if (GetPlayGoodsNum(GameCommon.POWER_ID) >= Threshold) return;
        var saveNow = IsHomeFormOpen?.Invoke() == true;
        ChangePlayerGoodsNum(GameCommon.POWER_ID, GameCommon.powerRecoverNum, AssertChangeType.TIME, NetWorkSynType.NORMAL, true, saveNow);
        if (!saveNow) PlayerAllLocalData.NeedSave = true;
        if (GetPlayGoodsNum(GameCommon.POWER_ID) < Threshold) RecordPowerCDStartTimestamp(0);
        else ClearPowerCDStartTimestamp();
        if (playerRecordData.firstWaitTime_GetPower == 0)
        {
            playerRecordData.firstWaitTime_GetPower = 1;
            playerRecordData.SaveToLocal();
            if (GameTools.Instacne.IsFirstLanuchGameIn24Hour()) TelmoUtils.Report_tavrel2_games_gamefiller(FirstRecoveryFunnelScene, 0);
        }
    }

    /// <summary>A recovery start is stored; a damaged stored time counts as none.</summary>
    public bool IsHadPowerCDStartTimestamp() => TryGetPowerCDStart(out _);

    public void RecordPowerCDStartTimestamp(int offsetSeconds) =>
        EncodeConfig.setConfig(PlayerLocalDatakey.POWERCDSTART, PlayerDates.ToText(Clock.Now.AddSeconds(offsetSeconds)));

    public void ClearPowerCDStartTimestamp()
    {
        EncodeConfig.clearConfig(PlayerLocalDatakey.POWERCDSTART);
        TimerHeap.DelTimer(powerTimerId);
        powerTimerId = 0;
    }

    /// <summary>Whole seconds since the stored start; 0 for less than one, for a start ahead, and for none.</summary>
    public int LocalPowerCdGoing()
    {
        if (!TryGetPowerCDStart(out var start)) return 0;
        var seconds = (Clock.Now - start).TotalSeconds;
        return seconds < 1 ? 0 : (int)Math.Min(seconds, int.MaxValue);
    }

    public uint PowerCdGoing() => TimerHeap.GetLeftTimeById(powerTimerId);

    /// <summary>Catch-up for the time the game was closed: one unit per whole period, then the current period runs on.</summary>
    void CatchUpPowerRecovery()
    {
        var energy = GetPlayGoodsNum(GameCommon.POWER_ID);
        if (energy >= Threshold)
        {
            ClearPowerCDStartTimestamp();
            return;
        }
        if (!IsHadPowerCDStartTimestamp())
        {
            RecordPower();
            return;
        }
        // A start ahead of now counts no time passed: the period runs again from now.
        var passed = LocalPowerCdGoing();
        var periods = (int)((passed + 1) / (float)PeriodSeconds);
        if (energy + periods >= Threshold)
        {
            SetPlayGoodsNum(GameCommon.POWER_ID, Threshold);
            ClearPowerCDStartTimestamp();
            return;
        }
        SetPlayGoodsNum(GameCommon.POWER_ID, energy + periods);
        var intoPeriod = passed - periods * (float)PeriodSeconds;
        RecordPowerCDStartTimestamp(-(int)intoPeriod);
        var left = PeriodSeconds - intoPeriod;
        if (left <= 0)
        {
            RecordPowerCDStartTimestamp(0);
            StartRepeatingRecovery();
            return;
        }
        powerTimerId = TimerHeap.AddTimer((uint)(left * MillisecondsPerSecond), 0, EndCaughtUpPeriod);
    }

    void EndCaughtUpPeriod()
    {
        TimerHeap.DelTimer(powerTimerId);
        ChangePlayerGoodsNum(GameCommon.POWER_ID, GameCommon.powerRecoverNum, AssertChangeType.TIME, NetWorkSynType.NORMAL, true, true);
        if (GetPlayGoodsNum(GameCommon.POWER_ID) >= Threshold)
        {
            ClearPowerCDStartTimestamp();
            return;
        }
        RecordPowerCDStartTimestamp(0);
        StartRepeatingRecovery();
    }

    void StartRepeatingRecovery()
    {
        var period = (uint)(PeriodSeconds * MillisecondsPerSecond);
        powerTimerId = TimerHeap.AddTimer(period, period, PowerTimerCdEndHandler);
    }

    bool TryGetPowerCDStart(out DateTime start) =>
        PlayerDates.TryRead(EncodeConfig.getConfig(PlayerLocalDatakey.POWERCDSTART, ""), out start);
}
