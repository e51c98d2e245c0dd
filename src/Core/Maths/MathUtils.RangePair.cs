/*
 * Treats two independent float ranges as a box and applies range operations to points in it. The
 * members forward to rangeX, rangeY or both, so how an end is tested, ordered or clamped is
 * decided by Range. The Vector2 overloads unpack X and Y and call the two-float overloads, which
 * join the two answers into one bool or a new Vector2. Setters and shifts change the ranges
 * already held, while InitializeRangePair replaces both.
 */
using System.Globalization;
using Tavrel.Engine.Math;

namespace Tavrel.Core.Maths;

public static partial class MathUtils
{
    /// <summary>Two float ranges, one per axis, applying the range operations to two-component values.</summary>
    public class RangePair
    {
        Range rangeX;
        Range rangeY;

        /// <summary>
        /// Both axes start at 0, and the arguments are the two upper ends.
        /// </summary>
        public RangePair(float maxX, float maxY) : this(0f, maxX, 0f, maxY) { }

        /// <summary>
        /// The arguments go axis by axis, both X ends before both Y ends. All four are floats, so
        /// the compiler cannot catch a call that passes two corner points instead.
        /// </summary>
        public RangePair(float minX, float maxX, float minY, float maxY)
        {
            rangeX = new Range(minX, maxX);
            rangeY = new Range(minY, maxY);
        }

        public float MinX => rangeX.Min;
        public float MaxX => rangeX.Max;
        public float MinY => rangeY.Min;
        public float MaxY => rangeY.Max;
        /// <summary>
        /// Each axis is averaged separately, which gives the centre of the box.
        /// </summary>
        public Vector2 Average => new(rangeX.Average, rangeY.Average);
        public Vector2 Distance => new(rangeX.Distance, rangeY.Distance);
        public float AverageX => rangeX.Average;
        public float AverageY => rangeY.Average;
        public float DistanceX => rangeX.Distance;
        public float DistanceY => rangeY.Distance;

        /// <summary>
        /// Puts new ranges in place of the old ones, so earlier changes made through the setters
        /// and shifts are dropped.
        /// </summary>
        protected void InitializeRangePair(float minX, float maxX, float minY, float maxY)
        {
            rangeX = new Range(minX, maxX);
            rangeY = new Range(minY, maxY);
        }

        public bool Contains(Vector2 queryValues) => Contains(queryValues.X, queryValues.Y);
        /// <summary>
        /// Both axes must accept their value; when X fails, Y is not tested.
        /// </summary>
        public bool Contains(float queryValueX, float queryValueY) => rangeX.Contains(queryValueX) && rangeY.Contains(queryValueY);
        public bool ContainsX(float queryValueX) => rangeX.Contains(queryValueX);
        public bool ContainsY(float queryValueY) => rangeY.Contains(queryValueY);

        /// <summary>True only when both axes lie outside.</summary>
        public bool ContainsNot(Vector2 queryValues) => ContainsNot(queryValues.X, queryValues.Y);
        /// <summary>
        /// This is not the opposite of Contains: with 0 to 10 on both axes, (15, 5) is outside on X
        /// only, so both methods answer false. Use !Contains to ask whether a point lies outside
        /// the box.
        /// </summary>
        public bool ContainsNot(float queryValueX, float queryValueY) => rangeX.ContainsNot(queryValueX) && rangeY.ContainsNot(queryValueY);
        public bool ContainsNotX(float queryValueX) => rangeX.ContainsNot(queryValueX);
        public bool ContainsNotY(float queryValueY) => rangeY.ContainsNot(queryValueY);

        public Vector2 Clamp(Vector2 values) => Clamp(values.X, values.Y);
        /// <summary>
        /// Each axis is limited by itself, so with 0 to 10 on both axes (15, -3) becomes the corner
        /// (10, 0).
        /// </summary>
        public Vector2 Clamp(float valueX, float valueY) => new(rangeX.Clamped(valueX), rangeY.Clamped(valueY));
        public float ClampX(float value) => rangeX.Clamped(value);
        public float ClampY(float value) => rangeY.Clamped(value);

        public Vector2 ToPercent(Vector2 values) => ToPercent(values.X, values.Y);
        public Vector2 ToPercent(Vector2 values, bool inverse) => ToPercent(values.X, values.Y, inverse);
        public Vector2 ToPercent(float valuesX, float valueY) => new(rangeX.ToPercent(valuesX), rangeY.ToPercent(valueY));
        /// <summary>
        /// One inverse flag serves both axes; to invert a single axis, call ToPercentX and
        /// ToPercentY separately.
        /// </summary>
        public Vector2 ToPercent(float valuesX, float valueY, bool inverse) => new(rangeX.ToPercent(valuesX, inverse), rangeY.ToPercent(valueY, inverse));
        public float ToPercentX(float value) => rangeX.ToPercent(value);
        public float ToPercentX(float value, bool inverse) => rangeX.ToPercent(value, inverse);
        public float ToPercentY(float value) => rangeY.ToPercent(value);
        public float ToPercentY(float value, bool inverse) => rangeY.ToPercent(value, inverse);

