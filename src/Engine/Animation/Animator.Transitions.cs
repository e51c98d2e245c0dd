namespace Tavrel.Engine.Animation;

public sealed partial class Animator
{
    /// <summary>Takes the first transition whose exit time and conditions hold: any-state ones first, then the state's own.</summary>
    void TryTransitions(Playback before, Playback after)
    {
        foreach (var transition in lookup!.AnyStateTransitions)
        {
            if (transition.Target == after.State && !transition.Source.CanTransitionToSelf) continue;
            if (Take(transition, before, after)) return;
        }
        foreach (var transition in lookup.OutgoingTransitions[after.State])
            if (Take(transition, before, after)) return;
    }

    bool Take(AnimatorController.CompiledTransition transition, Playback before, Playback after)
    {
        var source = transition.Source;
        if (source.HasExitTime)
        {
            if (!ExitTimePassed(source.ExitTime, before, after)) return false;
        }
        else if (source.Conditions.Count == 0)
        {
            // Without exit time and conditions a transition would fire every frame; such a transition is inert.
            return false;
        }
        var conditions = source.Conditions;
        var indexes = transition.Parameters;
        for (var i = 0; i < conditions.Count; i++)
            if (indexes[i] < 0 || !conditions[i].Holds(parameters[indexes[i]])) return false;

        // Triggers are used up by the transition that takes them.
        for (var i = 0; i < conditions.Count; i++)
            if (controller!.Parameters[indexes[i]].Type == AnimatorParameterType.Trigger) parameters[indexes[i]] = 0f;
        BeginTransition(transition.Target, source.Duration, source.Offset);
        return true;
    }

    bool ExitTimePassed(float exitTime, Playback before, Playback after)
    {
        var length = controller!.States[after.State].Length;
        if (length <= 0f) return true;
        var now = after.Time / length;
        if (exitTime >= 1f) return now >= exitTime;
        // Below 1 the exit point comes round once per loop: the latest one reached must lie within this step.
        var loop = MathF.Floor(now - exitTime);
        if (loop < 0f) return false;
        var point = loop + exitTime;
        var then = before.Time / length;
        return point > then || (before.Fresh && point >= then);
    }

    void BeginTransition(int target, float durationSeconds, float normalizedOffset)
    {
        var entered = Enter(target, normalizedOffset);
        changes++;
        if (durationSeconds <= 0f || !current.IsSet)
        {
            current = entered;
            next = Playback.None;
            return;
        }
        next = entered;
        transitionElapsed = 0f;
        transitionDuration = durationSeconds;
    }
}
