using Tavrel.Engine.Scene;

namespace Tavrel.UI.Shop.Products;

/// <summary>
/// One cell of a shop list. The list makes it from a template, binds it once, opens, refreshes and closes it with
/// the tab, and releases it before destroying it.
/// </summary>
public abstract class UIProductItem : Behaviour
{
    /// <summary>Binds the cell to its data once, starts its icons and wires its buy button.</summary>
    public abstract void OnInit(object? data);

    public abstract void OnOpen();

    public abstract void OnClose();

    /// <summary>Unbinds and gives back what the cell loaded; an icon still on its way is given back on arrival.</summary>
    public abstract void OnRelease();

    /// <summary>Shows the current counts, price and limits again, after a purchase.</summary>
    public abstract void OnRefresh();
}
