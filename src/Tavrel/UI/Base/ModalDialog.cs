using Tavrel.Engine.Input;
using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;
using Tavrel.Engine.Time;
using Tavrel.Engine.UI;
using Tavrel.Framework.UI;

namespace Tavrel.UI.Base;

/// <summary>
/// Marks a form as a dialog for <see cref="DialogStack"/>: the back key presses <see cref="backButton"/> (or, when that
/// is not showing, <see cref="fallbackButton"/>) of the dialog on top. A dialog shows only while no newer dialog that
/// owns the screen is open; covered, it is hidden and takes no presses, and comes back as it was. For its first moments
/// on screen, opened or come back, it takes no press either, until the finger has rested that long: quick presses
/// meant for the dialog before it would otherwise land on whatever this one holds where they fell. For as long after
/// it left the screen, no control beneath takes one (<see cref="DialogStack.IsSettling"/>). A form with no control for
/// the back key to press answers it itself (<see cref="IBackKeyAnswer"/>).
/// </summary>
public sealed class ModalDialog : Behaviour
{
    /// <summary>The control the back key presses; none leaves the back key to the scene (pause or the quit question).</summary>
    public SceneObject? backButton;

    /// <summary>Pressed instead when the back button is not showing (a question with its yes button alone).</summary>
    public SceneObject? fallbackButton;

    /// <summary>
    /// False for guides and pages that point into the forms under them: they hide nothing, and wait hidden only under a
    /// dialog that owns the screen and was asked for after them.
    /// </summary>
    public bool ownsScreen = true;

    /// <summary>False for a tab of the menu that takes the back key but is no dialog: a dialog over it dims it, never hides it.</summary>
    public bool yieldsScreen = true;

    /// <summary>
    /// True for the overlay of the phone's own screens (a simulated ad or purchase): while open it owns the screen over
    /// every dialog, one opened after it too, as the phone's screen lies over the whole game.
    /// </summary>
    public bool staysOnTop;

    /// <summary>Real seconds a dialog takes no press after it came on screen, longer than the gap between quick presses.</summary>
    public const float FreshSeconds = 0.45f;

    UIForm? form;
    bool hidden;
    float shownAlpha = 1f;
    bool onScreen;
    float freshSince;
    SceneObject? shield;

    /// <summary>The form this dialog belongs to, while it is open in a UI group.</summary>
    public UIForm? Form
    {
        get
        {
            form ??= GetComponent<UIForm>();
            return form is { Id: >= 0, Group: { } group } && group.HasUIForm(form.Id) ? form : null;
        }
    }

    /// <summary>True while a newer dialog covers this one.</summary>
    public bool IsHidden => hidden;

    protected override void OnCreate() => DialogStack.Register(this);

    protected override void OnDestroying()
    {
        LeaveScreen();
        DialogStack.Unregister(this);
    }

    protected override void OnDeactivate() => LeaveScreen();

    protected override void OnAfterFrame()
    {
        Apply();
        GuardFreshPresses();
    }

    /// <summary>
    /// True for the dialog's first moments on screen, <see cref="FreshSeconds"/> from when it came or from the last press
    /// it refused, and it takes no press meanwhile.
    /// </summary>
    public bool IsFresh => onScreen && FrameTime.UnscaledNow - freshSince < FreshSeconds;

    // A tab of the menu is no dialog a press could be meant for: it takes presses as soon as it shows.
    void GuardFreshPresses()
    {
        if (!yieldsScreen) return;
        var shown = !hidden && Form is not null && SceneObject.ActiveInHierarchy;
        if (shown && !onScreen) freshSince = FrameTime.UnscaledNow;
        if (!shown) LeaveScreen();
        onScreen = shown;
        // The first moments last until the finger has rested that long: a press that meets the shield starts them
        // again, so a quick clicker's series of presses, begun on what stood here before, never reaches the dialog.
        if (shield is { ActiveSelf: true } && GameInput.Pointer.WasPressed) freshSince = FrameTime.UnscaledNow;
        var fresh = IsFresh;
        if (shield is null && !fresh) return;
        shield ??= MakeShield();
        if (shield.ActiveSelf != fresh) shield.SetActive(fresh);
        // Drawn over all the form holds, content added since included.
        if (fresh && shield.Transform.SiblingIndex != Transform.ChildCount - 1) shield.Transform.SetAsLastSibling();
    }

    void LeaveScreen()
    {
        if (!onScreen || !yieldsScreen) return;
        onScreen = false;
        DialogStack.NoteLeftScreen();
    }

    // An invisible pane over the whole form that takes the press and does nothing with it.
    SceneObject MakeShield()
    {
        var pane = new SceneObject("FreshPressShield");
        var rect = pane.AddComponent<RectTransform>();
        rect.SetParent(Transform, keepWorldPose: false);
        rect.ChangeShape(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        pane.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0f);
        return pane;
    }

    /// <summary>Hides or shows the dialog as the stack says; called every frame, and by the stack when it changes.</summary>
    public void Apply()
    {
        var cover = DialogStack.IsCovered(this);
        if (cover == hidden || GetComponent<CanvasGroup>() is not { } group) return;
        hidden = cover;
        if (cover)
        {
            shownAlpha = group.Alpha;
            group.Alpha = 0f;
        }
        else group.Alpha = shownAlpha;
        group.BlocksRaycasts = !cover;
    }

    /// <summary>
    /// Presses the back control as the player would, or lets the form answer when neither is there to press; false
    /// when nothing took the key.
    /// </summary>
    public bool PressBack() => Press(backButton) || Press(fallbackButton) || GetComponent<IBackKeyAnswer>()?.AnswerBackKey() == true;

    static bool Press(SceneObject? control)
    {
        if (control is null || !control.IsAlive || !control.ActiveInHierarchy) return false;
        if (control.GetComponent<Selectable>() is { IsInteractable: false }) return false;
        var pressed = false;
        if (control.GetComponent<Widgets.EventTriggerListener>() is { } listener)
        {
            // A control that acts on the click is clicked; one that acts as the pointer goes down (a backdrop that any
            // press closes) is pressed. Whether it was pressed is read before: a form that closes on the press lets go
            // of its handlers, and the key, taken, must not go on to the scene as well.
            var (click, down) = (listener.onClick, listener.onDown);
            if (click is not null) click(control);
            else down?.Invoke(control);
            pressed = click is not null || down is not null;
        }
        if (control.GetComponent<Button>() is { } button)
        {
            button.Click();
            pressed = true;
        }
        return pressed;
    }
}
