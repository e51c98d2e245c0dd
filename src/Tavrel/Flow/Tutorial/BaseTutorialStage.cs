namespace Tavrel.Flow.Tutorial;

/// <summary>
/// One lesson of the tutorial: a queue of steps that the taking-part forms fill and run. The stage classes add what
/// follows when the lesson ends.
/// </summary>
public abstract class BaseTutorialStage
{
    protected int m_stageId = -1;
    protected bool m_ExecuteOnStart = true;
    protected readonly Queue<BaseTutorialStep> steps = new();

    public int StageId => m_stageId;

    /// <summary>Whether <see cref="Start"/> runs the first step at once.</summary>
    public bool ExecuteOnStart { get => m_ExecuteOnStart; set => m_ExecuteOnStart = value; }

    public bool IsTutoiralGoing { get; protected set; }

    public int StepCount => steps.Count;

    public virtual void Init(int stageId)
    {
        m_stageId = stageId;
        InitSteps();
    }

    protected abstract void InitSteps();

    public virtual void AddStep(BaseTutorialStep step)
    {
        step.Init(this, -1, null);
        steps.Enqueue(step);
    }

    public virtual void Start()
    {
        IsTutoiralGoing = true;
        if (m_ExecuteOnStart) Execute();
    }

    public virtual void Execute() => DoNextStep();

    public virtual void End() => IsTutoiralGoing = false;

    public virtual void DoNextStep()
    {
        if (steps.TryDequeue(out var step)) step.Do();
    }
}
