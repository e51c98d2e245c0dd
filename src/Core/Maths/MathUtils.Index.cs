/*
 * Keeps a current position between two inclusive bounds and wraps it when a move leaves them. The
 * constructors end in InitializeIndex, which sets the bounds, the validity and the first position.
 * Relative moves go through ShiftIndex and do nothing on an invalid index, while Set and Reset
 * work without that check.
 */
using System.Globalization;
using Tavrel.Engine.Scene;

namespace Tavrel.Core.Maths;

public static partial class MathUtils
{
    /// <summary>A cursor over the indices of an array that wraps around at both ends.</summary>
    public class Index : RangeInt
    {
        /// <summary>
        /// Kept as given, even outside the bounds; Reset wraps it again when needed.
        /// </summary>
        int startingValue;

        public Index(int arrayLength) => InitializeIndex(0, arrayLength - 1, 0);
        public Index(int arrayLength, int startAt) => InitializeIndex(0, arrayLength - 1, startAt);
        public Index(int minIndex, int maxIndex, int startAt) => InitializeIndex(minIndex, maxIndex, startAt);
        public Index(EngineObject[]? array) => InitializeIndex(0, GetLength(array) - 1, 0);
        public Index(EngineObject[]? array, int startAt) => InitializeIndex(0, GetLength(array) - 1, startAt);

        public int Value { get; private set; }

        /// <summary>Whether the bounds are usable; a single-element index is not.</summary>
        public bool IsValid { get; private set; }

        public bool IsntValid => !IsValid;

        public bool Append() => ShiftIndex(1);
        public bool Descend() => ShiftIndex(-1);
        public bool Append(int by) => ShiftIndex(by);
        public bool Descend(int by) => ShiftIndex(-by);
        /// <summary>
        /// Moves the cursor as well as returning the new position, as do the other Get methods
        /// here. On an invalid index it returns -1 and nothing moves.
        /// </summary>
        public int GetAppended() => ShiftedIndex(1);
        public int GetDescended() => ShiftedIndex(-1);
        public int GetAppended(int by) => ShiftedIndex(by);
        public int GetDescended(int by) => ShiftedIndex(-by);
        public int GetNext() => GetAppended();
        public int GetPrevious() => GetDescended();

        /// <summary>Moves to the index; an index outside is wrapped in and reported with false.</summary>
        public bool Set(int to)
        {
            if (HasWithin(to))
            {
                Value = to;
                return true;
            }
            Value = Indexed(to);
            return false;
        }

        /// <summary>
        /// Null throws InvalidOperationException and leaves the position unchanged.
        /// </summary>
        public bool Set(int? to) => Set(to ?? throw new InvalidOperationException("Nullable object must have a value."));
        /// <summary>
        /// Takes over only the position; the bounds of the other index are not copied.
        /// </summary>
        public bool Set(Index to) => Set(to.Value);

        public void Reset() => Value = HasWithin(startingValue) ? startingValue : Indexed(startingValue);

        public override int Indexed(int value) => MathUtils.Indexed(value, Min, Max);

        public override string ToString() => Value.ToString(CultureInfo.CurrentCulture);

        bool ShiftIndex(int by)
        {
            if (!IsValid) return false;
            Value = Indexed(Value + by);
            return true;
        }

        int ShiftedIndex(int by) => ShiftIndex(by) ? Value : -1;

        void InitializeIndex(int min, int max, int startAt)
        {
            // The bounds come first, because HasWithin and Indexed below depend on them.
            InitializeIntRange(min, max, true);
            startingValue = startAt;
            // Arrays of length 0 or 1 give a max of -1 or 0 and fail. The test looks at max and
            // not at the count, so bounds of 3 to 3 pass.
            IsValid = max > 0 && min >= 0 && max >= min;
            Value = HasWithin(startAt) ? startAt : Indexed(startAt);
        }
    }
}
