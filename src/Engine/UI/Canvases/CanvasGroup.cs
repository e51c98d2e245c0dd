using Tavrel.Engine.Scene;

namespace Tavrel.Engine.UI;

/// <summary>
/// Fades and gates a whole subtree at once: alphas multiply down the hierarchy, and a group that is not interactable
/// or does not block raycasts takes its subtree out of input.
/// </summary>
public sealed class CanvasGroup : UiBehaviour, Tweening.IAlphaTarget
{
    [Authored] float alpha = 1f;
    [Authored] bool interactable = true;
    [Authored] bool blocksRaycasts = true;
    [Authored] bool ignoreParentGroups;

    readonly List<Selectable> controls = [];

    public bool Interactable
    {
        get => interactable;
        set
        {
            if (interactable == value) return;
            interactable = value;
            MarkChanged();
            ShowControlsState();
        }
    }

    /// <summary>False lets pointer hits pass through the subtree to what lies below.</summary>
    public bool BlocksRaycasts
    {
        get => blocksRaycasts;
        set { if (blocksRaycasts != value) { blocksRaycasts = value; MarkChanged(); } }
    }

    /// <summary>Stops the groups above from applying to this subtree.</summary>
    public bool IgnoreParentGroups
    {
        get => ignoreParentGroups;
        set
        {
            if (ignoreParentGroups == value) return;
            ignoreParentGroups = value;
            MarkChanged();
            ShowControlsState();
        }
    }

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

    // A control shows whether it takes presses; the group's say over that changed, so the controls under it show it
    // now, not at their next press. Hidden ones show it as they come up.
    void ShowControlsState()
    {
        controls.Clear();
        SceneObject.GetComponentsInChildren(controls, includeInactive: false);
        foreach (var control in controls) control.ShowCurrentState();
        controls.Clear();
    }

    /// <summary>The product of this group's alpha and the alphas of the groups above.</summary>
    public static float EffectiveAlpha(Transform node)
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
    public static bool AllowsInput(Transform node, bool forInteraction)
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
