/*
 * Checks how TaskPool hands waiting jobs to a limited number of agents. A pool tick advances
 * running agents, recycles those whose task is done and boots waiting tasks on free ones. The
 * nested Job counts down the agent ticks it needs, and Agent marks it done, either in Boot or in
 * Tick.
 */
using Tavrel.Framework.Tasks;
using Task = Tavrel.Framework.Tasks.Task;
using TaskStatus = Tavrel.Framework.Tasks.TaskStatus;

namespace Tavrel.Framework.Tests.Tasks;

public sealed class TaskPoolTests : FrameworkTest
{
    sealed class Job(int frames) : Task
    {
        public int FramesLeft = frames;
    }

    sealed class Agent : ITaskAgent<Job>
    {
        public Job? Task { get; private set; }
        public int Recycles;

        public void Init() { }

        public void Boot(Job task)
        {
            Task = task;
            // A job of zero frames is finished here without ever being ticked, so the pool has to
            // look at the status right after Boot.
            if (task.FramesLeft == 0) task.Status = TaskStatus.Done;
        }

        public void Tick(float elapseSeconds, float realElapseSeconds)
        {
            // Relies on being called only between Boot and Recycle; at other times Task is null
            // and this would throw.
            if (--Task!.FramesLeft <= 0) Task.Status = TaskStatus.Done;
        }

        public void Recycle()
        {
            Task = null;
            Recycles++;
        }

        public void Exit() { }
    }

    [Fact]
    public void Waiting_tasks_start_as_agents_free_up()
    {
        var pool = new TaskPool<Job>();
        pool.AddAgent(new Agent());
        pool.AddAgent(new Agent());
        var jobs = new[] { new Job(1), new Job(1), new Job(1) };
        foreach (var job in jobs) pool.AddTask(job);

        // The first tick only boots: two jobs take the two agents and neither is counted down yet,
        // or they would already be done.
        pool.Tick(0f, 0f);
        Assert.Equal([TaskStatus.Doing, TaskStatus.Doing, TaskStatus.Todo], Array.ConvertAll(jobs, j => j.Status));

        // This tick brings the running jobs from 1 to 0, but the third still waits. Their agents
        // are freed and reused in the tick after, so a finished job holds its agent for one more
        // tick.
        pool.Tick(0f, 0f);
        Assert.Equal(TaskStatus.Todo, jobs[2].Status);
        pool.Tick(0f, 0f);
        Assert.Equal(TaskStatus.Doing, jobs[2].Status);
        Assert.Equal(0, pool.WaitingTaskCount);
    }

    [Fact]
    public void A_task_done_inside_Boot_frees_its_agent_for_the_next_task_in_the_same_tick()
    {
        var pool = new TaskPool<Job>();
        var agent = new Agent();
        pool.AddAgent(agent);
        var instant = new Job(0);
        var next = new Job(5);
        pool.AddTask(instant);
        pool.AddTask(next);

        pool.Tick(0f, 0f);
        Assert.Equal(TaskStatus.Done, instant.Status);
        Assert.Equal(TaskStatus.Doing, next.Status);
        Assert.Same(next, agent.Task);
    }

    [Fact]
    public void Removing_tasks_by_id_and_refusing_repeats()
    {
        var pool = new TaskPool<Job>();
        var agent = new Agent();
        Assert.True(pool.AddAgent(agent));
        Assert.False(pool.AddAgent(agent));
        var running = new Job(5);
        pool.AddTask(running);
        pool.Tick(0f, 0f);
        Assert.False(pool.AddTask(running));

        Assert.False(pool.RemoveTask(Task.invalidId));
        // Removing a running task recycles its agent at once, without another tick: one agent is
        // free and Recycles is 1.
        Assert.True(pool.RemoveTask(running.Id));
        Assert.Equal(1, pool.FreeAgentCount);
        Assert.Equal(1, agent.Recycles);
        // Ids grow with each task created, so a later job never has the id of an earlier one here.
        Assert.True(new Job(0).Id > running.Id);
    }
}
