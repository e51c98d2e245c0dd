namespace Tavrel.UI.Shop.Roles;

/// <summary>A companion in the pet shop's list.</summary>
public sealed class RoleShopViewPetCellController : RoleShopViewCell;
