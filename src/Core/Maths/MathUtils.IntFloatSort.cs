/*
 * Sorts floats as they arrive while remembering each one's place in the adding order. Add appends
 * an entry and carries it down to its place; the indexer, GetAsArray and ToString then read the
 * entries up to LastIndex. Adding 3, 1, 2 makes GetAsArray return 1, 2, 0.
 */
namespace Tavrel.Core.Maths;

public static partial class MathUtils
{
    /// <summary>Keeps added floats in ascending order and answers in which order they were added; equal floats keep their order.</summary>
    public sealed class IntFloatSort
    {
        public readonly int Length;
        public bool IsEmpty;
        /// <summary>
        /// Only the entries up to LastIndex count; later slots may hold leftovers from before a
        /// Clear.
        /// </summary>
        readonly IntFloat[] sortedArray;

        public IntFloatSort(int length)
        {
            Length = length;
            sortedArray = new IntFloat[length];
            LastIndex = -1;
            IsEmpty = true;
        }

        /// <summary>
        /// The capacity equals the number of values, so the instance starts full and takes no
        /// further Add until Clear.
        /// </summary>
        public IntFloatSort(float[] orderedFloatValues) : this(orderedFloatValues.Length)
        {
            foreach (var value in orderedFloatValues) Add(value);
        }

        public int LastIndex { get; private set; }

        /// <summary>The adding order of the index-th smallest float; -1 outside the entries.</summary>
        public int this[int index] => ContainsIndex(index) ? sortedArray[index].intValue : -1;

        /// <summary>Adds a float; more than <see cref="Length"/> entries fail.</summary>
        public void Add(float nextFloat)
        {
            var position = LastIndex + 1;
            // A full array throws here, before LastIndex changes, so the existing entries stay
            // intact.
            sortedArray[position] = new IntFloat(position, nextFloat);
            LastIndex = position;
            for (var k = position; k >= 1; k--)
                if (sortedArray[k - 1].floatValue > sortedArray[k].floatValue)
                    (sortedArray[k - 1], sortedArray[k]) = (sortedArray[k], sortedArray[k - 1]);
            IsEmpty = false;
        }

        public void Clear()
        {
            // Resetting the index is enough to hide the old entries; the next Add overwrites from
            // slot 0 and numbers from 0 again.
            LastIndex = -1;
            IsEmpty = true;
        }

        public int[] GetAsArray()
        {
            var result = new int[LastIndex + 1];
            for (var i = 0; i <= LastIndex; i++) result[i] = sortedArray[i].intValue;
            return result;
        }

        public override string ToString() => ToString(", ");

        public string ToString(string elementSpacer)
        {
            if (LastIndex < 0) return "Null";
            var parts = new string[LastIndex + 1];
            for (var i = 0; i <= LastIndex; i++) parts[i] = sortedArray[i].ToString();
            return string.Join(elementSpacer, parts);
        }

        bool ContainsIndex(int queryIndex) => queryIndex >= 0 && queryIndex <= LastIndex;
    }
}
