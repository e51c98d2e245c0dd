/*
 * Plays the start-buffs lesson in the running menu, from the finger on the asset bar to the stage
 * being marked finished. Each test starts from a player past the first level's lessons and waits
 * for the finger, then takes one way on: following it, pressing back, or gaining a buff. The
 * finger form and the TutorialManager are checked together, because the form can close for a while
 * with the lesson unfinished.
 */
using Tavrel.Data.Player;
using Tavrel.Flow.Tutorial;
using Tavrel.Framework.Modules;
using Tavrel.Tests.Flow;
using Tavrel.Tests.UI.Home;
using Tavrel.UI.Base;
using Tavrel.UI.Tutorial;

namespace Tavrel.Tests.UI.Shop;

/// <summary>
/// The start-buffs lesson of the home tab's asset bar, for a player whose first level's lessons are done, played in
/// the real menu through the pointer.
/// </summary>
public sealed class BuffLessonTests(BuiltContent content) : MenuTest(content), IClassFixture<BuiltContent>
{
    /// <summary>
    /// Two goods ids for the same shield, one counting uses and the other adding running time.
    /// </summary>
    const int ShieldCount = 12, ShieldTime = 17;

    /// <summary>
    /// Marks the first level's buff stage as done, so that the buffs lesson is the one to come up
    /// in the menu.
    /// </summary>
    void ToMenuPastFirstLevelLessons() => ToMenu(played: static () => TutorialManager.Instance.SetTutorialStageFlag(TutorialStageId.STAGE_FIRST_LEVEL_BUFF));

    /// <summary>
    /// Waits for the lesson form, then checks that it points at Buffs and that the current stage is
    /// the buffs one, so another lesson's finger cannot pass for it.
    /// </summary>
    CommonTutorialForm WaitForFingerOnBuffs()
    {
        var lesson = WaitFor<CommonTutorialForm>(UIFormId.CommonTutorialForm);
        Assert.Equal("Buffs", lesson.currentStep?.target?.Name);
        Assert.Equal(TutorialStageId.STAGE_BUFFER, TutorialManager.Instance.GetCurrentStageId());
        return lesson;
    }

    [Fact]
    public void The_finger_on_the_buffs_leads_through_the_new_feature_to_the_start_buffs_once()
    {
        ToMenuPastFirstLevelLessons();
        WaitForFingerOnBuffs();
        // The level list covers the bar: the finger gives way to it, and comes back once it is closed.
        Tap(UIFormId.HomeForm, "Levels/1/Open/Enter");
        WaitFor(UIFormId.LevelEnterForm);
        Assert.False(IsOpen(UIFormId.CommonTutorialForm), "the finger stayed over the level list");
        Tap(UIFormId.LevelEnterForm, "Panel/Close");
        WaitForFingerOnBuffs();
        Tap(UIFormId.CommonTutorialForm, "Highlight");
        WaitFor(UIFormId.NewFeatureForm);
        // Following the finger does not finish the stage yet; that comes with the click on the new
        // feature form, which leads on to the start buffs.
        Assert.False(TutorialManager.Instance.IsTutorialStageFinish(TutorialStageId.STAGE_BUFFER));
        Tap(UIFormId.NewFeatureForm, "upback/Click");
        WaitFor(UIFormId.BufferShowForm);
        Assert.False(IsOpen(UIFormId.NewFeatureForm) || IsOpen(UIFormId.CommonTutorialForm), Log);
        Assert.True(TutorialManager.Instance.IsTutorialStageFinish(TutorialStageId.STAGE_BUFFER));
        Assert.Equal(TutorialStageId.STAGE_NONE, TutorialManager.Instance.GetCurrentStageId());

        Restart(Host);
        ArriveAtMenu();
        // Gives the lesson 120 steps in which to appear, as a check right on arrival could pass
        // too early.
        Host.Run(120);
        Assert.False(IsOpen(UIFormId.CommonTutorialForm), "the lesson came again after a restart");
    }

    [Fact]
    public void The_back_key_over_the_finger_asks_whether_to_quit_and_a_second_takes_the_question_away_leaving_the_finger()
    {
        ToMenuPastFirstLevelLessons();
        WaitForFingerOnBuffs();
        var dialogs = Tavrel.UI.Dialogs.CommonDialogUtil.Instance;
        Back();
        Assert.True(Host.RunUntil(() => dialogs.IsOpenDialog(), 60), Log);
        // The dialog must own the top of the dialog stack, so that the second back closes it and
        // not the lesson beneath.
        Assert.Same(Mod.UI.GetUIForm(UIFormId.CommonDialogForm)!.UIForm, DialogStack.Owner?.Form);
        Back();
        Assert.False(dialogs.IsOpenDialog());
        WaitForFingerOnBuffs();
    }

    [Theory]
    // A count of free shields and a shield's running time are announced apart; either ends the lesson.
    [InlineData(ShieldCount)]
    [InlineData(ShieldTime)]
    public void Buffs_gained_while_the_finger_shows_end_the_lesson(int goods)
    {
        ToMenuPastFirstLevelLessons();
        WaitForFingerOnBuffs();
        PlayerDataModule.Instance.ChangePlayerGoodsNum(goods, 1, AssertChangeType.NONE, NetWorkSynType.NONE, true, true);
        Host.Run(30);
        Assert.False(IsOpen(UIFormId.CommonTutorialForm), Log);
        Assert.True(TutorialManager.Instance.IsTutorialStageFinish(TutorialStageId.STAGE_BUFFER));
        // Ending the lesson by a gain also skips the new feature form, which only the tap on the
        // highlight brings up.
        Assert.False(IsOpen(UIFormId.NewFeatureForm));
    }
}
