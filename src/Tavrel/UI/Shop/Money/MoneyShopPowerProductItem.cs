using System.Globalization;
using Tavrel.Data.Modules;
using Tavrel.Data.Player;
using Tavrel.Data.Player.Events;
using Tavrel.Data.Shop;
using Tavrel.Engine.Math;
using Tavrel.Flow;
using Tavrel.Framework.Modules;
using Tavrel.UI.Base;
using Tavrel.UI.Rewards;
using FrameworkEventArgs = Tavrel.Framework.Events.EventArgs;
using FrameworkEventHandler = Tavrel.Framework.Events.EventHandler<Tavrel.Framework.Events.EventArgs>;

namespace Tavrel.UI.Shop.Money;

/// <summary>
/// A cell of the energy page: energy paid with keys at once, or earned by a video with the page's energy
/// cool-down. The price turns red while the player holds fewer keys, and back as keys arrive.
/// </summary>
public sealed class MoneyShopPowerProductItem : MoneyShopVideoItem
{
    readonly FrameworkEventHandler onGoods;

    public MoneyShopPowerProductItem() => onGoods = OnGoodsChanged;

    protected override void OnCreate() => Mod.Event.Subscribe(GameGoodsNumChangeEventArgs.EventId, onGoods);

    protected override void OnDestroying() => Mod.Event.Unsubscribe(GameGoodsNumChangeEventArgs.EventId, onGoods);

    protected override void Bind(ShopItemData item)
    {
        RefreshPriceText();
        ShowHot(item.hot);
        BindVideo(item);
    }

    /// <summary>The keys the row costs; -1 when its price is not a whole number.</summary>
    public int Price => m_itemData is { } item && int.TryParse(item.price, NumberStyles.None, CultureInfo.InvariantCulture, out var price) ? price : -1;

    static int Keys => PlayerDataModule.Instance.GetPlayGoodsNum(GameCommon.KEY_ID);

    public void RefreshPriceText()
    {
        if (m_buyBtnTxt is null || m_itemData is not { } item) return;
        m_buyBtnTxt.Content = item.price ?? "";
        m_buyBtnTxt.Color = Keys < Price ? GameCommon.COMMON_RED : new Color(0f, 0f, 0f, 1f);
    }

    public void OnGoodsChanged(object? sender, FrameworkEventArgs e)
    {
        if (m_isInit && m_itemData is not null && e is GameGoodsNumChangeEventArgs { GoodsId: GameCommon.KEY_ID }) RefreshPriceText();
    }

    public override void OnClickBuyButton()
    {
        if (IsVideoRow) PlayVideo();
        else OnBuy();
    }

    public void OnClickAdButton() => PlayVideo();

    /// <summary>
    /// Short of keys the shop turns to its money page. Otherwise pays and grants the goods team once (the row's
    /// count is not applied), counts the purchase and shows what came. A row whose price or goods can not be read
    /// takes nothing.
    /// </summary>
    public void OnBuy()
    {
        if (m_itemData is not { } item || Price < 0) return;
        if (Keys < Price)
        {
            (Mod.UI.GetUIForm(UIFormId.MoneyShopForm) as MoneyShopForm)?.Refresh(MoneyType.Money);
            return;
        }
        var goods = GameTools.Instacne.DealGoodsTeamById(item.goodsdTeamid, 1);
        if (goods.Count == 0) return;
        var player = PlayerDataModule.Instance;
        player.ChangePlayerGoodsNum(GameCommon.KEY_ID, -Price, AssertChangeType.LEVEL_CONSUME, NetWorkSynType.NORMAL, true, true);
        foreach (var (goodsId, amount) in goods)
            player.ChangePlayerGoodsNum(goodsId, amount, AssertChangeType.LEVEL_CONSUME, NetWorkSynType.NORMAL, true, true);
        DataModuleManager.Instance.GetDataModule<ShopDataModule>(DataNames.ShopDataModule)?.AddBuyCountByID(item.id);
        Mod.UI.OpenUIForm(UIFormId.GetGoodsForm, new GetGoodsData { Buy = true, GoodsTeam = true, GoodsTeamId = item.goodsdTeamid, GoodsTeamNum = 1 });
    }

    protected override long ReadStamp() => Player.GetAdPowerTimeStamp();

    protected override void SaveStamp(long stamp) => Player.SaveADPowerTimeStamp(stamp);
}
