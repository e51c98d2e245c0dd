namespace Tavrel.Flow.Tutorial;

/// <summary>One thing a lesson shows the player; a stage runs its steps in order, each moving on with <see cref="Next"/>.</summary>
public abstract class BaseTutorialStep
{
    protected BaseTutorialStage? m_currneStage;
    protected object? m_userData;
    protected int m_stepId = -1;

    public int StepId { get => m_stepId; set => m_stepId = value; }

    public BaseTutorialStage? Stage => m_currneStage;

    public void Init(BaseTutorialStage? stage, int stepId, object? userData)
    {
        m_currneStage = stage;
        m_userData = userData;
        m_stepId = -1;
    }

    public abstract void Do();

    /// <summary>Runs the owning stage's next step.</summary>
    public virtual void Next() => m_currneStage?.DoNextStep();
}
