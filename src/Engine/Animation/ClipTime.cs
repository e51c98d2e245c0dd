using Tavrel.Engine.Math;

namespace Tavrel.Engine.Animation;

/// <summary>How an unwrapped play time maps into a clip of a given length under a wrap mode.</summary>
internal static class ClipTime
{
    /// <summary>The clip time to sample for <paramref name="time"/> seconds of play.</summary>
    public static float Local(float time, float length, WrapMode mode)
    {
        if (length <= 0f) return 0f;
        switch (mode)
        {
            case WrapMode.Loop:
                return Mathf.Repeat(time, length);
            case WrapMode.PingPong:
                return Mathf.PingPong(time, length);
            default:
                return Mathf.Clamp(time, 0f, length);
        }
    }

    /// <summary>True when a play-once clip has run off either end.</summary>
    public static bool HasEnded(float time, float length, WrapMode mode, float speed) =>
        mode is WrapMode.Once or WrapMode.Default && (speed >= 0f ? time >= length : time <= 0f);
}
