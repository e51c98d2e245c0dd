namespace Tavrel.Flow.Tutorial;

/// <summary>
/// The script of the common tutorial form: its steps in order, and the lesson that is recorded as seen once they are
/// all done (-1 records nothing).
/// </summary>
public sealed class CommonTutorialData(int id)
{
    readonly Queue<CommonTutorialStepData> stepQueue = new();

    public int m_tutorialId = id;

    public int TutorialId => m_tutorialId;

    public void AddStep(CommonTutorialStepData stepData) => stepQueue.Enqueue(stepData);

    /// <summary>Removes and gives the first step; none when the queue is empty.</summary>
    public CommonTutorialStepData? GetStep() => stepQueue.TryDequeue(out var step) ? step : null;

    /// <summary>The number of queued steps.</summary>
    public int SetCount() => stepQueue.Count;

    public void Clear() => stepQueue.Clear();
}
