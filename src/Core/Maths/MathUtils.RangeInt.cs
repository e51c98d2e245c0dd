/*
 * Keeps a whole-number interval as two ends and a length, and answers questions about values
 * against it. Construction and each change of an end finish in Store, which writes both ends as
 * given, without ordering them, and works the length out again. The tests without out arguments
 * compare directly, while those with out arguments, like the wrapping, go to the static helpers of
 * MathUtils. Many members are virtual and call one another, so an override of HasWithin,
 * HasBetween or SetMin also changes the members built on it.
 */
using System.Globalization;

namespace Tavrel.Core.Maths;

public static partial class MathUtils
{
    /// <summary>
    /// An interval of whole numbers with tests, clamping, wrapping, percentages and stepping; in index mode its
    /// length counts the elements, both ends included.
    /// </summary>
    public class RangeInt
    {
        /// <summary>
        /// Null means the float copy has not been taken yet; SetMin and SetMinMax reset it so that
        /// the next read converts the new end.
        /// </summary>
        float? minAsFloat;
        float? maxAsFloat;
        bool indexMode;

        public RangeInt(int max) : this(0, max, false) { }
        public RangeInt(int min, int max) : this(min, max, false) { }
        public RangeInt(int max, bool indexMode) : this(0, max, indexMode) { }
        public RangeInt(int min, int max, bool indexMode) => InitializeIntRange(min, max, indexMode);
        /// <summary>
        /// Leaves both ends and the length at zero, so a derived class that uses it calls
        /// InitializeIntRange to fill them.
        /// </summary>
        protected RangeInt() { }

        public int Min { get; protected set; }
        public int Max { get; protected set; }
        public int Length { get; protected set; }

        /// <summary>Min as float, kept from the first read until Min changes.</summary>
        public float MinAsFloat
        {
            get => minAsFloat ??= Min;
            protected set => minAsFloat = value;
        }

        public float MaxAsFloat
        {
            get => maxAsFloat ??= Max;
            protected set => maxAsFloat = value;
        }

        protected void InitializeIntRange(int min, int max, bool indexMode)
        {
            // Store reads indexMode for the length, so the mode has to be set first.
            this.indexMode = indexMode;
            Store(min, max);
        }

        public virtual bool Contains(int queryValue) => HasWithin(queryValue);
        public virtual bool Contains(int queryValue, out bool wasBelow) => HasWithin(queryValue, out wasBelow);
        public virtual bool Contains(int queryValue, out int overshoot) => HasWithin(queryValue, out overshoot);
        public virtual bool ContainsNot(int queryValue) => HasNotWithin(queryValue);
        public virtual bool ContainsNot(int queryValue, out bool wasBelow) => HasNotWithin(queryValue, out wasBelow);
        public virtual bool ContainsNot(int queryValue, out int overshoot) => HasNotWithin(queryValue, out overshoot);
        public virtual bool HasWithin(int queryValue) => Min <= queryValue && queryValue <= Max;
        /// <summary>
        /// The ends are treated differently from the form without out: in 0 to 5, HasWithin(5) is
        /// true, but here 5 gives false with wasBelow false, and 0 gives false with wasBelow true.
        /// </summary>
        public virtual bool HasWithin(int queryValue, out bool wasBelow) => IsWithin(queryValue, Min, Max, out wasBelow);
        public virtual bool HasWithin(int queryValue, out int overshoot) => IsWithin(queryValue, Min, Max, out overshoot);
        /// <summary>
        /// Compared on its own, not as the negation of HasWithin, so a derived range that redefines
        /// one has to redefine the other too.
        /// </summary>
        public virtual bool HasNotWithin(int queryValue) => queryValue < Min || queryValue > Max;
        public virtual bool HasNotWithin(int queryValue, out bool wasBelow) => IsNotWithin(queryValue, Min, Max, out wasBelow);
        public virtual bool HasNotWithin(int queryValue, out int overshoot) => IsNotWithin(queryValue, Min, Max, out overshoot);
        public virtual bool HasBetween(int queryValue) => Min < queryValue && queryValue < Max;
        /// <summary>
        /// Here the ends do count as between: in 0 to 5, HasBetween(5) is false, but this form
        /// answers true for 5.
        /// </summary>
        public virtual bool HasBetween(int queryValue, out bool wasBelow) => IsBetween(queryValue, Min, Max, out wasBelow);
        public virtual bool HasBetween(int queryValue, out int overshoot) => IsBetween(queryValue, Min, Max, out overshoot);
        public virtual bool HasNotBetween(int queryValue) => queryValue <= Min || queryValue >= Max;
        public virtual bool HasNotBetween(int queryValue, out bool wasBelow) => IsNotBetween(queryValue, Min, Max, out wasBelow);
        public virtual bool HasNotBetween(int queryValue, out int overshoot) => IsNotBetween(queryValue, Min, Max, out overshoot);
        public virtual bool DoesBorder(int queryValue) => queryValue == Min || queryValue == Max;
        public virtual bool DoesNotBorder(int queryValue) => !DoesBorder(queryValue);
        public virtual int Clamped(int queryValue) => queryValue > Max ? Max : queryValue < Min ? Min : queryValue;
        public virtual int Indexed(int queryValue) => MathUtils.Indexed(queryValue, Min, Max);
        public virtual int Rebounded(int queryValue) => MathUtils.Rebounded(queryValue, Min, Max);

