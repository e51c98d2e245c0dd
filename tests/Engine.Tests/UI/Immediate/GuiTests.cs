/*
 * Tests the immediate-mode GUI by drawing one window whose body each test supplies as a delegate.
 * The constructor installs input and registers Draw; running a frame then calls Draw, which runs
 * the content in a layout pass and a drawing pass. Content records the rectangles of its controls,
 * and tests use them to aim the simulated finger and to check positions. Pointer input is queued
 * first and takes effect in the next frame, so presses and releases are separated by frames. GUI
 * coordinates start at the top left, while the device counts y from the bottom.
 */
using Tavrel.Engine.Input;
using Tavrel.Engine.Math;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.Scene;
using Tavrel.Engine.UI.Immediate;

namespace Tavrel.Engine.Tests.UI.Immediate;

public sealed class GuiTests : EngineTest
{
    static readonly Rect WindowRect = new(20f, 30f, 400f, 300f);

    /// <summary>
    /// Latest rectangle of each recorded control, by name. It is empty until a frame has run, so
    /// tests draw once before aiming at a control.
    /// </summary>
    readonly Dictionary<string, Rect> rects = [];
    /// <summary>
    /// Handed to the window call and replaced by its result, which is how a drag carries over to
    /// the next frame.
    /// </summary>
    Rect window = WindowRect;
    /// <summary>
    /// Read anew at each draw, so a test can swap the window's body without registering another
    /// drawer.
    /// </summary>
    Action<int> content = static _ => { };

    public GuiTests()
    {
        GameInput.Install();
        Gui.AddDrawer(Draw);
    }

    void Draw() => window = Gui.Window(1, window, content, "Tools");

    /// <summary>
    /// Skips the layout pass, where controls have not been given their final places yet. Must be
    /// called straight after the control it names, because it reads the last rectangle.
    /// </summary>
    void Record(string name)
    {
        if (!Gui.IsLayoutPass) rects[name] = Gui.LastRect;
    }

    /// <summary>The finger at a GUI point (origin top left), as the host reports it.</summary>
    static void Finger(bool down, float x, float y) => GameInput.Pointer.Button(down, new Vector2(x, Screen.Height - y));

    /// <summary>
    /// Flips y from GUI to device coordinates, as Finger does.
    /// </summary>
    static void MoveTo(float x, float y) => GameInput.Pointer.Move(new Vector2(x, Screen.Height - y));

    [Fact]
    public void Rows_share_their_width_columns_stack_and_a_scroll_view_takes_the_rest()
    {
        content = _ =>
        {
            Gui.BeginHorizontal();
            Gui.Button("Left", 100f);
            Record("left");
            // Takes up the row's spare width, which pushes Right against the inner right edge.
            Gui.FlexibleSpace();
            Gui.Button("Right", 50f, 30f);
            Record("right");
            Gui.EndHorizontal();
            Gui.Label("A title", 240f);
            Record("title");
            Gui.BeginScrollView(Vector2.Zero);
            Gui.Label("Inside");
            Record("inside");
            Gui.EndScrollView();
            Gui.Label("Below");
            Record("below");
        };
        Frames(1);

        // The area left for content: padding on four sides, and the title bar's height taken off
        // the top.
        var inner = new Rect(WindowRect.X + GuiSkin.WindowPadding, WindowRect.Y + GuiSkin.WindowPadding + GuiSkin.TitleHeight,
            WindowRect.Width - 2f * GuiSkin.WindowPadding, WindowRect.Height - 2f * GuiSkin.WindowPadding - GuiSkin.TitleHeight);
        Assert.Equal(new Rect(inner.X, inner.Y + 2f, 100f, GuiSkin.ControlHeight), rects["left"]);
        Assert.Equal(new Rect(inner.XMax - 50f, inner.Y, 50f, 30f), rects["right"]);
        Assert.Equal(240f, rects["title"].Width);
        // The row is as high as its tallest control, the 30-unit button, so the title starts one
        // spacing below that.
        Assert.Equal(inner.Y + 30f + GuiSkin.Spacing, rects["title"].Y);
        // Below was given no position, yet it must end at the window's inner bottom edge, which
        // shows the scroll view took exactly the height left over.
        Assert.Equal(inner.YMax, rects["below"].YMax, 3);
        Assert.Equal(rects["title"].YMax + GuiSkin.Spacing, rects["inside"].Y, 3);
    }

