namespace Tavrel.Flow.Tutorial.Steps;

/// <summary>
/// The script the common tutorial form runs: its moments in order, and which lasting lesson it records as finished
/// when the last one is done.
/// </summary>
public sealed class CommonTutorialData(int id)
{
    readonly Queue<CommonTutorialStepData> stepQueue = new();
    readonly int m_tutorialId = id;

    public CommonTutorialData() : this(-1) { }

    public int TutorialId => m_tutorialId;

    public void AddStep(CommonTutorialStepData stepData) => stepQueue.Enqueue(stepData);

    /// <summary>The next moment, taken off the queue; none when the script is done.</summary>
    public CommonTutorialStepData? GetStep() => stepQueue.TryDequeue(out var step) ? step : null;

    /// <summary>How many moments are left; it changes nothing.</summary>
    public int SetCount() => stepQueue.Count;

    public void Clear() => stepQueue.Clear();
}
