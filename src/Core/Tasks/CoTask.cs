using System.Collections;
using Tavrel.Engine.Diagnostics;
using Tavrel.Engine.Time;

namespace Tavrel.Core.Tasks;

/// <summary>
/// Wraps a routine as a task hosted by <see cref="TaskManager"/>: it steps the routine once per frame while running
/// (honouring the routine's own waits), stays put while paused or for a timed wait, and reports its end through
/// <see cref="Finished"/>.
/// </summary>
public sealed class CoTask : ITask
{
    readonly IEnumerator? routine;
    float keepTime;
    float durationTime;
    int state;

    public CoTask(IEnumerator? routine, bool start = false)
    {
        State = CoTaskState.Initialized;
        TaskManager.AddTask(this);
        this.routine = routine;
        if (start) Start();
    }

    public event TaskFinishedHandler? Finished;

    public CoTaskState State
    {
        get => (CoTaskState)Volatile.Read(ref state);
        private set => Volatile.Write(ref state, (int)value);
    }

    public bool Living => State is CoTaskState.Running or CoTaskState.Paused;
    public bool Running => State == CoTaskState.Running;
    public bool Paused => State == CoTaskState.Paused;

    public bool Start()
    {
        if (State != CoTaskState.Initialized) return false;
        State = CoTaskState.Running;
        TaskManager.Instance.StartRoutine(Step());
        return true;
    }

    /// <summary>Pauses a running task or resumes a paused one; false when nothing changed.</summary>
    public bool Pause(bool pause)
    {
        if (pause && State == CoTaskState.Running)
        {
            State = CoTaskState.Paused;
            return true;
        }
        if (!pause && State == CoTaskState.Paused)
        {
            State = CoTaskState.Running;
            keepTime = durationTime = 0f;
            return true;
        }
        return false;
    }

    /// <summary>Pauses for <paramref name="keepTime"/> seconds of scaled time; 0 waits until resumed.</summary>
    public bool Wait(float keepTime)
    {
        if (!Living) return false;
        State = CoTaskState.Paused;
        this.keepTime = keepTime;
        durationTime = 0f;
        return true;
    }

    public bool StartAndWait(float waitTime)
    {
        Start();
        return Wait(waitTime);
    }

    public void Cancel()
    {
        if (Living) State = CoTaskState.Canceled;
    }

    IEnumerator Step()
    {
        if (routine is null)
        {
            Logger.Error("The routine must be not null ... ");
            State = CoTaskState.Exception;
            yield break;
        }
        // The first step waits for the next frame, so that a start followed at once by a wait runs nothing.
        yield return null;
        while (Living)
        {
            if (State == CoTaskState.Paused)
            {
                if (keepTime <= 0f)
                {
                    yield return null;
                    continue;
                }
                durationTime += FrameTime.Delta;
                if (durationTime < keepTime)
                {
                    yield return null;
                    continue;
                }
                State = CoTaskState.Running;
                keepTime = durationTime = 0f;
            }
            if (routine.MoveNext())
            {
                yield return routine.Current;
                continue;
            }
            if (State != CoTaskState.Canceled) State = CoTaskState.Finished;
        }
        if (State is CoTaskState.Canceled or CoTaskState.Finished)
            Finished?.Invoke(new TaskFinishedEventArgs(this, State == CoTaskState.Canceled));
    }
}
