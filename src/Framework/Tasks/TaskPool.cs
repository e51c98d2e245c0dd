using Tavrel.Framework.Logging;

namespace Tavrel.Framework.Tasks;

/// <summary>
/// Runs queued tasks on a fixed set of agents: tasks wait in arrival order for a free agent (the most recently freed
/// first), and a busy agent is ticked until its task is done.
/// </summary>
public sealed class TaskPool<T> where T : Task
{
    readonly List<ITaskAgent<T>> freeAgents = [];
    readonly LinkedList<ITaskAgent<T>> workingAgents = [];
    readonly LinkedList<T> waitingTasks = [];

    public int TotalAgentCount => FreeAgentCount + WorkingAgentCount;
    public int FreeAgentCount => freeAgents.Count;
    public int WorkingAgentCount => workingAgents.Count;
    public int WaitingTaskCount => waitingTasks.Count;

    public bool AddAgent(ITaskAgent<T>? agent)
    {
        if (agent is null)
        {
            Log.Warning("Task agent is invalid.");
            return false;
        }
        if (freeAgents.Contains(agent) || workingAgents.Contains(agent))
        {
            Log.Warning("Agent was contain.");
            return false;
        }
        agent.Init();
        freeAgents.Add(agent);
        return true;
    }

    public bool AddTask(T? task)
    {
        if (task is null)
        {
            Log.Warning("Task is invalid.");
            return false;
        }
        if (waitingTasks.Contains(task))
        {
            Log.Warning("Task was contain.");
            return false;
        }
        foreach (var agent in workingAgents)
        {
            if (ReferenceEquals(agent.Task, task))
            {
                Log.Warning("Task is executing.");
                return false;
            }
        }
        task.Status = TaskStatus.Todo;
        waitingTasks.AddLast(task);
        return true;
    }

    public bool RemoveTask(int taskId)
    {
        for (var node = waitingTasks.First; node is not null; node = node.Next)
        {
            if (node.Value.Id != taskId) continue;
            waitingTasks.Remove(node);
            return true;
        }
        for (var node = workingAgents.First; node is not null; node = node.Next)
        {
            if (node.Value.Task?.Id != taskId) continue;
            workingAgents.Remove(node);
            Free(node.Value);
            return true;
        }
        return false;
    }

    public void RemoveTasks()
    {
        waitingTasks.Clear();
        foreach (var agent in workingAgents) Free(agent);
        workingAgents.Clear();
    }

    public void Tick(float elapseSeconds, float realElapseSeconds)
    {
        var node = workingAgents.First;
        while (node is not null)
        {
            var next = node.Next;
            var agent = node.Value;
            if (agent.Task is { IsDone: true } or null)
            {
                workingAgents.Remove(node);
                Free(agent);
            }
            else agent.Tick(elapseSeconds, realElapseSeconds);
            node = next;
        }

        while (waitingTasks.First is { } waiting && freeAgents.Count > 0)
        {
            var agent = freeAgents[^1];
            freeAgents.RemoveAt(freeAgents.Count - 1);
            var task = waiting.Value;
            waitingTasks.RemoveFirst();
            task.Status = TaskStatus.Doing;
            agent.Boot(task);
            if (task.IsDone) Free(agent);
            else workingAgents.AddLast(agent);
        }
    }

    public void Destroy()
    {
        waitingTasks.Clear();
        foreach (var agent in freeAgents) agent.Exit();
        freeAgents.Clear();
        foreach (var agent in workingAgents)
        {
            agent.Recycle();
            agent.Exit();
        }
        workingAgents.Clear();
    }

    void Free(ITaskAgent<T> agent)
    {
        agent.Recycle();
        freeAgents.Add(agent);
    }
}
