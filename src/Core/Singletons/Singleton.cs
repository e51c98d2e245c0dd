namespace Tavrel.Core.Singletons;

/// <summary>A plain service object created on first access and shared from then on.</summary>
public class Singleton<T> where T : new()
{
    static T? m_t;

    public static T Instance => m_t ??= new T();
}
