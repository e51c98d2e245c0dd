using Tavrel.Engine.Time;
using Tavrel.Framework.Modules;
using Tavrel.Framework.UI;

namespace Tavrel.UI.Base;

/// <summary>
/// The one owner of the screen among the open dialogs, whatever UI group each lives in: the newest dialog request
/// shows (the overlay of a simulated ad or purchase before any), older ones wait hidden under it, and a countdown asks
/// <see cref="IsCovered(UIForm)"/> before it runs. The back key reaches the dialog on top through <see cref="Back"/>
/// before the scene may pause or ask to quit. What must not happen behind a dialog (a run's start, a toast) waits while
/// <see cref="IsScreenTaken"/> holds.
/// </summary>
public static class DialogStack
{
    static readonly List<ModalDialog> dialogs = [];
    static float leftScreenAt = float.NegativeInfinity;

    internal static void Register(ModalDialog dialog)
    {
        if (!dialogs.Contains(dialog)) dialogs.Add(dialog);
    }

    internal static void Unregister(ModalDialog dialog) => dialogs.Remove(dialog);

    /// <summary>Forgets every dialog; a new engine starts with none.</summary>
    public static void Reset()
    {
        dialogs.Clear();
        leftScreenAt = float.NegativeInfinity;
    }

    /// <summary>
    /// True for the first moments after a dialog left the screen, closed or covered: no control takes a press then, on
    /// whatever screen lay beneath it, since a quick clicker's next press was meant for the dialog that went. What
    /// follows the finger (a hold to run after the pause) takes it at once.
    /// </summary>
    public static bool IsSettling
    {
        get
        {
            var since = FrameTime.UnscaledNow - leftScreenAt;
            // A clock that started again (a new engine) is before the moment noted, which then no longer counts.
            return since >= 0f && since < ModalDialog.FreshSeconds;
        }
    }

    internal static void NoteLeftScreen() => leftScreenAt = FrameTime.UnscaledNow;

    /// <summary>
    /// Whether a control beneath refuses a press now, as it does while <see cref="IsSettling"/>; a press refused then
    /// starts the moments again, so a quick clicker's series of presses never reaches the screen beneath.
    /// </summary>
    public static bool RefusesPress()
    {
        if (!IsSettling) return false;
        NoteLeftScreen();
        return true;
    }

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

    /// <summary>
    /// Whether a dialog owns the screen, or may in a moment: a form asked for is still loading and could be one (a
    /// purchase's reward card is asked for right after its goods arrive, while a start asked for then is on its way).
    /// </summary>
    public static bool IsScreenTaken => Owner is not null || Mod.Get(ModSlot.UI) is UIMod { IsAlive: true, IsLoadingAnyUIForm: true };

    /// <summary>
    /// Whether another dialog owns the screen over this one: any owner covers a dialog that owns the screen itself, and
    /// one asked for after it covers a guide or page, which waits with the forms it points into.
    /// </summary>
    public static bool IsCovered(ModalDialog dialog)
    {
        if (!dialog.yieldsScreen || dialog.Form is not { } form || Owner is not { } owner || owner == dialog) return false;
        return dialog.ownsScreen || owner.Form!.Id > form.Id;
    }

    /// <summary>
    /// Whether an open dialog other than the form itself owns the screen and is drawn over it, or the form is a dialog
    /// that waits under a newer one. A countdown stands still while this holds.
    /// </summary>
    public static bool IsCovered(UIForm? form)
    {
        if (form is null || Owner is not { } owner || owner.Form is not { } top || top == form) return false;
        if (form.SceneObject.GetComponent<ModalDialog>() is { } dialog && IsCovered(dialog)) return true;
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
            // A dialog that waits hidden under the owner is out of reach, whatever its group draws above.
            if (!dialog.IsAlive || dialog.Form is not { } form || (dialog.ownsScreen && dialog != owner) || IsCovered(dialog)) continue;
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
