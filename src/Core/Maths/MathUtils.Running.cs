namespace Tavrel.Core.Maths;

public static partial class MathUtils
{
    /// <summary>Tracks the largest (or, in min mode, the smallest) float seen; -1 until the first.</summary>
    public sealed class RunningFloat(bool minMode = false)
    {
        bool firstValue = true;

        public float result { get; private set; } = -1f;

        public bool CheckAgainst(float checkValue)
        {
            if (!firstValue && !(minMode ? checkValue < result : checkValue > result)) return false;
            firstValue = false;
            result = checkValue;
            return true;
        }

        public void Add(float newValue) => CheckAgainst(newValue);
    }

    /// <summary>Tracks the largest (or, in min mode, the smallest) integer seen; -1 until the first.</summary>
    public sealed class RunningInt(bool minMode = false)
    {
        bool firstValue = true;

        public int result { get; private set; } = -1;

        public bool CheckAgainst(int checkValue)
        {
            if (!firstValue && !(minMode ? checkValue < result : checkValue > result)) return false;
            firstValue = false;
            result = checkValue;
            return true;
        }

        public void Add(int newValue) => CheckAgainst(newValue);
    }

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
                step = -step;
            }
            else
            {
                value = range.Indexed(value);
                if (range.DoesNotBorder(value)) value -= step;
            }
            return value;
        }

        void InitializeSteppedFloat(float stepSize, float minValue, float maxValue, bool reboundOffMax)
        {
            range = new Range(minValue, maxValue);
            value = range.Min;
            if (range.Distance < Abs(stepSize)) stepSize = range.Indexed(stepSize);
            rebound = reboundOffMax;
            step = stepSize;
        }
    }
}
