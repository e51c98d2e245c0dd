namespace Tavrel.Engine.UI;

/// <summary>
/// Fades and gates a whole subtree at once: alphas multiply down the hierarchy, and a group that is not interactable
/// or does not block raycasts takes its subtree out of input.
/// </summary>
public sealed class CanvasGroup : UiBehaviour
{
    float alpha = 1f;
    public bool interactable = true;
    public bool blocksRaycasts = true;

    /// <summary>Stops the groups above from applying to this subtree.</summary>
    public bool ignoreParentGroups;

    public float Alpha
    {
        get => alpha;
        set
        {
            var clamped = System.Math.Clamp(value, 0f, 1f);
            if (clamped == alpha) return;
            alpha = clamped;
            MarkChanged();
        }
    }

    /// <summary>The product of this group's alpha and the alphas of the groups above.</summary>
    public static float EffectiveAlpha(Scene.Transform node)
    {
        var result = 1f;
        for (var t = node; t is not null; t = t.Parent)
        {
            var group = t.SceneObject.GetComponent<CanvasGroup>();
            if (group is null || !group.IsActiveAndEnabled) continue;
            result *= group.alpha;
            if (group.ignoreParentGroups) break;
        }
        return result;
    }

    /// <summary>False when a group above says the subtree takes no part in input.</summary>
    public static bool AllowsInput(Scene.Transform node, bool forInteraction)
    {
        for (var t = node; t is not null; t = t.Parent)
        {
            var group = t.SceneObject.GetComponent<CanvasGroup>();
            if (group is null || !group.IsActiveAndEnabled) continue;
            if (forInteraction ? !group.interactable : !group.blocksRaycasts) return false;
            if (group.ignoreParentGroups) break;
        }
        return true;
    }
}
