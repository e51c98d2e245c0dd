using Tavrel.Data.Tables;

namespace Tavrel.UI.Shop.Roles;

/// <summary>The companions page of the role and pet shop; it writes the server's answers to the log.</summary>
public sealed class RoleShopViewPetUIController : RoleShopChildView
{
    protected override ShopType PageType => ShopType.PET;

    protected override bool LogsReplies => true;
}
