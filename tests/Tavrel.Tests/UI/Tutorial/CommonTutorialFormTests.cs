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
        });
    }

    CommonTutorialForm? Form => UI.GetUIForm(UIFormId.CommonTutorialForm) as CommonTutorialForm;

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

    static void Press(SceneObject? obj) => EventTriggerListener.Get(obj!).OnClick(new PointerEvent());

    [Fact]
    public void A_tap_on_the_highlight_runs_the_step_puts_the_control_back_and_closes_after_the_last_step()
    {
        Open(-1, Step(withAction: true, activeAfter: false));
        Assert.Same(Form!.targetParent, button.Parent);
        Assert.Equal(new Vector2(200f, 90f), ((RectTransform)Form.tutorialFiger!.Transform).SizeDelta);

        Press(Form.tutorialFiger);
        Settle();
        Assert.Equal(["tapped"], done);
        Assert.Same(home.Transform, button.Parent);
        Assert.False(button.SceneObject.ActiveSelf);
        Assert.Null(Form);
    }

    [Fact]
    public void Skipping_a_step_or_closing_the_form_gives_the_lifted_control_back_working()
    {
        Open(-1, Step(withAction: true, needBlock: false), Step(withAction: true, needBlock: false));
        Press(Form!.back);
        Assert.Same(Form.targetParent, button.Parent); // the second step lifted it again
        Assert.Empty(done);

        UI.CloseUIForm(UIFormId.CommonTutorialForm);
        Settle();
        Assert.Same(home.Transform, button.Parent);
        Assert.True(button.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_blocking_step_that_waits_for_its_tap_cannot_be_skipped_but_one_without_an_action_can()
    {
        Open(-1, Step(withAction: true), Step(withAction: false));
        var first = Form!.currentStep;
        Press(Form.back);
        Assert.Same(first, Form.currentStep);

        Press(Form.tutorialFiger);
        var second = Form.currentStep;
        Press(Form.tutorialFiger); // a highlight without an action does nothing
        Assert.Same(second, Form.currentStep);
        Press(Form.back);
        Settle();
        Assert.Null(Form);
        Assert.Same(home.Transform, button.Parent);
    }

    [Fact]
    public void The_form_turns_input_back_on_once_it_is_up()
    {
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

        Open(-1, GuidLineRoot.HighlightStep(stretched, () => done.Add("tapped")));
        var highlight = (RectTransform)Form!.tutorialFiger!.Transform;
        Assert.Equal(new Vector2(440f, 110f), highlight.SizeDelta);
        Assert.Equal(cell.Position.X, highlight.Position.X, 3);
        Assert.Equal(cell.Position.Y, highlight.Position.Y, 3);
    }

    [Fact]
    public void A_gift_on_screen_stays_above_a_lesson_that_opens_after_it()
    {
        UI.OpenUIForm(UIFormId.GetGoodsForm);
        Settle();
        Open(-1, Step(withAction: true));
        var gift = UI.GetUIForm(UIFormId.GetGoodsForm)!.UIForm;
        Assert.True(gift!.DepthInGroup > Form!.UIForm!.DepthInGroup);
    }
}
