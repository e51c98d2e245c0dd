using System.Collections;
using Tavrel.Core.Tasks;
using Tavrel.Engine.Scene;

namespace Tavrel.Core.Tests.Tasks;

public class TaskTests : CoreTest
{
    static IEnumerator Counting(List<int> log, int tag)
    {
        for (var i = 0; ; i++)
        {
            log.Add(tag);
            yield return null;
        }
    }

    [Fact]
    public void Destroying_a_slot_stops_everything_started_in_it()
    {
        var log = new List<int>();
        CoroutineManager.CreateCoroutine(CoroutineManagerType.AUDIO, Counting(log, 1));
        CoroutineManager.CreateCoroutine(CoroutineManagerType.AUDIO, Counting(log, 2));
        var host = SceneObject.Find("CoroutineManager")!;
        Assert.Equal(2, host.ComponentCount);
        Frames(2);
        Assert.Equal(6, log.Count);
        CoroutineManager.DestroyCoroutine(CoroutineManagerType.AUDIO);
        Frames(2);
        Assert.Equal(6, log.Count);
        CoroutineManager.DestroyCoroutine(CoroutineManagerType.TEMP);
        CoroutineManager.CreateCoroutine(CoroutineManagerType.AUDIO, Counting(log, 3));
        Frames(1);
        Assert.Equal(3, log[^1]);
        Assert.Equal(Scenes.Persistent, host.Scene);
        CoroutineManager.DestroyAllCoroutine();
    }

    [Fact]
    public void A_task_started_with_a_wait_runs_nothing_until_the_wait_is_over()
    {
        var log = new List<int>();
        var task = new CoTask(Counting(log, 1));
        task.StartAndWait(1f);
        Frames(59);
        Assert.Empty(log);
        Frames(3);
        Assert.NotEmpty(log);
        Assert.True(task.Running);
        task.Cancel();
        Frames(1);
    }

    [Fact]
    public void Cancelling_a_paused_task_reports_it_at_the_next_step()
    {
        var log = new List<int>();
        var task = new CoTask(Counting(log, 1), start: true);
        TaskFinishedEventArgs? finished = null;
        task.Finished += args => finished = args;
        Frames(2);
        Assert.True(task.Pause(true));
        Assert.False(task.Pause(true));
        var steps = log.Count;
        Frames(2);
        Assert.Equal(steps, log.Count);
        task.Cancel();
        Frames(1);
        Assert.True(finished!.IsCanceled);
        Assert.Same(task, finished.Task);
        Assert.DoesNotContain(task, TaskManager.Tasks);
        Assert.Equal(CoTaskState.Canceled, task.State);
    }

    [Fact]
    public void A_finished_task_stays_finished()
    {
        var task = new CoTask(Once(), start: true);
        var reports = 0;
        task.Finished += _ => reports++;
        Frames(3);
        Assert.Equal(CoTaskState.Finished, task.State);
        task.Cancel();
        Assert.Equal(CoTaskState.Finished, task.State);
        Assert.False(task.Pause(false));
        Assert.False(task.Start());
        Assert.Equal(1, reports);

        static IEnumerator Once()
        {
            yield return null;
        }
    }

    [Fact]
    public void A_task_without_a_routine_ends_in_the_exception_state()
    {
        ExpectedErrors.Add("The routine must be not null ... ");
        var task = new CoTask(null, start: true);
        Assert.Equal(CoTaskState.Exception, task.State);
        Assert.Equal("__TaskManager__", TaskManager.Instance.SceneObject.Name);
    }
}
