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
}
