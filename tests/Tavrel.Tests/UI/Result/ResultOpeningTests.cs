using Tavrel.Data.Player;
using Tavrel.Data.Player.Records;
using Tavrel.Engine.Input;
using Tavrel.Engine.Math;
using Tavrel.Engine.UI;
using Tavrel.Flow;
using Tavrel.Flow.Procedures;
using Tavrel.Framework.Modules;
using Tavrel.Game.Run;
using Tavrel.Tests.Flow;
using Tavrel.Tests.UI.Run;
using Tavrel.UI.Base;
using Tavrel.UI.Result;
using Tavrel.UI.Tutorial;

namespace Tavrel.Tests.UI.Result;

/// <summary>
/// The result page as it opens over a fall in the real game: what its first frames show, what a finger that was
/// held through the fall does to it when it lets go (also under the first fall's lesson), and what its gift leaves
/// in the record.
/// </summary>
public sealed class ResultOpeningTests(BuiltContent content) : LevelVisitTest(content), IClassFixture<BuiltContent>
{
    const int FallFrames = 60 * 60;
    const int RevealFrames = 60 * 4;
    const string RetryPath = "Content/Bottom/Main/RetryBtn";

    static readonly Vector2 RunFinger = new(360f, 1000f);

    // Low on the track, where the page's buttons come.
    static readonly Vector2 LessonRunFinger = new(360f, 580f);

    // A finger that rests on the run until the runner leaves the track at the first turn, before any revive point, so
    // that the page comes straight after the fall.
    ResultForm FallWithTheFingerDown(Action? beforeEntering = null)
    {
        ToMenuPastLessons();
        beforeEntering?.Invoke();
        EnterLevel();
        PressStart();
        GameInput.Pointer.Button(true, RunFinger);
        Assert.True(Host.RunUntil(() => IsOpen(UIFormId.ResultForm), FallFrames), Log);
        return (ResultForm)Mod.UI.GetUIForm(UIFormId.ResultForm)!;
    }

    [Fact]
    public void The_banner_under_the_title_comes_with_the_reveal_and_then_fades()
    {
        var page = FallWithTheFingerDown();
        GameInput.Pointer.Button(false, RunFinger);
        var banner = page.m_result!;
        var seen = new List<float> { banner.Alpha };
        for (var frame = 0; frame < RevealFrames; frame++)
        {
            Host.Run(1);
            seen.Add(banner.Alpha);
        }
        Assert.Equal(0f, seen[0]);
        Assert.Contains(1f, seen);
        Assert.Equal(0f, seen[^1]);
    }

    // The held finger slides over the control and lets go there: the page stays, and so does the run's state.
    void LetGoOver(RectTransform? control)
    {
        Assert.True(control is { SceneObject.ActiveInHierarchy: true }, "the page shows no try-again button");
        var over = ScreenPoint(control!);
        GameInput.Pointer.Move(over);
        Host.Run(2);
        var state = Game.m_gameState;
        GameInput.Pointer.Button(false, over);
        Host.Run(60);
        Assert.True(IsOpen(UIFormId.ResultForm), Log);
        Assert.Equal(state, Game.m_gameState);
    }

    [Fact]
    public void A_finger_held_through_the_fall_and_let_go_over_try_again_does_not_press_it()
    {
        var page = FallWithTheFingerDown();
        Host.Run(RevealFrames);
        LetGoOver(page.Transform.Find(RetryPath) as RectTransform);

        // A press of its own still does.
        Tap(UIFormId.ResultForm, RetryPath);
        Assert.False(IsOpen(UIFormId.ResultForm), Log);
    }

    [Fact]
    public void A_finger_held_since_the_run_and_let_go_over_the_first_fall_lesson_s_try_again_starts_nothing()
    {
        // A new player back from the tutorial level takes the first lesson's way into the first level; the start
        // card's guide-line lesson, whose "Use" starts the run, comes on the way.
        FirstLessonToLevelList();
        Assert.True(Host.RunUntil(() => IsOpen(UIFormId.CommonTutorialForm), 120), Log);
        Tap(UIFormId.CommonTutorialForm, "Highlight");
        Assert.True(RunUntilReady(Host, () => CurrentProcedure() is LevelProcedure), Log);
        Assert.True(Host.RunUntil(() => IsOpen(UIFormId.CommonTutorialForm), 60 * 5), Log);
        Tap(UIFormId.CommonTutorialForm, "Highlight");
        Assert.True(Host.RunUntil(() => Game.m_gameState == GameController.GAMESTATE.Runing, 60 * 20), Log);
        GameInput.Pointer.Button(true, LessonRunFinger);

        // The first fall's page opens, and its lesson lifts "Try again" and points at it.
        Assert.True(Host.RunUntil(() => IsOpen(UIFormId.CommonTutorialForm), FallFrames), Log);
        var lesson = (CommonTutorialForm)Mod.UI.GetUIForm(UIFormId.CommonTutorialForm)!;
        Host.Run(60);
        var highlight = lesson.tutorialFiger!.Transform as RectTransform;
        LetGoOver(highlight);
        Assert.True(IsOpen(UIFormId.CommonTutorialForm), "the lift closed the lesson");

        // A press of its own takes the lesson's way on: the page goes and a new try begins.
        Tap(ScreenPoint(highlight!));
        Assert.False(IsOpen(UIFormId.ResultForm), Log);
    }

    [Fact]
    public void A_gift_taken_from_a_full_bar_is_stored_spent_so_the_next_start_does_not_give_it_again()
    {
        var series = 0;
        FallWithTheFingerDown(() =>
        {
            var player = PlayerDataModule.Instance;
            series = player.GetPlayerLevelData(GameCommon.FIRST_LEVEL).GetLevelSeriesId();
            player.PlayerLocalLevelSeriesData.SetLocalLevelSeriesDataEnergy(series, GameCommon.motivateRewardNeedEnergy);
        });
        Host.Run(RevealFrames);
        Assert.True(PlayerDataModule.Instance.GetPlayerLevelData(GameCommon.FIRST_LEVEL).isShowGiftBox, "the full bar gave no gift");

        // What the next start reads of the series.
        var stored = new PlayerLocalLevelSeriesData();
        Assert.True(StoredRecord.Load(PlayerLocalDatakey.PLAYERLOCALLEVELSERIESDATA, stored));
        var record = stored.levelSeriesDatas.Single(entry => entry.levelSeriesId == series);
        Assert.Equal((0, true), (record.motivateAwardEnergy, record.IsMotivateAwardInCD()));
    }
}
