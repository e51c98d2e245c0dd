using Tavrel.Engine.Hosting;
using Tavrel.Engine.Input;
using Tavrel.Engine.Math;
using Tavrel.Engine.Platform;
using Tavrel.Engine.Scene;
using Tavrel.Engine.UI;
using Tavrel.Flow.Procedures;
using Tavrel.Framework.Modules;
using Tavrel.Tests.Flow;
using Tavrel.UI.Base;
using Tavrel.UI.Levels;

namespace Tavrel.Tests.UI.Home;

/// <summary>
/// The real game in its menu, for a player past the first level's lesson, played through the pointer: a tap lands on
/// the screen point where a control is drawn, and the UI's own hit test decides what it presses.
/// </summary>
public abstract class MenuTest(BuiltContent content) : LaunchTest(content)
{
    const int OpenFrames = 300;
    const int SettleFrames = 40;
    static readonly int FreshFrames = (int)MathF.Ceiling(ModalDialog.FreshSeconds * 60f) + 1;

    protected HeadlessHost Host { get; set; } = null!;

    protected void ToMenu(string? contentFolder = null, NetworkReachability network = NetworkReachability.NotReachable, string? settings = null,
        Action? played = null)
    {
        Host = BootReturningPlayer(contentFolder, pastFirstLevel: true, network, settings, played);
        ArriveAtMenu();
    }

    /// <summary>Waits for the menu and its tabs, and takes away the day's gift if it came up by itself.</summary>
    protected void ArriveAtMenu()
    {
        Assert.True(RunUntilReady(Host, () => CurrentProcedure() is MenuProcedure), Log);
        WaitFor(UIFormId.HomeForm);
        WaitFor(UIFormId.GameSettingForm);
        // Half a minute into the process the menu puts the day's gift up by itself; these paths start without it.
        if (IsOpen(UIFormId.SequenceLoginAwardForm) || Mod.UI.UIFormIsLoading(UIFormId.SequenceLoginAwardForm))
        {
            Host.RunUntil(() => IsOpen(UIFormId.SequenceLoginAwardForm), OpenFrames);
            Mod.UI.CloseUIForm(UIFormId.SequenceLoginAwardForm);
            Host.Run(SettleFrames);
        }
    }

    protected T WaitFor<T>(UIFormId form) where T : VexaGuiForm
    {
        Assert.True(Host.RunUntil(() => Mod.UI.GetUIForm(form) is T, OpenFrames), $"form {form} did not open\n{Log}");
        Host.Run(SettleFrames);
        return (T)Mod.UI.GetUIForm(form)!;
    }

    protected VexaGuiForm WaitFor(UIFormId form) => WaitFor<VexaGuiForm>(form);

    protected bool IsOpen(UIFormId form) => Mod.UI.GetUIForm(form) is not null;

    /// <summary>
    /// Taps the control at <paramref name="path"/> under the form's root, which must be on screen. A dialog that has only
    /// just come takes no press: the tap waits for it, as a player who sees it come.
    /// </summary>
    protected void Tap(UIFormId form, string path)
    {
        Host.RunUntil(() => Mod.UI.GetUIForm(form)?.GetComponent<ModalDialog>() is not { IsFresh: true }, FreshFrames);
        var control = Mod.UI.GetUIForm(form)?.Transform.Find(path) as RectTransform;
        Assert.True(control is { SceneObject.ActiveInHierarchy: true }, $"form {form} shows no '{path}'");
        Tap(ScreenPoint(control!));
    }

    /// <summary>A tap at a point, once the moments after a dialog left the screen are over, as a player who saw it go.</summary>
    protected void Tap(Vector2 point)
    {
        Host.RunUntil(() => !DialogStack.IsSettling, FreshFrames);
        GameInput.Pointer.Button(true, point);
        Host.Run(1);
        GameInput.Pointer.Button(false, point);
        Host.Run(SettleFrames);
    }

    // The welcome card pops in before its button takes a press.
    const int CardInFrames = 120;

    /// <summary>
    /// A new player back from the tutorial level, pressed as they press it along the first lesson's way: the welcome
    /// card's button, then the lesson's highlight on the series, to the series' level list.
    /// </summary>
    protected LevelEnterForm FirstLessonToLevelList()
    {
        Host = BootReturningPlayer();
        Assert.True(RunUntilReady(Host, () => CurrentProcedure() is MenuProcedure), Log);
        WaitFor(UIFormId.TutorialGoalsForm);
        Host.Run(CardInFrames);
        Tap(UIFormId.TutorialGoalsForm, "Card/CloseBtn");
        WaitFor(UIFormId.CommonTutorialForm);
        Tap(UIFormId.CommonTutorialForm, "Highlight");
        return WaitFor<LevelEnterForm>(UIFormId.LevelEnterForm);
    }

    /// <summary>A press and its release a frame apart, then the three frames a quick clicker leaves before the next.</summary>
    protected void QuickPress(Vector2 point)
    {
        GameInput.Pointer.Button(true, point);
        Host.Run(1);
        GameInput.Pointer.Button(false, point);
        Host.Run(3);
    }

    /// <summary>The back key pressed and let go.</summary>
    protected void Back()
    {
        GameInput.Keys.Set(Key.Escape, true);
        Host.Run(1);
        GameInput.Keys.Set(Key.Escape, false);
        Host.Run(SettleFrames);
    }

    /// <summary>A finger drawn across the screen over a few frames, as a swipe.</summary>
    protected void Swipe(Vector2 from, Vector2 to, int frames = 12)
    {
        GameInput.Pointer.Button(true, from);
        Host.Run(1);
        for (var i = 1; i <= frames; i++)
        {
            GameInput.Pointer.Move(Vector2.Lerp(from, to, i / (float)frames));
            Host.Run(1);
        }
        GameInput.Pointer.Button(false, to);
        Host.Run(SettleFrames);
    }

    // A cell below the fold is scrolled into view first, as the player's drag would.
    protected Vector2 ScreenPointInView(SceneObject control)
    {
        var rect = (RectTransform)control.Transform;
        var point = ScreenPoint(rect);
        var height = Screen.Height;
        if (point.Y > height * 0.12f && point.Y < height * 0.88f) return point;
        if (control.GetComponentInParent<ScrollRect>() is { content: { } content } scroll)
        {
            var canvas = scroll.GetComponentInParent<Canvas>();
            var scale = canvas?.ScaleFactor ?? 1f;
            // Screen y grows upward; moving the content up brings a lower cell to the middle.
            var shift = (height * 0.5f - point.Y) / scale;
            content.AnchoredPosition = new(content.AnchoredPosition.X, content.AnchoredPosition.Y + shift);
            Host.Run(5);
            point = ScreenPoint(rect);
        }
        return point;
    }

    protected static Vector2 ScreenPoint(RectTransform control)
    {
        var canvas = control.GetComponentInParent<Canvas>();
        var centre = control.TransformPoint(new Vector3(control.Rect.Center.X, control.Rect.Center.Y, 0f));
        return canvas is null ? new Vector2(centre.X, centre.Y) : canvas.WorldToScreen(centre);
    }
}
