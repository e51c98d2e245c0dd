using Tavrel.Data.Player;
using Tavrel.Engine.Time;
using Tavrel.Flow.Tutorial;
using Tavrel.Services.Ads;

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
}
