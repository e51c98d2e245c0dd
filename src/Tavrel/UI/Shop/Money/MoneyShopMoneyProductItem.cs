/*
 * Serves store offers and video offers from one kind of cell. The inherited Data calls Bind, where
 * BindVideo settles which kind the row is, and a later press of the buy button follows that
 * choice. The stamp overrides tie the inherited cool-down to the player's stored key stamp.
 */
using Tavrel.Data.Shop;
using Tavrel.Flow;
using Tavrel.Services.Analytics;
using Tavrel.UI.Base;

namespace Tavrel.UI.Shop.Money;

/// <summary>A cell of the money page: keys for real money, or for a video with the page's key cool-down.</summary>
public sealed class MoneyShopMoneyProductItem : MoneyShopVideoItem
{
    const int ShopScene = 12, AdSource = 1, AdStarted = 3, AdRewarded = 4, ReportShown = 1;

    protected override void Bind(ShopItemData item)
    {
        if (m_buyBtnTxt is not null) m_buyBtnTxt.Content = item.price ?? "";
        ShowDiscount(item.discount);
        ShowHot(item.hot);
        BindVideo(item);
        // Sent on every bind, so a row that scrolls back into view is reported again.
        TelmoUtils.Report_tavrel2_games_neigou(item.itemId, ReportShown);
    }

    public override void OnClickBuyButton()
    {
        if (m_itemData is not { } item) return;
        if (IsVideoRow) PlayVideo();
        else GameTools.Instacne.CommonBuyOperate(item.itemId, UIFormId.MoneyShopForm);
    }

    public void OnAdBtnHandler() => PlayVideo();

    public bool HasInternet() => GameTools.Instacne.HasInternet();

    protected override long ReadStamp() => Player.GetAdKeyTimeStamp();

    protected override void SaveStamp(long stamp) => Player.SaveADKeyTimeStamp(stamp);

    protected override void OnVideoStarted() => TelmoUtils.Report_tavrel2_games_ads(ShopScene, 0, AdSource, 0, AdStarted, 0);

    /// <summary>
    /// Not reached when the money shop closed before the reward came, though the goods are still
    /// granted.
    /// </summary>
    protected override void OnRewardShown() => TelmoUtils.Report_tavrel2_games_ads(ShopScene, 0, AdSource, 0, AdRewarded, 0);
}
