using Tavrel.Engine.Input;
using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;
using Tavrel.Engine.UI;
using Tavrel.Tests.Support;
using Tavrel.UI.Widgets;
using UiText = Tavrel.Engine.UI.Text;

namespace Tavrel.Tests.UI.Widgets;

/// <summary>
/// A page that holds input back a while, as the result page does while its gift comes up: its buttons show the wait in
/// grey and take no press, and light up, pressable, the moment input comes back, one that came up during the wait (the
/// gift box) too; a button greyed for its own reason stays grey.
/// </summary>
public sealed class GreyWhileInputOffTests : FlowTest
{
    const uint RevealBlockMs = 2200;

    readonly Image next;
    readonly UiText nextLabel;
    readonly Image watch;
    readonly Image picture;
    readonly Image giftBox;
    int clicks;

    public GreyWhileInputOffTests()
    {
        GameInput.Install();
        var canvas = new SceneObject("Page").AddComponent<Canvas>();
        canvas.mode = CanvasMode.ScreenOverlay;
        canvas.SceneObject.AddComponent<GreyWhileInputOff>();
        next = Add<Image>(canvas.Transform, "Next", new Vector2(0f, -300f), new Vector2(400f, 100f));
        EventTriggerListener.Get(next.SceneObject).onClick = _ => clicks++;
        nextLabel = Add<UiText>(next.Transform, "Label", Vector2.Zero, new Vector2(300f, 60f));
        nextLabel.Content = "Next level";
        nextLabel.RaycastTarget = false;
        watch = Add<Image>(canvas.Transform, "Watch", new Vector2(0f, 300f), new Vector2(400f, 100f));
        watch.SceneObject.AddComponent<Button>();
        watch.Grey = true;
        picture = Add<Image>(canvas.Transform, "Stars", Vector2.Zero, new Vector2(400f, 100f));
        picture.RaycastTarget = false;
        giftBox = Add<Image>(canvas.Transform, "GiftBox", new Vector2(0f, 150f), new Vector2(176f, 176f));
        giftBox.SceneObject.AddComponent<Button>();
        giftBox.SceneObject.SetActive(false);
    }

    [Fact]
    public void The_buttons_wait_in_grey_while_input_is_held_back_and_a_press_works_once_they_light()
    {
        Runtime.Step();
        Assert.False(next.Grey);

        Tools.DisableInputForAWhile(RevealBlockMs, null, null);
        Runtime.Step();
        Assert.True(next.Grey && nextLabel.Grey, "the button does not show that it waits");
        Assert.False(picture.Grey); // only controls wait; the page's pictures keep their colours
        Assert.False(CanvasGroup.AllowsInput(next.Transform, forInteraction: true));
        Assert.False(watch.SceneObject.GetComponent<Button>()!.IsInteractable);
        // The gift box comes up while the reveal still holds presses back.
        giftBox.SceneObject.SetActive(true);
        Runtime.Step();
        Assert.Equal(Selectable.DefaultDisabledTint, giftBox.StateTint);

        AdvanceTimers(RevealBlockMs + 1);
        Runtime.Step();
        Assert.True(Input.EnableInput);
        Assert.False(next.Grey || nextLabel.Grey);
        // It takes presses now, and looks it: not pale until someone happens to press it.
        Assert.Equal((Color.White, false), (giftBox.StateTint, giftBox.Grey));
        Assert.True(CanvasGroup.AllowsInput(next.Transform, forInteraction: true));
        Assert.True(watch.Grey); // greyed for want of an ad before the wait, so still grey after it
        Assert.Equal(1, Press());
    }

    int Press()
    {
        var centre = CentreOf(next);
        GameInput.Pointer.Button(true, centre);
        Runtime.Step();
        GameInput.Pointer.Button(false, centre);
        Runtime.Step();
        return clicks;
    }

    static Vector2 CentreOf(Graphic graphic) => new(Screen.Width / 2f + graphic.RectTransform.AnchoredPosition.X, Screen.Height / 2f + graphic.RectTransform.AnchoredPosition.Y);

    static T Add<T>(Transform parent, string name, Vector2 position, Vector2 size) where T : Component, new()
    {
        var obj = new SceneObject(name);
        var rect = obj.AddComponent<RectTransform>();
        rect.SetParent(parent, keepWorldPose: false);
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return obj.AddComponent<T>();
    }
}
