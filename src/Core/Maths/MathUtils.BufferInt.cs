/*
 * Records integers in arrival order and answers questions about the values currently held. Add
 * writes where SlotForNext points and then advances the base class's counts, which bound the loops
 * of Contains, GetAverage and Get. The four extreme queries share Get, which picks its comparison
 * from the private Operation value.
 */
using System.Globalization;
using System.Text;

namespace Tavrel.Core.Maths;

public static partial class MathUtils
{
    /// <summary>A fixed-capacity buffer of integers that keeps the latest values and reports extremes and the average.</summary>
    public sealed class BufferInt : ClasstypeBuffers
    {
        int[] array;

        public BufferInt(int length)
        {
            array = new int[length];
            InitializeBuffer(length);
        }

        enum Operation
        {
            Minimum = 0,
            Maximum = 1,
            Smallest = 2,
            Largest = 3,
        }

        public void SetNewLength(int newLength, bool clearCurrentValues = true)
        {
            array = new int[newLength];
            InitializeBuffer(newLength, clearCurrentValues);
        }

        public void Add(int value)
        {
            // Two steps in a fixed order: SlotForNext makes room and names the position, and only
            // after the write may the counts advance.
            array[SlotForNext(ref array)] = value;
            AppendTotalsAndFlags();
        }

        /// <summary>
        /// Since -1 is also a legal value, callers that need certainty should check IsEmpty first.
        /// </summary>
        public int GetLast() => IsEmpty ? -1 : array[LastIndex];

        public bool Contains(int queryValue)
        {
            if (IsEmpty) return false;
            for (var i = 0; i < NextFreeIndex; i++)
                if (array[i] == queryValue) return true;
            return false;
        }

        public int GetMinimum() => Get(Operation.Minimum);
        public int GetMaximum() => Get(Operation.Maximum);

        /// <summary>The value of least magnitude, with its sign.</summary>
        public int GetSmallest() => Get(Operation.Smallest);

        /// <summary>The value of greatest magnitude, with its sign.</summary>
        public int GetLargest() => Get(Operation.Largest);

        /// <summary>The average of the values held: once full, the latest <see cref="ClasstypeBuffers.LengthMax"/> of them.</summary>
        public float GetAverage()
        {
            if (IsEmpty) return -1f;
            if (!hasMultipleValues) return array[0];
            var sum = 0;
            // Stops at NextFreeIndex so that unused slots do not pull the average down.
            for (var i = 0; i < NextFreeIndex; i++) sum += array[i];
            // The cast comes before the division and keeps the fraction: 1 and 2 average 1.5, not
            // 1.
            return (float)sum / NextFreeIndex;
        }

        public override string ToString()
        {
            if (IsEmpty) return "IntBuffer: [empty]";
            var text = new StringBuilder("IntBuffer: [");
            for (var i = 0; i < array.Length; i++)
            {
                if (i > 0) text.Append(", ");
                text.Append(array[i].ToString(CultureInfo.CurrentCulture));
            }
            return text.Append(']').ToString();
        }

        // Ties keep the earlier value; magnitudes are compared for Smallest and Largest.
        int Get(Operation goal)
        {
            // Shared answer of all four extreme queries on an empty buffer; it can equal a real
            // value.
            if (IsEmpty) return -1;
            if (!hasMultipleValues) return array[0];
            var byMagnitude = goal is Operation.Smallest or Operation.Largest;
            var chosen = array[0];
            // The key is what gets compared, while chosen keeps the value with its sign, so a
            // magnitude search can still return a negative number.
            var key = byMagnitude ? AbsInt(chosen) : chosen;
            for (var i = 1; i < NextFreeIndex; i++)
            {
                var candidate = byMagnitude ? AbsInt(array[i]) : array[i];
                // With -7, 3, -2 held, Minimum gives -7, Maximum 3, Smallest -2 and Largest -7.
                var better = goal is Operation.Minimum or Operation.Smallest ? candidate < key : candidate > key;
                if (!better) continue;
                key = candidate;
                chosen = array[i];
            }
            return chosen;
        }
    }
}
