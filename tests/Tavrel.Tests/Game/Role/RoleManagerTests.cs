/*
 * Checks how roles are built from level resources and how wind or a win changes the spring chains
 * they wear. The constructor puts up a LevelResources store, which the first test fills with a
 * template and a configuration before it asks RoleManager for a role. The spring tests skip the
 * manager: they build a small figure, give a SpringBoneFactory a table of profiles and a table of
 * moments, and read the damping that reaches the chain. RoleManager keeps its roles in a static
 * dictionary, so the first test also destroys what it made.
 */
using Tavrel.Engine.Animation;
using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;
using Tavrel.Flow.Assets;
using Tavrel.Framework.Modules;
using Tavrel.Game.Role;
using Tavrel.Game.Role.Events;
using Tavrel.Game.Role.Roster;
using Tavrel.Level.Resources;

namespace Tavrel.Tests.Game.Role;

public sealed class RoleManagerTests : GameTest
{
    readonly LevelResources resources;

    public RoleManagerTests()
    {
        var store = new SceneObject("LevelResources");
        // The store is inactive while the component is added, so the table name is already set
        // when the object becomes active.
        store.SetActive(false);
        resources = store.AddComponent<LevelResources>();
        resources.m_LevelResourceTable = "";
        store.SetActive(true);
    }

    /// <summary>
    /// Builds root, model point, role part, Scarf and ScarfTip, one under the other. The spring
    /// chain sits on the role part but is rooted at Scarf, and that root's name is what a profile's
    /// m_RootName has to match.
    /// </summary>
    static SceneObject Figure(string name)
    {
        var root = new SceneObject(name);
        var model = new SceneObject(RolePrince.NodeModelPoint);
        model.Transform.SetParent(root.Transform, false);
        var figure = new SceneObject(RolePrince.NodeRolePart);
        figure.Transform.SetParent(model.Transform, false);
        var scarf = new SceneObject("Scarf");
        scarf.Transform.SetParent(figure.Transform, false);
        new SceneObject("ScarfTip").Transform.SetParent(scarf.Transform, false);
        var chain = figure.AddComponent<SpringBone>();
        chain.Root = scarf.Transform;
        return root;
    }

    [Fact]
    public void A_role_is_made_once_from_the_level_template_with_its_own_configuration_and_handed_out_inactive()
    {
        resources.AddResource(AssetUtility.GetRolePrefabAsset("RolePharaohs"), Figure("RolePharaohs"));
        // The speed of 9 is looked for again on the role, while the NotSame check demands that the
        // role holds a copy and not this shared object.
        var shared = new RoleProperty { SpeedForward = 9f, SlideSpeed = 4f, RotationSpeed = 6f };
        resources.AddResource(AssetUtility.GetRoleConfigAsset("RolePharaohs"), shared);

        var first = RoleManager.CreateRole(3)!;
        Assert.False(first.SceneObject.ActiveSelf);
        // Switched on by hand, so that the second CreateRole call has to switch the same role off
        // again before handing it out.
        first.SceneObject.SetActive(true);
        var again = RoleManager.CreateRole(3);
        Assert.Same(first, again);
        Assert.False(first.SceneObject.ActiveSelf);
        Assert.Equal(3, first.CurrentRoleData!.RoleId);
        Assert.NotSame(shared, first.m_roleProperty);
        Assert.Equal(9f, first.m_roleProperty!.SpeedForward);

        RoleManager.DestroyAllRoles();
        // A frame passes before the check, which leaves room for the destruction to be carried out
        // at the end of a frame.
        Frames(1);
        Assert.False(EngineObject.Exists(first));
        Assert.Empty(RoleManager.PreLoadedRoleDic);
    }

    [Fact]
    public void An_unknown_id_is_an_error_and_a_missing_template_makes_no_role()
    {
        ExpectErrors = true;
        // No template is added in this test, so neither call can yield a role, and the dictionary
        // must stay empty after both.
        Assert.Null(RoleManager.CreateRole(8));
        Assert.Null(RoleManager.CreateRole(1));
        Assert.Empty(RoleManager.PreLoadedRoleDic);
    }

