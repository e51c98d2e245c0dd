using Tavrel.DevTools;
using Tavrel.Elements;
using Tavrel.Elements.Awards;
using Tavrel.Elements.Obstacles;
using Tavrel.Elements.Tiles.Panes;
using Tavrel.Engine.Assets;
using Tavrel.Flow;
using Tavrel.Flow.Procedures;
using Tavrel.Flow.Wiring;
using Tavrel.Framework.Formats;
using Tavrel.Framework.Modules;
using Tavrel.Game.CameraRig;
using Tavrel.Game.Music;
using Tavrel.Game.Props;
using Tavrel.Game.Role;
using Tavrel.Game.Run;
using Tavrel.Game.Run.Events;
using Tavrel.Game.Run.Rebirth;
using Tavrel.Level.Map;
using Tavrel.Level.Resources;
using Tavrel.Tests.Flow;
using Tavrel.Tests.UI.Run;
using Tavrel.Tests.UI.Shop;
using Tavrel.UI.Base;

namespace Tavrel.Tests.Game.Run;

/// <summary>
/// A revive and a retry in the real game, played along the level's route through the pointer: what the run had
/// before the death stays had after the revive, the revive's start goes on as the point was recorded, and a retry
/// starts as the level's first run did.
/// </summary>
public sealed class ReviveAndRetryTests(BuiltContent content) : LevelRouteTest(content), IClassFixture<BuiltContent>
{
    // The first level's crown on its second stretch, and how far past that stretch's revive point the runner falls.
    const int CrownUuid = 11521;
    const float FallPastPoint = 40f;

    // The role-change sample: its own role, and where the change to another stands.
    const int RoleChangeLevel = 911108;
    const int RoleChangeRow = 55;

    // The sample whose lanes beside the road two flowers draw, and its revive point just before the flowers.
    const int FlowerLevel = 914104;
    const int FlowerPoint = 2;

    // The sample of animated hazards, one behind each revive point.
    const int HazardLevel = 914101;

    // The waltz sample: a revive point at row 131, and a box at row 138 that blends the gala dress's glow up over two
    // seconds and dresses the runner back in its everyday clothes, the glow left on; the next revive point lies in
    // that glow, at row 146.
    const int DressLevel = 916105;
    const int DressPointRow = 131;
    const int DressRow = 138;

    // The glass sample: a sheet of panes on one root after each of its two revive points.
    const int GlassLevel = 913103;

    [Fact]
    public void A_crown_taken_before_a_death_stays_taken_after_the_revive_and_is_not_met_again()
    {
        var finger = Enter(GameCommon.FIRST_LEVEL);
        var fallAt = RevivePointZs()[1] + FallPastPoint;
        Assert.True(RunAlong(finger, () => RunnerZ > fallAt), Log);
        Assert.Single(gained, drop => drop.m_uuid == CrownUuid);

        FallAndRevive(finger);
        var crown = Assert.IsType<CrownAward>(LiveElement(CrownUuid), exactMatch: false);
        Assert.Equal((false, BaseElement.CommonState.End), (crown.model!.SceneObject.ActiveSelf, crown.commonState));

        var crownZ = crown.Transform.Position.Z;
        PressStart();
        Assert.True(RunAlong(finger, () => RunnerZ > crownZ + 5f), Log);
        Assert.Single(gained, drop => drop.m_uuid == CrownUuid);
    }

    [Fact]
    public void The_start_after_a_revive_keeps_the_camera_in_the_state_its_point_restored()
    {
        var finger = Enter(GameCommon.FIRST_LEVEL);
        // Every point of the level as if recorded while the camera followed a path of its own.
        var follow = new FollowData { m_followSpeed = 2f, m_cameraPoint = new Engine.Math.Vector3(0f, 4f, -6f) };
        foreach (var row in ((OriginRebirthData)LevelResources.theResource!.m_originRebirthData!).m_originRebirthDatas)
            foreach (var point in row.m_rowValues)
            {
                var camera = Bson.ToObject<RD_CameraController_DATA>(point.m_sceneData.CameraData)!;
                (camera.m_cameraState, camera.ifFollow, camera.m_followData) = ((int)CameraController.CameraState.FOLLOW, true, follow);
                point.m_sceneData.CameraData = Bson.ToBson(camera);
            }
        var fallAt = RevivePointZs()[0] + FallPastPoint;
        Assert.True(RunAlong(finger, () => RunnerZ > fallAt), Log);

        FallAndRevive(finger);
        var rig = CameraController.theCamera!;
        Assert.Equal(CameraController.CameraState.FOLLOW, rig.m_cameraState);
        PressStart();
        Host.Run(10);
        Assert.Equal((CameraController.CameraState.FOLLOW, 2f), (rig.m_cameraState, rig.m_followData?.m_followSpeed ?? 0f));
    }

