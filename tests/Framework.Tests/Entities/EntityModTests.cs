/*
 * Exercises the entity module, which shows objects made from loaded assets, attaches them to each
 * other and keeps hidden ones for reuse. The constructor sets up the event, pool and fake asset
 * modules, one group and a template object. ShowEntity returns an id at once, but a new instance
 * exists only after the asset source completes. Entity callbacks and event subscribers write to
 * one shared list, so their relative order can be checked.
 */
using Tavrel.Engine.Diagnostics;
using Tavrel.Engine.Scene;
using Tavrel.Framework.Entities;
using Tavrel.Framework.Events;
using Tavrel.Framework.ObjectPools;
using Tavrel.Framework.Tests.Resources;

namespace Tavrel.Framework.Tests.Entities;

public sealed class EntityModTests : FrameworkTest
{
    /// <summary>
    /// Static because the module makes the Crate instances, so a test cannot hand them a list. The
    /// constructor clears it before each test.
    /// </summary>
    static readonly List<string> Calls = [];
    readonly FakeAssets assets;
    readonly EntityMod entities;
    readonly EventMod events;

    public sealed class Crate : Entity
    {
        public override void OnAttached(Entity childEntity, object? userData) => Calls.Add($"{Id} attached {childEntity.Id}");
        public override void OnAttachTo(Entity parentEntity, object? userData) { }
        public override void OnDetached(Entity childEntity, object? userData) { }
        public override void OnDetachFrom(Entity parentEntity, object? userData) { }
        public override void OnTick(float elapseSeconds, float realElapseSeconds) => Calls.Add($"{Id} tick");
    }

    public EntityModTests()
    {
        Calls.Clear();
        events = AddEvents();
        Add<ObjectPoolMod>();
        assets = Add<FakeAssets>();
        entities = Add<EntityMod>();
        // The groups are read in Init, so the list is filled first.
        entities._groupInfos = [new EntityMod.EntityGroupInfo { _name = "Props" }];
        entities.Init();
        var template = new SceneObject("Crate");
        template.AddComponent<Crate>();
        assets.Files["crate"] = template;
        events.Subscribe(EntityMod.HideCompleteEventArgs.EventId, (_, e) => Calls.Add($"hidden {((EntityMod.HideCompleteEventArgs)e).EntityId}"));
        events.Subscribe(EntityMod.ShowSuccessEventArgs.EventId, (_, e) => Calls.Add($"shown {((EntityMod.ShowSuccessEventArgs)e).Entity!.Id}"));
    }

    [Fact]
    public void Hidden_entities_go_back_to_the_pool_at_the_next_tick_and_are_reused()
    {
        var first = entities.ShowEntity("crate", "Props");
        var second = entities.ShowEntity("crate", "Props");
        assets.CompleteAll();
        Assert.Equal(2, assets.Requested.Count);
        // Remembers the scene objects, to show later that they are used again and not made anew.
        var instances = new[] { entities.GetEntity(first)!.SceneObject, entities.GetEntity(second)!.SceneObject };
        entities.HideEntity(first);
        entities.HideEntity(second);
        // A hidden entity can no longer be found by its id straight away, though its instance has
        // not reached the pool yet.
        Assert.Null(entities.GetEntity(first));
        // This tick moves the hidden instances into the pool, so the shows below can take them.
        entities.Tick(0f, 0f);

        var third = entities.ShowEntity("crate", "Props");
        var fourth = entities.ShowEntity("crate", "Props");
        // Still two requests: both new entities came from the pool, at once and without
        // CompleteAll.
        Assert.Equal(2, assets.Requested.Count);
        // Ids count on from 0 and 1 and are not reused, even when the instance is.
        Assert.Equal((2, 3), (third, fourth));
        Assert.Contains(entities.GetEntity(third)!.SceneObject, instances);
        // An unknown group gives -1 and not an id.
        Assert.Equal(-1, entities.ShowEntity("crate", "Nowhere"));
        ExpectErrors = true;
    }

    [Fact]
    public void Hiding_a_parent_hides_its_children_first_and_a_loop_of_attachments_is_refused()
    {
        var parent = entities.ShowEntity("crate", "Props");
        var child = entities.ShowEntity("crate", "Props");
        assets.CompleteAll();
        // The child comes first and the parent second. The next attach swaps them, which would
        // close a loop and is refused with an error.
        entities.AttachEntity(child, parent);
        ExpectErrors = true;
        entities.AttachEntity(parent, child);
        Assert.True(WasLogged(LogLevel.Error, $"Can not attach entity '{parent}' to its own descendant '{child}'."));

        entities.HideEntity(parent);
        events.Tick(0f, 0f);
        // "attached" comes first because it is a direct callback, while the shown and hidden notes
        // wait for the event tick. Hiding the parent hides the child before it.
        Assert.Equal([$"{parent} attached {child}", $"shown {parent}", $"shown {child}", $"hidden {child}", $"hidden {parent}"], Calls);
    }

    [Fact]
    public void An_entity_hidden_while_loading_releases_its_asset_and_fires_nothing()
    {
        var id = entities.ShowEntity("crate", "Props");
        // The asset is still loading, so there is no instance to hide. The module remembers the
        // request and drops the asset when it arrives.
        entities.HideEntity(id);
        assets.CompleteAll();
        events.Tick(0f, 0f);
        Assert.True(WasLogged(LogLevel.Info, $"Unload entity '{id}' on loading success."));
        Assert.Equal([assets.Files["crate"]], assets.Released);
        // Neither a shown nor a hidden event is sent for an entity that never appeared.
        Assert.Empty(Calls);
    }
}
