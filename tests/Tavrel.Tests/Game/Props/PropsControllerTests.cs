/*
 * Checks the props a role can hold, mainly the shield and the rebirth glow, and their effect on
 * crashes, invincibility and the body's colour. Templates are registered as level resources first,
 * then the role is initialized with a renderer in place, and the props controller is built last.
 * Tests add and remove props by direct call or by event, crash the role, and step frames to pass
 * the timed phases. The glow is read from the renderer's property block, while its on-off switch
 * is a keyword on the material.
 */
using Tavrel.Engine.Math;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.Scene;
using Tavrel.Flow.Assets;
using Tavrel.Framework.Modules;
using Tavrel.Game.Props;
using Tavrel.Game.Props.Events;
using Tavrel.Game.Rails;
using Tavrel.Game.Role;
using Tavrel.Level.Resources;

namespace Tavrel.Tests.Game.Props;

public sealed class PropsControllerTests : GameTest
{
    static readonly int FresnelColor = ShaderProperty.Id(BaseRole.FresnelColorName);

    readonly Railway railway;
    readonly RolePrince role;
    readonly Renderer body;
    readonly PropsController props;

    public PropsControllerTests()
    {
        railway = MakeRailway();
        var store = new SceneObject("LevelResources");
        store.SetActive(false);
        var resources = store.AddComponent<LevelResources>();
        resources.m_LevelResourceTable = "";
        store.SetActive(true);
        foreach (var (name, children) in new[] { ("PropShield", new[] { "Effect_lizi", "effect_hudun001" }), ("PropRebirth", ["glow_001"]), ("PropPathGuide", []) })
            resources.AddResource(AssetUtility.GetPropPrefabAsset(name), Template(name, children));

        // Initialization is held back so that the body renderer hangs under the model node before
        // PreInitialize runs; the colour and keyword checks depend on the role knowing that
        // renderer.
        role = MakeRole(railway, initialize: false);
        var part = new SceneObject("Body");
        part.Transform.SetParent(role.Transform.Find(RolePrince.NodeModelPoint), false);
        body = part.AddComponent<MeshRenderer>();
        body.SharedMaterial = new Material(BuiltinShaders.Lit);
        role.PreInitialize();
        role.Initialize(railway.Transform, railway.StartRoleLocalPos, railway.RestartRoleLocalPos);
        // Built after the templates are registered: a controller built without them reports an
        // error and holds nothing when a prop is added.
        props = PropsController.Builder();
    }

    static SceneObject Template(string name, string[] children)
    {
        var root = new SceneObject(name);
        foreach (var child in children) new SceneObject(child).Transform.SetParent(root.Transform, false);
        return root;
    }

    /// <summary>
    /// Takes an event from the reference pool, lets the caller fill it and delivers it at once, so
    /// its effect can be asserted on the very next line.
    /// </summary>
    static void Fire<T>(Func<T, T> fill) where T : Tavrel.Framework.Events.EventArgs<T>, new() =>
        Mod.Event.FireNow(null, fill(Mod.Reference.Acquire<T>()));

    /// <summary>
    /// Gives the default colour, all zeros, when the renderer has no property block or the block
    /// lacks this entry, so a missing glow fails the comparison without throwing.
    /// </summary>
    Color Glow => body.PropertyBlock is { } block && block.TryGetVector(FresnelColor, out var v) ? v : default;

    [Fact]
    public void A_shield_takes_the_first_crash_and_every_crash_of_the_following_second_then_leaves()
    {
        Fire<PropsAddEventArgs>(static e => e.Initialize(PropsName.SHIELD));
        Assert.True(props.IsContains(PropsName.SHIELD));
        Assert.True(body.SharedMaterial!.IsKeywordEnabled(BaseRole.FresnelKeyword));

        role.ChangeStateTo(BaseRole.BallState.Move);
        // The shield takes this crash: the role stays in Move and the shield begins its triggered
        // phase, with a changed glow.
        role.CrashBall();
        Assert.Equal(BaseRole.BallState.Move, role.CurrentState);
        var shield = props.GetBasePropByPropsName(PropsName.SHIELD)!;
        Assert.True(shield.IsTriggering);
        Assert.Equal(216f / 255f, Glow.G, 3);

        // Half a second into that phase a second crash is also absorbed, and it does not use the
        // shield up early.
        Frames(30);
        role.CrashBall();
        Assert.Equal(BaseRole.BallState.Move, role.CurrentState);
        Assert.True(props.IsContains(PropsName.SHIELD));

        // 30 + 35 = 65 frames have now passed, more than the one second of protection. The shield
        // is back at the pool's parking place and the next crash kills.
        Frames(35);
        Assert.False(props.IsContains(PropsName.SHIELD));
        Assert.Equal(PropsPool.ParkPosition, shield.Transform.Position);
        role.CrashBall();
        Assert.Equal(BaseRole.BallState.CrashDie, role.CurrentState);
    }

