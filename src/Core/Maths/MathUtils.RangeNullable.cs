/*
 * Holds a float interval that can be open on either side, a null end meaning no limit there. The
 * constructors go through InitializeRange, which swaps reversed ends; the later setters, shifts,
 * Compress and Expand go straight to Store, which does not. Store alone writes the ends, and it
 * derives the four flags and Length from them in the same step, so these agree with the ends after
 * each change. Tests and clamping are handed to the MathUtils helpers, while the percentage
 * members look at HasValues before they calculate.
 */
using System.Globalization;

namespace Tavrel.Core.Maths;

public static partial class MathUtils
{
    /// <summary>
    /// A float interval whose ends may be missing, a missing end not limiting its side. Only the constructors put the
    /// ends in order; the percentage members answer -1 unless both ends are present.
    /// </summary>
    public class RangeNullable
    {
        /// <summary>
        /// This can also be a real result, as for ToPercent(0) in 10 to 20, so a caller who must
        /// tell the two apart checks HasValues.
        /// </summary>
        const float MissingResult = -1f;

        /// <summary>
        /// Each int? converts to float?, null staying null; whole numbers beyond 16,777,216 may be
        /// rounded.
        /// </summary>
        public RangeNullable(int? min, int? max) => InitializeRange(min, max);
        public RangeNullable(float? min, float? max) => InitializeRange(min, max);

        public float? Min { get; private set; }
        public float? Max { get; private set; }
        public bool HasValues { get; private set; }
        public bool HasAValue { get; private set; }
        /// <summary>
        /// True when at least one end is missing, whereas HasNoValues needs both to be missing:
        /// with only Min present, this is true and HasNoValues is false.
        /// </summary>
        public bool HasNotValues { get; private set; }
        public bool HasNoValues { get; private set; }
        /// <summary>
        /// Null unless both ends are present; Distance reports the same case as -1.
        /// </summary>
        public float? Length { get; private set; }

        protected void InitializeRange(float? min, float? max)
        {
            // A lone end stays on the side it was given for, as there is nothing to compare it
            // with.
            if (min.HasValue && max.HasValue && min.Value > max.Value) (min, max) = (max, min);
            Store(min, max);
        }

        public virtual bool Contains(float queryValue) => HasWithin(queryValue);
        public virtual bool Contains(float queryValue, out bool wasBelow) => HasWithin(queryValue, out wasBelow);
        public virtual bool Contains(float queryValue, out float overshoot) => HasWithin(queryValue, out overshoot);
        public virtual bool ContainsNot(float queryValue) => HasNotWithin(queryValue);
        public virtual bool ContainsNot(float queryValue, out bool wasBelow) => HasNotWithin(queryValue, out wasBelow);
        public virtual bool ContainsNot(float queryValue, out float overshoot) => HasNotWithin(queryValue, out overshoot);
        public virtual bool HasWithin(float queryValue) => IsWithin(queryValue, Min, Max);
        public virtual bool HasWithin(float queryValue, out bool wasBelow) => IsWithin(queryValue, Min, Max, out wasBelow);
        public virtual bool HasWithin(float queryValue, out float overshoot) => IsWithin(queryValue, Min, Max, out overshoot);
        public virtual bool HasNotWithin(float queryValue) => IsNotWithin(queryValue, Min, Max);
        public virtual bool HasNotWithin(float queryValue, out bool wasBelow) => IsNotWithin(queryValue, Min, Max, out wasBelow);
        public virtual bool HasNotWithin(float queryValue, out float overshoot) => IsNotWithin(queryValue, Min, Max, out overshoot);
        public virtual bool HasBetween(float queryValue) => IsBetween(queryValue, Min, Max);
        public virtual bool HasBetween(float queryValue, out bool wasBelow) => IsBetween(queryValue, Min, Max, out wasBelow);
        public virtual bool HasBetween(float queryValue, out float overshoot) => IsBetween(queryValue, Min, Max, out overshoot);
        public virtual bool HasNotBetween(float queryValue) => IsNotBetween(queryValue, Min, Max);
        public virtual bool HasNotBetween(float queryValue, out bool wasBelow) => IsNotBetween(queryValue, Min, Max, out wasBelow);
        public virtual bool HasNotBetween(float queryValue, out float overshoot) => IsNotBetween(queryValue, Min, Max, out overshoot);
        public virtual bool DoesBorder(float queryValue) => MathUtils.DoesBorder(queryValue, Min, Max);
        public virtual bool DoesNotBorder(float queryValue) => !DoesBorder(queryValue);
        public virtual float Clamped(float queryValue) => Clamp(queryValue, Min, Max);

