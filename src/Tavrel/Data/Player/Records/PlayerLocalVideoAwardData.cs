using Tavrel.Core.Dates;

namespace Tavrel.Data.Player.Records;

/// <summary>
/// The state of two home-screen features: the daily-limited video award with its cool-down, and the rating prompt
/// after a perfect run; also whether the level-start form's guide was clicked.
/// </summary>
public sealed class PlayerLocalVideoAwardData
{
    /// <summary>Clicks after which the video-award hint stops drawing attention.</summary>
    public const int MaxTipsTimes = 3;

    public string lastGetAwardTime = "";
    public int getCounts;
    public int clickTimes;
    public bool hasDoFiveStar;
    public bool hasClickGuideInfo;
    public bool hasShowFiveStarToday;

    static string DefaultTime => PlayerDates.ToText(PlayerDates.Never);

    /// <summary>Loads the record; a new day since the last launch allows the rating prompt again.</summary>
    public void Load()
    {
        StoredRecord.Load(PlayerLocalDatakey.PLAYERLOCALVIDEOAWARD, this);
        if (string.IsNullOrEmpty(lastGetAwardTime)) lastGetAwardTime = DefaultTime;
        if (hasDoFiveStar) return;
        var module = PlayerDataModule.Instance;
        var now = module.Clock.Now;
        var previous = PlayerDates.ReadOr(module.GetAppLaunchTime(), now);
        if (TimeTools.IsSameDay(previous, now)) return;
        hasShowFiveStarToday = false;
        Save();
    }

    public void Save() => StoredRecord.Save(PlayerLocalDatakey.PLAYERLOCALVIDEOAWARD, this);

    public void GetAward()
    {
        getCounts++;
        lastGetAwardTime = PlayerDates.ToText(PlayerDataModule.Instance.Clock.Now);
        Save();
    }

    public void Click()
    {
        clickTimes++;
        Save();
    }

    public bool IsClickMaxTimes() => clickTimes >= MaxTipsTimes;

    /// <summary>On a new day the day's count starts again; a damaged time counts as another day.</summary>
    public void CheckNextDay()
    {
        if (getCounts == 0) return;
        if (PlayerDates.TryRead(lastGetAwardTime, out var last) && TimeTools.IsSameDay(last, PlayerDataModule.Instance.Clock.Now)) return;
        getCounts = 0;
        lastGetAwardTime = DefaultTime;
        Save();
    }

    /// <summary>Whether the rating prompt may open after a run of the given level and progress.</summary>
    public bool NeedShowFiveStar(int currentLevelId, int progress) =>
        currentLevelId != Flow.GameCommon.TUTORIAL_LEVEL && !hasDoFiveStar && !hasShowFiveStarToday && progress > 99;

    public bool HasDoFiveStar { get => hasDoFiveStar; set { hasDoFiveStar = value; Save(); } }

    public bool HasClickGuideInfo { get => hasClickGuideInfo; set { hasClickGuideInfo = value; Save(); } }

    public bool HasShowFiveStarToday { get => hasShowFiveStarToday; set { hasShowFiveStarToday = value; Save(); } }
}
