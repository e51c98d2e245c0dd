/*
 * Models a mutable float interval that answers questions about a value's place in it and converts
 * values to fractions and back. The tests and mappings read Min and Max afresh on each call, so
 * they follow later changes at once. Constructors and mutators write through one private method,
 * which keeps the stored length in step with the ends. Min may lie above Max; the fraction
 * conversions still work then, but no value counts as within. Most queries and the mutators are
 * virtual, so a subclass can change them.
 */
using System.Globalization;

namespace Tavrel.Core.Maths;

public static partial class MathUtils
{
    /// <summary>
    /// A float interval that keeps its length, tests, clamps, wraps and reflects values and converts them to and from
    /// fractions of itself. Its ends are never reordered.
    /// </summary>
    public class Range
    {
        /// <summary>
        /// A negative max gives a reversed interval, with Min at 0 above Max.
        /// </summary>
        public Range(float max) => InitializeRange(0f, max);
        public Range(float min, float max) => InitializeRange(min, max);

        public float Min { get; private set; }
        public float Max { get; private set; }
        public float Length { get; private set; }
        public float Average => (Min + Max) * 0.5f;
        public float Distance => Abs(Min - Max);

        /// <summary>
        /// Not virtual, so constructing a subclass does not run its overrides of Set, SetMin or
        /// SetMax.
        /// </summary>
        protected void InitializeRange(float min, float max) => Store(min, max);

        /// <summary>
        /// The Contains group forwards to virtual HasWithin overloads with the same parameters, so
        /// overriding one of those changes its Contains twin but not the other overloads.
        /// </summary>
        public virtual bool Contains(float queryValue) => HasWithin(queryValue);
        /// <summary>
        /// Callers must spell out bool or float for the out argument; out var cannot choose between
        /// this overload and the next.
        /// </summary>
        public virtual bool Contains(float queryValue, out bool wasBelow) => HasWithin(queryValue, out wasBelow);
        public virtual bool Contains(float queryValue, out float overshoot) => HasWithin(queryValue, out overshoot);
        public virtual bool Contains(float queryValue, out bool wasBelow, out float overshoot) => HasWithin(queryValue, out wasBelow, out overshoot);
        public virtual bool ContainsNot(float queryValue) => HasNotWithin(queryValue);
        public virtual bool ContainsNot(float queryValue, out bool wasBelow) => HasNotWithin(queryValue, out wasBelow);
        public virtual bool ContainsNot(float queryValue, out float overshoot) => HasNotWithin(queryValue, out overshoot);
        public virtual bool ContainsNot(float queryValue, out bool wasBelow, out float overshoot) => HasNotWithin(queryValue, out wasBelow, out overshoot);
        public virtual bool HasWithin(float queryValue) => Min <= queryValue && queryValue <= Max;
        public virtual bool HasWithin(float queryValue, out bool wasBelow) => IsWithin(queryValue, Min, Max, out wasBelow);
        public virtual bool HasWithin(float queryValue, out float overshoot) => IsWithin(queryValue, Min, Max, out overshoot);
        public virtual bool HasWithin(float queryValue, out bool wasBelow, out float overshoot) => IsWithin(queryValue, Min, Max, out wasBelow, out overshoot);
        /// <summary>
        /// Written as its own comparison, not as a negation: for NaN both this and HasWithin are
        /// false.
        /// </summary>
        public virtual bool HasNotWithin(float queryValue) => queryValue < Min || queryValue > Max;
        public virtual bool HasNotWithin(float queryValue, out bool wasBelow) => IsNotWithin(queryValue, Min, Max, out wasBelow);
        public virtual bool HasNotWithin(float queryValue, out float overshoot) => IsNotWithin(queryValue, Min, Max, out overshoot);
        public virtual bool HasNotWithin(float queryValue, out bool wasBelow, out float overshoot) => IsNotWithin(queryValue, Min, Max, out wasBelow, out overshoot);
        /// <summary>
        /// Leaves out the ends: in 0..10 the value 10 is within and borders, but is not between.
        /// </summary>
        public virtual bool HasBetween(float queryValue) => Min < queryValue && queryValue < Max;
        public virtual bool HasBetween(float queryValue, out bool wasBelow) => IsBetween(queryValue, Min, Max, out wasBelow);
        public virtual bool HasBetween(float queryValue, out float overshoot) => IsBetween(queryValue, Min, Max, out overshoot);
        public virtual bool HasBetween(float queryValue, out bool wasBelow, out float overshoot) => IsBetween(queryValue, Min, Max, out wasBelow, out overshoot);
        public virtual bool HasNotBetween(float queryValue) => queryValue <= Min || queryValue >= Max;
        public virtual bool HasNotBetween(float queryValue, out bool wasBelow) => IsNotBetween(queryValue, Min, Max, out wasBelow);
        public virtual bool HasNotBetween(float queryValue, out float overshoot) => IsNotBetween(queryValue, Min, Max, out overshoot);
        public virtual bool HasNotBetween(float queryValue, out bool wasBelow, out float overshoot) => IsNotBetween(queryValue, Min, Max, out wasBelow, out overshoot);
        /// <summary>
        /// Exact float equality, so a computed value that misses an end by a rounding error does
        /// not border.
        /// </summary>
        public virtual bool DoesBorder(float queryValue) => queryValue == Min || queryValue == Max;
        public virtual bool DoesNotBorder(float queryValue) => !DoesBorder(queryValue);
        /// <summary>
        /// Max is tested first, which matters when the ends are reversed: with Min 10 and Max 0, 5
        /// gives 0 and -3 gives 10. NaN passes through unchanged.
        /// </summary>
        public virtual float Clamped(float queryValue) => queryValue > Max ? Max : queryValue < Min ? Min : queryValue;
        public virtual float Indexed(float queryValue) => IndexedFloat(queryValue, Min, Max);
        public virtual float Rebounded(float queryValue) => ReboundedFloat(queryValue, Min, Max);

