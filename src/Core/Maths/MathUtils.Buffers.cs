/*
 * Keeps the latest values of a series in a fixed number of slots, oldest first. The abstract base
 * owns the counts and flags, and the float and int buffers own the storage. Each Add asks the base
 * for a slot, writes the value, then has the base advance its counts; the order matters because
 * the slot is derived from the counts before the write. Once the buffer is full, each Add shifts
 * the values down by one place.
 */
using System.Globalization;
using System.Text;

namespace Tavrel.Core.Maths;

public static partial class MathUtils
{
    /// <summary>The counting shared by the fixed-capacity value buffers.</summary>
    public abstract class ClasstypeBuffers
    {
        /// <summary>
        /// Both the number of values held and the next position to write. It stops growing at
        /// LengthMax, whereas TotalStored goes on.
        /// </summary>
        protected int NextFreeIndex;
        protected bool isFilled;
        /// <summary>
        /// Follows TotalStored, not the number held, so a buffer with one slot also sets it on the
        /// second Add.
        /// </summary>
        protected bool hasMultipleValues;

        protected ClasstypeBuffers() => IsEmpty = true;

        public int LengthMax { get; protected set; }
        /// <summary>
        /// Counts each Add since the last Clear, including values already pushed out: after five
        /// Adds to three slots it is 5, while NextFreeIndex is 3.
        /// </summary>
        public int TotalStored { get; protected set; }
        public bool IsEmpty { get; protected set; }
        /// <summary>
        /// Is -1 when nothing is held, so readers check IsEmpty before indexing with it.
        /// </summary>
        protected int LastIndex => NextFreeIndex - 1;

        protected void InitializeBuffer(int length, bool clearCurrentValues = true)
        {
            // The capacity is at least 1 even when a length of 0 is requested, so SlotForNext can
            // always offer a position.
            LengthMax = Math.Max(length, 1);
            if (clearCurrentValues) Clear();
        }

        /// <summary>Forgets the recorded values; the storage is left as it is.</summary>
        public void Clear()
        {
            // Resetting the counts is enough to hide old values from GetLast and Contains, and
            // later Adds overwrite them from slot 0.
            TotalStored = 0;
            NextFreeIndex = 0;
            IsEmpty = true;
            isFilled = false;
            hasMultipleValues = false;
        }

        /// <summary>
        /// Must run once after each write: it also restores the NextFreeIndex that SlotForNext
        /// lowers on a full buffer.
        /// </summary>
        protected void AppendTotalsAndFlags()
        {
            TotalStored++;
            NextFreeIndex++;
            isFilled = NextFreeIndex >= LengthMax;
            IsEmpty = false;
            hasMultipleValues = TotalStored > 1;
        }

        // A full buffer keeps the latest values: the oldest moves out so the new one lands at the end.
        protected int SlotForNext<T>(ref T[] array)
        {
            // Brings storage up to the capacity: a buffer created with length 0 has an empty array
            // but a LengthMax of 1, and would otherwise fail on its first write.
            if (array.Length < LengthMax) Array.Resize(ref array, LengthMax);
            if (NextFreeIndex < LengthMax) return NextFreeIndex;
            // With 1, 2, 3 in three slots, the copy gives 2, 3, 3 and the returned index 2
            // receives the new 4, leaving 2, 3, 4. Array.Copy handles the overlap correctly. Every
            // Add to a full buffer moves LengthMax - 1 elements, so large buffers cost more.
            Array.Copy(array, 1, array, 0, LengthMax - 1);
            NextFreeIndex--;
            return NextFreeIndex;
        }
    }

    /// <summary>A fixed-capacity buffer of floats that keeps the latest values.</summary>
    public sealed class Buffer : ClasstypeBuffers
    {
        float[] array;

        public Buffer(int length)
        {
            // A negative length throws here, before the base's minimum of 1 can apply.
            array = new float[length];
            InitializeBuffer(length);
        }

        public void SetNew(int newLength, bool clearCurrentValues = true)
        {
            array = new float[newLength];
            InitializeBuffer(newLength, clearCurrentValues);
        }

        public void Add(float value)
        {
            // The ref lets SlotForNext swap in a longer array; C# evaluates the call before the
            // assignment, but the array operand is read first.
            array[SlotForNext(ref array)] = value;
            AppendTotalsAndFlags();
        }

        /// <summary>
        /// -1 stands for empty yet may also have been stored, so it is no proof of emptiness.
        /// </summary>
        public float GetLast() => IsEmpty ? -1f : array[LastIndex];

        /// <summary>
        /// The int is converted to float and compared exactly: a query of 2 matches a stored 2.0
        /// but not 2.001.
        /// </summary>
        public bool Contains(int queryValue)
        {
            if (IsEmpty) return false;
            // The bound is the number held, not the array length, so the zeros of unused slots do
            // not match a query of 0.
            for (var i = 0; i < NextFreeIndex; i++)
                if (array[i] == queryValue) return true;
            return false;
        }

        public override string ToString()
        {
            if (IsEmpty) return "Buffer: [empty]";
            var culture = CultureInfo.CurrentCulture;
            var text = new StringBuilder("Buffer: [").Append(array[0].ToString("0.00", culture));
            for (var i = 1; i < array.Length; i++) text.Append(", ").Append(array[i].ToString(culture));
            return text.Append(']').ToString();
        }
    }

    /// <summary>A fixed-capacity buffer of integers that keeps the latest values and reports extremes and the average.</summary>
    public sealed class BufferInt : ClasstypeBuffers
    {
        int[] array;

        public BufferInt(int length)
        {
            array = new int[length];
            InitializeBuffer(length);
        }

        /// <summary>
        /// Selects the comparison in Get; the first two compare values, the last two compare
        /// magnitudes.
        /// </summary>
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
            array[SlotForNext(ref array)] = value;
            AppendTotalsAndFlags();
        }

        /// <summary>
        /// Ambiguous when -1 has been stored; IsEmpty settles it.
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

        public float GetAverage()
        {
            if (IsEmpty) return -1f;
            if (!hasMultipleValues) return array[0];
            var sum = 0;
            for (var i = 0; i < NextFreeIndex; i++) sum += array[i];
            return (float)sum / TotalStored;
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
            if (IsEmpty) return -1;
            if (!hasMultipleValues) return array[0];
            var byMagnitude = goal is Operation.Smallest or Operation.Largest;
            var chosen = array[0];
            // Seeds the search with the first value, so the loop can start at 1 and no artificial
            // starting extreme is needed.
            var key = byMagnitude ? AbsInt(chosen) : chosen;
            for (var i = 1; i < NextFreeIndex; i++)
            {
                var candidate = byMagnitude ? AbsInt(array[i]) : array[i];
                // Strict comparisons let the first of equal candidates win: with -4 held before 4,
                // both Smallest and Largest return -4.
                var better = goal is Operation.Minimum or Operation.Smallest ? candidate < key : candidate > key;
                if (!better) continue;
                key = candidate;
                chosen = array[i];
            }
            return chosen;
        }
    }
}
