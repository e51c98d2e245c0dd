using Tavrel.Engine.Input;
using Tavrel.Engine.Math;
using Tavrel.Engine.UI;
using Tavrel.Flow.Procedures;
using Tavrel.Framework.Modules;
using Tavrel.Game.Run;
using Tavrel.Tests.Flow;
using Tavrel.Tests.UI.Run;
using Tavrel.UI.Base;
using Tavrel.UI.Tutorial;

namespace Tavrel.Tests.UI.Result;

/// <summary>
/// The first level's first fall in the real game, for a player who has just come from the tutorial level: the result
/// page opens and its lesson lifts "Try again" above a dark layer and points at it. A finger held down since the run
/// is no press on the lesson.
/// </summary>
public sealed class FirstFallLessonPressTests(BuiltContent content) : LevelVisitTest(content), IClassFixture<BuiltContent>
{
    const int FallFrames = 60 * 60;
    const int CardInFrames = 120;

    static readonly Vector2 RunFinger = new(360f, 580f);

    [Fact]
    public void A_finger_held_since_the_run_and_let_go_over_the_lessons_try_again_starts_nothing()
    {
        // A new player back from the tutorial level takes the first lesson's way into the first level.
        Host = BootReturningPlayer();
        Assert.True(RunUntilReady(Host, () => CurrentProcedure() is MenuProcedure), Log);
        WaitFor(UIFormId.TutorialGoalsForm);
        Host.Run(CardInFrames);
        Tap(UIFormId.TutorialGoalsForm, "Card/CloseBtn");
        WaitFor(UIFormId.CommonTutorialForm);
        Tap(UIFormId.CommonTutorialForm, "Highlight");
        WaitFor(UIFormId.LevelEnterForm);
        Assert.True(Host.RunUntil(() => IsOpen(UIFormId.CommonTutorialForm), 120), Log);
        Tap(UIFormId.CommonTutorialForm, "Highlight");
        Assert.True(RunUntilReady(Host, () => CurrentProcedure() is LevelProcedure), Log);
        // The start card's guide-line lesson: its "Use" starts the run.
        Assert.True(Host.RunUntil(() => IsOpen(UIFormId.CommonTutorialForm), 60 * 5), Log);
        Tap(UIFormId.CommonTutorialForm, "Highlight");
        Assert.True(Host.RunUntil(() => Game.m_gameState == GameController.GAMESTATE.Runing, 60 * 20),
            $"the run did not start, {Game.m_gameState}, forms {string.Join(", ", Mod.UI.GetAllLoadUIFormIds())}\n{Log}");
        GameInput.Pointer.Button(true, RunFinger);
        Assert.True(Host.RunUntil(() => IsOpen(UIFormId.CommonTutorialForm), FallFrames), $"no lesson after the fall, forms {string.Join(", ", Mod.UI.GetAllLoadUIFormIds())}\n{Log}");
        var lesson = (CommonTutorialForm)Mod.UI.GetUIForm(UIFormId.CommonTutorialForm)!;
        Host.Run(60);
        var highlight = lesson.tutorialFiger!.Transform as RectTransform;
        Assert.True(highlight is { SceneObject.ActiveInHierarchy: true }, "the lesson points at nothing");
        var over = ScreenPoint(highlight!);
        GameInput.Pointer.Move(over);
        Host.Run(2);
        var state = Game.m_gameState;
        GameInput.Pointer.Button(false, over);
        Host.Run(60);
        Assert.True(IsOpen(UIFormId.ResultForm), Log);
        Assert.True(IsOpen(UIFormId.CommonTutorialForm), "the lift closed the lesson");
        Assert.Equal(state, Game.m_gameState);

        // A press of its own takes the lesson's way on: the page goes and a new try begins.
        Tap(over);
        Assert.False(IsOpen(UIFormId.ResultForm), Log);
    }
}
