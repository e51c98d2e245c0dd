/*
 * Restarts a crashed run from a hand-built rebirth box and checks where railway and role stand,
 * which props are active and what the counters show. The constructor first puts the glow's
 * template into the level's resources. The theory then starts, gains a drop, crashes, stores the
 * box in the run data and fires the rebirth reset; the box has to be stored before that event,
 * since the restart reads it. A second test pins the defaults of new camera and vehicle parts.
 */
using Tavrel.Data.Modules;
using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;
using Tavrel.Flow.Assets;
using Tavrel.Framework.Modules;
using Tavrel.Game.CameraRig;
using Tavrel.Game.Props;
using Tavrel.Game.Rails;
using Tavrel.Game.Role;
using Tavrel.Game.Run.Events;
using Tavrel.Game.Run.Rebirth;
using Tavrel.Level.Resources;
using static Tavrel.Game.Run.GameController;

namespace Tavrel.Tests.Game.Run;

public sealed class GameControllerSavePointTests : RunTest
{
    public GameControllerSavePointTests()
    {
        // A restart puts the rebirth glow on the role: its template must be among the level's resources.
        var store = new SceneObject("LevelResources");
        // The object is inactive while the component is added, so the table field is set before
        // the component first becomes active.
        store.SetActive(false);
        store.AddComponent<LevelResources>().m_LevelResourceTable = "";
        store.SetActive(true);
        store.GetComponent<LevelResources>()!.AddResource(AssetUtility.GetPropPrefabAsset("PropRebirth"), new SceneObject("PropRebirth"));
    }

    /// <summary>
    /// A null progress gives a box without a progress part. The role's position is local and is
    /// checked against LocalPosition, while the railway's is checked against its Position.
    /// </summary>
    static RebirthBoxData SavePoint(RebirthProgressData? progress) => new()
    {
        RailwayPos = new Vector3(0f, 0f, 12f),
        m_roleData = new RebirthRoleData { RoleLocalPos = new Vector3(1.5f, 0.05f, 0f), m_roleState = BaseRole.BallState.Move, m_roleMoveLimit = 4f },
        m_cameraData = new RebirthCameraData(),
        m_rebirthVehicleData = new RebirthVehicleData(),
        m_rebirthProgressData = progress,
    };

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_checkpoint_restart_puts_the_run_back_at_the_point_and_runs_on_from_it(bool withProgress)
    {
        var data = new InsideGameDataModule();
        DataModuleManager.Instance.RegisterDataModule(data);
        try
        {
            StartRun();
            // The gain of 5 differs from the saved 3 and from 0, so neither expected diamond count
            // can be a leftover from before the crash.
            Mod.Event.Fire(this, Mod.Reference.Acquire<GainedDropEventArgs>().Initialize(new DropData(10001, DropType.DIAMOND, 5)));
            Role.CrashBall();
            Frames(2);
            var progress = withProgress ? new RebirthProgressData { m_levelProgress = 40, m_gainedDiamonds = 3, m_gainedCrowns = 1 } : null;
            data.SetCurrentRebirthBoxData(SavePoint(progress));

            Mod.Event.Fire(this, Mod.Reference.Acquire<GameRebirthResetEventArgs>());
            Frames(1);

            Assert.Equal(GAMESTATE.RebirthReset, Run.m_gameState);
            Assert.Equal(12f, Railway.Transform.Position.Z, 3);
            Assert.Equal(new Vector3(1.5f, 0.05f, 0f), Role.Transform.LocalPosition);
            Assert.Equal(4f, Role.RoleMoveLimit);
            // A vehicle part with grid -1 leaves railway and role off vehicles; a missing progress part zeroes the counters.
            Assert.False(Railway.IfRebirthOnVehicle || Role.IfRebirthOnVehicle);
            Assert.Equal([PropsName.REBIRTH], Run.m_propsController!.GetAllNames());
            Assert.Equal(withProgress ? (40, 3, 1) : (0, 0, 0), (data.ProgressPercentage, data.GainedDiamonds, data.GainedCrowns));

            // This second start begins in RebirthReset instead of the opening state; passing z 12
            // shows that the railway moves on from the saved point.
            StartRun();
            Assert.Equal(BaseRole.BallState.Move, Role.CurrentState);
            Assert.True(Railway.Transform.Position.Z > 12f);
        }
        finally
        {
            DataModuleManager.Instance.UnRegisterDataModule(data);
        }
    }

    [Fact]
    public void A_new_camera_part_keeps_the_opening_view()
    {
        var camera = new RebirthCameraData();
        Assert.Equal((100f, 85f, 10f, -1), (camera.m_farClipPlane, camera.m_fiedOfView, camera.m_lookAtSlerpSpeed, camera.m_playingParticleIndex));
        Assert.Equal(RebirthVehicleData.NoVehicle, new RebirthVehicleData().m_vehicleGridId);
    }
}
