using Tavrel.Core.Singletons;
using Tavrel.Engine.Math;

namespace Tavrel.Flow;

/// <summary>
/// The application helper, one component for the whole application; here only the random draw that the player
/// record needs.
/// </summary>
public sealed partial class GameTools : ActorSingleton<GameTools>
{
    /// <summary>
    /// <paramref name="outNum"/> distinct values below <paramref name="total"/>, drawn from a shrinking pool; places
    /// beyond <paramref name="total"/> stay 0. Every remaining value, the pool's last one included, can be drawn.
    /// </summary>
    public int[] GetRandom(int total, int outNum)
    {
        var output = new int[Math.Max(0, outNum)];
        if (total <= 0) return output;
        var pool = new int[total];
        for (var i = 0; i < total; i++) pool[i] = i;
        var last = total - 1;
        for (var j = 0; j < total && j < output.Length; j++)
        {
            var a = Rng.Range(0, last + 1);
            output[j] = pool[a];
            pool[a] = pool[last];
            last--;
        }
        return output;
    }
}