    [Fact]
    public void A_glass_sheet_sunk_by_the_point_stands_sunk_after_the_revive_its_panes_level_with_their_root()
    {
        var finger = Enter(GlassLevel);
        var points = RevivePointZs();
        // Across the first sheet, which sinks behind the runner, past the point after it, to just before the last.
        Assert.True(RunAlong(finger, () => RunnerZ > points[^1] - 2f), Log);

        FallAndRevive(finger);
        var panes = 0;
        foreach (var element in MapController.Instance!.allElementList)
        {
            if (element is not GlassChildTile pane || pane.Transform.Parent?.SceneObject.GetComponent<GlassRootTile>() is not { } root) continue;
            panes++;
            Assert.Equal(root.Transform.Position.Y, pane.Transform.Position.Y, 3);
        }
        Assert.True(panes > 0);
    }

    [Fact]
    public void A_retry_after_a_role_change_runs_with_the_level_s_own_role()
    {
        var finger = Enter(RoleChangeLevel);
        var own = Game.m_ball!.CurrentRoleData!.RoleId;
        Assert.True(RunAlong(finger, () => MapController.Instance!.CurrentRolePoint.m_y > RoleChangeRow + 5), Log);
        Assert.NotEqual(own, Game.m_ball!.CurrentRoleData!.RoleId);

        Fall(finger);
        FallToResult();
        Tap(UIFormId.ResultForm, "Content/Bottom/Main/RetryBtn");
        Assert.True(Host.RunUntil(() => Game.m_gameState == GameController.GAMESTATE.Reset, 60), Log);
        Assert.Equal(own, Game.m_ball!.CurrentRoleData!.RoleId);
        Assert.True(Game.m_ball.SceneObject.ActiveSelf);
        WaitFor(UIFormId.TutorialGameStartForm);
        PressStart();
        Assert.True(RunAlong(finger, () => RunnerZ > 20f), Log);
    }

    [Fact]
    public void Lanes_drawn_by_flowers_not_taken_in_this_attempt_stay_undrawn_after_a_revive_past_them()
    {
        // The runner takes both flowers, so the lanes beside the road show; it falls and comes back behind the
        // flowers, which stay taken, so this time the lanes stay undrawn as it runs by and over the next point.
        var finger = Enter(FlowerLevel);
        var points = RevivePointZs();
        Assert.True(RunAlong(finger, () => RunnerZ > points[FlowerPoint] + 12f), Log);
        Assert.All(GatedFloors(), floor => Assert.True(floor.m_renderers[0].Enabled));
        FallAndRevive(finger);
        PressStart();
        Assert.True(RunAlong(finger, () => RunnerZ > points[FlowerPoint + 1] + 1f), Log);
        Assert.All(GatedFloors(), floor => Assert.False(floor.m_renderers[0].Enabled));

        // A revive at that next point gives back what the runner passed it with: lanes undrawn.
        FallAndRevive(finger);
        Assert.NotEmpty(GatedFloors());
        Assert.All(GatedFloors(), floor => Assert.False(floor.m_renderers[0].Enabled));
    }

