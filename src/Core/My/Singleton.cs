namespace Tavrel.Core.My;

/// <summary>
/// A thread-safe lazily created service that refuses a second construction, so that a stray "new" of a service is
/// caught at once.
/// </summary>
public abstract class Singleton<T> where T : Singleton<T>, new()
{
    static readonly object lockHelper = new();
    static volatile T? instance;

    protected Singleton()
    {
        if (instance is not null) throw new InvalidOperationException("Can't create singleton instance more than once.");
    }

    public static T Instance
    {
        get
        {
            if (instance is not null) return instance;
            lock (lockHelper) instance ??= new T();
            return instance;
        }
    }
}
