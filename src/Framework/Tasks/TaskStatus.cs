namespace Tavrel.Framework.Tasks;

/// <summary>Where a task stands: made, waiting, being worked on, done or failed.</summary>
public enum TaskStatus
{
    Init = 0,
    Todo = 1,
    Doing = 2,
    Done = 3,
    Error = 4,
}
