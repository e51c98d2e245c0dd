using Tavrel.Data.Player;
using Tavrel.Framework.Modules;
using Tavrel.UI.Base;
using Tavrel.UI.Shop;
using Tavrel.UI.Shop.Prompt;

namespace Tavrel.Playtest.Forms;

/// <summary>
/// The shop tab of a new player, who is not offered the power-up packages yet, and of one who has run long enough
/// for them; each with some keys and gold. The tab is shown as the menu shell shows it once it has opened.
/// </summary>
public static class ShopSamples
{
    const int Gold = 3, Key = 6;
    const int PlayedSeconds = 600;

    const int ShieldGoods = 4;

    public static IFormSample[] All => [new Sample("shop-new-player", 0), new Sample("shop", PlayedSeconds), new PromptSample()];

    /// <summary>The prompt box of the shield, opened from the middle of the screen.</summary>
    sealed class PromptSample : IFormSample
    {
        public UIFormId Form => UIFormId.AssetPromptBoxForm;

        public string Name => "asset-prompt";

        public object? Prepare(PlaytestSession session) => new AssetPromptBoxFormData(null, ShieldGoods);
    }

    sealed class Sample(string name, int playedSeconds) : IShownFormSample
    {
        public UIFormId Form => UIFormId.ShopForm;

        public string Name => name;

        public object? Prepare(PlaytestSession session)
        {
            var player = PlayerDataModule.Instance;
            player.SetPlayGoodsNum(Key, 18);
            player.SetPlayGoodsNum(Gold, 240);
            player.AddPlayerInLevelTotalTime(playedSeconds);
            return null;
        }

        public void Show() => (Mod.UI.GetUIForm(UIFormId.ShopForm) as ShopForm)?.SceneObject.SetActive(true);
    }
}
