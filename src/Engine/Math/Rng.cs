namespace Tavrel.Engine.Math;

/// <summary>
/// The engine's one random source. Seedable, so that the headless host replays a run exactly; not thread-safe, like
/// everything that game code touches.
/// </summary>
public static class Rng
{
    static ulong state = 0x9E3779B97F4A7C15UL;

    public static void Seed(int seed) => state = (ulong)(uint)seed * 0x9E3779B97F4A7C15UL + 0x632BE59BD9B4E019UL | 1UL;

    static ulong Next()
    {
        // xorshift64*: small, fast and good enough for gameplay variety.
        state ^= state >> 12;
        state ^= state << 25;
        state ^= state >> 27;
        return state * 0x2545F4914F6CDD1DUL;
    }

    /// <summary>A value in [min, max); an empty or inverted range gives <paramref name="min"/>.</summary>
    public static int Range(int min, int max) => max <= min ? min : min + (int)(Next() % (ulong)((long)max - min));

    /// <summary>A value in [min, max], both ends included.</summary>
    public static float Range(float min, float max) => min + (max - min) * Value;

    /// <summary>A value in [0, 1].</summary>
    public static float Value => (Next() >> 40) / (float)((1 << 24) - 1);
}
