using Tavrel.Engine.Scene;

namespace Tavrel.Engine.UI;

/// <summary>Reads the preferred and flexible sizes of an object from its layout elements, highest priority first.</summary>
public static class LayoutSizes
{
    [ThreadStatic] static List<ILayoutElement>? scratch;

    /// <summary>The preferred size along an axis; without any opinion, the rectangle's current size.</summary>
    public static float Preferred(RectTransform rect, int axis)
    {
        var value = Query(rect.SceneObject, axis, flexible: false);
        return value >= 0f ? value : rect.Rect.Size[axis];
    }

    public static float Flexible(RectTransform rect, int axis) => MathF.Max(0f, Query(rect.SceneObject, axis, flexible: true));

    static float Query(SceneObject obj, int axis, bool flexible)
    {
        var list = scratch ??= [];
        list.Clear();
        obj.GetComponents(list);
        var best = -1f;
        var bestPriority = int.MinValue;
        for (var i = 0; i < list.Count; i++)
        {
            var element = list[i];
            if (element is Behaviour { IsActiveAndEnabled: false }) continue;
            var value = flexible ? element.FlexibleSize(axis) : element.PreferredSize(axis);
            if (value < 0f) continue;
            if (element.LayoutPriority > bestPriority || (element.LayoutPriority == bestPriority && value > best))
            {
                best = value;
                bestPriority = element.LayoutPriority;
            }
        }
        return best;
    }
}
