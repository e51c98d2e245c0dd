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

    sealed class RewardSample(string name, Func<GetGoodsData> make) : IFormSample
    {
        public UIFormId Form => UIFormId.GetGoodsForm;

        public string Name => name;

        public object? Prepare(PlaytestSession session) => make();
    }
}
