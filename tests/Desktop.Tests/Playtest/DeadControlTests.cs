/*
 * Checks how the tour tells a dead button from a working one. Each case takes three pictures of
 * the state: before, still (a step later, with no press yet) and after the press. What already
 * differs between the first two moves without the press, so it cannot count as an answer to it.
 * The scene is rebuilt for every case, and Dispose fails a test during which the engine logged an
 * error.
 */
using Tavrel.Engine.Diagnostics;
using Tavrel.Engine.Input;
using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;
using Tavrel.Engine.UI;
using Tavrel.Playtest.Tour;
using UiText = Tavrel.Engine.UI.Text;

namespace Tavrel.Desktop.Tests.Playtest;

/// <summary>
/// A press pressed through the real pointer, with the tour's before-and-after pictures of the state: one that changes
/// nothing is dead; one that changes a text, or a screen that moves by itself, is not taken for dead.
/// </summary>
public sealed class DeadControlTests : IDisposable
{
    readonly UiText label;
    readonly UiText clock;
    readonly Button button;

    public DeadControlTests()
    {
        Runtime.Reset();
        Logger.ResetCount();
        Scenes.Create("Test");
        GameInput.Install();
        var canvas = new SceneObject("Form").AddComponent<Canvas>();
        canvas.mode = CanvasMode.ScreenOverlay;
        // The button keeps its default place in the middle of the canvas, where the press lands;
        // the two texts are moved 200 up and down.
        button = Add<Image>(canvas, "Button", new Vector2(300f, 100f)).SceneObject.AddComponent<Button>();
        label = Add<UiText>(canvas, "Label", new Vector2(400f, 60f));
        label.Content = "Sound on";
        // Keeps the text from taking presses meant for the button.
        label.RaycastTarget = false;
        label.RectTransform.AnchoredPosition = new Vector2(0f, 200f);
        clock = Add<UiText>(canvas, "Clock", new Vector2(200f, 60f));
        clock.Content = "10";
        clock.RaycastTarget = false;
        clock.RectTransform.AnchoredPosition = new Vector2(0f, -200f);
    }

    public void Dispose()
    {
        Runtime.Reset();
        Assert.Equal(0, Logger.ErrorCount);
    }

    [Theory]
    [InlineData("wired to nothing", true)]
    [InlineData("changes its label", false)]
    [InlineData("wired to nothing on a screen whose clock runs", true)]
    public void A_press_that_changes_nothing_is_dead(string wiring, bool dead)
    {
        if (wiring == "changes its label") button.Clicked.AddListener(() => label.Content = "Sound off");
        // Picks the clock case by the end of its name, so renaming that case would quietly stop
        // the clock.
        var ticking = wiring.EndsWith("runs", StringComparison.Ordinal);
        Runtime.Step();

        var before = TourState.Take(0);
        // The clock reads 10, 9 and 8 in the three pictures. It changes before the press as well
        // as after it, so the button still counts as dead.
        if (ticking) clock.Content = "9";
        Runtime.Step();
        var still = TourState.Take(0);
        var centre = new Vector2(Screen.Width / 2f, Screen.Height / 2f);
        GameInput.Pointer.Button(true, centre);
        // A step between down and up lets the engine see the press and the release as separate
        // events, which a click is made of.
        Runtime.Step();
        GameInput.Pointer.Button(false, centre);
        Runtime.Step();
        if (ticking) clock.Content = "8";
        Runtime.Step();
        var after = TourState.Take(0);

        // With the label, before and still both read Sound on and after reads Sound off: a change
        // that came with the press.
        Assert.Equal(dead, TourState.NothingAnswered(before, still, after));
    }

    [Fact]
    public void A_press_that_opens_a_link_is_not_dead()
    {
        Runtime.Step();
        var before = TourState.Take(0);
        var still = TourState.Take(0);

        // Nothing on the screen differs here; the count of opened links going from 0 to 1 is the
        // whole answer.
        Assert.False(TourState.NothingAnswered(before, still, TourState.Take(linksOpened: 1)));
    }

    static T Add<T>(Canvas canvas, string name, Vector2 size) where T : Component, new()
    {
        var obj = new SceneObject(name);
        var rect = obj.AddComponent<RectTransform>();
        // Without keeping the world pose, the new element takes its place relative to the canvas.
        rect.SetParent(canvas.Transform, keepWorldPose: false);
        rect.SizeDelta = size;
        return obj.AddComponent<T>();
    }
}
