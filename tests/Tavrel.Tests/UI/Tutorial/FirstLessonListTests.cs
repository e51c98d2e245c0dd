using Tavrel.Engine.UI;
using Tavrel.Flow.Procedures;
using Tavrel.Framework.Modules;
using Tavrel.Tests.Flow;
using Tavrel.Tests.UI.Home;
using Tavrel.UI.Base;
using Tavrel.UI.Levels;

namespace Tavrel.Tests.UI.Tutorial;

/// <summary>The first lesson's way from the home screen into the level list, pressed as a new player presses it.</summary>
public sealed class FirstLessonListTests(BuiltContent content) : MenuTest(content), IClassFixture<BuiltContent>
{
    [Fact]
    public void The_lesson_s_level_list_is_drawn_whole_with_its_close_shut_off_and_stays_so_after_the_back_key()
    {
        var list = FirstLessonToLevelList();
        Assert.True(Host.RunUntil(() => IsOpen(UIFormId.CommonTutorialForm), 120), "the list's own lesson points at its play button\n" + Log);
        AssertDrawnWhole(list);

        // The back key skips the lesson; the list stays as the lesson left it, and its play button leads on.
        Back();
        Back();
        Assert.False(IsOpen(UIFormId.CommonTutorialForm));
        Assert.True(IsOpen(UIFormId.LevelEnterForm));
        Assert.False(Tavrel.UI.Dialogs.CommonDialogUtil.Instance.IsOpenDialog(), "the first lesson asked whether to quit");
        AssertDrawnWhole(list);
        Tap(UIFormId.LevelEnterForm, "Panel/Unlocked/Play");
        Assert.True(RunUntilReady(Host, () => CurrentProcedure() is LevelProcedure), Log);
    }

    // The panel and its cards are opaque; the close button alone shows that it is shut off, by its own tint.
    static void AssertDrawnWhole(LevelEnterForm list)
    {
        var panel = list.Transform.Find("Panel")!.SceneObject.GetComponent<Image>()!;
        Assert.Equal(1f, CanvasGroup.EffectiveAlpha(panel.Transform) * panel.Color.A * panel.StateTint.A);
        var close = list.m_closeBtn!.GetComponent<Button>()!;
        Assert.False(close.IsInteractable);
        Assert.Same(list.m_closeBtn.GetComponent<Image>(), close.targetGraphic);
        Assert.True(close.targetGraphic!.StateTint.A < 1f, "the shut-off close button is drawn as shut off");
    }
}
