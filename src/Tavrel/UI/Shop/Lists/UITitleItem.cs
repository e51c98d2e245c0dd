using Tavrel.Engine.Scene;

namespace Tavrel.UI.Shop.Lists;

/// <summary>The heading of one group of a shop list; the list drives it like its cells.</summary>
public abstract class UITitleItem : Behaviour
{
    public abstract void OnInit(object? data);

    public abstract void OnOpen();

    public abstract void OnClose();

    public abstract void OnRelease();

    public abstract void OnRefresh();
}
