namespace Tavrel.UI.Shop.Products;

/// <summary>
/// The key and gold cell of the grid lists: the shop tab's cell without the prompt box behind its icon, whose
/// money icon takes its drawn size, and whose purchases are not counted in the currency report.
/// </summary>
public sealed class ShopUIProductItem : ShopUINormalProductItem
{
    protected override bool MoneyIconAtNativeSize => true;

    protected override void ReportSpend(ShopUIProductItemData data) { }
}
