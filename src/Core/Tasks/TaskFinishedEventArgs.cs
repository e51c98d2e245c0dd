namespace Tavrel.Core.Tasks;

/// <summary>How a task ended: the task itself and whether it was cancelled.</summary>
public sealed class TaskFinishedEventArgs(ITask task, bool isCanceled) : EventArgs
{
    public ITask Task { get; } = task;
    public bool IsCanceled { get; } = isCanceled;
}

public delegate void TaskFinishedHandler(TaskFinishedEventArgs args);
