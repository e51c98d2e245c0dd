namespace Tavrel.Flow.Tutorial.Stages;

/// <summary>The level-difficulty lesson of the level enter form; its step runs it directly.</summary>
public sealed class DifficultyLevelStage : BaseTutorialStage
{
    protected override void InitSteps() { }

    public override void End()
    {
        base.End();
        TutorialManager.Instance.SetTutorialStageFlag(TutorialStageId.STAGE_LEVEL_DIFFICULT);
        TutorialManager.Instance.SwitchStage(TutorialStageId.STAGE_NONE);
    }
}
