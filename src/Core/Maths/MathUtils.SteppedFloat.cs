/*
 * GetNext adds the step before returning, so the lower bound where the value starts is not the
 * first result. Both constructors set the state through InitializeSteppedFloat, and only the one
 * taking reboundOffMax can turn bouncing on.
 */
namespace Tavrel.Core.Maths;

public static partial class MathUtils
{
    /// <summary>A value that advances by a fixed step inside a range, wrapping at its end or bouncing back.</summary>
    public sealed class SteppedFloat
    {
        const float defaultStepSize = 0.25f;

        float value;
        Range range = null!;
        float step;
        bool rebound;

        public SteppedFloat(float stepSize = defaultStepSize, float minValue = 0f, float maxValue = 1f) =>
            InitializeSteppedFloat(stepSize, minValue, maxValue, false);

        public SteppedFloat(float stepSize, float minValue, float maxValue, bool reboundOffMax) =>
            InitializeSteppedFloat(stepSize, minValue, maxValue, reboundOffMax);

        public float GetNext()
        {
            value += step;
            if (range.Contains(value)) return value;
            if (rebound)
            {
                value = range.Rebounded(value);
                // The sign flips on leaving at either bound, so later calls travel the other way.
                step = -step;
            }
            else
            {
                value = range.Indexed(value);
                // If 1.25 wraps to 0.25 with step 0.25, taking the step off restarts at 0.
                if (range.DoesNotBorder(value)) value -= step;
            }
            return value;
        }

        void InitializeSteppedFloat(float stepSize, float minValue, float maxValue, bool reboundOffMax)
        {
            range = new Range(minValue, maxValue);
            value = range.Min;
            // Needs range set first; Abs lets a negative step be measured too.
            if (range.Distance < Abs(stepSize)) stepSize = range.Indexed(stepSize);
            rebound = reboundOffMax;
            step = stepSize;
        }
    }
}
