using Tavrel.Engine.Scene;

namespace Tavrel.Engine.UI;

/// <summary>
/// Lays out one canvas tree: children before parents, so that a fitter sees its content's final sizes and a group
/// places children whose own content is settled. A second sweep settles what the first one resized.
/// </summary>
internal static class LayoutPass
{
    const int Sweeps = 2;

    public static void Run(RectTransform root)
    {
        for (var sweep = 0; sweep < Sweeps; sweep++) Visit(root);
    }

    static void Visit(Transform node)
    {
        var obj = node.SceneObject;
        if (!obj.ActiveInHierarchy) return;
        for (var i = 0; i < node.ChildCount; i++) Visit(node.GetChild(i));
        if (node is not RectTransform) return;
        if (obj.GetComponent<ContentSizeFitter>() is { IsActiveAndEnabled: true } fitter) fitter.Fit();
        if (obj.GetComponent<LayoutGroup>() is { IsActiveAndEnabled: true } group) group.Arrange();
    }
}
