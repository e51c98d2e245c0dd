namespace Tavrel.Flow.Tutorial.Stages;

/// <summary>Choosing and starting the first level from the home screen; ending it leads to the buff lesson.</summary>
public sealed class FirstLevelStage : BaseTutorialStage
{
    protected override void InitSteps() { }

    public override void End()
    {
        base.End();
        TutorialManager.Instance.SetTutorialStageFlag(TutorialStageId.STAGE_FIRST_LEVEL);
        TutorialManager.Instance.SwitchStage(TutorialStageId.STAGE_FIRST_LEVEL_BUFF);
    }
}
