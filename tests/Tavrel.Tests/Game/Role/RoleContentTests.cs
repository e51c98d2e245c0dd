/*
 * Loads the built role and prop templates and checks that the code using them finds its nodes,
 * animations and settings. Each test first files the assets it needs through Resources, then makes
 * the role or props through their managers, which take the templates from there. The last steps
 * look at the finished objects, and in the crash test at how a figure moves over time. Roles are
 * destroyed at the end of each test because RoleManager is static and would carry them into the
 * next one.
 */
using Tavrel.Engine.Animation;
using Tavrel.Engine.Assets;
using Tavrel.Engine.Scene;
using Tavrel.Flow.Assets;
using Tavrel.Game.Props;
using Tavrel.Game.Role;
using Tavrel.Game.Role.Roster;
using Tavrel.Level.Resources;
using Tavrel.Tests.Flow;

namespace Tavrel.Tests.Game.Role;

/// <summary>The shipped role and prop templates carry every node their code looks for.</summary>
public sealed class RoleContentTests(BuiltContent content) : GameTest, IClassFixture<BuiltContent>
{
    LevelResources Resources(params string[] keys)
    {
        AssetStore.Main = new AssetStore(new InlineAssetWorker());
        Assert.True(AssetStore.Main.Mount(content.Output));
        var store = new SceneObject("LevelResources");
        // The object is kept inactive while the component is added and its table field set, so the
        // component does not start up before the field has its value.
        store.SetActive(false);
        var resources = store.AddComponent<LevelResources>();
        resources.m_LevelResourceTable = "";
        store.SetActive(true);
        // Each asset is loaded at once and filed under the key it was loaded by. A key missing
        // here is not available to the managers later.
        foreach (var key in keys) resources.AddResource(key, AssetStore.Main.LoadNow<EngineObject>(key)!);
        return resources;
    }

    [Theory]
    [InlineData(1, "RoleDream")]
    [InlineData(16, "RoleTutorial")]
    [InlineData(9, "RoleThief01")]
    public void A_roster_role_is_a_whole_figure_with_its_animator_trail_and_configuration(int id, string name)
    {
        // Both the role's template and its configuration have to be filed before CreateRole asks
        // for them.
        Resources(AssetUtility.GetRolePrefabAsset(name), AssetUtility.GetRoleConfigAsset(name));
        var role = (RolePrince)RoleManager.CreateRole(id)!;
        Assert.NotNull(role.BodyPart);
        Assert.Equal("Rig01", role.BodyPart!.RoleWaist.SceneObject.Name);
        Assert.NotNull(role.trailElement0);
        Assert.NotNull(role.trailElement1);
        Assert.NotNull(role.trailElement2);
        Assert.NotNull(role.soundCrashDie);
        Assert.Equal(7.25f, role.m_roleProperty!.SpeedForward);
        var controller = role.m_roleProperty.m_runtimeAnimatorControllers[0]!;
        // Each name in AnimType must have a state of the same name in the controller, so a new
        // animation type also needs a state in the content. Length is the one name left out.
        foreach (var state in Enum.GetNames<BaseRole.AnimType>())
            if (state != nameof(BaseRole.AnimType.Length)) Assert.Contains(controller.States, s => s.Name == state);
        Assert.Equal(8, controller.Parameters.Count);
        Assert.All(controller.Parameters, p => Assert.Equal(AnimatorParameterType.Trigger, p.Type));
        RoleManager.DestroyAllRoles();
    }

    [Fact]
    public void The_masked_runner_carries_the_face_cover_mood_face_and_line_that_the_story_boxes_change()
    {
        Resources(AssetUtility.GetRolePrefabAsset("RoleThief01"), AssetUtility.GetRoleConfigAsset("RoleThief01"));
        var role = (RolePrince)RoleManager.CreateRole(9)!;
        // The cover must be found under the head and start hidden, since ForceShowCoverFace is
        // what brings it out.
        role.InitFaceCover();
        Assert.Equal(("faceCover", false), (role.faceCoverTrans!.SceneObject.Name, role.faceCoverTrans.SceneObject.ActiveSelf));
        Assert.Same(role.BodyPart!.RoleHead, role.faceCoverTrans.Parent);
        role.ForceShowCoverFace(true);
        Assert.True(role.faceCoverTrans.SceneObject.ActiveSelf);

        Assert.False(role.moodHappyNodeList[0].ActiveSelf);
        role.ResetMoodFaces(BaseRole.MoodFaceType.Happy_1);
        Assert.True(role.moodHappyNodeList[0].ActiveSelf);

        // The line is there but clear until a line box fades it in.
        Assert.True(role.roleLineElement!.IfHaveLine);
        // The line object exists from the start, so only an alpha of 0 keeps it from being seen.
        Assert.Equal(0f, role.roleLineElement.lineMat!.GetColor(RoleLineElment.DefaultColorParam).A);
        RoleManager.DestroyAllRoles();
    }

    [Fact]
    public void A_crash_hides_the_body_and_shows_a_figure_that_tumbles_on_ahead_and_comes_to_lie_on_the_floor()
    {
        Resources(AssetUtility.GetRolePrefabAsset("RoleDream"), AssetUtility.GetRoleConfigAsset("RoleDream"));
        var role = (RolePrince)RoleManager.CreateRole(1)!;
        // The roster keeps a made role put away until a level takes it.
        role.SceneObject.SetActive(true);
        Assert.False(role.ballDeadObj!.ActiveSelf);
        role.IfPlayRoleEff = true;
        // The crash swaps two objects: the normal body is hidden and the struck figure, hidden
        // until now, is shown in its place.
        role.CrashBall();
        Assert.False(role.ballRoleObj!.ActiveSelf);
        var hips = role.ballDeadObj.Transform.Find("struckFigure/Hips")!;
        Assert.True(hips.SceneObject.ActiveInHierarchy);
        // At 60 frames a second this is half a second into the fall; the next 60 frames bring it
        // to a second and a half, when the figure should lie still.
        Frames(30);
        var midway = hips.LocalPosition;
        Frames(60);
        var resting = hips.LocalPosition;
        // Up in the air half a second in; on the floor, well ahead of the crash, once the fall is over.
        Assert.True(midway.Y > 1f, $"the figure is at {midway} half a second into the fall");
        // The hips are measured in local space, so a Z above 4 is distance travelled from the
        // figure's own root and not from the level's start.
        Assert.True(resting.Y < 0.2f && resting.Z > 4f, $"the figure rests at {resting}");
        RoleManager.DestroyAllRoles();
    }

    [Fact]
    public void The_three_props_are_made_with_their_nodes()
    {
        Resources(AssetUtility.GetPropPrefabAsset("PropShield"), AssetUtility.GetPropPrefabAsset("PropRebirth"), AssetUtility.GetPropPrefabAsset("PropPathGuide"));
        var props = PropsController.Builder();
        // Goes through the whole enum, so a new PropsName needs its template filed above and the
        // count below raised.
        foreach (var name in Enum.GetValues<PropsName>()) props.Add(name);
        Assert.Equal(3, props.GetAllNames().Length);
        // The cast also checks that the prop was made as its own class, not just under the right
        // name.
        var shield = (PropShield)props.GetBasePropByPropsName(PropsName.SHIELD)!;
        Assert.NotNull(shield.m_flyEffect);
        Assert.NotNull(shield.m_aniamtor);
        Assert.NotNull(((PropRebirth)props.GetBasePropByPropsName(PropsName.REBIRTH)!).m_bornEffect);
        props.DestroyLocal();
    }
}
