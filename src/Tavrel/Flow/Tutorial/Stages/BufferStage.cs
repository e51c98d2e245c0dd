namespace Tavrel.Flow.Tutorial.Stages;

/// <summary>The buffer-bar lesson of the asset bar; started without running a step, since the bar adds its own.</summary>
public sealed class BufferStage : BaseTutorialStage
{
    protected override void InitSteps() { }

    public override void End()
    {
        IsTutoiralGoing = false;
        TutorialManager.Instance.SetTutorialStageFlag(TutorialStageId.STAGE_BUFFER);
        TutorialManager.Instance.SwitchStage(TutorialStageId.STAGE_NONE);
    }
}
