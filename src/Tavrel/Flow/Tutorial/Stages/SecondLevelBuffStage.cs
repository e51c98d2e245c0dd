namespace Tavrel.Flow.Tutorial.Stages;

/// <summary>A first-level run with the free start shield and free origin rebirth.</summary>
public sealed class SecondLevelBuffStage : BaseTutorialStage
{
    protected override void InitSteps() { }

    public override void End()
    {
        base.End();
        TutorialManager.Instance.SetTutorialStageFlag(TutorialStageId.STAGE_FIRST_LEVEL_BUFF);
        TutorialManager.Instance.SwitchStage(TutorialStageId.STAGE_NONE);
    }
}