        /// <summary>
        /// In 10 to 20, 12.5 gives 0.25, and values outside give less than 0 or more than 1. The
        /// share is measured from Min even when the ends are reversed: in 20 to 10, 12.5 gives
        /// 0.75. Equal ends divide by zero and give NaN or an infinity.
        /// </summary>
        public float ToPercent(float value) => HasValues ? (value - Min!.Value) / (Max!.Value - Min.Value) : MissingResult;

        public float ToPercent(float value, bool inverse)
        {
            // Without this check, inverting the missing result would give 1 - (-1) = 2.
            if (!HasValues) return MissingResult;
            var percent = ToPercent(value);
            return inverse ? 1f - percent : percent;
        }

        public float FromPercent(float percent) => HasValues ? Min!.Value + (Max!.Value - Min.Value) * percent : MissingResult;
        public float FromPercent(float percent, bool inverse) => HasValues ? FromPercent(inverse ? 1f - percent : percent) : MissingResult;
        public float Average => HasValues ? (Min!.Value + Max!.Value) * 0.5f : MissingResult;
        public float Distance => HasValues ? Abs(Min!.Value - Max!.Value) : MissingResult;

        /// <summary>
        /// Passing null opens this side. The ends are not reordered, so a new Min above Max stays
        /// above it.
        /// </summary>
        public virtual void SetMin(float? newMin) => Store(newMin, Max);
        public virtual void SetMax(float? newMax) => Store(Min, newMax);
        public virtual void Set(float? newMin, float? newMax) => Store(newMin, newMax);
        public virtual void ShiftMin(float ammount, bool shiftNull = false) => Store(Altered(Min, ammount, shiftNull, false), Max);
        public virtual void ShiftMax(float ammount, bool shiftNull = false) => Store(Min, Altered(Max, ammount, shiftNull, false));
        public virtual void Shift(float ammount, bool shiftNull = false) => AlterBy(ammount, ammount, shiftNull, false, false);
        /// <summary>
        /// Min rises and Max falls: 0 to 10 compressed by 2 becomes 2 to 8. Compressed by 6 it
        /// becomes 6 to 4, since the ends may cross.
        /// </summary>
        public virtual void Compress(float ammount, bool shiftNull = false) => AlterBy(ammount, ammount, shiftNull, false, true);
        /// <summary>
        /// Min falls and Max rises, so 0 to 10 expanded by 2 becomes -2 to 12. With shiftNull set,
        /// a missing Min becomes 2, not -2.
        /// </summary>
        public virtual void Expand(float ammount, bool shiftNull = false) => AlterBy(ammount, ammount, shiftNull, true, false);
        public virtual void Shift(float minsAmmount, float maxsAmmount, bool shiftNull = false) => AlterBy(minsAmmount, maxsAmmount, shiftNull, false, false);
        public virtual void Compress(float minsAmmount, float maxsAmmount, bool shiftNull = false) => AlterBy(minsAmmount, maxsAmmount, shiftNull, false, true);
        public virtual void Expand(float minsAmmount, float maxsAmmount, bool shiftNull = false) => AlterBy(minsAmmount, maxsAmmount, shiftNull, true, false);

        public override string ToString() => ToString(false);

        public string ToString(bool includeLength)
        {
            var culture = CultureInfo.CurrentCulture;
            // Tested before HasValues, which is false here too and would lead to "Null to Null".
            if (HasNoValues) return "Null";
            // Exactly one end is missing at this point, so Length is null and is left out even
            // when includeLength is set.
            if (!HasValues)
                return string.Format(culture, "{0} to {1}", Min.HasValue ? Min.Value.ToString(culture) : "Null", Max.HasValue ? Max.Value.ToString(culture) : "Null");
            return includeLength
                ? string.Format(culture, "{0} to {1}, length: {2}", Min, Max, Length)
                : string.Format(culture, "{0} to {1}", Min, Max);
        }

        /// <summary>
        /// Both new ends are worked out from the old ones before Store writes either.
        /// </summary>
        void AlterBy(float minsAmmount, float maxsAmmount, bool shiftNull, bool reverseShiftMin, bool reverseShiftMax) =>
            Store(Altered(Min, minsAmmount, shiftNull, reverseShiftMin), Altered(Max, maxsAmmount, shiftNull, reverseShiftMax));

        // A missing end comes into being at the amount itself when shiftNull is set, whatever the direction.
        static float? Altered(float? end, float ammount, bool shiftNull, bool reverseShift) =>
            end.HasValue ? (reverseShift ? end.Value - ammount : end.Value + ammount) : shiftNull ? ammount : null;

        void Store(float? min, float? max)
        {
            Min = min;
            Max = max;
            HasValues = min.HasValue && max.HasValue;
            HasAValue = min.HasValue || max.HasValue;
            HasNotValues = !HasValues;
            HasNoValues = !HasAValue;
            Length = HasValues ? Abs(max!.Value - min!.Value) : null;
        }
    }
}
