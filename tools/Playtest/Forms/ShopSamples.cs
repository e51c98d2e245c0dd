using System.Collections;
using Tavrel.Data.Player;
using Tavrel.Engine.Math;
using Tavrel.Engine.UI;
using Tavrel.Framework.Modules;
using Tavrel.Playtest.Layout;
using Tavrel.Services.Payment;
using Tavrel.UI.Base;
using Tavrel.UI.Shop;
using Tavrel.UI.Shop.Products;
using Tavrel.UI.Shop.Prompt;

namespace Tavrel.Playtest.Forms;

/// <summary>
/// The shop tab of a new player, who is not offered the power-up packages yet, and of one who has run long enough
/// for them; each with some keys and gold; and scrolled to the no-ads row of a player who bought it, whose button
/// says so in place of the price. The tab is shown as the menu shell shows it once it has opened.
/// </summary>
public static class ShopSamples
{
    const int Gold = 3, Key = 6;
    const int PlayedSeconds = 600;

    const int ShieldGoods = 4;
    const int NoAdsGoods = 19, NoAdsRow = 1009;

    public static IFormSample[] All =>
        [new Sample("shop-new-player", 0), new Sample("shop", PlayedSeconds), new Sample("shop-no-ads-owned", 0, noAdsBought: true), new PromptSample()];

    /// <summary>The prompt box of the shield, opened from the middle of the screen.</summary>
    sealed class PromptSample : IFormSample
    {
        public UIFormId Form => UIFormId.AssetPromptBoxForm;

        public string Name => "asset-prompt";

        public object? Prepare(PlaytestSession session) => new AssetPromptBoxFormData(null, ShieldGoods);
    }

    /// <param name="noAdsBought">Whether no ads is bought once the tab shows, and its row scrolled into the middle of the list.</param>
    sealed class Sample(string name, int playedSeconds, bool noAdsBought = false) : IShownFormSample
    {
        public UIFormId Form => UIFormId.ShopForm;

        public string Name => name;

        public object? Prepare(PlaytestSession session)
        {
            var player = PlayerDataModule.Instance;
            player.SetPlayGoodsNum(Key, 18);
            player.SetPlayGoodsNum(Gold, 240);
            player.SetPlayGoodsNum(NoAdsGoods, 0);
            player.AddPlayerInLevelTotalTime(playedSeconds);
            return null;
        }

        public void Show()
        {
            SampleRun.LeaveTutorialOverlay();
            if (Mod.UI.GetUIForm(UIFormId.ShopForm) is not ShopForm shop) return;
            shop.SceneObject.SetActive(true);
            if (!noAdsBought) return;
            // Bought while the tab was loaded, as the store grants it: the row stays listed, its button says so.
            PlayerDataModule.Instance.SetPlayGoodsNum(NoAdsGoods, 1);
            Mod.Event.FireNow(null, Mod.Reference.Acquire<BuySuccessEventArgs>().Initialize(NoAdsRow));
            shop.StartRoutine(ScrollTo(shop, NoAdsRow));
        }

        // Moves the list by as much as the row's middle lies off the middle of what the list shows, frame by frame
        // until the tab that has just been shown is laid out and the row stands there.
        static IEnumerator ScrollTo(ShopForm shop, int row)
        {
            const int MostFrames = 10;
            if (shop.GetComponentInChildren<ScrollRect>() is not { content: { } content } list) yield break;
            RectTransform? cell = null;
            foreach (var item in shop.SceneObject.GetComponentsInChildren<ResponseProductItem>())
                if (item.Data?.id == row) cell = item.Transform as RectTransform;
            if (cell is null) yield break;
            for (var frame = 0; frame < MostFrames; frame++)
            {
                yield return null;
                var off = ScreenRects.Of((RectTransform)list.Transform).Center.Y - ScreenRects.Of(cell).Center.Y;
                content.AnchoredPosition += new Vector2(0f, off);
            }
        }
    }
}
