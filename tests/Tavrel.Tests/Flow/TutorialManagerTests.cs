/*
 * Exercises the tutorial progress kept by the TutorialManager singleton. Tests that need an
 * earlier history set goods, level progress or a stored record before Init, because Init decides
 * from them which stages are still listed and which one is current. They then switch, end or flag
 * stages. Finished stages are written as JSON into Config.Values under TutorialLocalData.Key, and
 * calls to the game's services are collected in Services.Calls.
 */
using Tavrel.Flow;
using Tavrel.Flow.Tutorial;
using Tavrel.Tests.Support;

namespace Tavrel.Tests.Flow;

public sealed class TutorialManagerTests : FlowTest
{
    static TutorialManager Manager => TutorialManager.Instance;

    static int[] Listed()
    {
        var ids = new List<int>();
        foreach (var stage in Manager.Stages) ids.Add(stage.StageId);
        return [.. ids];
    }

    [Fact]
    public void A_fresh_install_lists_every_stage_and_makes_the_first_current_without_starting_it()
    {
        Manager.Init();
        Assert.Equal([1, 3, 4, 10002, 10001, 5], Listed());
        Assert.Equal(TutorialStageId.STAGE_TUTORIAL_LEVEL, Manager.GetCurrentStageId());
        // Current does not mean running: after Init the first stage still waits for
        // StartCurrentStage.
        Assert.False(Manager.IsGoingTutorial());
        Assert.False(Manager.IsTutorialCustPower());
        Assert.Equal(["gamefiller 24 0"], Services.Calls);
    }

    [Fact]
    public void Progress_in_the_first_level_finishes_the_early_stages()
    {
        // A progress of 1 is enough for stages 1, 3 and 4 to count as finished, so the list and
        // the current stage begin after them.
        Record.Progress[GameCommon.FIRST_LEVEL] = 1;
        Manager.Init();
        Assert.Equal([10002, 10001, 5], Listed());
        Assert.Equal(TutorialStageId.STAGE_SECOND_LEVEL_GUIDLINE, Manager.GetCurrentStageId());
        foreach (var stage in new[] { 1, 3, 4 }) Assert.True(Manager.IsTutorialStageFinish(stage));
        Assert.True(Manager.IsTutorialCustPower());
    }

    [Theory]
    [InlineData(12)]
    [InlineData(14)]
    public void Owning_a_free_buff_finishes_the_buff_stage(int goodsId)
    {
        // Either buff takes only stage 4 off the list; stages 1 and 3 are still to be played.
        Record.Goods[goodsId] = 1;
        Manager.Init();
        Assert.Equal([1, 3, 10002, 10001, 5], Listed());
        Assert.True(Manager.IsTutorialStageFinish(TutorialStageId.STAGE_FIRST_LEVEL_BUFF));
    }

    [Fact]
    public void Ending_a_stage_records_it_and_hands_over_along_the_chain()
    {
        Manager.Init();
        Manager.SwitchStage(TutorialStageId.STAGE_TUTORIAL_LEVEL);
        // The stage is current since Init, so the switch above does not start it; this call does.
        Manager.StartCurrentStage();
        Assert.True(Manager.IsGoingTutorial());

        Manager.EndCurrentStage();
        Assert.Contains("gamefiller 3 10000", Services.Calls);
        Assert.True(Manager.IsTutorialStageFinish(1));
        Assert.Equal(3, Manager.GetCurrentStageId());
        // Unlike Init, the hand-over also starts the next stage, so no further StartCurrentStage
        // is needed.
        Assert.True(Manager.IsGoingTutorial());

        Manager.EndCurrentStage();
        Assert.Equal(4, Manager.GetCurrentStageId());
        Manager.EndCurrentStage();
        // The chain runs 1, 3, 4 and ends there, although 10002, 10001 and 5 are still unfinished.
        Assert.Equal(TutorialStageId.STAGE_NONE, Manager.GetCurrentStageId());
        Assert.True(Manager.IsTutorialCustPower());
        Assert.Equal("""{"m_stageData":[{"m_id":1,"m_flag":1},{"m_id":3,"m_flag":1},{"m_id":4,"m_flag":1}]}""", Config.Values[TutorialLocalData.Key]);
    }

