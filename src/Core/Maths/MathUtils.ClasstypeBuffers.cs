namespace Tavrel.Core.Maths;

public static partial class MathUtils
{
    /// <summary>The counting shared by the fixed-capacity value buffers.</summary>
    public abstract class ClasstypeBuffers
    {
        protected int NextFreeIndex;
        protected bool isFilled;
        protected bool hasMultipleValues;

        protected ClasstypeBuffers() => IsEmpty = true;

        public int LengthMax { get; protected set; }
        public int TotalStored { get; protected set; }
        public bool IsEmpty { get; protected set; }
        protected int LastIndex => NextFreeIndex - 1;

        protected void InitializeBuffer(int length, bool clearCurrentValues = true)
        {
            LengthMax = Math.Max(length, 1);
            if (clearCurrentValues)
            {
                Clear();
                return;
            }
            // The counts stay, but no more slots than the new storage has can be read: a shrunk buffer otherwise reads past its end.
            NextFreeIndex = Math.Min(NextFreeIndex, Math.Max(length, 0));
            isFilled = NextFreeIndex >= LengthMax;
            IsEmpty = NextFreeIndex == 0;
        }

        /// <summary>Forgets the recorded values; the storage is left as it is.</summary>
        public void Clear()
        {
            TotalStored = 0;
            NextFreeIndex = 0;
            IsEmpty = true;
            isFilled = false;
            hasMultipleValues = false;
        }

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
            if (array.Length < LengthMax) Array.Resize(ref array, LengthMax);
            if (NextFreeIndex < LengthMax) return NextFreeIndex;
            Array.Copy(array, 1, array, 0, LengthMax - 1);
            NextFreeIndex--;
            return NextFreeIndex;
        }
    }
}