    /// <summary>
    /// A click needs both halves on the button: pressing elsewhere and sliding on, or pressing and
    /// sliding off, gives none.
    /// </summary>
    [Theory]
    [InlineData(true, true, 1)]
    [InlineData(true, false, 0)]
    [InlineData(false, true, 0)]
    public void A_button_answers_once_when_pressed_and_released_on_it(bool pressOnIt, bool releaseOnIt, int clicks)
    {
        var count = 0;
        content = _ =>
        {
            if (Gui.Button("Go", 100f, 40f)) count++;
            Record("go");
        };
        Frames(1);
        var on = rects["go"].Center;
        var off = new Vector2(on.X + 300f, on.Y + 200f);

        var press = pressOnIt ? on : off;
        Finger(true, press.X, press.Y);
        Frames(1);
        Assert.Equal(0, count);
        var release = releaseOnIt ? on : off;
        Finger(false, release.X, release.Y);
        // Runs past the frame of the release, so a click reported again in a later frame would
        // raise the count.
        Frames(3);

        Assert.Equal(clicks, count);
    }

    [Fact]
    public void The_pointer_is_read_from_the_device_even_while_the_game_blocks_its_own_UI()
    {
        GameInput.UiSource = new Blocked();
        var clicked = false;
        // The body runs more than once a frame, so the result is accumulated; a plain assignment
        // would let a later false erase the click. The |= operator also evaluates its right side
        // when the flag is already true, so the button keeps being drawn.
        content = _ => clicked |= Gui.Button("Go", 100f, 40f);
        Frames(1);
        var button = new Vector2(WindowRect.X + 50f, WindowRect.Y + 50f);
        Finger(true, button.X, button.Y);
        Frames(1);
        Finger(false, button.X, button.Y);
        Frames(1);

        Assert.True(clicked);
        Assert.True(Gui.IsPointerOverWindow);
        MoveTo(WindowRect.XMax + 10f, WindowRect.Y);
        Frames(1);
        Assert.False(Gui.IsPointerOverWindow);
    }

    /// <summary>
    /// Reports an idle pointer whatever the finger does, as a game might while blocking its UI. If
    /// the GUI read this source, the click would be lost.
    /// </summary>
    sealed class Blocked : IPointerSource
    {
        public Vector2 Position => Vector2.Zero;
        public bool IsHeld => false;
        public bool WasPressed => false;
        public bool WasReleased => false;
    }

    [Fact]
    public void Dragging_the_title_bar_moves_the_window_and_keeps_it_on_screen()
    {
        content = _ =>
        {
            // The handle is given relative to the window. Its huge width stands for the full title
            // bar, however wide the window is.
            Gui.DragWindow(new Rect(0f, 0f, float.MaxValue, GuiSkin.TitleHeight));
            Gui.Button("Stays", 100f, 40f);
        };
        Frames(1);
        Finger(true, 100f, 40f);
        Frames(1);
        MoveTo(160f, 90f);
        Frames(1);
        // The finger moved by (60, 50), so the window goes from (20, 30) to (80, 80) with its size
        // unchanged.
        Assert.Equal(new Rect(80f, 80f, WindowRect.Width, WindowRect.Height), window);

        // Far beyond the top left corner: the top edge must stop at 0, and part of the window must
        // remain visible on the left.
        MoveTo(-900f, -900f);
        Frames(1);
        Finger(false, -900f, -900f);
        Frames(1);
        Assert.Equal(0f, window.Y);
        Assert.True(window.XMax > 0f, "some of the window stays on screen");

        // A press below the title bar, on the button, does not drag.
        var before = window;
        Finger(true, window.X + 50f, window.Y + 60f);
        Frames(1);
        MoveTo(window.X + 150f, window.Y + 160f);
        Frames(1);
        Assert.Equal(before, window);
    }

    [Fact]
    public void A_toggle_flips_and_a_toolbar_picks_the_pressed_segment()
    {
        var on = false;
        var picked = 0;
        content = _ =>
        {
            on = Gui.Toggle(on, "Lock");
            Record("toggle");
            picked = Gui.Toolbar(picked, ["One", "Two", "Three"], 30f);
            Record("toolbar");
        };
        Frames(1);
        Click(rects["toggle"].Center);
        var toolbar = rects["toolbar"];
        // Five sixths of the width is the middle of the last of three equal segments, so index 2
        // is expected.
        Click(new Vector2(toolbar.X + toolbar.Width * 5f / 6f, toolbar.Center.Y));

        Assert.True(on);
        Assert.Equal(2, picked);
        Assert.Equal(WindowRect.Width - 2f * GuiSkin.WindowPadding, toolbar.Width);
    }

