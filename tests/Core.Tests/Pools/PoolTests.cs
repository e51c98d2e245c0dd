using Tavrel.Core.Pools;
using Tavrel.Engine.Scene;

namespace Tavrel.Core.Tests.Pools;

public class PoolTests : CoreTest
{
    sealed class Record : IPoolObj
    {
        public int Inits;
        public int Releases;
        public void Init() => Inits++;
        public void Release() => Releases++;
    }

    sealed class PropPool : BasePool<SceneObject>
    {
        public IReadOnlyCollection<SceneObject> Free(int key) => m_opens.TryGetValue(key, out var free) ? free : [];
    }

    [Fact]
    public void The_shared_pool_reinitialises_every_hand_out()
    {
        var pool = ObjectPool<Record>.Instance;
        pool.Clear();
        // The pool is shared by the whole run: objects dropped by Clear still count as made.
        var made = pool.AllCount;
        var active = pool.ActiveCount;
        var record = pool.Get();
        Assert.Equal(made + 1, pool.AllCount);
        Assert.Equal(active + 1, pool.ActiveCount);
        pool.Release(record);
        Assert.Equal((active, 1), (pool.ActiveCount, pool.InActiveCount));
        Assert.Same(record, pool.Get());
        Assert.Equal((2, 1), (record.Inits, record.Releases));
    }

    [Fact]
    public void Releasing_the_same_object_twice_is_reported_and_ignored()
    {
        var pool = ObjectPool<Record>.Instance;
        pool.Clear();
        var record = pool.Get();
        pool.Release(record);
        ExpectedErrors.Add("Try to release Obj that had been released!");
        pool.Release(record);
        Assert.Single(Errors);
        Assert.Equal(1, pool.InActiveCount);
        Assert.Equal(1, record.Releases);
    }

    [Fact]
    public void A_keyed_pool_hands_out_the_oldest_and_takes_everything_back_in_order()
    {
        var pool = new PropPool();
        Assert.Null(pool.Acquire(1));
        SceneObject a = new("a"), b = new("b"), c = new("c"), d = new("d");
        pool.Retrieve(1, a);
        pool.Retrieve(1, b);
        pool.Retrieve(2, c);
        pool.Retrieve(2, d);
        Assert.Same(a, pool.Acquire(1));
        Assert.Same(c, pool.Acquire(2));
        pool.RetrieveAll();
        Assert.Equal([b, a], pool.Free(1));
        Assert.Equal([d, c], pool.Free(2));
        pool.Clear();
        Frames(1);
        Assert.False(EngineObject.Exists(a) || EngineObject.Exists(d));
        Assert.Empty(pool.Free(1));
    }
}
