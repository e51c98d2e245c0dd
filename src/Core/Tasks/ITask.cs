namespace Tavrel.Core.Tasks;

/// <summary>The states of a co-task.</summary>
public enum CoTaskState
{
    Initialized = 0,
    Running = 1,
    Paused = 2,
    Finished = 3,
    Canceled = 4,
    Exception = 5,
}

/// <summary>How a task ended: the task itself and whether it was cancelled.</summary>
public sealed class TaskFinishedEventArgs(ITask task, bool isCanceled) : EventArgs
{
    public ITask Task { get; } = task;
    public bool IsCanceled { get; } = isCanceled;
}

public delegate void TaskFinishedHandler(TaskFinishedEventArgs args);

/// <summary>A routine run as a task that can be started, paused, made to wait, and cancelled.</summary>
public interface ITask
{
    event TaskFinishedHandler? Finished;

    bool Living { get; }
    bool Running { get; }
    bool Paused { get; }

    bool Start();
    bool Pause(bool pause);
    bool Wait(float keepTime);
    void Cancel();
}
