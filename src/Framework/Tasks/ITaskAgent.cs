namespace Tavrel.Framework.Tasks;

/// <summary>A worker of a task pool: one task at a time, ticked until it marks the task done or failed.</summary>
public interface ITaskAgent<T> where T : Task
{
    T? Task { get; }
    void Init();
    void Boot(T task);
    void Tick(float elapseSeconds, float realElapseSeconds);
    void Recycle();
    void Exit();
}
