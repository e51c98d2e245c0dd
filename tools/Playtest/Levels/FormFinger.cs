using Tavrel.Engine.Input;
using Tavrel.Engine.Math;
using Tavrel.Engine.UI;
using Tavrel.Flow.Links;
using Tavrel.Framework.Modules;
using Tavrel.Services.StandIns;
using Tavrel.UI.Base;

namespace Tavrel.Playtest.Levels;

/// <summary>
/// Presses the forms as a player's finger would: a control is found by its name in the form's layout and tapped at its
/// centre on the screen, so that the press goes wherever the UI sends a real one. What it cannot find or reach goes
/// into the session's errors.
/// </summary>
public sealed class FormFinger(PlaytestSession session, Action step)
{
    /// <summary>A form opens, plays its entry and takes presses well within this.</summary>
    public const int FormOpenFrameLimit = 60 * 4;

    /// <summary>The entry animations of the forms end within this; a press during one could land beside a moving button.</summary>
    public const int FormSettleFrames = 30;

    /// <summary>The result page's reveal, its gift bar and its buttons' rise are over within this.</summary>
    public const int ResultRevealFrameLimit = 60 * 10;

    /// <summary>A video starts within this of its press.</summary>
    public const int VideoFrameLimit = 60;

    /// <summary>The longest input block the game sets (10 s) with a margin.</summary>
    public const int InputBlockFrameLimit = 60 * 11;

    public bool Tap(UIFormId form, string path, bool settle = true)
    {
        if (!WaitForForm(form, settle)) return false;
        if (Control(form, path) is not { } control || !control.SceneObject.ActiveInHierarchy)
        {
            session.Errors.Add($"form {form} has no shown control '{path}'");
            return false;
        }
        TapAt(control);
        return true;
    }

    public void TapAt(RectTransform control) => TapAt(ScreenPoint(control));

    /// <summary>
    /// Taps a point once the UI takes presses: the game shuts input off for a moment around its reveals and lessons,
    /// and for the first moments after a dialog went, and a player's tap into that would only be followed by another.
    /// </summary>
    public void TapAt(Vector2 point)
    {
        Until(static () => FlowLinks.UIInput.EnableInput && !DialogStack.IsSettling, InputBlockFrameLimit);
        session.Press(point);
        step();
        session.Release(point);
        step();
    }

    /// <summary>
    /// Watches the simulated video that a press started to its end, by pressing its overlay's finish button; false,
    /// with an error, when no video came. The overlay takes presses while the game's own input is off for the ad.
    /// </summary>
    public bool WatchVideo()
    {
        if (!Until(static () => SimulatedPrompts.Current is { Kind: SimulatedPromptKind.RewardedVideo } && IsUp(UIFormId.SimulatedPromptForm), VideoFrameLimit))
        {
            session.Errors.Add("the video press started no video on the overlay");
            return false;
        }
        Settle(FormSettleFrames);
        if (Control(UIFormId.SimulatedPromptForm, PromptFinishButton) is not { } finish)
        {
            session.Errors.Add($"the video's overlay has no '{PromptFinishButton}'");
            return false;
        }
        var point = ScreenPoint(finish);
        session.Press(point);
        step();
        session.Release(point);
        step();
        if (SimulatedPrompts.Current is { Kind: SimulatedPromptKind.RewardedVideo }) session.Errors.Add("the overlay's finish press did not end the video");
        step();
        return true;
    }

    /// <summary>The finish button of the simulated services' overlay.</summary>
    public const string PromptFinishButton = "upback/Buttons/FinishBtn";

    /// <summary>Waits for the form to be up, then for its entry to end; a form already on screen needs no settling.</summary>
    public bool WaitForForm(UIFormId form, bool settle = true, int frames = FormOpenFrameLimit)
    {
        for (var i = 0; i < frames; i++)
        {
            if (IsUp(form))
            {
                Settle(settle ? FormSettleFrames : 0);
                return true;
            }
            step();
        }
        session.Errors.Add($"form {form} did not open");
        return false;
    }

    /// <summary>
    /// The result page's reveal raises its parts into view one after another: waits for the page, then for the
    /// control at <paramref name="path"/> to be shown on the screen, then for its entry to end. Null, with an error,
    /// when it does not come.
    /// </summary>
    public RectTransform? WaitForResultControl(string path)
    {
        if (!WaitForForm(UIFormId.ResultForm)) return null;
        var control = Control(UIFormId.ResultForm, path);
        if (!Until(() => control is { SceneObject.ActiveInHierarchy: true } && OnScreen(control), ResultRevealFrameLimit))
        {
            session.Errors.Add($"the result page showed no '{path}'");
            return null;
        }
        Settle(FormSettleFrames);
        return control;
    }

    /// <summary>Runs until <paramref name="done"/> holds; false when it did not within <paramref name="frames"/>.</summary>
    public bool Until(Func<bool> done, int frames)
    {
        for (var i = 0; i < frames && !done(); i++) step();
        return done();
    }

    public void Settle(int frames)
    {
        for (var i = 0; i < frames; i++) step();
    }

    public static bool IsUp(UIFormId form) => Mod.UI.GetUIForm(form) is { } open && open.SceneObject.ActiveInHierarchy;

    public static bool OnScreen(RectTransform control)
    {
        var point = ScreenPoint(control);
        return point.X >= 0f && point.Y >= 0f && point.X <= Screen.Width && point.Y <= Screen.Height;
    }

    public static Vector2 ScreenPoint(RectTransform control)
    {
        var canvas = control.GetComponentInParent<Canvas>();
        var centre = control.TransformPoint(new Vector3(control.Rect.Center.X, control.Rect.Center.Y, 0f));
        return canvas is null ? new Vector2(centre.X, centre.Y) : canvas.WorldToScreen(centre);
    }

    public static RectTransform? Control(UIFormId form, string path) => Mod.UI.GetUIForm(form)?.Transform.Find(path) as RectTransform;
}
