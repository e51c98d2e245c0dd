namespace Tavrel.Elements.Tiles.Animated;

/// <summary>
/// The distance window of the show tiles: armed (None) until the role reaches the begin distance, then Active until
/// the reset distance, then End; any state but Active re-arms while the role is before the begin distance, which is
/// what a revive that puts the role back needs.
/// </summary>
public static class DistanceWindow
{
    public enum Step
    {
        Stay,
        Play,
        Stop,
    }

    /// <summary>Moves <paramref name="state"/> on for the role distance <paramref name="x"/> and says what to do.</summary>
    public static Step Advance(ref BaseElement.CommonState state, float x, float begin, float reset)
    {
        if (state == BaseElement.CommonState.None)
        {
            if (x < begin) return Step.Stay;
            state = BaseElement.CommonState.Active;
            return Step.Play;
        }
        if (state == BaseElement.CommonState.Active)
        {
            if (x < reset) return Step.Stay;
            state = BaseElement.CommonState.End;
            return Step.Stop;
        }
        if (x < begin) state = BaseElement.CommonState.None;
        return Step.Stay;
    }
}
