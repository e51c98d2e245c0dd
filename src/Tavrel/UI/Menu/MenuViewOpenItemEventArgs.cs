using Tavrel.Framework.Events;

namespace Tavrel.UI.Menu;

/// <summary>Asks the open menu shell for a tab: 0 home, 1 shop, 2 settings; a negative index is ignored.</summary>
public sealed class MenuViewOpenItemEventArgs : EventArgs<MenuViewOpenItemEventArgs>
{
    public int Index { get; private set; }

    public MenuViewOpenItemEventArgs Initialize(int index)
    {
        Index = index;
        return this;
    }

    public override void OnRecycle() { }
}
