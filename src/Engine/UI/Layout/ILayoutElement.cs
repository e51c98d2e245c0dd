namespace Tavrel.Engine.UI;

/// <summary>Something that knows how big it would like to be: a text, an image, a layout group, an override.</summary>
public interface ILayoutElement
{
    /// <summary>The preferred size along an axis (0 x, 1 y), or -1 when this element has no opinion.</summary>
    float PreferredSize(int axis);

    /// <summary>The share of leftover space this element takes, or -1 for no opinion.</summary>
    float FlexibleSize(int axis);

    /// <summary>Higher priorities win over lower ones on the same object.</summary>
    int LayoutPriority { get; }
}
