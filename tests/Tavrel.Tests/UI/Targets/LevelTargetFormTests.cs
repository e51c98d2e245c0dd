/*
 * Tests what opening the level-target list sets off: a two-step lesson for a player who has not
 * finished it, and a blur on the main camera. The constructor prepares the camera, the settings
 * and both form templates. OpenTargets then opens the real list and returns the script it handed
 * to the tutorial form, which is a bare TestForm here and plays nothing.
 */
using Tavrel.Data.Player;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.Scene;
using Tavrel.Engine.Storage;
using Tavrel.Engine.UI;
using Tavrel.Flow;
using Tavrel.Flow.Tutorial.Steps;
using Tavrel.Game.Effects;
using Tavrel.Tests.UI.Base;
using Tavrel.UI.Base;
using Tavrel.UI.Targets;

namespace Tavrel.Tests.UI.Targets;

/// <summary>The level-target list's first-time lesson and the blur behind it while it is open.</summary>
public sealed class LevelTargetFormTests : FormTest
{
    readonly Camera camera;

    public LevelTargetFormTests()
    {
        // The list is not handed a camera, so this one carries the main camera tag, and it exists
        // before the list opens.
        camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        // The record enciphers what it saves with the shipped settings' key.
        BuildSettings.Current = BuildSettings.Load(GameBoot.ShippedSettings());
        Forms((UIFormId.LevelTargetForm, "Second", false, false), (UIFormId.CommonTutorialForm, "Third", false, false));
        Template(UIFormId.CommonTutorialForm, template => template.AddComponent<TestForm>());
        Template(UIFormId.LevelTargetForm, template =>
        {
            var form = template.AddComponent<LevelTargetForm>();
            form.step_0 = Child<RectTransform>(template, "step_0");
            form.step_1 = Child<RectTransform>(template, "step_1");
        });
    }

    /// <summary>
    /// Returns null when no tutorial form is open, which is how the tests see that no lesson was
    /// started.
    /// </summary>
    CommonTutorialData? OpenTargets()
    {
        UI.OpenUIForm(UIFormId.LevelTargetForm, 4);
        Settle();
        return (UI.GetUIForm(UIFormId.CommonTutorialForm) as TestForm)?.OpenedWith as CommonTutorialData;
    }

    [Fact]
    public void The_first_opening_teaches_the_goals_then_the_refresh_and_a_finished_lesson_is_not_shown_again()
    {
        var lesson = OpenTargets();
        Assert.NotNull(lesson);
        Assert.Equal(GameCommon.TUTORIAL_LEVEL_TARGET, lesson.TutorialId);
        // GetStep moves on with each call, so the order of these calls matters, and null marks the
        // end of the script.
        var goals = lesson.GetStep()!;
        var refresh = lesson.GetStep()!;
        Assert.Null(lesson.GetStep());
        // The goals step moves on by the skip area; the refresh step plays the video.
        Assert.Equal((false, false, null), (goals.changeRect, goals.showContent, goals.stepAction));
        Assert.True(refresh.changeRect);
        Assert.NotNull(refresh.stepAction);

        UI.CloseUIForm(UIFormId.LevelTargetForm);
        // A lesson form left open would make the second OpenTargets return the old script.
        UI.CloseUIForm(UIFormId.CommonTutorialForm);
        Settle();
        // No lesson is played here, so the test sets the finished flag itself.
        PlayerDataModule.Instance.PlayerLevelTargetData.SetFinishTutorial(true);
        Assert.Null(OpenTargets());
    }

    [Fact]
    public void The_scene_behind_is_blurred_exactly_while_the_list_is_open()
    {
        OpenTargets();
        Assert.True(camera.GetComponent<CommandBufferBlur>()!.Enabled);
        UI.CloseUIForm(UIFormId.LevelTargetForm);
        Settle();
        Assert.False(camera.GetComponent<CommandBufferBlur>()!.Enabled);
        OpenTargets();
        Assert.True(camera.GetComponent<CommandBufferBlur>()!.Enabled);
        // Opening the list again must switch the existing blur back on and not add a second one.
        Assert.Single(camera.SceneObject.GetComponents<CommandBufferBlur>());
    }
}
