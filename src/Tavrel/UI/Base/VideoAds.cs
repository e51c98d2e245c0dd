using Tavrel.Services.Ads;

namespace Tavrel.UI.Base;

/// <summary>
/// The rewarded-video entries the run and result forms use: whether a video can show for a placement, and playing one
/// with a success action that is called at most once per play. The application's own entries may replace both.
/// </summary>
public static class VideoAds
{
    public static Func<ADScene, bool> CanShowAd { get; set; } = static scene => Flow.GameTools.Instacne.CanShowAd(scene);

    /// <summary>Plays a video for the placement; <c>success</c> on the reward, <c>ended</c> when it ends without one.</summary>
    public static Action<ADScene, Action<ADScene>, Action<ADScene>?> PlayerVideoAd { get; set; } = PlayRewarded;

    static void PlayRewarded(ADScene scene, Action<ADScene> success, Action<ADScene>? ended)
    {
        var rewarded = false;
        ADHelper.Instance.ShowRewardedVideo(scene, args =>
        {
            switch (args.Status)
            {
                case ADStatus.RewardeVideoSuccess when !rewarded:
                    rewarded = true;
                    success(scene);
                    break;
                case ADStatus.RewardeVideoFail:
                case ADStatus.RewardeVideoClosed when !rewarded:
                    ended?.Invoke(scene);
                    break;
            }
        });
    }
}
