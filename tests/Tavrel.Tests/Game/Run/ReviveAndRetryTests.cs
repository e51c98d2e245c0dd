using Tavrel.DevTools;
using Tavrel.Elements;
using Tavrel.Elements.Awards;
using Tavrel.Elements.Tiles.Panes;
using Tavrel.Engine.Assets;
using Tavrel.Flow;
using Tavrel.Flow.Procedures;
using Tavrel.Flow.Wiring;
using Tavrel.Framework.Formats;
using Tavrel.Framework.Modules;
using Tavrel.Game.CameraRig;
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
public sealed class ReviveAndRetryTests(BuiltContent content) : LevelVisitTest(content), IClassFixture<BuiltContent>
{
    const int RunFrames = 60 * 120;

    // The first level's crown on its second stretch, and how far past that stretch's revive point the runner falls.
    const int CrownUuid = 11521;
    const float FallPastPoint = 40f;

    // The role-change sample: its own role, and where the change to another stands.
    const int RoleChangeLevel = 911108;
    const int RoleChangeRow = 55;

    // The sample whose lanes beside the road two flowers draw, and its revive point just before the flowers.
    const int FlowerLevel = 914104;
    const int FlowerPoint = 2;

    // The glass sample: a sheet of panes on one root after each of its two revive points.
    const int GlassLevel = 913103;

    static readonly string[] ReviveButtons = ["Panel/UnlimitedBtn", "Panel/FreeBtn", "Panel/HeartBtn"];

    readonly List<DropData> gained = [];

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

    /// <summary>A player past the lessons, with revives to pay with, at the level's start view; its route's finger ready.</summary>
    RouteFinger Enter(int levelId)
    {
        ToMenuPastLessons();
        OwnedGoods.Set((GameCommon.POWER_ID, 5), (GameCommon.REBIRTH_ID, 30));
        new LevelPicker(new GameLevelPickerHost()).EnterLevelById(levelId);
        Assert.True(RunUntilReady(Host, () => CurrentProcedure() is LevelProcedure), Log);
        WaitFor(UIFormId.TutorialGameStartForm);
        Host.Run(30);
        Mod.Event.Subscribe(GainedDropEventArgs.EventId, (_, e) =>
        {
            if (e is GainedDropEventArgs { m_dropData: { } drop }) gained.Add(drop);
        });
        PressStart();
        return new RouteFinger(LevelRoute.FromJson(AssetStore.Main.LoadNow<TextAsset>("levels/level-" + levelId)!.Text));
    }

    bool RunAlong(RouteFinger finger, Func<bool> until)
    {
        for (var i = 0; i < RunFrames && !until(); i++)
        {
            finger.Steer(Game);
            Host.Run(1);
            if (Game.m_gameState is GameController.GAMESTATE.End) return false;
        }
        return until();
    }

    // The finger drags aside until the runner falls.
    void Fall(RouteFinger finger)
    {
        Assert.True(Host.RunUntil(() =>
        {
            finger.Aside();
            return Game.m_gameState == GameController.GAMESTATE.End;
        }, 60 * 10), Log);
        finger.Up();
    }

    // A fall; the offer's revive takes the run back to the point.
    void FallAndRevive(RouteFinger finger)
    {
        Fall(finger);
        WaitFor(UIFormId.OriginRebirthForm);
        Host.Run(60);
        var offer = Mod.UI.GetUIForm(UIFormId.OriginRebirthForm)!;
        var button = Array.Find(ReviveButtons, path => offer.Transform.Find(path) is { SceneObject.ActiveInHierarchy: true });
        Assert.NotNull(button);
        Tap(UIFormId.OriginRebirthForm, button);
        Assert.True(Host.RunUntil(() => Game.m_gameState == GameController.GAMESTATE.OriginRebirthReset, 60 * 5), Log);
        WaitFor(UIFormId.TutorialGameStartForm);
        Host.Run(30);
    }

    static float RunnerZ => Game.m_ball!.Transform.Position.Z;

    static List<float> RevivePointZs()
    {
        var zs = new List<float>();
        foreach (var row in ((OriginRebirthData)LevelResources.theResource!.m_originRebirthData!).m_originRebirthDatas)
            foreach (var point in row.m_rowValues) zs.Add(point.m_locationData.m_position.z);
        zs.Sort();
        return zs;
    }

    static List<NormalTileAsFragement> GatedFloors() => [.. MapController.Instance!.allElementList.OfType<NormalTileAsFragement>()];

    static BaseElement? LiveElement(int uuid)
    {
        foreach (var element in MapController.Instance!.allElementList)
            if (element.m_uuId == uuid) return element;
        return null;
    }
}
