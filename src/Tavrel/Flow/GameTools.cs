using Tavrel.Engine.Math;

namespace Tavrel.Flow;

/// <summary>The application helper's small shared services: random draws without repetition and unlock codes.</summary>
public static class GameTools
{
    /// <summary>
    /// <paramref name="count"/> positions from 0 to <paramref name="total"/> − 1 without repetition, drawn with the
    /// global random source; beyond <paramref name="total"/> draws the entries stay 0.
    /// </summary>
    public static int[] GetRandom(int total, int count)
    {
        var result = new int[Math.Max(0, count)];
        var positions = new List<int>(Math.Max(0, total));
        for (var i = 0; i < total; i++) positions.Add(i);
        for (var j = 0; j < result.Length && positions.Count > 0; j++)
        {
            var last = positions.Count - 1;
            var pick = Rng.Range(0, last);
            result[j] = positions[pick];
            positions[pick] = positions[last];
            positions.RemoveAt(last);
        }
        return result;
    }

    /// <summary>The lock state of a level the player unlocked: −(lock type × 10000) − achievement type × 10.</summary>
    public static int GenerateUnLockState(int lockType, int goodsId, int chengjinType) => -(lockType * 10000) - chengjinType * 10;
}
