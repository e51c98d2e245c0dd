namespace Tavrel.Core.Maths;

public static partial class MathUtils
{
    /// <summary>A frame rate with its frame time kept in step.</summary>
    sealed class FrameRate(float value)
    {
        float valueStored = value;

        public float deltaTime { get; private set; } = 1f / value;

        public float value
        {
            get => valueStored;
            set
            {
                valueStored = value;
                deltaTime = 1f / value;
            }
        }
    }
}
