using Tavrel.Data.Player;
using Tavrel.Data.Tables;
using Tavrel.Framework.Modules;
using Tavrel.UI.Base;
using Tavrel.UI.Rewards;

namespace Tavrel.Playtest.Forms;

/// <summary>The reward popup as its openers fill it: one goods, a bought goods team, and the result page's gift with its video offer.</summary>
public static class RewardSamples
{
    // The traveller's pack: shield, daily energy, free revive and no ads.
    const int TravellerPackTeam = 201;
    const int EnergyGoods = 1;
    const int KeyGoods = 6;
    const uint GiftCloseDelayMs = 1000;

    public static IFormSample[] All =>
    [
        new VideoAwardSample(),
        new RewardSample("reward-single", () => new GetGoodsData { GoodsId = EnergyGoods, GoodsNum = 5 }),
        new RewardSample("reward-team", () => new GetGoodsData { GoodsTeam = true, GoodsTeamId = TravellerPackTeam, GoodsTeamNum = 1, Buy = true }),
        new RewardSample("reward-gift-video", () => new GetGoodsData
        {
            GoodsId = KeyGoods,
            GoodsNum = 3,
            ShowGetPath = true,
            NeedCloseButton = true,
            CloseButtonDelayTime = GiftCloseDelayMs,
            NeedActionButton = true,
            NeedCheckAds = true,
        }),
    ];

    // Three keys, drawn as one in fifty of the paying player's rows: rare enough to say so.
    sealed class VideoAwardSample : IFormSample
    {
        const int KeysRow = 1;
        const float Rate = 0.02f;
        const int CloseDelaySeconds = 0;

        public UIFormId Form => UIFormId.VideoAwardForm;

        public string Name => "video-award";

        public object? Prepare(PlaytestSession session)
        {
            var gifts = PlayerDataModule.Instance.PlayerGiftPackageData;
            gifts.VideoAwardTable = Mod.DataTable.Get<VideoAward_videoAwardTable>()?.Get(KeysRow);
            gifts.VideoAwardRate = Rate;
            return CloseDelaySeconds;
        }
    }

    sealed class RewardSample(string name, Func<GetGoodsData> make) : IFormSample
    {
        public UIFormId Form => UIFormId.GetGoodsForm;

        public string Name => name;

        public object? Prepare(PlaytestSession session) => make();
    }
}
