/*
 * Runs the booted game to its home tab, finds the view of the current series and presses its
 * controls through real screen points. After each tap the tests read which panels are active and
 * whether another form was opened. The second test edits the player's data in place and calls
 * RefreshAllStar, since the counter and the badge are compared with that data only after a
 * refresh.
 */
using Tavrel.Data.Player;
using Tavrel.Engine.UI;
using Tavrel.Framework.Modules;
using Tavrel.Tests.Flow;
using Tavrel.UI.Base;
using Tavrel.UI.Home;

namespace Tavrel.Tests.UI.Home;

/// <summary>The shown series' title picture, its tips panels opened and closed by taps, and its star counter.</summary>
public sealed class SeriesTipsTests(BuiltContent content) : MenuTest(content), IClassFixture<BuiltContent>
{
    const int FirstSeries = 1;

    /// <summary>
    /// Several views can exist at once, so the one wanted must be both active and of the current
    /// series. Finding none fails the test here rather than at a later null.
    /// </summary>
    LevelSeriesController Shown()
    {
        var home = (HomeForm)WaitFor(UIFormId.HomeForm);
        foreach (var view in home.Views)
            if (view.SceneObject.ActiveSelf && view.GetSeriesId() == HomeForm.CurrentSeriesId) return view;
        throw new Xunit.Sdk.XunitException("no series is shown");
    }

    void TapOn(Engine.Scene.SceneObject target) => Tap(ScreenPoint((RectTransform)target.Transform));

    [Fact]
    public void The_title_is_the_drawn_picture_and_the_star_counter_opens_its_tips_which_a_tap_inside_or_a_step_closes()
    {
        ToMenu();
        var view = Shown();
        Assert.True(view.m_title is { SceneObject.ActiveSelf: true, Sprite: not null }, "the English title picture is not shown");
        Assert.False(view.m_SeriesName!.SceneObject.ActiveSelf);

        TapOn(view.starGo!);
        Assert.True(view.allStarTipsRoot!.ActiveSelf);
        // The counter lies over the diorama, whose own tap would open the level list; the press
        // must stop at the counter.
        Assert.False(IsOpen(UIFormId.LevelEnterForm), "the tap on the counter went through to the diorama");
        TapOn(view.allStarTipsRoot);
        Assert.False(view.allStarTipsRoot.ActiveSelf);
        Assert.False(IsOpen(UIFormId.LevelEnterForm));

        TapOn(view.starGo!);
        Assert.True(view.allStarTipsRoot.ActiveSelf);
        ((HomeForm)Mod.UI.GetUIForm(UIFormId.HomeForm)!).RightMoveHandle();
        // Ninety frames give the step to the next series time to finish before the old view's
        // panel is checked.
        Host.Run(90);
        Assert.False(view.allStarTipsRoot.ActiveSelf, "the tips stay open on the series stepped away from");
    }

    [Fact]
    public void With_every_star_the_badge_opens_the_perfect_tips_and_a_series_with_no_level_shown_counts_nothing()
    {
        ToMenu();
        var view = Shown();
        var player = PlayerDataModule.Instance;
        // Gives each selectable level of the series full progress and the diamonds and crowns of
        // its own table row, which is what earns every star. Hidden levels are skipped.
        foreach (var address in player.GloableLevelLableData)
        {
            if (address.SeriesId != FirstSeries || !address.IsShowInSelect) continue;
            var row = player.Tables.GetLevel(address.LevelId)!.Value;
            player.GetPlayerLevelData(address.LevelId).SetLevelMaxProgressData(100, row.Diamonds, row.Crowns);
        }
        player.PlayerLocalLevelSeriesData.SetLocalLevelIsAllStarPlay(FirstSeries, 1);
        // With every star held, the badge takes the counter's place, so exactly one of the two is
        // active.
        view.RefreshAllStar();
        Assert.True(view.allStarGo!.ActiveSelf);
        Assert.False(view.starGo!.ActiveSelf);

        TapOn(view.allStarGo);
        Assert.True(view.perfectTipsRoot!.ActiveSelf);
        TapOn(view.perfectTipsRoot);
        Assert.False(view.perfectTipsRoot.ActiveSelf);

        // No level shown: nothing is celebrated for 0 of 0 stars.
        player.PlayerLocalLevelSeriesData.SetLocalLevelIsAllStarPlay(FirstSeries, 0);
        // Hiding the levels changes the player's shared address records, so the refresh finds none
        // to count and shows 0/0, although the stars earned above are still stored.
        foreach (var address in player.GloableLevelLableData)
            if (address.SeriesId == FirstSeries) address.IsShowInSelect = false;
        view.RefreshAllStar();
        // A form asked for by the refresh would need some frames to appear, so the last check also
        // covers one that is still loading.
        Host.Run(30);
        Assert.Equal("0/0", view.m_totalStarTxt!.Content);
        Assert.True(view.starGo.ActiveSelf);
        Assert.False(view.allStarGo.ActiveSelf || view.perfectAllStarGo!.ActiveSelf);
        Assert.False(IsOpen(UIFormId.AllStarForm) || Mod.UI.UIFormIsLoading(UIFormId.AllStarForm));
    }
}
