using Tavrel.Engine.Scene;

namespace Tavrel.UI.Widgets;

/// <summary>One page of a tab strip: its index, its tab button, the page and what the page shows by default.</summary>
public sealed class TabNodeData(int index, SceneObject tabButton, NodeView nodeView, SceneObject? defaultObject = null)
{
    public int m_index = index;
    public SceneObject m_tabButton = tabButton;
    public NodeView m_nodeView = nodeView;
    public SceneObject? m_defaultObject = defaultObject;
}
