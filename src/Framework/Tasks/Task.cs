namespace Tavrel.Framework.Tasks;

/// <summary>A unit of queued work with a run-wide id; its agent marks it done or failed.</summary>
public abstract class Task
{
    public const int invalidId = -1;

    static int nextId;

    protected Task() => Id = nextId++;

    public int Id { get; }

    public TaskStatus Status { get; set; } = TaskStatus.Init;

    public bool IsDone => Status is TaskStatus.Done or TaskStatus.Error;
}