        /// <summary>
        /// The cast picks the float overload; without it the call would resolve to this same method
        /// and never end.
        /// </summary>
        public float ToPercent(int value) => ToPercent((float)value);
        /// <summary>
        /// Subtracting as floats avoids int overflow on very wide ranges. Nothing is clamped: in 10
        /// to 20, 15 gives 0.5 and 25 gives 1.5. Equal ends divide by zero, which gives NaN or an
        /// infinity and no exception.
        /// </summary>
        public float ToPercent(float value) => (value - Min) / ((float)Max - Min);
        public float ToPercent(int value, bool inverse) => ToPercent((float)value, inverse);

        public float ToPercent(float value, bool inverse)
        {
            var percent = ToPercent(value);
            return inverse ? 1f - percent : percent;
        }

        public float FromPercent(float percent) => Min + ((float)Max - Min) * percent;
        public float FromPercent(float percent, bool inverse) => Min + ((float)Max - Min) * (inverse ? 1f - percent : percent);

        public virtual void SetMin(int newMin)
        {
            minAsFloat = null;
            Store(newMin, Max);
        }

        public virtual void SetMax(int newMax)
        {
            maxAsFloat = null;
            Store(Min, newMax);
        }

        public virtual void SetMinMax(int newMin, int newMax)
        {
            minAsFloat = maxAsFloat = null;
            Store(newMin, newMax);
        }

        public virtual void ShiftMin(int by) => SetMin(Min + by);
        public virtual void ShiftMax(int by) => SetMax(Max + by);
        /// <summary>
        /// Both ends move in one SetMinMax call, so overrides of SetMin and SetMax do not see this
        /// shift.
        /// </summary>
        public virtual void ShiftMinMax(int by) => SetMinMax(Min + by, Max + by);

        public virtual int GetAppendedWithin(int intToAppend) => Stepped(intToAppend, 1, inclusive: true);
        public virtual int GetDescendedWithin(int intToDescend) => Stepped(intToDescend, -1, inclusive: true);
        public virtual int GetAppendedBetween(int value) => Stepped(value, 1, inclusive: false);
        public virtual int GetDescendedBetween(int value) => Stepped(value, -1, inclusive: false);

        public override string ToString() => string.Format(CultureInfo.CurrentCulture, "Range: {0} to {1}, length: {2}", Min, Max, Length);

        // The virtual tests decide, so a derived range that redefines them steps by its own rules.
        int Stepped(int value, int by, bool inclusive)
        {
            var next = value + by;
            // With ends 0 and 3, stepping up from 2 gives 3: the inclusive test returns it
            // unchanged, while the exclusive test refuses it and 3 goes through Indexed.
            return (inclusive ? HasWithin(next) : HasBetween(next)) ? next : MathUtils.Indexed(next, Min, Max);
        }

        void Store(int min, int max)
        {
            Min = min;
            Max = max;
            // For 2 to 5 the length is 3, or 4 in index mode, where 2, 3, 4 and 5 each count.
            Length = AbsInt(max - min) + (indexMode ? 1 : 0);
        }
    }
}
