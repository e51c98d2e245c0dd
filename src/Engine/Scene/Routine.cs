using System.Collections;

namespace Tavrel.Engine.Scene;

/// <summary>A running routine: a handle to stop it by, and something another routine can wait for.</summary>
public sealed class Routine : IWaitable
{
    internal Routine(Behaviour owner, IEnumerator body)
    {
        Owner = owner;
        Body = body;
    }

    internal Behaviour Owner { get; }
    internal IEnumerator Body { get; }
    internal RoutineWait WaitKind { get; set; }
    internal float ResumeAt { get; set; }
    internal IWaitable? WaitingOn { get; set; }

    /// <summary>True once the routine finished or was stopped.</summary>
    public bool IsDone { get; internal set; }
}

internal enum RoutineWait
{
    NextFrame,
    EndOfFrame,
    ScaledTime,
    RealTime,
    Waitable,
}
