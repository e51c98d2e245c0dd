using Tavrel.Data.Player;
using Tavrel.Data.Player.Cipher;
using Tavrel.Engine.Time;
using Tavrel.Flow.Tutorial;
using Tavrel.Framework.Modules;
using Tavrel.Services.Ads;
using Tavrel.Services.Analytics;
using Tavrel.Services.Bridge;
using Tavrel.UI.Base;
using Tavrel.UI.Home;

namespace Tavrel.Flow;

public sealed partial class GameTools
{
    /// <summary>Seconds after start-up before the login award may open by itself.</summary>
    const float LoginAwardDelaySeconds = 30f;

    /// <summary>Asks for a rewarded video and an interstitial when none is ready.</summary>
    public void RequreNativeAd()
    {
        var ads = ADHelper.Instance;
        if (!ads.RewardeVideoCanShow(ADScene.NONE)) ads.RequestRewardeVideo();
        if (!ads.InterstitialCanShow(ADScene.NONE)) ads.RequestInterstitial();
    }

    /// <summary>Whether a gift package is on offer: after the third level was played, or the first one on a later launch.</summary>
    public bool CanShowGiftIcon()
    {
        var player = PlayerDataModule.Instance;
        if (player.PlayerGiftPackageData.GetNextGiftId() == -1) return false;
        return player.GetLevelMaxProgress(GameCommon.THIRD_LEVEL) > 0
               || (player.GetLevelMaxProgress(GameCommon.FIRST_LEVEL) > 0 && !player.IsAppFirstLaunch());
    }

    public bool CanAutoShowGiftForm() => CanShowGiftIcon() && !PlayerDataModule.Instance.PlayerGiftPackageData.IsHadRecommand;

    /// <summary>The login award opens by itself once a day, outside the first level's lesson, after the first half minute.</summary>
    public bool NeedAutoShowLoginAward()
    {
        var player = PlayerDataModule.Instance;
        return TutorialManager.Instance.GetCurrentStageId() != TutorialStageId.STAGE_FIRST_LEVEL
               && player.SequenceLoginData.IsCanShowGetForm()
               && (player.IsAppFirstLaunch() || player.IsLoginInDifferentDay)
               && FrameTime.Realtime > LoginAwardDelaySeconds;
    }

    const string RetentionKey = "AFREPORTRETENTION";
    const string RetentionEvent = "retention-day-1";
    const double FirstDayHours = 24;

    /// <summary>Whether the home screen is due to put up the remove-ads page of the money shop.</summary>
    public bool NeedShowRemoveAd()
    {
        var player = PlayerDataModule.Instance;
        var record = player.PlayerRecordData;
        if (player.GetPlayGoodsNum(GameCommon.REMOVE_AD) > 0 || record.m_ScreenPluginsFormOpenTime == 0 || !IsHomeForm()
            || player.IsInNewPlayerProtectedStage()) return false;
        var levelEnterOpen = Mod.UI.UIFormIsOpen(UIFormId.LevelEnterForm);
        if (record.m_shopRemoveAdFormOpenCount == 0) return !levelEnterOpen;
        return !levelEnterOpen && record.m_currentShowRemoveAdForScreenCount >= GameCommon.showRemoveAdForScreenCount;
    }

    /// <summary>The menu shell is open on its home tab.</summary>
    public bool IsHomeForm() => HomeHintRoot.IsHomeForm();

    public bool IsFirstLanuchGameIn24Hour()
    {
        var player = PlayerDataModule.Instance;
        if (!PlayerDates.TryRead(player.GetFirstAppLaunchTime(), out var first)) return false;
        return (player.Clock.Now - first).TotalHours < FirstDayHours;
    }

    /// <summary>
    /// Sends the day-one retention event once per installation, on a launch of a later day than the first. Whole
    /// dates are compared: the same day number of a later month is a later day too.
    /// </summary>
    public void AFReportRetention()
    {
        if (SecureConfig.Instance.GetConfig(RetentionKey, "0") != "0") return;
        var player = PlayerDataModule.Instance;
        if (!PlayerDates.TryRead(player.GetFirstAppLaunchTime(), out var first) || first.Date == player.Clock.Now.Date) return;
        AppsFlyerSdk.trackRichEvent(RetentionEvent, new Dictionary<string, string> { ["loginDays"] = "1" });
        SecureConfig.Instance.SetConfig(RetentionKey, "1");
    }

    /// <summary>Reports the first entry of each level within the first day after the first launch.</summary>
    public void FirstTimeEnterLevelTelmo(int levelId)
    {
        var record = PlayerDataModule.Instance.PlayerRecordData;
        if (!IsFirstLanuchGameIn24Hour() || record.GetTelmoGameFillerState(levelId) >= 1) return;
        TelmoUtils.Report_tavrel2_games_gamefiller(2, levelId);
        record.SetTelmoGameFillerState(levelId, 1);
    }
}
