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
