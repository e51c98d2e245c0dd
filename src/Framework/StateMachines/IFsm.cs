namespace Tavrel.Framework.StateMachines;

/// <summary>The untyped view of a state machine, for the module's walk and the debugger.</summary>
public interface IFsm
{
    string Name { get; }
    Type OwnerType { get; }
    int StateCount { get; }
    bool IsRunning { get; }
    bool IsDestroyed { get; }
    string? CurrentStateName { get; }
    float CurrentStateDuration { get; }

    void Tick(float elapseSeconds, float realElapseSeconds);

    void Destroy();
}
