using System.Globalization;
using Tavrel.Data.Player;
using Tavrel.Data.Player.Events;
using Tavrel.Flow;
using Tavrel.Flow.Localization;
using Tavrel.Framework.Modules;
using FrameworkEventArgs = Tavrel.Framework.Events.EventArgs;
using FrameworkEventHandler = Tavrel.Framework.Events.EventHandler<Tavrel.Framework.Events.EventArgs>;
using UiText = Tavrel.Engine.UI.Text;

namespace Tavrel.UI.Shop.Money;

// The gold page says how much gold the player holds: gifts grant gold and the shop's shields cost it, and the asset
// bar has no place for it.
public sealed partial class MoneyShopForm
{
    const int GoldHintText = 189;

    public UiText? m_goldHint;
    FrameworkEventHandler? onGoods;

    void ListenToGold() => Mod.Event.Subscribe(GameGoodsNumChangeEventArgs.EventId, onGoods ??= OnGoodsChanged);

    void StopListeningToGold()
    {
        if (onGoods is not null) Mod.Event.Unsubscribe(GameGoodsNumChangeEventArgs.EventId, onGoods);
    }

    void ShowGold()
    {
        if (m_goldHint is null) return;
        var gold = PlayerDataModule.Instance.GetPlayGoodsNum(GameCommon.GOLD_ID);
        m_goldHint.Content = string.Format(CultureInfo.CurrentCulture, Mod.Localization.GetInfoById(GoldHintText), gold);
    }

    void OnGoodsChanged(object? sender, FrameworkEventArgs e)
    {
        if (e is GameGoodsNumChangeEventArgs { GoodsId: GameCommon.GOLD_ID }) ShowGold();
    }
}