    [Fact]
    public void Switching_to_the_current_stage_does_not_start_it_twice()
    {
        Manager.Init();
        var stage = Manager.GetStage(1)!;
        var step = new CountingStep();
        stage.AddStep(step);
        stage.AddStep(new CountingStep());
        Manager.SwitchStage(1);
        // Stage 1 was already current, so the switch left its step alone. Stage 3 below is the
        // second case: the hand-over has made it current before its step is added, and switching
        // to it again does not run that step.
        Assert.Equal(0, step.Done);

        Manager.EndCurrentStage();
        Manager.GetStage(3)!.AddStep(step);
        Manager.SwitchStage(3);
        Assert.Equal(0, step.Done);
    }

    [Fact]
    public void A_stage_found_finished_at_start_up_leaves_no_current_stage_when_switched_to()
    {
        Config.Values[TutorialLocalData.Key] = """{"m_stageData":[{"m_id":3,"m_flag":1}]}""";
        Manager.Init();
        Manager.SwitchStage(TutorialStageId.STAGE_FIRST_LEVEL);
        // Init left the finished stage off the list, so the switch ends with no current stage, and
        // EndCurrentStage must cope with that.
        Assert.Null(Manager.GetCurrentStage());
        Manager.EndCurrentStage();
        Assert.False(Manager.IsGoingTutorial());
    }

    [Fact]
    public void Steps_run_in_order_one_at_a_time()
    {
        Manager.Init();
        var first = new CountingStep();
        var second = new CountingStep();
        var stage = Manager.GetStage(TutorialStageId.STAGE_SECOND_LEVEL_GUIDLINE)!;
        stage.AddStep(first);
        stage.AddStep(second);
        Manager.SwitchStage(TutorialStageId.STAGE_SECOND_LEVEL_GUIDLINE);
        // Switching to a stage that was not current starts it and runs its first step at once; the
        // second waits until the first calls Next.
        Assert.Equal((1, 0), (first.Done, second.Done));
        first.Next();
        Assert.Equal((1, 1), (first.Done, second.Done));
        second.Next();
        Assert.Equal(0, stage.StepCount);

        var buffer = Manager.GetStage(TutorialStageId.STAGE_BUFFER)!;
        var waiting = new CountingStep();
        buffer.AddStep(waiting);
        Manager.SwitchStage(TutorialStageId.STAGE_BUFFER);
        // The buffer stage becomes current and counts as going, but the switch does not run its
        // step.
        Assert.Equal(0, waiting.Done);
        Assert.True(Manager.IsGoingTutorial());
    }

    [Fact]
    public void Recording_a_finished_stage_again_keeps_one_entry()
    {
        Manager.Init();
        Manager.SetTutorialStageFlag(5);
        Manager.SetTutorialStageFlag(5);
        Assert.Equal("""{"m_stageData":[{"m_id":5,"m_flag":1}]}""", Config.Values[TutorialLocalData.Key]);
        // Flagging a stage writes the record but does not shorten the list; Init is what leaves
        // finished stages out.
        Assert.Equal(5, Listed()[^1]);
    }

    // A damaged record must cost the lessons, not the start-up, and stay inspectable.
    [Fact]
    public void A_record_that_does_not_read_starts_empty_and_is_kept_aside()
    {
        Config.Values[TutorialLocalData.Key] = "garbled";
        Manager.Init();
        Assert.Equal([1, 3, 4, 10002, 10001, 5], Listed());
        Assert.Equal("garbled", Config.Values[TutorialLocalData.Key + TutorialLocalData.DamagedSuffix]);
    }

    sealed class CountingStep : BaseTutorialStep
    {
        public int Done { get; private set; }

        /// <summary>
        /// Does not call Next, so the following step waits until the test calls it.
        /// </summary>
        public override void Do() => Done++;
    }
}
