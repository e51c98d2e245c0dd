/*
 * Keeps a fixed number of samples in a list whose index marks the newest; Add overwrites the
 * oldest, while Reset and Clear fill every slot at once.
 */
using Tavrel.Framework.Logging;

namespace Tavrel.Game.Input;

public sealed partial class InputController
{
    /// <summary>A ring of the last few pointer samples, whose average smooths the pointer's motion.</summary>
    public sealed class FloatBuffer
    {
        public int index;
        public readonly List<float> bufferList;

        public FloatBuffer(int num)
        {
            if (num < 1) Log.Error("num should bigger than 0!");
            bufferList = new List<float>(Math.Max(num, 0));
            for (var i = 0; i < num; i++) bufferList.Add(0f);
            // Starts on the last slot so that the first Add wraps to slot 0.
            index = num - 1;
            IsEmpty = true;
        }

        public bool IsEmpty { get; set; }

        public float Value => bufferList[index];

        public float Average
        {
            get
            {
                // Counts every slot, filled or not: after Clear, adding 9 to three slots averages
                // 3. Callers therefore seed a new touch with Reset.
                var sum = 0f;
                for (var i = 0; i < bufferList.Count; i++) sum += bufferList[i];
                return sum / bufferList.Count;
            }
        }

        public void Add(float f)
        {
            index = (index + 1) % bufferList.Count;
            bufferList[index] = f;
            IsEmpty = false;
        }

        public void Reset(float f)
        {
            for (var i = 0; i < bufferList.Count; i++) bufferList[i] = f;
            index = bufferList.Count - 1;
            IsEmpty = false;
        }

        public void Clear()
        {
            Reset(0f);
            // Must follow Reset, which marks the buffer as filled.
            IsEmpty = true;
        }
    }
}
