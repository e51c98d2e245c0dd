using Tavrel.Flow;

namespace Tavrel.Data.Player.Records;

/// <summary>The player's state of one series: motivation energy, the time of the last award and the celebrations played.</summary>
public sealed class LocalLevelSeriesData
{
    public int levelSeriesId;
    public string motivateAwardCDTimeSpan = PlayerDates.ToText(PlayerDates.Never);
    public int motivateAwardEnergy;
    public int isAllStarPlay;
    public int isPerfectAllStarPlay;

    LocalLevelSeriesData() { }

    public LocalLevelSeriesData(int levelSeriesId) => this.levelSeriesId = levelSeriesId;

    /// <summary>The last award time; a damaged text counts as never, so the award is not held back.</summary>
    public DateTime GetMotivateAwardCDTimeSpan() => PlayerDates.ReadOr(motivateAwardCDTimeSpan, PlayerDates.Never);

    /// <summary>Whole seconds since the last award, 0 for less than one (or a time ahead), saturated at int.MaxValue.</summary>
    public int GetMotivateAwardCDLastTime()
    {
        var seconds = (PlayerDataModule.Instance.Clock.Now - GetMotivateAwardCDTimeSpan()).TotalSeconds;
        if (seconds < 1) return 0;
        return seconds >= int.MaxValue ? int.MaxValue : (int)seconds;
    }

    /// <summary>An award time ahead of now counts as none passed, so the cool-down runs on.</summary>
    public bool IsMotivateAwardInCD() => GetMotivateAwardCDLastTime() < GameCommon.motivateRewardCD;
}
