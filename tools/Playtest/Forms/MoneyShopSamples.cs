using Tavrel.Data.Player;
using Tavrel.UI.Base;
using Tavrel.UI.Shop;
using Tavrel.UI.Shop.Money;

namespace Tavrel.Playtest.Forms;

/// <summary>
/// The money shop on each of its four pages, the failed-purchase form for both reasons and the wait of a restore. The energy page is
/// opened by a player short of keys, with its video's cool-down running; the key page with a video ready.
/// </summary>
public static class MoneyShopSamples
{
    const int Key = 6;
    const long PowerCooldownLeftMs = 425_000;

    public static IFormSample[] All =>
    [
        new Sample("money-shop-keys", MoneyType.Money, 3, 0),
        new Sample("money-shop-gold", MoneyType.Key, 18, 0),
        new Sample("money-shop-energy", MoneyType.Power, 6, PowerCooldownLeftMs),
        new Sample("money-shop-no-ads", MoneyType.RemoveAd, 6, 0),
        new FailSample("money-fail-offline", MoneyBuyFailForm.FailType.UnNet),
        new FailSample("money-fail-refused", MoneyBuyFailForm.FailType.Fail),
        new RestoreWaitSample(),
    ];

    sealed class Sample(string name, MoneyType page, int keys, long powerCooldownMs) : IFormSample
    {
        public UIFormId Form => UIFormId.MoneyShopForm;

        public string Name => name;

        public object? Prepare(PlaytestSession session)
        {
            var player = PlayerDataModule.Instance;
            player.SetPlayGoodsNum(Key, keys);
            player.SaveADKeyTimeStamp(0);
            player.SaveADPowerTimeStamp(powerCooldownMs > 0 ? player.ServerTime + powerCooldownMs : 0);
            return page;
        }
    }

    sealed class FailSample(string name, MoneyBuyFailForm.FailType kind) : IFormSample
    {
        public UIFormId Form => UIFormId.MoneyBuyFailForm;

        public string Name => name;

        public object? Prepare(PlaytestSession session) => kind;
    }

    // The wait of a purchase restore, opened without data as the restore entry does.
    sealed class RestoreWaitSample : IFormSample
    {
        public UIFormId Form => UIFormId.ShopLoadingForm;

        public string Name => "shop-restore-wait";

        public object? Prepare(PlaytestSession session) => null;
    }
}
