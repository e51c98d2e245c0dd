namespace Tavrel.Engine.Animation;

/// <summary>
/// A way from one state (or from any state) to another: taken when all conditions hold and, with an exit time,
/// when the source state passes that normalised time. The change cross-fades over <see cref="Duration"/> seconds.
/// </summary>
[Serializable]
public sealed class AnimatorTransition
{
    /// <summary>The source state's name; empty for a transition from any state, which is tested first.</summary>
    public string From = "";

    public string To = "";

    public bool HasExitTime;

    /// <summary>Normalised time of the source; below 1 it is tested in every loop, from 1 on once it is reached.</summary>
    public float ExitTime = 1f;

    /// <summary>Seconds of cross-fade; 0 switches at once.</summary>
    public float Duration = 0.1f;

    /// <summary>Normalised time at which the destination starts.</summary>
    public float Offset;

    /// <summary>For transitions from any state: whether the destination may restart itself.</summary>
    public bool CanTransitionToSelf;

    public List<AnimatorCondition> Conditions = [];

    public AnimatorTransition() { }

    public AnimatorTransition(string from, string to, float duration = 0.1f)
    {
        From = from;
        To = to;
        Duration = duration;
    }

    public AnimatorTransition When(string parameter, ConditionMode mode = ConditionMode.If, float threshold = 0f)
    {
        Conditions.Add(new AnimatorCondition(parameter, mode, threshold));
        return this;
    }

    public AnimatorTransition AtExitTime(float exitTime)
    {
        HasExitTime = true;
        ExitTime = exitTime;
        return this;
    }
}
