using Tavrel.Data.Player;
using Tavrel.Framework.Modules;
using Tavrel.UI.Base;
using Tavrel.UI.Shop;

namespace Tavrel.Playtest.Forms;

/// <summary>
/// The shop tab of a player who has run long enough for the power-up packages, with some keys and gold; the tab
/// is shown as the menu shell shows it once it has opened.
/// </summary>
public static class ShopSamples
{
    const int Gold = 3, Key = 6;
    const int PlayedSeconds = 600;

    public static IFormSample[] All => [new Sample()];

    sealed class Sample : IShownFormSample
    {
        public UIFormId Form => UIFormId.ShopForm;

        public string Name => "shop";

        public object? Prepare(PlaytestSession session)
        {
            var player = PlayerDataModule.Instance;
            player.SetPlayGoodsNum(Key, 18);
            player.SetPlayGoodsNum(Gold, 240);
            player.AddPlayerInLevelTotalTime(PlayedSeconds);
            return null;
        }

        public void Show() => (Mod.UI.GetUIForm(UIFormId.ShopForm) as ShopForm)?.SceneObject.SetActive(true);
    }
}
