using Tavrel.Data.Player;
using Tavrel.Data.Player.Records;
using Tavrel.Engine.Input;
using Tavrel.Engine.Math;
using Tavrel.Engine.UI;
using Tavrel.Flow;
using Tavrel.Framework.Modules;
using Tavrel.Tests.Flow;
using Tavrel.Tests.UI.Run;
using Tavrel.UI.Base;
using Tavrel.UI.Result;

namespace Tavrel.Tests.UI.Result;

/// <summary>
/// The result page as it opens over a fall in the real game: what its first frames show, what a finger that was
/// held through the fall does to it when it lets go, and what its gift leaves in the record.
/// </summary>
public sealed class ResultOpeningTests(BuiltContent content) : LevelVisitTest(content), IClassFixture<BuiltContent>
{
    const int FallFrames = 60 * 60;
    const int RevealFrames = 60 * 4;
    const string RetryPath = "Content/Bottom/Main/RetryBtn";

    static readonly Vector2 RunFinger = new(360f, 1000f);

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

    [Fact]
    public void A_finger_held_through_the_fall_and_let_go_over_try_again_does_not_press_it()
    {
        var page = FallWithTheFingerDown();
        Host.Run(RevealFrames);
        var retry = page.Transform.Find(RetryPath) as RectTransform;
        Assert.True(retry is { SceneObject.ActiveInHierarchy: true }, "the page shows no try-again button");
        var over = ScreenPoint(retry!);
        GameInput.Pointer.Move(over);
        Host.Run(2);
        var state = Game.m_gameState;
        GameInput.Pointer.Button(false, over);
        Host.Run(60);
        Assert.True(IsOpen(UIFormId.ResultForm), Log);
        Assert.Equal(state, Game.m_gameState);

        // A press of its own still does.
        Tap(UIFormId.ResultForm, RetryPath);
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
