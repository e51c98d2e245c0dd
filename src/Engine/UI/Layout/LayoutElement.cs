using Tavrel.Engine.Scene;

namespace Tavrel.Engine.UI;

/// <summary>Overrides the preferred and flexible sizes of its object for layout groups, or takes it out of layout.</summary>
public sealed class LayoutElement : UiBehaviour, ILayoutElement
{
    public float preferredWidth = -1f;
    public float preferredHeight = -1f;
    public float flexibleWidth = -1f;
    public float flexibleHeight = -1f;

    /// <summary>Layout groups skip this object and leave its rectangle alone.</summary>
    public bool ignoreLayout;

    public int LayoutPriority => 1;

    public float PreferredSize(int axis) => axis == 0 ? preferredWidth : preferredHeight;

    public float FlexibleSize(int axis) => axis == 0 ? flexibleWidth : flexibleHeight;

    internal static bool Ignores(SceneObject obj) => obj.GetComponent<LayoutElement>() is { IsActiveAndEnabled: true, ignoreLayout: true };
}