    [Fact]
    public void A_moment_applies_the_profiles_of_its_first_entry_to_the_chains_named_by_their_roots()
    {
        var role = Figure("Role").AddComponent<RolePrince>();
        var data = new RoleSpringBoneData();
        data.AddSpringBoneData(new SpringBoneData { m_RootName = "Scarf", m_Damping = 0.3f });
        data.AddSpringBoneData(new SpringBoneData { m_RootName = "Scarf", m_Damping = 0.7f });
        data.AddSpringBoneData(new SpringBoneData { m_RootName = "Hair", m_Damping = 0.9f });
        // Index 2 names a Hair profile for which the figure has no chain, and 7 lies past the
        // three profiles; both must be passed over so that 0 still applies damping 0.3. The second
        // entry for the same moment would give 0.7, so reading 0.3 also shows that the first entry
        // wins.
        data.m_springBoneDataForState.Add(new RoleStateData { m_springBoneType = SpringBoneFactory.SpringBoneType.ChangeToWin, m_indexs = [2, 7, 0] });
        data.m_springBoneDataForState.Add(new RoleStateData { m_springBoneType = SpringBoneFactory.SpringBoneType.ChangeToWin, m_indexs = [1] });
        var factory = new SpringBoneFactory(role, data);
        factory.OnInitialize();
        var chain = role.SceneObject.GetComponentsInChildren<SpringBone>()[0];

        factory.SwitchSpringBoneType(SpringBoneFactory.SpringBoneType.ChangeToWin);
        Assert.Equal(0.3f, chain.Settings.Damping);
        Assert.Equal(SpringBoneFactory.SpringBoneType.ChangeToWin, factory.CurrentSpringBoneType);

        // The table holds no entry for this wind, so the switch must leave the current type and
        // the chain's force as they were.
        factory.SwitchSpringBoneType(SpringBoneFactory.SpringBoneType.OpenLeftWind);
        Assert.Equal(SpringBoneFactory.SpringBoneType.ChangeToWin, factory.CurrentSpringBoneType);
        Assert.Equal(Vector3.Zero, chain.Settings.Force);
    }

    [Fact]
    public void A_side_wind_blows_the_chains_to_its_side_and_they_fall_back_when_it_stops()
    {
        var role = Figure("Role").AddComponent<RolePrince>();
        var data = new RoleSpringBoneData();
        data.AddSpringBoneData(new SpringBoneData { m_RootName = "Scarf", m_Damping = 0.2f });
        data.AddSpringBoneData(new SpringBoneData { m_RootName = "Scarf", m_Damping = 0.6f });
        data.m_springBoneDataForState.Add(new RoleStateData { m_springBoneType = SpringBoneFactory.SpringBoneType.OpenRightWind, m_indexs = [0] });
        data.m_springBoneDataForState.Add(new RoleStateData { m_springBoneType = SpringBoneFactory.SpringBoneType.CloseWind, m_indexs = [1] });
        role.m_springBoneFactory = new SpringBoneFactory(role, data);
        role.m_springBoneFactory.OnInitialize();
        // The wind reaches the role through events, so it has to be listening before the first one
        // is fired.
        role.RoleRegisterListener();
        var chain = role.SceneObject.GetComponentsInChildren<SpringBone>()[0];

        // FireNow is followed by the checks without a frame between them, so the role must have
        // handled the event inside the call.
        Mod.Event.FireNow(null, Mod.Reference.Acquire<WindOpenEventArgs>().Initialize(new BaseRole.WindData { m_isRightWind = true, m_windIntensity = 1f }));
        Assert.Equal((true, SpringBoneFactory.SpringBoneType.OpenRightWind, 0.2f), (role.m_isHaveWind, role.m_springBoneFactory.CurrentSpringBoneType, chain.Settings.Damping));

        Mod.Event.FireNow(null, Mod.Reference.Acquire<WindCloseEventArgs>().Initialize());
        // Profile 1 replaces profile 0 on the same chain, which takes the damping from 0.2 to 0.6.
        Assert.Equal((false, SpringBoneFactory.SpringBoneType.CloseWind, 0.6f), (role.m_isHaveWind, role.m_springBoneFactory.CurrentSpringBoneType, chain.Settings.Damping));
    }
}
