using Tavrel.Engine.Scene;

namespace Tavrel.UI.Shop.Roles;

/// <summary>A scarf of a runner, with its lock and its toggle; the runners page keeps a place for them.</summary>
public sealed class RoleShopViewClothCellController : Behaviour
{
    public SceneObject? selectBack, clothLockIcon, toggleBack, toggleIn;

    public void SetData() { }

    public void Reset() { }
}
