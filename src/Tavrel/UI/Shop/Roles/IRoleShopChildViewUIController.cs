namespace Tavrel.UI.Shop.Roles;

/// <summary>One page of the role and pet shop behind its button bar: made once, begun and shown when chosen.</summary>
public interface IRoleShopChildViewUIController
{
    void Init();

    void Begin();

    void Reset();

    void Show();

    void Hide();
}
