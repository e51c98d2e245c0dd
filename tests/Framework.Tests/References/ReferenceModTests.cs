/*
 * Checks the reference pool through its counters and through the identity of the objects it hands
 * out. In each expected ReferenceInfo the numbers after the type are unused, in use, taken,
 * returned, created and dropped.
 */
using Tavrel.Framework.References;

namespace Tavrel.Framework.Tests.References;

public sealed class ReferenceModTests : FrameworkTest
{
    sealed class Item : IRecyclable
    {
        public int Recycles;

        public void OnRecycle() => Recycles++;
    }

    static ReferenceInfo InfoOf(ReferenceMod pool) => Assert.Single(pool.ReferenceInfos);

    [Fact]
    public void A_returned_object_is_the_next_one_taken_and_the_counters_follow()
    {
        var pool = Add<ReferenceMod>();
        var first = pool.Acquire<Item>();
        Assert.Equal(new ReferenceInfo(typeof(Item), 0, 1, 1, 0, 1, 0), InfoOf(pool));

        pool.Recycle(first);
        // The second return of the same object is ignored: OnRecycle ran once and the returned
        // counter stays at 1.
        pool.Recycle(first);
        Assert.Equal(1, first.Recycles);
        Assert.Same(first, pool.Acquire<Item>());
        Assert.Equal(new ReferenceInfo(typeof(Item), 0, 1, 2, 1, 1, 0), InfoOf(pool));
    }

    [Fact]
    public void Alloc_and_Free_create_and_drop_unused_objects_within_what_is_there()
    {
        var pool = Add<ReferenceMod>();
        pool.Alloc<Item>(0);
        pool.Free<Item>(0);
        Assert.Equal(new ReferenceInfo(typeof(Item), 0, 0, 0, 0, 0, 0), InfoOf(pool));

        pool.Alloc<Item>(2);
        // Asks for five with two there, so two are dropped and unused ends at 0.
        pool.Free<Item>(5);
        Assert.Equal(new ReferenceInfo(typeof(Item), 0, 0, 0, 0, 2, 2), InfoOf(pool));
        pool.Recycle<Item>(null);
        Assert.Equal(1, pool.Count);
    }

    [Fact]
    public void RemoveAll_forgets_the_pools_so_an_object_in_use_returns_to_a_fresh_one()
    {
        var pool = Add<ReferenceMod>();
        var inUse = pool.Acquire<Item>();
        pool.Alloc<Item>(3);
        pool.RemoveAll();
        Assert.Equal(0, pool.Count);

        pool.Recycle(inUse);
        var info = InfoOf(pool);
        // The fresh pool never counted the Acquire, so the return takes its count from 0 to -1.
        Assert.Equal(-1, info.UsingCount);
        Assert.Equal(1, info.UnusedCount);
    }
}
