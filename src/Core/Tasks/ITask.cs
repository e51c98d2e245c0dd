namespace Tavrel.Core.Tasks;

/// <summary>A routine run as a task that can be started, paused, made to wait, and cancelled.</summary>
public interface ITask
{
    event TaskFinishedHandler? Finished;

    bool Living { get; }
    bool Running { get; }
    bool Paused { get; }

    bool Start();
    bool Pause(bool pause);
    bool Wait(float keepTime);
    void Cancel();
}
