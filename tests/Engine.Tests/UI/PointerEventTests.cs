/*
 * Drives a simulated finger over boxes laid out in screen pixels and checks which handlers hear
 * the press, release, click and drag, and in what order. Tests build their objects on the canvas
 * from the base class and run a frame before the first input. Press, MoveTo, Release, Tap and Drag
 * then send input and run one frame after each change, so results can be read as soon as they
 * return. Outcomes come from click counters, from tints, or from the log that Recorder and
 * ClickOnly append to as events are dispatched.
 */
using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;
using Tavrel.Engine.UI;
using Tavrel.Engine.UI.Immediate;

namespace Tavrel.Engine.Tests.UI;

public sealed class PointerEventTests : UiTest
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so the log starts empty. A test
    /// has to hand it to its recorders, which drop events while their own log is null.
    /// </summary>
    readonly List<string> log = [];

    /// <summary>
    /// Add subtracts half the screen size and uses the rest as an offset from the parent, so the
    /// centre is a true screen position only under a parent centred on the screen. The nested boxes
    /// below therefore have parents centred at (360, 640).
    /// </summary>
    Image Box(Component parent, string name, Vector2 center, Vector2 size) => Add<Image>(parent, name, center, size);

    [Fact]
    public void A_click_needs_press_and_release_on_the_same_object_and_release_goes_to_the_pressed_one()
    {
        var a = Box(Canvas, "A", new Vector2(200f, 600f), new Vector2(100f, 100f));
        var b = Box(Canvas, "B", new Vector2(500f, 600f), new Vector2(100f, 100f));
        var buttonA = a.SceneObject.AddComponent<Button>();
        var buttonB = b.SceneObject.AddComponent<Button>();
        var clicks = new List<string>();
        buttonA.Clicked.AddListener(() => clicks.Add("A"));
        buttonB.Clicked.AddListener(() => clicks.Add("B"));
        Frames(1);

        // One full tap first puts a single "A" in the list, so the final check also proves that
        // the button can be clicked at all.
        Tap(new Vector2(200f, 600f));
        Press(new Vector2(200f, 600f));
        Assert.True(buttonA.IsPressed);
        // Sliding off and releasing over B clicks neither, and A lets go.
        GameInput_MoveAndRelease(new Vector2(500f, 600f));

        Assert.Equal(["A"], clicks);
        Assert.False(buttonA.IsPressed);
        Assert.False(buttonB.IsPressed);
    }

    [Theory]
    // Gone for a frame and shown again while the finger stays down, as a form that closes and is reopened from its
    // pool, or a highlight that a lesson hides and shows over another button: the lift clicks nothing.
    [InlineData(true, 0)]
    // Held and let go over it while it stayed on screen: the click stands.
    [InlineData(false, 1)]
    public void A_pressed_button_that_left_the_screen_during_the_press_is_not_clicked_when_it_comes_back(bool hidden, int expected)
    {
        var box = Box(Canvas, "Highlight", new Vector2(360f, 300f), new Vector2(300f, 100f));
        var button = box.SceneObject.AddComponent<Button>();
        var clicks = 0;
        button.Clicked.AddListener(() => clicks++);
        Frames(1);

        Press(new Vector2(360f, 300f));
        if (hidden)
        {
            // Only the activity is switched, so the button under the finger at the lift is the
            // very object that was pressed. Identity alone must not be enough for a click.
            box.SceneObject.SetActive(false);
            Frames(1);
            box.SceneObject.SetActive(true);
        }
        Frames(2);
        Release(new Vector2(360f, 300f));
        Assert.Equal(expected, clicks);

        // A press of its own, once it is back, clicks it.
        Tap(new Vector2(360f, 300f));
        // The total goes from 0 to 1 in the hidden case and from 1 to 2 in the other: the earlier
        // press neither blocks nor doubles the new click.
        Assert.Equal(expected + 1, clicks);
    }

    [Fact]
    public void A_press_on_a_tool_window_of_the_immediate_gui_does_not_reach_the_ui_under_it()
    {
        var box = Box(Canvas, "Button", new Vector2(360f, 640f), new Vector2(600f, 600f));
        var button = box.SceneObject.AddComponent<Button>();
        var clicks = 0;
        button.Clicked.AddListener(() => clicks++);
        // A window over the top half of the button (GUI rectangles count from the top left).
        var window = new Rect(100f, 300f, 520f, 300f);
        void Tools() => window = Gui.Window(1, window, static _ => { }, "Tools");
        Gui.AddDrawer(Tools);
        try
        {
            Frames(1);
            // Pointer positions count from the bottom. On a screen 1280 high the window's rows 300
            // to 600 are y 680 to 980, while the button spans 340 to 940, so y 800 lies in both
            // and y 450 only in the button.
            Tap(new Vector2(360f, 800f));
            Assert.Equal(0, clicks);
            Tap(new Vector2(360f, 450f));
            Assert.Equal(1, clicks);
        }
        finally
        {
            // The drawer is registered on a static class, so it is removed even when an assertion
            // throws; left there, it could go on drawing during later tests.
            Gui.RemoveDrawer(Tools);
        }
        // No frame runs after the removal, so the window must stop covering the point as soon as
        // its drawer is gone.
        Assert.False(Gui.Covers(new Vector2(360f, 800f)));
    }

    /// <summary>
    /// The move gets a frame of its own before the lift, so the UI sees the finger at the new place
    /// while it is still down.
    /// </summary>
    static void GameInput_MoveAndRelease(Vector2 at)
    {
        MoveTo(at);
        Release(at);
    }

    [Fact]
    public void Every_handler_on_the_drag_target_gets_the_drag_and_the_click_comes_before_the_drag_end()
    {
        var box = Box(Canvas, "Card", new Vector2(360f, 640f), new Vector2(300f, 300f));
        foreach (var tag in new[] { "first", "second" })
        {
            var recorder = box.SceneObject.AddComponent<Recorder>();
            recorder.log = log;
            recorder.tag = tag;
        }
        Frames(1);

        // The card spans x 210 to 510, so the whole path stays on it and the lift still counts as
        // a click, although a drag took place.
        Drag(new Vector2(300f, 640f), new Vector2(420f, 650f));

        Assert.Equal(
            ["first:press", "second:press", "first:dragstart", "second:dragstart", "first:drag", "second:drag"],
            log.GetRange(0, 6));
        // Only both ends of the log are compared, because the number of drag events between them
        // depends on the steps of the drag. Both recorders hear one kind of event before the next
        // kind starts.
        var tail = log.GetRange(log.Count - 6, 6);
        Assert.Equal(["first:release", "second:release", "first:click", "second:click", "first:dragend", "second:dragend"], tail);
    }

    [Fact]
    public void A_click_listener_does_not_swallow_its_parents_drag_and_loses_its_click_to_it()
    {
        var panel = Box(Canvas, "Panel", new Vector2(360f, 640f), new Vector2(600f, 600f));
        var recorder = panel.SceneObject.AddComponent<Recorder>();
        recorder.log = log;
        recorder.tag = "panel";
        var cell = Box(panel, "Cell", new Vector2(360f, 640f), new Vector2(100f, 100f));
        var click = cell.SceneObject.AddComponent<ClickOnly>();
        click.log = log;
        Frames(1);

        // The cell ends at y 690 and the panel at 940, so the finger is lifted off the cell but
        // still on the panel.
        Drag(new Vector2(360f, 640f), new Vector2(360f, 760f));

        Assert.Contains("panel:dragstart", log);
        Assert.Contains("panel:dragend", log);
        Assert.DoesNotContain("Cell:click", log);

        log.Clear();
        Tap(new Vector2(360f, 640f));
        // Each kind goes to its own nearest handler: the panel hears press and release, the cell the click.
        Assert.Equal(["panel:press", "panel:release", "Cell:click"], log);
    }

    [Fact]
    public void Events_bubble_to_the_nearest_handler_and_a_handler_may_close_the_form_during_dispatch()
    {
        var form = Box(Canvas, "Form", new Vector2(360f, 640f), new Vector2(400f, 400f));
        var closer = form.SceneObject.AddComponent<ClickOnly>();
        closer.log = log;
        closer.onClick = () => EngineObject.Destroy(form.SceneObject);
        var label = Box(form, "Label", new Vector2(360f, 640f), new Vector2(100f, 40f));
        var opened = 0;
        // The delegate is extended, not replaced: one click asks for the form's destruction, then
        // deactivates that same form and opens a canvas, all while the event is still being
        // dispatched.
        closer.onClick += () =>
        {
            form.SceneObject.SetActive(false);
            opened++;
            NewCanvas("Next", CanvasMode.ScreenOverlay);
        };
        Frames(1);

        // The tap lands on the label, which has no click handler, so the click climbs to the form.
        // The second tap at this spot must find nothing left of either, which keeps the log at one
        // entry.
        Tap(new Vector2(360f, 640f));
        Frames(2);
        Tap(new Vector2(360f, 640f));

        Assert.Equal(["Form:click"], log);
        Assert.Equal(1, opened);
        Assert.False(label.IsAlive);
    }

    [Fact]
    public void A_button_that_is_not_interactable_is_not_clicked_but_other_listeners_on_it_still_hear_the_pointer()
    {
        var box = Box(Canvas, "Button", new Vector2(360f, 640f), new Vector2(200f, 80f));
        var button = box.SceneObject.AddComponent<Button>();
        var recorder = box.SceneObject.AddComponent<Recorder>();
        recorder.log = log;
        recorder.tag = "listener";
        var clicked = 0;
        button.Clicked.AddListener(() => clicked++);
        button.Interactable = false;
        Frames(1);

        Tap(new Vector2(360f, 640f));

        Assert.Equal(0, clicked);
        // The recorder shares the object with the disabled button, so this log shows that the
        // button withholds its own Clicked event without consuming the pointer events.
        Assert.Equal(["listener:press", "listener:release", "listener:click"], log);
        Assert.Equal(Selectable.DefaultDisabledTint, box.StateTint);
    }

    [Fact]
    public void Buttons_under_a_group_show_at_once_whether_the_group_lets_them_take_presses()
    {
        var page = Box(Canvas, "Page", new Vector2(360f, 640f), new Vector2(720f, 1280f));
        var group = page.SceneObject.AddComponent<CanvasGroup>();
        var shown = Box(page, "Shown", new Vector2(360f, 400f), new Vector2(200f, 80f));
        shown.SceneObject.AddComponent<Button>();
        var later = Box(page, "Later", new Vector2(360f, 800f), new Vector2(200f, 80f));
        later.SceneObject.AddComponent<Button>();
        later.SceneObject.SetActive(false);
        Frames(1);

        // No frame runs between here and the last assertion, so each tint must be right by the
        // time the setter or SetActive returns.
        group.Interactable = false;
        Assert.Equal(Selectable.DefaultDisabledTint, shown.StateTint);
        // One that comes up while the group holds presses back (a gift box during a page's reveal) comes up disabled...
        later.SceneObject.SetActive(true);
        Assert.Equal(Selectable.DefaultDisabledTint, later.StateTint);

        // ...and both light up the moment presses are taken again, not at their next press.
        group.Interactable = true;
        Assert.Equal((Color.White, Color.White), (shown.StateTint, later.StateTint));
    }

    [Fact]
    public void A_group_that_does_not_block_raycasts_lets_hits_through_to_what_lies_below()
    {
        var below = Box(Canvas, "Below", new Vector2(360f, 640f), new Vector2(200f, 200f));
        below.SceneObject.AddComponent<ClickOnly>().log = log;
        // It has the same parent and rectangle as the first box but is added later, so it lies on
        // top and takes the first tap.
        var above = Box(Canvas, "Above", new Vector2(360f, 640f), new Vector2(200f, 200f));
        above.SceneObject.AddComponent<ClickOnly>().log = log;
        var group = above.SceneObject.AddComponent<CanvasGroup>();
        Frames(1);

        Tap(new Vector2(360f, 640f));
        group.BlocksRaycasts = false;
        Frames(1);
        Tap(new Vector2(360f, 640f));

        Assert.Equal(["Above:click", "Below:click"], log);
    }
}
