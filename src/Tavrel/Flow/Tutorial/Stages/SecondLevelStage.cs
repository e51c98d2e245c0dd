namespace Tavrel.Flow.Tutorial.Stages;

/// <summary>A second form of the first-level lesson, never listed; kept for a lesson that starts on the second level.</summary>
public sealed class SecondLevelStage : BaseTutorialStage
{
    protected override void InitSteps() { }

    public override void End()
    {
        base.End();
        TutorialManager.Instance.SetTutorialStageFlag(TutorialStageId.STAGE_FIRST_LEVEL);
        TutorialManager.Instance.SwitchStage(TutorialStageId.STAGE_FIRST_LEVEL_BUFF);
    }
}
