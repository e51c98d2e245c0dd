using Tavrel.Engine.Animation;
using Tavrel.Engine.Scene;

namespace Tavrel.DevTools;

/// <summary>Poses an obstacle's animation at a chosen point, for looking at it while guides are drawn.</summary>
[Serializable]
public sealed class DebugAnimation
{
    /// <summary>The normalised time to show: 0 the start, 1 the end.</summary>
    public float DebugPercent;

    float debugPercent;
    ClipPlayer? anim;

    /// <summary>Applies a changed <see cref="DebugPercent"/> once; an unchanged one touches nothing.</summary>
    public void OnDrawGizmos(Transform transform)
    {
        if (DebugPercent == debugPercent) return;
        anim ??= transform.GetComponentInChildren<ClipPlayer>(includeInactive: true);
        if (anim is not null)
        {
            anim.Play();
            foreach (var state in anim) state.NormalizedTime = DebugPercent;
            anim.Sample();
            anim.Stop();
        }
        debugPercent = DebugPercent;
    }
}
