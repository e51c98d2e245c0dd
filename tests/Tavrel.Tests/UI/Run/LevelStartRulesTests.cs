using Tavrel.Data.Player;
using Tavrel.Elements.Movers.Guide;
using Tavrel.Engine.Scene;
using Tavrel.Flow;
using Tavrel.Game.Props;
using Tavrel.Tests.Flow;
using Tavrel.UI.Base;

namespace Tavrel.Tests.UI.Run;

/// <summary>What a level's start and exit do in the real game: the guide line taken into a run, the lives' recovery on leaving.</summary>
public sealed class LevelStartRulesTests(BuiltContent content) : LevelVisitTest(content), IClassFixture<BuiltContent>
{
    // Long enough for the first guide of the level to have shown up and run a stretch.
    const int GuideFrames = 60 * 3;

    /// <summary>The guides whose light shows now, ahead of the runner.</summary>
    static List<PathGuideTrigger> GuidesShownAhead()
    {
        var guides = new List<PathGuideTrigger>();
        Scenes.FindAll(guides);
        var role = Game.m_ball!.Transform.Position.Z;
        return guides.FindAll(guide => guide.mModel is { ActiveInHierarchy: true } && guide.mMoveObject!.Position.Z > role);
    }

    [Theory]
    [InlineData(111101)]
    [InlineData(131102)]
    [InlineData(611101)] // the garden, where the guide line once showed nothing
    [InlineData(611102)]
    [InlineData(411101)]
    [InlineData(411102)]
    [InlineData(211101)]
    [InlineData(211102)]
    public void A_run_started_with_the_guide_line_on_spends_one_and_a_light_runs_ahead_of_the_runner(int levelId)
    {
        ToMenuPastLessons();
        EnterLevel(levelId);
        var player = PlayerDataModule.Instance;
        var owned = player.GetPlayGoodsNum(GameCommon.GuideLine);
        Assert.True(owned > 0, "a new record owns guide lines");
        Tap(UIFormId.LevelStartForm, "GuidLineRoot/Use");
        PressStart();

        Assert.Equal(owned - 1, player.GetPlayGoodsNum(GameCommon.GuideLine));
        Assert.True(DataModules.Run!.GuideLine);
        Assert.True(Game.m_propsController!.IsContains(PropsName.PATHGUIDE), "the run holds no path guide\n" + Log);
        var ahead = new List<float>();
        for (var i = 0; i < 3; i++)
        {
            Host.Run(GuideFrames / 3);
            var shown = Assert.Single(GuidesShownAhead());
            ahead.Add(shown.mMoveObject!.Position.Z - Game.m_ball!.Transform.Position.Z);
        }
        // It keeps its lead: it runs as the runner does, neither left behind nor gone out of sight.
        Assert.All(ahead, lead => Assert.InRange(lead, 5f, 25f));
    }

    [Fact]
    public void A_run_started_without_it_shows_no_light()
    {
        ToMenuPastLessons();
        EnterLevel();
        PressStart();
        Assert.False(DataModules.Run!.GuideLine);
        Assert.False(Game.m_propsController!.IsContains(PropsName.PATHGUIDE));
        Host.Run(GuideFrames);
        Assert.Empty(GuidesShownAhead());
    }

    [Fact]
    public void Leaving_a_level_from_its_start_view_starts_the_lives_recovery()
    {
        ToMenuPastLessons();
        // As the out-of-lives dialog leaves a player who took a life for a video: one life and no recovery running.
        var player = PlayerDataModule.Instance;
        player.ChangePlayerGoodsNum(GameCommon.POWER_ID, 1 - player.GetPlayGoodsNum(GameCommon.POWER_ID), AssertChangeType.NONE, NetWorkSynType.NORMAL, true, true);
        player.ClearPowerCDStartTimestamp();
        EnterLevel();
        Assert.False(player.IsHadPowerCDStartTimestamp());

        Tap(UIFormId.TutorialGameStartForm, "BackBtn");
        WaitForMenu();
        Assert.True(player.IsHadPowerCDStartTimestamp(), "no recovery started on leaving\n" + Log);
        Assert.NotEqual(0u, player.PowerTimerId);
    }
}