    /// <summary>
    /// The click is answered in the drawing pass, after layout has already counted five lines. The
    /// group then draws none, and the controls after it must still use the places reserved in that
    /// frame's layout.
    /// </summary>
    [Fact]
    public void A_group_that_loses_rows_in_the_drawing_pass_leaves_the_controls_after_it_in_place()
    {
        var lines = 5;
        var afterRects = new List<Rect>();
        content = _ =>
        {
            if (Gui.Button("Clear", 100f, 30f)) lines = 0;
            Record("clear");
            Gui.BeginVertical(box: true);
            for (var i = 0; i < lines; i++) Gui.Label("Line");
            Gui.EndVertical();
            Gui.Label("After");
            if (!Gui.IsLayoutPass) afterRects.Add(Gui.LastRect);
        };
        Frames(1);
        Click(rects["clear"].Center);

        Assert.Equal(0, lines);
        // The frame of the click still places "After" where its layout put it, below five lines.
        Assert.Equal(afterRects[0], afterRects[2]);
    }

    [Fact]
    public void A_scroll_view_asked_for_the_largest_position_shows_its_end()
    {
        var position = new Vector2(0f, float.MaxValue);
        content = _ =>
        {
            // The returned position has to be stored, because that is where the oversized request
            // comes back limited to the real end of the content.
            position = Gui.BeginScrollView(position, 100f);
            for (var i = 0; i < 20; i++) Gui.Label("Line");
            Record("last");
            Gui.EndScrollView();
        };
        Frames(1);

        // 20 lines have 19 gaps between them. The furthest scroll position is this height less the
        // 100 units the view shows.
        var contentHeight = 20 * GuiSkin.LineHeight + 19 * GuiSkin.Spacing;
        Assert.Equal(contentHeight - 100f, position.Y, 2);

        // One wheel step toward the user, over the view, scrolls three lines back.
        MoveTo(WindowRect.X + 50f, WindowRect.Y + GuiSkin.TitleHeight + 30f);
        GameInput.Pointer.Scroll(1f);
        Frames(1);
        Assert.Equal(contentHeight - 100f - 3f * GuiSkin.LineHeight, position.Y, 2);
        Assert.True(rects["last"].YMax <= WindowRect.Y + GuiSkin.TitleHeight + GuiSkin.WindowPadding + 100f + 0.01f);
    }

    [Fact]
    public void Without_drawers_nothing_is_drawn_and_no_frame_system_runs()
    {
        content = _ => Gui.Label("Shown");
        Frames(1);
        Assert.True(Gui.LastRunCount > 0);
        Assert.Contains(RenderList.Renderers, r => r.SceneObject.Layer == Layers.UI && r.IsVisible);

        // A delegate made again from the same method on the same object equals the one registered
        // in the constructor, so no reference to it needs keeping.
        Gui.RemoveDrawer(Draw);
        var frames = 0;
        // Counts runs of the body; it would rise if the removed drawer were still called.
        content = _ => frames++;
        Frames(2);

        Assert.Equal(0, frames);
        Assert.DoesNotContain(RenderList.Renderers, r => r.SceneObject.Layer == Layers.UI && r.IsVisible);
    }

    // A window of the game before a restart must not swallow presses meant for the UI after it.
    [Fact]
    public void A_reset_forgets_the_windows_shown_so_they_no_longer_cover_the_screen()
    {
        // Already in device coordinates, with y counted from the bottom, since it goes straight to
        // the pointer and to Covers.
        var inside = new Vector2(WindowRect.X + 50f, Screen.Height - (WindowRect.Y + 50f));
        GameInput.Pointer.Move(inside);
        Frames(2);
        Assert.True(Gui.Covers(inside) && Gui.IsPointerOverWindow);

        // No frame runs between the reset and the checks, so the reset itself must clear the
        // window's cover.
        Runtime.Reset();

        Assert.False(Gui.Covers(inside));
        Assert.False(Gui.IsPointerOverWindow);
    }

    /// <summary>
    /// Takes a point in GUI coordinates. Press and release get a frame each, so that the GUI sees
    /// both states; the control answers in the second.
    /// </summary>
    void Click(Vector2 at)
    {
        Finger(true, at.X, at.Y);
        Frames(1);
        Finger(false, at.X, at.Y);
        Frames(1);
    }
}