        /// <summary>
        /// Divides by the signed difference, not by Length, so reversed ends work: 7.5 in 10..0 is
        /// -2.5 / -10 = 0.25. Equal ends give an infinity or NaN.
        /// </summary>
        public float ToPercent(float value) => (value - Min) / (Max - Min);
        /// <summary>
        /// The class name is needed, because the bare name would find this class's own ToPercent
        /// overloads.
        /// </summary>
        public float ToPercent(float value, bool inverse) => MathUtils.ToPercent(value, Min, Max, inverse);
        public float ToPercent01(float value) => MathUtils.ToPercent01(value, Min, Max);
        public float ToPercent01(float value, bool inverse) => MathUtils.ToPercent01(value, Min, Max, inverse);
        public float FromPercent(float percent) => Min + (Max - Min) * percent;
        public float FromPercent(float percent, bool inverse) => Min + (inverse ? 1f - percent : percent) * (Max - Min);
        public float FromPercent01(float percent) => FromPercent(Clamp01(percent));
        public float FromPercent01(float percent, bool inverse) => FromPercent(Clamp01(percent), inverse);

        /// <summary>
        /// Accepts a value above Max and leaves Max where it is, so the interval may become
        /// reversed.
        /// </summary>
        public virtual void SetMin(float newMin) => Store(newMin, Max);
        public virtual void SetMax(float newMax) => Store(Min, newMax);

        public virtual void Set(float newMin, float newMax) => Store(newMin, newMax);
        public virtual void ShiftMin(float by) => Store(Min + by, Max);
        public virtual void ShiftMax(float by) => Store(Min, Max + by);
        /// <summary>
        /// Length is worked out again from the moved ends, so float rounding at large offsets can
        /// change it slightly.
        /// </summary>
        public virtual void Shift(float by) => Store(Min + by, Max + by);

        /// <summary>
        /// The only writer of the three properties. A new mutator must go through it, or Length
        /// goes stale.
        /// </summary>
        void Store(float min, float max)
        {
            Min = min;
            Max = max;
            Length = Abs(max - min);
        }

        public override string ToString() => ToString(false);

        /// <summary>
        /// Numbers follow the current culture, so the text suits display better than storage or
        /// parsing.
        /// </summary>
        public string ToString(bool includeLength) => includeLength
            ? string.Format(CultureInfo.CurrentCulture, "Range: {0} to {1}, length: {2}", Min, Max, Length)
            : string.Format(CultureInfo.CurrentCulture, "Range: {0} to {1}", Min, Max);
    }
}
