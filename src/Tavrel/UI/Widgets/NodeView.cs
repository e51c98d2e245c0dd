using Tavrel.Engine.Scene;

namespace Tavrel.UI.Widgets;

/// <summary>A page of a tab strip: told when its tab opens it and when another tab takes over.</summary>
public abstract class NodeView : Behaviour
{
    public abstract void OnOpen(object? obj);

    public abstract void OnClose();
}
