namespace Tavrel.Framework.Utility;

/// <summary>One shared pseudo-random generator for the framework; nothing depends on its particular sequence.</summary>
public static class RandomUtility
{
    static Random random = new();

    public static void SetSeed(int seed) => random = new Random(seed);

    public static int GetRandom() => random.Next();

    public static int GetRandom(int maxValue) => random.Next(maxValue);

    public static int GetRandom(int minValue, int maxValue) => random.Next(minValue, maxValue);

    public static double GetRandomDouble() => random.NextDouble();

    public static void GetRandomBytes(byte[] buffer) => random.NextBytes(buffer);
}
