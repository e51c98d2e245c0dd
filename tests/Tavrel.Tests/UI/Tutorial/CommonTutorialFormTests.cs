/*
 * Tests the tutorial form that lifts a control above a dimmed screen, highlights it and puts it
 * back. The constructor builds a home screen with one button and a form template with the needed
 * parts. Step describes a step on that button, Open starts a script of such steps, and Press
 * clicks the highlight or the skip area. The tests then check the button's parent and state, the
 * form's current step and the done list. Others check LiftedControl and the placing of the skip
 * hint directly.
 */
using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;
using Tavrel.Engine.UI;
using Tavrel.Flow.Tutorial;
using Tavrel.Flow.Tutorial.Steps;
using Tavrel.UI.Base;
using Tavrel.UI.Tutorial;
using Tavrel.UI.Widgets;

namespace Tavrel.Tests.UI.Tutorial;

public sealed class CommonTutorialFormTests : FormTest
{
    readonly SceneObject home = new("Home");
    readonly RectTransform button;
    /// <summary>
    /// Gets one entry per run of a step's action, so an empty list proves that a step was skipped
    /// and not carried out.
    /// </summary>
    readonly List<string> done = [];

    public CommonTutorialFormTests()
    {
        home.AddComponent<RectTransform>();
        button = Child<RectTransform>(home, "PlayButton");
        Forms((UIFormId.CommonTutorialForm, "Third", false, false), (UIFormId.GetGoodsForm, "Third", true, false));
        Template(UIFormId.GetGoodsForm, template => template.AddComponent<Tavrel.Tests.UI.Base.TestForm>());
        Template(UIFormId.CommonTutorialForm, template =>
        {
            var form = template.AddComponent<CommonTutorialForm>();
            form.block = Child<Image>(template, "Block").SceneObject;
            form.back = Child<Image>(template, "Back").SceneObject;
            form.targetParent = Child<RectTransform>(template, "TargetParent");
            form.tutorialFiger = Child<Image>(template, "Highlight").SceneObject;
            form.fingerRoot = Child<RectTransform>(form.tutorialFiger, "Finger");
            form.tutorialTxt = Child<Text>(template, "Text");
            form.content = Child<RectTransform>(template, "Bubble");
            form.skipHint = Child<RectTransform>(form.back, "Hint");
            form.skipHint.SizeDelta = new Vector2(440f, 52f);
        });
    }

    /// <summary>
    /// Looked up anew on each use and null once the form has closed, which is how the tests see the
    /// end of a lesson.
    /// </summary>
    CommonTutorialForm? Form => UI.GetUIForm(UIFormId.CommonTutorialForm) as CommonTutorialForm;

    /// <summary>
    /// All steps share the one button, so a following step lifts it again after it was put back.
    /// finishTargetActive decides whether the button is active once its step is over.
    /// </summary>
    CommonTutorialStepData Step(bool withAction, bool needBlock = true, bool activeAfter = true) => new()
    {
        needBlock = needBlock,
        target = button.SceneObject,
        finishTargetActive = activeAfter,
        position = new Rect(0f, 0f, 200f, 90f),
        changeRect = true,
        stepAction = withAction ? () => done.Add("tapped") : null,
    };

    void Open(int tutorialId, params CommonTutorialStepData[] steps)
    {
        var script = new CommonTutorialData(tutorialId);
        foreach (var step in steps) script.AddStep(step);
        UI.OpenUIForm(UIFormId.CommonTutorialForm, script);
        Settle();
    }

    /// <summary>
    /// Calls the click handler directly, without a hit test, so what lies on top of the object
    /// plays no part.
    /// </summary>
    static void Press(SceneObject? obj) => EventTriggerListener.Get(obj!).OnClick(new PointerEvent());

    [Fact]
    public void A_tap_on_the_highlight_runs_the_step_puts_the_control_back_and_closes_after_the_last_step()
    {
        Open(-1, Step(withAction: true, activeAfter: false));
        Assert.Same(Form!.targetParent, button.Parent);
        // The highlight takes its size from the step's rectangle of 200 x 90, not from the button.
        Assert.Equal(new Vector2(200f, 90f), ((RectTransform)Form.tutorialFiger!.Transform).SizeDelta);

        Press(Form.tutorialFiger);
        Settle();
        Assert.Equal(["tapped"], done);
        Assert.Same(home.Transform, button.Parent);
        // The step asked for the control to be inactive afterwards, so it returns to its parent
        // but is switched off.
        Assert.False(button.SceneObject.ActiveSelf);
        Assert.Null(Form);
    }

