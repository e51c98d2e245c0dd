using Tavrel.Framework.UI;

namespace Tavrel.UI.Base;

/// <summary>
/// The one owner of the screen among the open dialogs, whatever UI group each lives in: the newest dialog request
/// shows (the overlay of a simulated ad or purchase before any), older ones wait hidden under it, and a countdown asks <see cref="IsCovered(UIForm)"/> before it runs. The back
/// key reaches the dialog on top through <see cref="Back"/> before the scene may pause or ask to quit.
/// </summary>
public static class DialogStack
{
    static readonly List<ModalDialog> dialogs = [];

    internal static void Register(ModalDialog dialog)
    {
        if (!dialogs.Contains(dialog)) dialogs.Add(dialog);
    }

    internal static void Unregister(ModalDialog dialog) => dialogs.Remove(dialog);

    /// <summary>Forgets every dialog; a new engine starts with none.</summary>
    public static void Reset() => dialogs.Clear();

    /// <summary>The open dialog that owns the screen: the one requested last.</summary>
    public static ModalDialog? Owner
    {
        get
        {
            ModalDialog? owner = null;
            foreach (var dialog in dialogs)
            {
                // Only a dialog on screen owns it: one that waits hidden, or is paused under the pause, does not.
                if (!dialog.ownsScreen || !dialog.IsAlive || !dialog.SceneObject.ActiveInHierarchy || dialog.Form is not { } form) continue;
                if (owner is null || Outranks(dialog, form, owner)) owner = dialog;
            }
            return owner;
        }
    }

    // The newer request, unless one of the two stays on top.
    static bool Outranks(ModalDialog dialog, UIForm form, ModalDialog owner) =>
        dialog.staysOnTop != owner.staysOnTop ? dialog.staysOnTop : form.Id > owner.Form!.Id;

    /// <summary>Whether another dialog owns the screen over this one.</summary>
    public static bool IsCovered(ModalDialog dialog) => Owner is { } owner && owner != dialog && dialog.Form is not null;

    /// <summary>
    /// Whether an open dialog other than the form itself owns the screen and is drawn over it, or the form is a dialog
    /// that waits under a newer one. A countdown stands still while this holds.
    /// </summary>
    public static bool IsCovered(UIForm? form)
    {
        if (form is null || Owner is not { } owner || owner.Form is not { } top || top == form) return false;
        if (form.SceneObject.GetComponent<ModalDialog>() is { ownsScreen: true }) return true;
        return DrawsAbove(top, form);
    }

    /// <summary>
    /// The back key: presses the back control of the topmost dialog or guide on screen. False when there is none, or
    /// it has no way back of its own, so the caller goes on to pause or to ask to quit.
    /// </summary>
    public static bool Back()
    {
        ModalDialog? target = null;
        var owner = Owner;
        foreach (var dialog in dialogs)
        {
            if (!dialog.IsAlive || dialog.Form is not { } form || (dialog.ownsScreen && dialog != owner)) continue;
            if (!form.SceneObject.ActiveInHierarchy) continue;
            if (target is null || DrawsAbove(form, target.Form!)) target = dialog;
        }
        return target is not null && target.PressBack();
    }

    /// <summary>Shows and hides the dialogs at once as the stack now stands, rather than at the end of the frame.</summary>
    public static void Apply()
    {
        for (var i = dialogs.Count - 1; i >= 0; i--)
            if (i < dialogs.Count && dialogs[i].IsAlive) dialogs[i].Apply();
    }

    // Groups of greater depth draw later; inside a group, the form higher in its stack, and among equals the newer one.
    static bool DrawsAbove(UIForm a, UIForm b)
    {
        var depthA = a.Group?.Depth ?? 0;
        var depthB = b.Group?.Depth ?? 0;
        if (depthA != depthB) return depthA > depthB;
        if (a.DepthInGroup != b.DepthInGroup) return a.DepthInGroup > b.DepthInGroup;
        return a.Id > b.Id;
    }
}
