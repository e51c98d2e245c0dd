using System.Globalization;

namespace Tavrel.Core.Maths;

public static partial class MathUtils
{
    /// <summary>A float with the order in which it was added.</summary>
    public struct IntFloat(int intValue, float floatValue = 0f)
    {
        public int intValue = intValue;
        public float floatValue = floatValue;

        public override readonly string ToString() => string.Format(CultureInfo.CurrentCulture, "{0}, {1}", intValue, floatValue);
    }
}
