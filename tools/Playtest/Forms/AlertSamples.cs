/*
 * Pairs each alert sample's name with a function that builds the data its form opens with. Reading
 * the list runs none of these functions; Prepare runs the chosen one, so text lookups and changes
 * to the player wait until then. The shop offers share Buy, while the video offer fills its own
 * data and names no shop item.
 */
using Tavrel.Data.Player;
using Tavrel.Flow;
using Tavrel.Flow.Localization;
using Tavrel.Framework.Modules;
using Tavrel.Services.Ads;
using Tavrel.UI.Alerts;
using Tavrel.UI.Base;

namespace Tavrel.Playtest.Forms;

/// <summary>
/// The alert form's offers as their openers fill them: energy for keys the player cannot yet afford, a discounted
/// revive for keys, a discounted key bag for real money, shields for gold, and a video for a reward.
/// </summary>
public static class AlertSamples
{
    const int EnergyForKeys = 10002, CheaperRevive = 10007, KeyBag = 1002, Shields = 1006;
    const int EnergyIcon = 10001;
    const int BuyText = 21, KeysForLivesText = 59;

    public static IFormSample[] All =>
    [
        new Sample("alert-buy-keys", () => Buy(EnergyForKeys, Mod.Localization.GetInfoById(KeysForLivesText))),
        new Sample("alert-buy-discount", () => Buy(CheaperRevive, null)),
        new Sample("alert-buy-money", () => Buy(KeyBag, null)),
        new Sample("alert-buy-gold", () => Buy(Shields, null, gold: 60)),
        new Sample("alert-video", () => new CommonAlertData
        {
            showType = CommonAlertData.AlertShopType.AD,
            adScene = ADScene.ResultView,
            iconid = EnergyIcon,
            alertContent = "Watch a short video and take three energy for your next runs.",
            adContent = "Watch",
        }),
    ];

    /// <summary>
    /// A null title leaves alertContent null. The default gold of -1 leaves the player's balance
    /// alone, while 0 is a real target that empties it.
    /// </summary>
    static CommonAlertData Buy(int shopId, string? title, int gold = -1)
    {
        if (gold >= 0)
        {
            // The call takes a change, not a total, so the current balance is subtracted: for a
            // target of 60, a player holding 100 gets -40 and one holding 10 gets +50.
            var player = PlayerDataModule.Instance;
            player.ChangePlayerGoodsNum(GameCommon.GOLD_ID, gold - player.GetPlayGoodsNum(GameCommon.GOLD_ID), AssertChangeType.LEVEL_CONSUME, NetWorkSynType.NORMAL, false, false);
        }
        return new CommonAlertData
        {
            showType = CommonAlertData.AlertShopType.BUY_SHOPITEM,
            shopItemId = shopId,
            alertContent = title,
            lableContent = Mod.Localization.GetInfoById(BuyText),
        };
    }

    sealed class Sample(string name, Func<CommonAlertData> request) : IFormSample
    {
        public UIFormId Form => UIFormId.CommonAlertForm;

        public string Name => name;

        public object? Prepare(PlaytestSession session) => request();
    }
}
