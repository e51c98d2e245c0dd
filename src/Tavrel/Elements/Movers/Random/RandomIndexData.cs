using Tavrel.Engine.Math;

namespace Tavrel.Elements.Movers.Random;

/// <summary>The item indexes of one random trigger in the order in which runs take them: authored, or shuffled once.</summary>
public sealed class RandomIndexData
{
    public int[] ItemArray;

    /// <summary>What the order was made from, so that a different trigger under the same uuid is told apart.</summary>
    public readonly int[] Authored;
    public readonly bool IfOrder;

    public RandomIndexData(int[] orderArray, bool ifOrder)
    {
        Authored = orderArray;
        IfOrder = ifOrder;
        ItemArray = orderArray;
        if (!ifOrder) ResetRandomData();
    }

    public bool MadeFrom(int[] orderArray, bool ifOrder) => ifOrder == IfOrder && orderArray.AsSpan().SequenceEqual(Authored);

    /// <summary>Each item goes to the first free slot at or after a random one: a permutation of the list.</summary>
    public void ResetRandomData()
    {
        var n = ItemArray.Length;
        if (n < 2) return;
        var shuffled = new int[n];
        var free = new bool[n];
        Array.Fill(free, true);
        foreach (var item in ItemArray)
        {
            var slot = Rng.Range(0, n);
            while (!free[slot]) slot = (slot + 1) % n;
            free[slot] = false;
            shuffled[slot] = item;
        }
        ItemArray = shuffled;
    }

    /// <summary>The item of the run counted by <paramref name="cycleIndex"/>; -1 for a trigger with no items.</summary>
    public int GetSelectIndexByCycleIndex(int cycleIndex) => ItemArray.Length == 0 ? -1 : ItemArray[cycleIndex % ItemArray.Length];
}
