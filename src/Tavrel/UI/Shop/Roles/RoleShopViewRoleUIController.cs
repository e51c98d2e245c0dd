using Tavrel.Data.Tables;

namespace Tavrel.UI.Shop.Roles;

/// <summary>The runners page of the role and pet shop, with room for each runner's scarves below it.</summary>
public sealed class RoleShopViewRoleUIController : RoleShopChildView
{
    public List<RoleShopViewClothCellController> roleClothsList = [];

    protected override ShopType PageType => ShopType.ROLE;
}
