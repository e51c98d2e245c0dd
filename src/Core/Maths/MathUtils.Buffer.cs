/*
 * Records floats in arrival order, with the base class doing the counting. Add gets a position
 * from SlotForNext, writes the value there, then lets AppendTotalsAndFlags advance the counts.
 * GetLast and Contains rely on those counts to stay within the recorded values.
 */
using System.Globalization;
using System.Text;

namespace Tavrel.Core.Maths;

public static partial class MathUtils
{
    /// <summary>A fixed-capacity buffer of floats that keeps the latest values.</summary>
    public sealed class Buffer : ClasstypeBuffers
    {
        float[] array;

        public Buffer(int length)
        {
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
            // The array goes by ref because SlotForNext may replace it with a longer one, as it
            // does on the first Add after a length of 0.
            array[SlotForNext(ref array)] = value;
            AppendTotalsAndFlags();
        }

        /// <summary>
        /// A stored -1 looks the same as an empty buffer; IsEmpty tells them apart.
        /// </summary>
        public float GetLast() => IsEmpty ? -1f : array[LastIndex];

        public bool Contains(int queryValue)
        {
            if (IsEmpty) return false;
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
}
