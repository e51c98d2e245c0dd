/*
 * Reports the tutorial level to the services from InitSteps and again from End, which then records
 * the stage and hands over.
 */
using Tavrel.Flow.Links;

namespace Tavrel.Flow.Tutorial.Stages;

/// <summary>The tutorial level 10000; ending it leads to the first-level lesson.</summary>
public sealed class TutorialLevelStage : BaseTutorialStage
{
    const int ListedScene = 24;
    const int FinishedScene = 3;

    protected override void InitSteps() => FlowLinks.Services.ReportGamefiller(ListedScene, 0);

    public override void Start()
    {
        base.Start();
        IsTutoiralGoing = true;
    }

    public override void End()
    {
        base.End();
        FlowLinks.Services.ReportGamefiller(FinishedScene, GameCommon.TUTORIAL_LEVEL);
        TutorialManager.Instance.SetTutorialStageFlag(TutorialStageId.STAGE_TUTORIAL_LEVEL);
        // Starts the first-level stage if Init listed it; otherwise no stage is current.
        TutorialManager.Instance.SwitchStage(TutorialStageId.STAGE_FIRST_LEVEL);
    }
}
