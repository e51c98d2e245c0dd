/*
 * Runs the tutorial's scripts and steps without the manager. CommonTutorialData is read like a
 * queue, and a bare stage with steps added by hand shows which steps carry on by themselves.
 */
using Tavrel.Flow.Tutorial;
using Tavrel.Flow.Tutorial.Steps;

namespace Tavrel.Tests.Flow;

/// <summary>The step classes and the script the common tutorial form runs.</summary>
public sealed class TutorialStepTests
{
    sealed class Lesson : BaseTutorialStage
    {
        /// <summary>
        /// Adds no steps, so the stage holds exactly what the test puts in.
        /// </summary>
        protected override void InitSteps() { }
    }

    sealed class Marker(List<string> done, string name) : BaseTutorialStep
    {
        public override void Do() => done.Add(name);
    }

    [Fact]
    public void A_script_hands_out_its_moments_in_order_and_then_none()
    {
        var data = new CommonTutorialData(2);
        var first = new CommonTutorialStepData { tutorialContent = "Tap to start" };
        var second = new CommonTutorialStepData();
        data.AddStep(first);
        data.AddStep(second);

        // SetCount tells how many moments are left: 2 here, and 0 once both have been taken.
        Assert.Equal((2, 2), (data.TutorialId, data.SetCount()));
        Assert.Same(first, data.GetStep());
        Assert.Same(second, data.GetStep());
        Assert.Null(data.GetStep());
        Assert.Equal(0, data.SetCount());
        Assert.Equal(-1, new CommonTutorialData().TutorialId);
        // The defaults the form relies on: the back area shows, and a lifted target comes back active.
        Assert.True(second.needBack && second.finishTargetActive && !second.needBlock && second.stepAction is null);
    }

    [Fact]
    public void A_status_step_runs_the_stage_s_next_step_at_once_and_a_step_without_stage_does_nothing()
    {
        var done = new List<string>();
        var lesson = new Lesson();
        lesson.Init(TutorialStageId.STAGE_BUFFER);
        lesson.AddStep(new TutorialStatusStep(true));
        lesson.AddStep(new Marker(done, "after"));

        lesson.Execute();

        Assert.Equal(["after"], done);
        // Marker does not call Next, so a count of 0 shows that a step leaves the stage when its
        // turn comes, not when it ends.
        Assert.Equal(0, lesson.StepCount);
        // Neither step was added to a stage, so there is nothing to move on; Do must simply return
        // without throwing.
        new TutorialStatusStep(false).Do();
        new CommonClickTutorialStep(null).Do();
    }
}
