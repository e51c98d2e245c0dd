namespace Tavrel.UI.Shop.Roles;

/// <summary>A runner in the role shop's list.</summary>
public sealed class RoleShopViewRoleCellController : RoleShopViewCell;
