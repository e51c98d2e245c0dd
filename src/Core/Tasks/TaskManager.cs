namespace Tavrel.Core.Tasks;

/// <summary>Hosts the co-tasks' routines and keeps the live tasks until they finish or are cancelled.</summary>
public sealed class TaskManager : My.ActorSingleton<TaskManager>
{
    static readonly List<ITask> tasks = [];
    static readonly TaskFinishedHandler forget = static args => tasks.Remove(args.Task);

    public static IReadOnlyList<ITask> Tasks => tasks;

    public static void AddTask(ITask task)
    {
        tasks.Add(task);
        task.Finished += forget;
    }
}