    [Fact]
    public void A_special_death_is_not_absorbed_by_the_shield()
    {
        props.Add(PropsName.SHIELD);
        role.ChangeStateTo(BaseRole.BallState.Move);
        // The flag must be set before the crash; it makes the death bypass the shield, which stays
        // held and untriggered.
        role.SetSpecialDieFlag(true, false);
        role.CrashBall();
        Assert.Equal(BaseRole.BallState.CrashDie, role.CurrentState);
        Assert.False(props.GetBasePropByPropsName(PropsName.SHIELD)!.IsTriggering);
    }

    [Fact]
    public void A_revive_start_gives_two_seconds_of_invincibility_then_the_shield_colour_again()
    {
        props.Add(PropsName.SHIELD);
        props.SetOriginRebirthBsonData(props.GetOriginRebirthBsonData(null));
        // The restore starts bare: the shield went, the rebirth glow rides on the role.
        Assert.Equal([PropsName.REBIRTH], props.GetAllNames());
        var rebirth = props.GetBasePropByPropsName(PropsName.REBIRTH)!;
        Assert.Same(role.Transform, rebirth.Transform.Parent);
        Assert.False(role.IsInvincible);

        props.Add(PropsName.SHIELD);
        // Invincibility begins with this call, not with the restore. It holds at frame 119 and is
        // gone at 121, either side of the two seconds at 60 frames each.
        props.StartRunByOriginRebirthBsonData(null);
        Assert.True(role.IsInvincible);
        Frames(119);
        Assert.True(role.IsInvincible);
        Frames(2);
        Assert.False(role.IsInvincible);
        Assert.False(props.IsContains(PropsName.REBIRTH));
        // The green of 213 belongs to the shield while merely held; the first test sees 216 once
        // it has been hit. The rebirth glow must hand the colour back without switching the
        // keyword off.
        Assert.Equal(213f / 255f, Glow.G, 3);
        Assert.True(body.SharedMaterial!.IsKeywordEnabled(BaseRole.FresnelKeyword));
    }

    [Fact]
    public void Props_are_held_once_each_triggered_once_per_add_and_torn_down_with_the_level()
    {
        Assert.Empty(props.GetAllNames());
        // Removing everything from an empty set is allowed and changes nothing.
        props.RemoveAll();
        props.Add(PropsName.PATHGUIDE);
        props.Add(PropsName.SHIELD);
        props.Add(PropsName.SHIELD);
        Assert.Equal([PropsName.PATHGUIDE, PropsName.SHIELD], props.GetAllNames());

        props.OnTrigger(PropsName.SHIELD);
        props.OnTrigger(PropsName.SHIELD);
        Assert.True(props.GetBasePropByPropsName(PropsName.SHIELD)!.IsTriggering);
        // Adding a held prop makes no second entry but arms it afresh: the triggered flag falls
        // back to false.
        props.Add(PropsName.SHIELD);
        Assert.False(props.GetBasePropByPropsName(PropsName.SHIELD)!.IsTriggering);

        Fire<PropsRemoveEventArgs>(static e => e.Initialize(PropsName.PATHGUIDE));
        // This prop is not held, so the removal is simply ignored.
        props.Remove(PropsName.REBIRTH);
        Assert.Equal([PropsName.SHIELD], props.GetAllNames());

        props.DestroyLocal();
        Frames(1);
        Assert.Null(PropsController.Current);
        // Fired after teardown, when no controller is current; the event must pass without an
        // exception.
        Fire<PropsAddEventArgs>(static e => e.Initialize(PropsName.SHIELD));
    }

    [Fact]
    public void A_prop_whose_template_was_missing_is_reported_when_added()
    {
        ExpectErrors = true;
        props.DestroyLocal();
        // The templates have to be gone before the new controller is built, since the case under
        // test is a build that finds none.
        LevelResources.theResource!.OnLevelExit();
        var bare = PropsController.Builder();
        bare.Add(PropsName.SHIELD);
        Assert.Empty(bare.GetAllNames());
    }
}