        public Vector2 FromPercent(Vector2 percents) => FromPercent(percents.X, percents.Y);
        public Vector2 FromPercent(Vector2 percents, bool inverse) => FromPercent(percents.X, percents.Y, inverse);
        /// <summary>
        /// Each component is a share of its own axis: with X from 0 to 10 and Y from 0 to 100,
        /// (0.5, 0.5) stands for (5, 50).
        /// </summary>
        public Vector2 FromPercent(float percentX, float percentY) => new(rangeX.FromPercent(percentX), rangeY.FromPercent(percentY));
        public Vector2 FromPercent(float percentX, float percentY, bool inverse) =>
            new(rangeX.FromPercent(percentX, inverse), rangeY.FromPercent(percentY, inverse));
        public float FromPercentX(float percent) => rangeX.FromPercent(percent);
        public float FromPercentX(float percent, bool inverse) => rangeX.FromPercent(percent, inverse);
        public float FromPercentY(float percent) => rangeY.FromPercent(percent);
        public float FromPercentY(float percent, bool inverse) => rangeY.FromPercent(percent, inverse);

        public bool DoesBorder(Vector2 values, bool requireBoth = false) => DoesBorder(values.X, values.Y, requireBoth);

        /// <summary>
        /// By default one axis is enough, wherever the other value lies: with 0 to 10 on both axes,
        /// (0, 50) borders. With requireBoth only corners do, such as (0, 10).
        /// </summary>
        public bool DoesBorder(float valueX, float valueY, bool requireBoth = false) => requireBoth
            ? rangeX.DoesBorder(valueX) && rangeY.DoesBorder(valueY)
            : rangeX.DoesBorder(valueX) || rangeY.DoesBorder(valueY);

        public bool DoesBorderX(float value) => rangeX.DoesBorder(value);
        public bool DoesBorderY(float value) => rangeY.DoesBorder(value);

        /// <summary>
        /// Goes to the range directly, so an override of SetX is not called for a change of one
        /// end.
        /// </summary>
        public virtual void SetMinX(float value) => rangeX.SetMin(value);
        public virtual void SetMaxX(float value) => rangeX.SetMax(value);
        public virtual void SetMinY(float value) => rangeY.SetMin(value);
        public virtual void SetMaxY(float value) => rangeY.SetMax(value);
        public virtual void SetX(float newMin, float newMax) => rangeX.Set(newMin, newMax);
        public virtual void SetY(float newMin, float newMax) => rangeY.Set(newMin, newMax);
        public virtual void ShiftMinX(float by) => rangeX.ShiftMin(by);
        public virtual void ShiftMaxX(float by) => rangeX.ShiftMax(by);
        public virtual void ShiftMinY(float by) => rangeY.ShiftMin(by);
        public virtual void ShiftMaxY(float by) => rangeY.ShiftMax(by);
        /// <summary>
        /// The Vector2 and single-float forms both end in the two-float form, so overriding that
        /// one covers all three. ShiftMaxX and ShiftMaxY bypass it.
        /// </summary>
        public virtual void ShiftMax(Vector2 by) => ShiftMax(by.X, by.Y);

        public virtual void ShiftMax(float byX, float byY)
        {
            rangeX.ShiftMax(byX);
            rangeY.ShiftMax(byY);
        }

        public virtual void ShiftMax(float by) => ShiftMax(by, by);
        public virtual void Shift(Vector2 by) => Shift(by.X, by.Y);

        /// <summary>
        /// The Vector2 and single-float forms of Shift arrive here too, while ShiftX and ShiftY go
        /// straight to their own range.
        /// </summary>
        public virtual void Shift(float byX, float byY)
        {
            rangeX.Shift(byX);
            rangeY.Shift(byY);
        }

        public virtual void Shift(float by) => Shift(by, by);
        public virtual void ShiftX(float by) => rangeX.Shift(by);
        public virtual void ShiftY(float by) => rangeY.Shift(by);

        /// <summary>
        /// Brackets are on and lengths are off unless the caller asks otherwise.
        /// </summary>
        public override string ToString() => ToString(true, false);
        public string ToString(bool bracket) => ToString(bracket, false);

        public string ToString(bool bracket, bool includeLengths)
        {
            var culture = CultureInfo.CurrentCulture;
            if (!includeLengths)
                return string.Format(culture, bracket ? "(RangePair: X {0} to {1}, Y {2} to {3})" : "RangePair: X {0} to {1}, Y {2} to {3}",
                    rangeX.Min, rangeX.Max, rangeY.Min, rangeY.Max);
            // The bracketed text parts the axes with a semicolon and the plain text with a comma,
            // so code that compares or reads the output has to allow for both.
            return string.Format(culture,
                bracket ? "(RangePair: X {0} to {1}, length: {2}; Y {3} to {4}, length: {5})" : "RangePair: X {0} to {1}, length: {2}, Y {3} to {4}, length: {5}",
                rangeX.Min, rangeX.Max, rangeX.Length, rangeY.Min, rangeY.Max, rangeY.Length);
        }

        /// <summary>
        /// The wording comes from Range, not from the templates above.
        /// </summary>
        public string ToStringX() => rangeX.ToString();
        public string ToStringX(bool includeLength) => rangeX.ToString(includeLength);
        public string ToStringY() => rangeY.ToString();
        public string ToStringY(bool includeLength) => rangeY.ToString(includeLength);
    }
}