    [Fact]
    public void Skipping_a_step_or_closing_the_form_gives_the_lifted_control_back_working()
    {
        // Two steps are needed: the first is skipped, and the form is closed in the middle of the
        // second.
        Open(-1, Step(withAction: true, needBlock: false), Step(withAction: true, needBlock: false));
        Press(Form!.back);
        Assert.Same(Form.targetParent, button.Parent); // the second step lifted it again
        Assert.Empty(done);

        // No tap or skip ends this step, so closing the form has to return the button, or it would
        // stay under the form's own parent.
        UI.CloseUIForm(UIFormId.CommonTutorialForm);
        Settle();
        Assert.Same(home.Transform, button.Parent);
        Assert.True(button.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_skip_area_skips_every_step_also_one_that_blocks_and_waits_for_its_tap()
    {
        // The first step blocks and has an action, the second has none; the skip area has to get
        // past both.
        Open(-1, Step(withAction: true), Step(withAction: false));
        var first = Form!.currentStep;
        Press(Form.back);
        Assert.NotSame(first, Form.currentStep);
        Assert.Empty(done);

        var second = Form.currentStep;
        Press(Form.tutorialFiger); // a highlight without an action does nothing
        Assert.Same(second, Form.currentStep);
        Press(Form.back);
        Settle();
        Assert.Null(Form);
        Assert.Same(home.Transform, button.Parent);
        Assert.True(button.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// The cell is 440 x 110 with its centre at (30, -200). The first control is stretched over it,
    /// so size and centre are the cell's own. The second hangs from the left edge: 30 - 220 + 62 =
    /// -128. The third is offset from the centre: 30 + 10 = 40 and -200 + 20 = -180.
    /// </summary>
    [Theory]
    // anchorMin, anchorMax, sizeDelta, anchored position of a control in a 440 x 110 cell: drawn size and centre
    [InlineData(0f, 0f, 1f, 1f, 0f, 0f, 0f, 0f, 440f, 110f, 30f, -200f)]
    [InlineData(0f, 0.5f, 0f, 0.5f, 72f, 72f, 62f, 0f, 72f, 72f, -128f, -200f)]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 200f, 60f, 10f, 20f, 200f, 60f, 40f, -180f)]
    public void A_lifted_control_keeps_its_drawn_rectangle_and_comes_back_shaped_and_placed_as_it_was(
        float minX, float minY, float maxX, float maxY, float dx, float dy, float ax, float ay,
        float width, float height, float centreX, float centreY)
    {
        var screen = home.Transform as RectTransform;
        screen!.SizeDelta = new Vector2(720f, 1280f);
        var cell = Child<RectTransform>(home, "Cell");
        cell.SizeDelta = new Vector2(440f, 110f);
        cell.AnchoredPosition = new Vector2(30f, -200f);
        // Siblings on both sides show whether the control returns to its own place, index 1, and
        // not to the end of the list.
        var before = Child<RectTransform>(cell.SceneObject, "Before");
        var control = Child<RectTransform>(cell.SceneObject, "Control");
        Child<RectTransform>(cell.SceneObject, "After");
        control.ChangeShape(new Vector2(minX, minY), new Vector2(maxX, maxY), new Vector2(0.5f, 0.5f), new Vector2(dx, dy), new Vector2(ax, ay));
        var layer = Child<RectTransform>(home, "Layer");
        layer.Stretch();

        var lifted = LiftedControl.Lift(control, layer);
        Assert.Same(layer, control.Parent);
        Assert.Equal(new Vector2(width, height), control.Rect.Size);
        Assert.Equal(centreX, control.Position.X, 3);
        Assert.Equal(centreY, control.Position.Y, 3);

        // Lifting may change anchors, size and position to keep the drawn rectangle, so PutBack
        // has to restore the four values set above and not just the parent.
        lifted.PutBack();
        Assert.Same(cell, control.Parent);
        Assert.Equal(1, control.SiblingIndex);
        Assert.Equal((new Vector2(minX, minY), new Vector2(maxX, maxY)), (control.AnchorMin, control.AnchorMax));
        Assert.Equal((new Vector2(dx, dy), new Vector2(ax, ay)), (control.SizeDelta, control.AnchoredPosition));
        Assert.Equal(0, before.SiblingIndex);
    }

    /// <summary>
    /// In the first case the highlight ends at -380 + 60 = -320; a gap of 24 and half the hint, 20,
    /// give -276. A bubble of 150 lifts that to -126. In the third case the place above would pass
    /// 640, so the hint goes 124 below the lower edge: 510 - 124 = 386. The last case fits neither
    /// way and is held at 640 - 24 - 20 = 596.
    /// </summary>
    [Theory]
    // highlight centre and height, bubble on it, hint height, layer from -640 to 640: the hint's centre
    [InlineData(-380f, 120f, 0f, 40f, -276f)]   // a button over the tab bar: above it
    [InlineData(-380f, 120f, 150f, 40f, -126f)] // a bubble explains the button: above the bubble
    [InlineData(560f, 100f, 0f, 40f, 386f)]     // a control at the top: under its finger
    [InlineData(0f, 1200f, 0f, 40f, 596f)]      // no room anywhere: kept on screen at the top
    public void The_skip_hint_lies_above_the_highlight_or_under_its_finger_never_off_screen(float y, float height, float bubble, float hint, float expected) =>
        Assert.Equal(expected, CommonTutorialForm.SkipHintY(y, height, bubble, hint, -640f, 640f), 3);

    [Fact]
    public void The_skip_hint_goes_to_the_spot_that_the_form_of_the_lifted_control_marks_for_it()
    {
        // The start view marks the track ahead: above its cards the hint would lie on the runner.
        var spot = Child<RectTransform>(home, CommonTutorialForm.SkipHintSpotName);
        // The spot is found by its name under the screen that the button was lifted from, and it
        // takes precedence over the computed place.
        spot.AnchoredPosition = new Vector2(0f, 420f);
        Open(-1, Step(withAction: true));
        Assert.Equal(spot.Position.Y, Form!.skipHint!.Position.Y, 3);
    }

    [Fact]
    public void The_form_turns_input_back_on_once_it_is_up()
    {
        // Switched off first, so that only the form can have turned it on again.
        Input.EnableInput = false;
        Open(-1, Step(withAction: true));
        Runtime.Step();
        Assert.True(Input.EnableInput);
    }

    [Fact]
    public void A_highlight_step_covers_the_drawn_rectangle_of_a_control_stretched_by_its_anchors()
    {
        var cell = Child<RectTransform>(home, "Cell");
        cell.SizeDelta = new Vector2(440f, 110f);
        cell.AnchoredPosition = new Vector2(30f, -200f);
        var stretched = Child<RectTransform>(cell.SceneObject, "RetryBtn");
        (stretched.AnchorMin, stretched.AnchorMax, stretched.SizeDelta) = (Vector2.Zero, Vector2.One, Vector2.Zero);

        // Its size delta is zero, so a step built from that value would give an empty highlight.
        // The expected 440 x 110 comes from the anchors alone.
        Open(-1, GuidLineRoot.HighlightStep(stretched, () => done.Add("tapped")));
        var highlight = (RectTransform)Form!.tutorialFiger!.Transform;
        Assert.Equal(new Vector2(440f, 110f), highlight.SizeDelta);
        Assert.Equal(cell.Position.X, highlight.Position.X, 3);
        Assert.Equal(cell.Position.Y, highlight.Position.Y, 3);
    }

    [Fact]
    public void A_gift_on_screen_stays_above_a_lesson_that_opens_after_it()
    {
        // The gift opens first and the lesson second, both in the group "Third", so their depths
        // can be compared and opening order alone must not decide.
        UI.OpenUIForm(UIFormId.GetGoodsForm);
        Settle();
        Open(-1, Step(withAction: true));
        var gift = UI.GetUIForm(UIFormId.GetGoodsForm)!.UIForm;
        Assert.True(gift!.DepthInGroup > Form!.UIForm!.DepthInGroup);
    }
}
