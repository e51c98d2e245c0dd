using System.Collections;
using Tavrel.Engine.Physics;

namespace Tavrel.Engine.Scene;

/// <summary>
/// A component with a life: the engine calls it when it is created, activated, stepped each frame and destroyed.
/// Only the callbacks a class overrides are registered, so an idle behaviour costs nothing per frame.
/// </summary>
public abstract class Behaviour : Component
{
    bool enabled = true;

    internal BehaviourType TypeInfo { get; }
    internal bool IsCreated { get; set; }
    internal bool IsActivated { get; set; }
    internal bool HasFirstFrameRun { get; set; }
    internal readonly int[] ListSlots = [-1, -1, -1, -1];

    protected Behaviour() => TypeInfo = BehaviourType.Of(GetType());

    /// <summary>Switches the behaviour's callbacks on and off; its object stays as it is.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (IsAttached) Runtime.Lifecycle.OnEnabledChanged(this);
        }
    }

    /// <summary>Enabled, and its object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => IsActivated;

    /// <summary>Once, before any other callback, when the object is first active in the hierarchy.</summary>
    protected internal virtual void OnCreate() { }

    /// <summary>Each time the behaviour becomes enabled and active, synchronously.</summary>
    protected internal virtual void OnActivate() { }

    /// <summary>Each time the behaviour stops being enabled and active, synchronously.</summary>
    protected internal virtual void OnDeactivate() { }

    /// <summary>Once, at the start of the first frame in which the behaviour is active.</summary>
    protected internal virtual void OnFirstFrame() { }

    /// <summary>Every physics step, before contacts are resolved.</summary>
    protected internal virtual void OnPhysicsStep() { }

    /// <summary>Every frame.</summary>
    protected internal virtual void OnFrame() { }

    /// <summary>Every frame, after routines and animation.</summary>
    protected internal virtual void OnAfterFrame() { }

    /// <summary>Once, when the object or the behaviour is destroyed, if it was ever created.</summary>
    protected internal virtual void OnDestroying() { }

    /// <summary>A collider of this object (or of a child without a body of its own) began to touch <paramref name="other"/>.</summary>
    protected internal virtual void OnContactEnter(Collider other) { }

    /// <summary>A contact that began with <see cref="OnContactEnter"/> ended while both sides stayed active.</summary>
    protected internal virtual void OnContactExit(Collider other) { }

    /// <summary>The application lost (true) or regained (false) the foreground.</summary>
    protected internal virtual void OnApplicationPause(bool paused) { }

    /// <summary>The application is about to quit.</summary>
    protected internal virtual void OnApplicationQuit() { }

    /// <summary>
    /// Starts a routine and runs it to its first wait before returning. Returns null, with a warning, when the
    /// object is not active: routines exist only on active behaviours, and die when it deactivates.
    /// </summary>
    public Routine? StartRoutine(IEnumerator routine) => Runtime.Routines.Start(this, routine);

    public void StopRoutine(Routine? routine) => Runtime.Routines.Stop(routine);

    public void StopAllRoutines() => Runtime.Routines.StopAll(this);

    /// <summary>Calls the named method after <paramref name="delaySeconds"/> of scaled time, active or not.</summary>
    public void CallLater(string methodName, float delaySeconds) => Runtime.TimedCalls.Add(this, methodName, delaySeconds, -1f);

    /// <summary>Calls the named method after the delay and then every <paramref name="intervalSeconds"/> until cancelled.</summary>
    public void CallRepeating(string methodName, float delaySeconds, float intervalSeconds) =>
        Runtime.TimedCalls.Add(this, methodName, delaySeconds, intervalSeconds);

    public void CancelCall(string methodName) => Runtime.TimedCalls.Cancel(this, methodName);

    public void CancelCalls() => Runtime.TimedCalls.Cancel(this, null);

    public bool IsCallPending(string methodName) => Runtime.TimedCalls.IsPending(this, methodName);
}
