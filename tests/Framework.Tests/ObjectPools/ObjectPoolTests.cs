/*
 * Checks the two ways an ObjectPool lends its objects: a cached pool gives each object to one
 * user, a shared pool gives one object to many and counts them. Create adds the module and makes
 * the pool "Tiles" for a test. Objects are spawned by name or target but recycled and locked by
 * target. The remaining tests cover unloading, forced release and refused registrations.
 */
using Tavrel.Engine.Diagnostics;
using Tavrel.Framework.ObjectPools;

namespace Tavrel.Framework.Tests.ObjectPools;

public sealed class ObjectPoolTests : FrameworkTest
{
    sealed class Pooled(string name, object target) : SharedObject(name, target)
    {
        /// <summary>
        /// Keeps the force flag of each unload, so a test can tell an ordinary unload from the
        /// forced one at release.
        /// </summary>
        public readonly List<bool> Unloads = [];

        public override void OnUnload(bool force)
        {
            Unloads.Add(force);
            base.OnUnload(force);
        }
    }

    ObjectPoolMod module = null!;

    ObjectPool<Pooled> Create(bool isShared, bool ignoreCase = false)
    {
        module = Add<ObjectPoolMod>();
        return module.Create<Pooled>("Tiles", isShared, ignoreCase)!;
    }

    [Fact]
    public void A_cached_pool_hands_each_object_to_one_user_first_registered_first()
    {
        var pool = Create(isShared: false);
        var a = new Pooled("Hero", new object());
        var b = new Pooled("Hero", new object());
        pool.Register(a);
        pool.Register(b);

        Assert.Same(a, pool.Spawn("Hero"));
        Assert.Same(b, pool.Spawn("Hero"));
        Assert.Null(pool.Spawn("Hero"));
        Assert.False(pool.CanSpawn("Hero"));
        // Only a is returned while b stays in use, so the next Spawn can give nothing but a.
        pool.Recycle(a.Target!);
        Assert.True(pool.CanSpawn(a.Target!));
        Assert.Same(a, pool.Spawn("Hero"));
    }

    [Fact]
    public void A_shared_pool_hands_one_object_to_every_user_and_warns_below_zero()
    {
        ExpectErrors = true;
        var pool = Create(isShared: true);
        var hero = new Pooled("Hero", new object());
        pool.Register(hero);
        Assert.Same(hero, pool.Spawn("Hero"));
        // Spawning by target raises the same use count as spawning by name, giving 2.
        Assert.Same(hero, pool.Spawn(hero.Target!));
        Assert.Equal(2, hero.UseCount);

        pool.Recycle(hero.Target!);
        pool.Recycle(hero.Target!);
        // Two uses were returned already. The third return logs an error and the count stays at 0
        // instead of going to -1.
        pool.Recycle(hero.Target!);
        Assert.Equal(0, hero.UseCount);
        Assert.True(WasLogged(LogLevel.Error, "Object Hero recycle error, because the using count has been less then 0."));
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Names_ignore_letter_case_only_when_the_pool_says_so(bool ignoreCase, bool found)
    {
        var pool = Create(isShared: true, ignoreCase);
        pool.Register(new Pooled("Hero", new object()));
        Assert.Equal(found, pool.CanSpawn("hero"));
    }

    [Fact]
    public void Unload_keeps_locked_and_used_objects_and_destroy_forces_the_rest()
    {
        var pool = Create(isShared: false);
        var free = new Pooled("A", new object());
        var locked = new Pooled("B", new object());
        var used = new Pooled("C", new object());
        foreach (var obj in new[] { free, locked, used }) pool.Register(obj);
        // Of the three objects, B is locked and C is about to be in use, so only A can be
        // unloaded.
        pool.SetLock(locked.Target!, true);
        pool.Spawn("C");
        Assert.Equal(1, pool.CanUnloadCount);
        Assert.Equal(["A", "B", "C"], Array.ConvertAll(pool.ObjectInfos, i => i.Name));

        module.Unload();
        // An ordinary unload passes force as false and the object loses its target; B and C remain
        // in the pool.
        Assert.Equal([false], free.Unloads);
        Assert.Null(free.Target);
        Assert.Equal(2, pool.Count);

        // Releasing the pool unloads with force, so C goes although nobody recycled it.
        Assert.True(module.Release(pool));
        Assert.Equal([true], used.Unloads);
        Assert.Empty(Logged);
        Assert.Equal(0, module.Count);
    }

    [Fact]
    public void A_registered_target_and_a_second_pool_of_one_key_are_refused()
    {
        ExpectErrors = true;
        var pool = Create(isShared: true);
        // Objects are told apart by target, not name: B is refused because its target already
        // belongs to A, and C because it has none.
        var target = new object();
        pool.Register(new Pooled("A", target));
        pool.Register(new Pooled("B", target));
        pool.Register(new Pooled("C", null!));
        Assert.Equal(1, pool.Count);
        Assert.True(WasLogged(LogLevel.Warning, "Object B was exist."));
        Assert.True(WasLogged(LogLevel.Error, "Target 'C' is invalid."));

        // A pool is identified by object type and name. Asking for different sharing does not make
        // it another pool, so the second request gives null.
        Assert.Null(module.Create<Pooled>("Tiles", false, false));
        Assert.True(WasLogged(LogLevel.Warning, "Already exist object pool 'Tiles'."));
        Assert.Same(pool, module.Get(typeof(Pooled), "Tiles"));
        // String is not a SharedObject type, so the lookup is refused with a warning before the
        // name matters.
        Assert.Null(module.Get(typeof(string), "Tiles"));
        Assert.True(WasLogged(LogLevel.Warning, "Object type 'System.String' is invalid."));
    }
}