    [Fact]
    public void An_unreadable_obstacle_entry_at_a_revive_point_costs_that_obstacle_alone_and_the_revived_run_starts_whole()
    {
        var finger = Enter(HazardLevel);
        var points = RevivePointZs();
        Assert.True(RunAlong(finger, () => RunnerZ > points[1] + 2f), Log);
        var damaged = DamageEntryOfFirstObstacleAhead();

        FallAndRevive(finger);
        Assert.Single(Logged, line => line.StartsWith("Error", StringComparison.Ordinal));
        PressStart();
        var music = MenuMusicController.Instance.GetTime();
        Assert.True(RunAlong(finger, () => RunnerZ > points[1] + 10f), Log);

        // Only the read of the damaged entry failed; the start of every participant ran: music, camera, shelter.
        Assert.Single(Logged, line => line.StartsWith("Error", StringComparison.Ordinal));
        Assert.Contains(damaged.ToString(System.Globalization.CultureInfo.InvariantCulture), Log);
        Assert.True(MenuMusicController.Instance.GetTime() > music + 0.5f, Log);
        Assert.False(CameraController.theCamera!.ifRebirthing);
        Assert.True(PropsController.Current!.GetBasePropByPropsName(PropsName.REBIRTH) is { IsTriggering: true });
        Assert.True(RunAlong(finger, () => RunnerZ > points[2] + 2f), Log);
    }

    [Fact]
    public void A_revive_before_a_change_of_dress_brings_the_runner_back_in_the_look_it_had_at_the_point()
    {
        var finger = Enter(DressLevel);
        var role = (RolePrince)Game.m_ball!;
        Assert.True(RunAlong(finger, () => MapController.Instance!.CurrentRolePoint.m_y > DressPointRow + 1), $"row {MapController.Instance!.CurrentRolePoint.m_y} z {RunnerZ} {Game.m_gameState}");
        var atPoint = Look(role);
        // Dressed, and before the next revive point.
        Assert.True(RunAlong(finger, () => MapController.Instance!.CurrentRolePoint.m_y > DressRow + 1), $"row {MapController.Instance!.CurrentRolePoint.m_y} z {RunnerZ} {Game.m_gameState}");
        Assert.NotEqual(atPoint, Look(role));

        FallAndRevive(finger);
        Assert.Equal(atPoint, Look(role));
    }

    /// <summary>The skin and the glow each renderer of the role's skins shows: its own value, or none when the material's shows.</summary>
    static string Look(RolePrince role)
    {
        var look = new System.Text.StringBuilder().Append(role.m_skinIndex);
        foreach (var skin in role.m_roleSkinController!.m_skinDatas)
            foreach (var entry in skin.m_materials)
            {
                var own = entry.m_renderer!.PropertyBlock is { } block && block.TryGetFloat(Engine.Rendering.ShaderProperty.Id(RolePrince.EmissionName), out var value) ? value : float.NaN;
                look.Append(System.Globalization.CultureInfo.InvariantCulture, $" {entry.m_renderer.SceneObject.Name}:{own:0.###}");
            }
        return look.ToString();
    }

    /// <summary>Cuts in half, at every revive point, the entry of the nearest obstacle ahead that one holds; gives its uuid.</summary>
    static int DamageEntryOfFirstObstacleAhead()
    {
        var points = new List<SingleOriginRebirthSceneData>();
        foreach (var row in ((OriginRebirthData)LevelResources.theResource!.m_originRebirthData!).m_originRebirthDatas)
            foreach (var point in row.m_rowValues) points.Add(point.m_sceneData);
        var ahead = MapController.Instance!.allElementList
            .Where(element => element is BaseEnemy and not BaseAward && element.Transform.Position.Z > RunnerZ)
            .OrderBy(element => element.Transform.Position.Z);
        foreach (var obstacle in ahead)
        {
            var damaged = 0;
            foreach (var point in points)
            {
                var all = Bson.ToObject<MapController.AllElementData>(point.BrushData)!;
                foreach (var entry in all.Datas)
                    if (entry.UUID == obstacle.m_uuId && entry.InnerBsonData is { Length: > 1 } bytes)
                    {
                        entry.InnerBsonData = bytes[..(bytes.Length / 2)];
                        damaged++;
                    }
                point.BrushData = Bson.ToBson(all);
            }
            if (damaged > 0) return obstacle.m_uuId;
        }
        Assert.Fail("no obstacle ahead has an entry at a revive point");
        return 0;
    }

    static List<NormalTileAsFragement> GatedFloors() => [.. MapController.Instance!.allElementList.OfType<NormalTileAsFragement>()];
}
