using System.Collections;
using Tavrel.Engine.Diagnostics;
using Tavrel.Engine.Time;

namespace Tavrel.Engine.Scene;

/// <summary>
/// Steps routines once per frame after the frame callbacks, and the end-of-frame waiters after drawing. A routine
/// runs to its first wait inside <see cref="Start"/>, dies with its behaviour's deactivation and never starts on an
/// inactive one. A routine that dies before its end has its body disposed, so that its <c>finally</c> blocks run and
/// what it holds (a pooled message, a request) goes back.
/// </summary>
internal sealed class RoutineScheduler
{
    readonly List<Routine> running = [];
    readonly List<Routine> stepping = [];

    // The routines whose body is running now, innermost last: one stopped from inside itself is disposed once it yields.
    readonly List<Routine> advancing = [];

    public int Count => running.Count;

    public Routine? Start(Behaviour owner, IEnumerator body)
    {
        if (!owner.IsActivated)
        {
            Logger.Warning($"Routine '{body.GetType().Name}' not started: '{owner.Name}' is inactive.");
            return null;
        }
        var routine = new Routine(owner, body);
        running.Add(routine);
        Advance(routine);
        return routine;
    }

    public void Stop(Routine? routine)
    {
        if (routine is null || routine.IsDone) return;
        running.Remove(routine);
        End(routine);
    }

    public void StopAll(Behaviour owner)
    {
        for (var i = running.Count - 1; i >= 0; i--)
        {
            var routine = running[i];
            if (!ReferenceEquals(routine.Owner, owner)) continue;
            running.RemoveAt(i);
            End(routine);
        }
    }

    /// <summary>Resumes every routine whose wait is over, except those waiting for the end of the frame.</summary>
    public void StepFrame() => Step(endOfFrame: false);

    public void StepEndOfFrame() => Step(endOfFrame: true);

    void Step(bool endOfFrame)
    {
        stepping.AddRange(running);
        foreach (var routine in stepping)
        {
            if (routine.IsDone) continue;
            if (endOfFrame != (routine.WaitKind == RoutineWait.EndOfFrame)) continue;
            if (IsWaiting(routine)) continue;
            Advance(routine);
        }
        stepping.Clear();
    }

    static bool IsWaiting(Routine routine) => routine.WaitKind switch
    {
        RoutineWait.ScaledTime => FrameTime.Now < routine.ResumeAt,
        RoutineWait.RealTime => FrameTime.UnscaledNow < routine.ResumeAt,
        RoutineWait.Waitable => routine.WaitingOn is { IsDone: false },
        _ => false,
    };

    void Advance(Routine routine)
    {
        bool more;
        advancing.Add(routine);
        try
        {
            more = routine.Body.MoveNext();
        }
        catch (Exception exception)
        {
            Logger.Exception(exception, $"Routine on '{routine.Owner.Name}'");
            more = false;
        }
        finally
        {
            advancing.RemoveAt(advancing.Count - 1);
        }
        if (routine.IsDone)
        {
            // Stopped while it ran: it has yielded now, so its body can be closed.
            if (more) DisposeBody(routine);
            return;
        }
        if (!more)
        {
            routine.IsDone = true;
            running.Remove(routine);
            return;
        }
        SetWait(routine, routine.Body.Current);
    }

    void SetWait(Routine routine, object? yielded)
    {
        routine.WaitingOn = null;
        switch (yielded)
        {
            case null:
                routine.WaitKind = RoutineWait.NextFrame;
                break;
            case Wait.EndOfFrameMarker:
                routine.WaitKind = RoutineWait.EndOfFrame;
                break;
            case Wait.SecondsWait seconds:
                routine.WaitKind = seconds.RealTime ? RoutineWait.RealTime : RoutineWait.ScaledTime;
                routine.ResumeAt = (seconds.RealTime ? FrameTime.UnscaledNow : FrameTime.Now) + seconds.Seconds;
                break;
            case IEnumerator nested:
                routine.WaitKind = RoutineWait.Waitable;
                routine.WaitingOn = Start(routine.Owner, nested) ?? (IWaitable)Finished.Instance;
                break;
            case IWaitable waitable:
                routine.WaitKind = RoutineWait.Waitable;
                routine.WaitingOn = waitable;
                break;
            default:
                routine.WaitKind = RoutineWait.NextFrame;
                break;
        }
    }

    /// <summary>Stops every routine, as a reset does.</summary>
    public void Clear()
    {
        var all = running.ToArray();
        running.Clear();
        foreach (var routine in all) End(routine);
    }

    void End(Routine routine)
    {
        routine.IsDone = true;
        if (!advancing.Contains(routine)) DisposeBody(routine);
    }

    static void DisposeBody(Routine routine)
    {
        if (routine.Body is not IDisposable body) return;
        try
        {
            body.Dispose();
        }
        catch (Exception exception)
        {
            Logger.Exception(exception, $"Routine on '{routine.Owner.Name}'");
        }
    }

    sealed class Finished : IWaitable
    {
        public static readonly Finished Instance = new();
        public bool IsDone => true;
    }
}
