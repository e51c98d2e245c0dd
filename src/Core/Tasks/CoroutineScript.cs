using System.Collections;
using Tavrel.Engine.Scene;

namespace Tavrel.Core.Tasks;

/// <summary>The runner of one coroutine slot on the manager's hidden host object.</summary>
public sealed class CoroutineScript : Behaviour
{
    public CoroutineManagerType m_type;

    public Routine? CreateCoroutine(CoroutineManagerType type, IEnumerator routine)
    {
        m_type = type;
        return StartRoutine(routine);
    }

    /// <summary>Stops every routine of the slot at once and removes the runner.</summary>
    public void DestroyCoroutine()
    {
        StopAllRoutines();
        Destroy(this);
    }
}
