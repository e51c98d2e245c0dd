using System.Collections;
using Tavrel.Engine.Scene;

namespace Tavrel.Core.Tasks;

/// <summary>
/// Runs routines outside the object that asks for them, on one hidden persistent host, in numbered slots: destroying
/// a slot stops everything started in it, and a later create for that slot works again.
/// </summary>
public static class CoroutineManager
{
    const string HostName = "CoroutineManager";

    static SceneObject? m_target;
    static readonly Dictionary<CoroutineManagerType, CoroutineScript> m_dic = [];

    public static Routine? CreateCoroutine(CoroutineManagerType index, IEnumerator enumerator)
    {
        if (!EngineObject.Exists(m_target))
        {
            m_target = new SceneObject(HostName);
            m_target.MarkPersistent();
            m_dic.Clear();
        }
        if (!m_dic.TryGetValue(index, out var runner) || !EngineObject.Exists(runner))
            m_dic[index] = runner = m_target!.AddComponent<CoroutineScript>();
        return runner.CreateCoroutine(index, enumerator);
    }

    public static void DestroyCoroutine(CoroutineManagerType index)
    {
        if (!m_dic.Remove(index, out var runner)) return;
        if (EngineObject.Exists(runner)) runner.DestroyCoroutine();
    }

    public static void DestroyCoroutine(CoroutineManagerType[] indexs)
    {
        foreach (var index in indexs) DestroyCoroutine(index);
    }

    public static void DestroyAllCoroutine()
    {
        foreach (var runner in m_dic.Values)
            if (EngineObject.Exists(runner)) runner.DestroyCoroutine();
        m_dic.Clear();
    }
}
