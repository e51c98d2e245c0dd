using Tavrel.Data.Player;
using Tavrel.Flow.Procedures;
using Tavrel.Services.StandIns;
using Tavrel.Testing;
using Tavrel.Tests.Flow;
using Tavrel.Tests.UI.Run;
using Tavrel.UI.Base;
using Tavrel.UI.Home;
using Tavrel.UI.Result;

namespace Tavrel.Tests.UI.Result;

/// <summary>
/// The screen ad of leaving the result page for the menu, over runs of the real game: the leaves are counted from page
/// to page, the one that reaches the row's threshold shows the ad over the page while still in the level, the menu
/// follows when the ad ends, and the count starts again after it.
/// </summary>
public sealed class ResultLeaveAdTests(BuiltContent content) : LevelVisitTest(content), IClassFixture<BuiltContent>
{
    const int AdFrames = 60 * 20;

    [Fact]
    public void Every_so_many_leaves_for_the_menu_show_the_leave_ad_over_the_page_and_the_menu_after_it()
    {
        ToMenuPastLessons();
        var threshold = ScreenAdOffer.Row(ResultForm.LeaveFormPluginAdId)!.TriggerNum;
        Assert.True(threshold >= 2, "a threshold of one would show the ad at every leave, and this test could not tell a count");

        for (var leave = 1; leave < threshold; leave++) LeaveStraightForTheMenu(leave);

        EnterLevel();
        PressStart();
        FallToResult();
        // The gate holds ads back for a cool-down after the start-up, counted in real time.
        Assert.True(WaitForTheAdGate(), "the ad gate never opened\n" + Log);
        Tap(UIFormId.ResultForm, "Content/Bottom/Row/MenuBtn");
        Assert.True(IsOpen(UIFormId.ScreenPluginsForm), $"leave {threshold} showed no ad\n{Log}");
        Assert.True(IsOpen(UIFormId.ResultForm));
        Assert.IsType<LevelProcedure>(CurrentProcedure());

        Assert.True(Host.RunUntil(() => SimulatedPrompts.Current is { Kind: SimulatedPromptKind.Interstitial }, AdFrames), Log);
        Host.Run(60);
        Assert.IsType<LevelProcedure>(CurrentProcedure());
        SimulatedPrompts.Current!.Finish();
        WaitForMenu();
        Assert.False(IsOpen(UIFormId.ScreenPluginsForm));

        LeaveStraightForTheMenu(1);
    }

    bool WaitForTheAdGate()
    {
        var gate = PlayerDataModule.Instance.PluginAdController;
        return Patience.Until(gate.IsScreenAdRead, () => Host.Run(30));
    }

    void LeaveStraightForTheMenu(int leave)
    {
        EnterLevel();
        PressStart();
        FallToResult();
        Tap(UIFormId.ResultForm, "Content/Bottom/Row/MenuBtn");
        Assert.False(IsOpen(UIFormId.ScreenPluginsForm), $"leave {leave} showed the ad before its count\n{Log}");
        WaitForMenu();
    }
}
