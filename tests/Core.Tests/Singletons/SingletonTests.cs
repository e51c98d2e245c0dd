using Tavrel.Core.Singletons;
using Tavrel.Engine.Scene;

namespace Tavrel.Core.Tests.Singletons;

public class SingletonTests : CoreTest
{
    sealed class Service;

    sealed class Toasts : ActorSingleton<Toasts>
    {
        public int Inits;
        protected override void Init() => Inits++;
    }

    sealed class Safe : My.Singleton<Safe>;

    sealed class Host : My.ActorSingleton<Host>;

    sealed class OtherHost : My.ActorSingleton<OtherHost>;

    [Fact]
    public void A_plain_singleton_is_made_once() => Assert.Same(Singleton<Service>.Instance, Singleton<Service>.Instance);

    [Fact]
    public void A_component_singleton_finds_the_scene_s_own_before_creating_one()
    {
        var existing = new SceneObject("Placed").AddComponent<Toasts>();
        Assert.Same(existing, Toasts.Instacne);
        Assert.Equal(1, existing.Inits);
        Assert.Equal(Scenes.Persistent, existing.SceneObject.Scene);
        Toasts.DestroyInstance();
        Frames(1);
        var created = Toasts.Instacne;
        Assert.Equal("Toasts", created.SceneObject.Name);
        Toasts.DestroyInstance();
        Frames(1);
    }

    [Fact]
    public void A_duplicate_destroys_itself_without_initialising()
    {
        var first = Toasts.Instacne;
        var duplicate = new SceneObject("Second").AddComponent<Toasts>();
        Assert.Equal(0, duplicate.Inits);
        Frames(1);
        Assert.False(EngineObject.Exists(duplicate));
        Assert.Same(first, Toasts.Instacne);
        Toasts.DestroyInstance();
        Frames(1);
    }

    [Fact]
    public void A_safe_singleton_refuses_a_second_construction()
    {
        var instance = Safe.Instance;
        Assert.Same(instance, Safe.Instance);
        var error = Assert.Throws<InvalidOperationException>(() => new Safe());
        Assert.Equal("Can't create singleton instance more than once.", error.Message);
    }

    [Fact]
    public void Hosted_singletons_share_one_persistent_root()
    {
        var host = Host.Instance;
        var other = OtherHost.Instance;
        Assert.Equal("__Host__", host.SceneObject.Name);
        Assert.Equal("__OtherHost__", other.SceneObject.Name);
        Assert.Same(host.Transform.Parent, other.Transform.Parent);
        Assert.Equal("__Singleton__", host.Transform.Parent!.SceneObject.Name);
        Assert.Equal(Scenes.Persistent, host.SceneObject.Scene);
        Assert.Same(host, Host.Instance);
    }

    [Fact]
    public void Component_singletons_survive_closing_the_scene()
    {
        var toasts = Toasts.Instacne;
        var host = Host.Instance;
        Scenes.Close(Scene);
        Frames(1);
        Assert.True(EngineObject.Exists(toasts) && EngineObject.Exists(host));
        Assert.Same(toasts, Toasts.Instacne);
        Toasts.DestroyInstance();
        Frames(1);
    }
}
