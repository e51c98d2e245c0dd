using System.Collections;
using Tavrel.Engine.Scene;
using Tavrel.Engine.Time;

namespace Tavrel.Game.Relays;

/// <summary>Switches its object off a while after it first runs, once; a pause holds the wait.</summary>
public sealed class AutoDisable : Behaviour
{
    public float time = 1.5f;

    bool started;

    protected override void OnFirstFrame()
    {
        if (started) return;
        started = true;
        StartRoutine(DisableLater());
    }

    IEnumerator DisableLater()
    {
        for (var waited = 0f; waited < time; waited += FrameTime.Delta) yield return null;
        SceneObject.SetActive(false);
    }
}
