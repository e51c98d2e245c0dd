/*
 * Records the guide-line lesson as finished, then leaves no current stage, since Init lists no
 * stage under STAGE_NONE.
 */
namespace Tavrel.Flow.Tutorial.Stages;

/// <summary>The guide-line lesson.</summary>
public sealed class SecondLevelGuidLineStage : BaseTutorialStage
{
    protected override void InitSteps() { }

    public override void End()
    {
        base.End();
        TutorialManager.Instance.SetTutorialStageFlag(TutorialStageId.STAGE_SECOND_LEVEL_GUIDLINE);
        TutorialManager.Instance.SwitchStage(TutorialStageId.STAGE_NONE);
    }
}
