/*
 * Takes a snapshot of a role in the middle of a run, puts the role back with ResetBall, applies
 * the snapshot and checks what returns. The snapshot calls are reached by casting the role to
 * IOriginRebirth, which offers a Bson pair and a plain pair; the tests use both. The order is get,
 * reset, set and then start: set brings back state and place, and start lets a running role go.
 * The reset in between matters because the same role object is used throughout, so without it a
 * set that did nothing would pass.
 */
using Tavrel.Engine.Math;
using Tavrel.Game.Role;
using Tavrel.Level.Rebirth;
using static Tavrel.Game.Role.BaseRole;

namespace Tavrel.Tests.Game.Rebirth;

/// <summary>The role's revive snapshot: taken while it runs or jumps, applied to the reset role, and run on from.</summary>
public sealed class RoleSnapshotTests : RunTest
{
    RolePrince Prince => (RolePrince)Role;

    [Fact]
    public void A_role_recorded_running_revives_standing_where_it_was_and_runs_when_started()
    {
        StartRun();
        // The run must go well past the start, or the reset below would leave the role at the
        // recorded position and prove nothing.
        FramesUntil(() => Role.Transform.Position.Z > 6f);
        var position = Role.Transform.Position;
        var row = Role.CurrentWorldRow;
        var snapshot = ((IOriginRebirth)Role).GetOriginRebirthBsonData(null);

        Role.ResetBall();
        Assert.NotEqual(position, Role.Transform.Position);
        ((IOriginRebirth)Role).SetOriginRebirthBsonData(snapshot);
        // Setting the snapshot restores state Move, but the role stays in its waiting pose with
        // ifRebirthing on until the start call clears it.
        Assert.Equal((BallState.Move, position, row), (Role.CurrentState, Role.Transform.Position, Role.CurrentWorldRow));
        Assert.Equal((true, false, AnimType.WaitingState), (Prince.ifRebirthing, Prince.ifRebirthWaiting, Role.m_currentAnimType));

        ((IOriginRebirth)Role).StartRunByOriginRebirthBsonData(snapshot);
        Assert.Equal((false, AnimType.RunState), (Prince.ifRebirthing, Role.m_currentAnimType));
    }

    [Fact]
    public void A_role_recorded_in_mid_jump_revives_on_the_same_arc_in_the_air_pose()
    {
        StartRun();
        FramesUntil(() => Role.Transform.Position.Z > 4f);
        var from = Role.Transform.Position;
        Role.CallBeginJump(from, from + new Vector3(0f, 0f, 3.8f), Vector3.Forward, 1.5f, JumpType.Normal, false);
        // Five frames leave the role still rising, so the height recorded lies partway up the arc
        // and not at either end.
        Frames(5);
        Assert.Equal(BallState.JumpUp, Role.CurrentState);
        var height = Role.Transform.Position.Y;
        var snapshot = ((IOriginRebirth)Role).GetOriginRebirthData(null);

        Role.ResetBall();
        // The reset drops the jump's data, so the end point checked below can only come from the
        // snapshot.
        Assert.Null(Role.jumpUtilInfo);
        ((IOriginRebirth)Role).SetOriginRebirthData(snapshot);
        Assert.Equal((BallState.JumpUp, height, AnimType.SuperJumpState), (Role.CurrentState, Role.Transform.Position.Y, Role.m_currentAnimType));
        Assert.Equal(from + new Vector3(0f, 0f, 3.8f), Role.jumpUtilInfo!.EndPos);
        // In the air the start leaves the jump pose alone.
        ((IOriginRebirth)Role).StartRunByOriginRebirthData(snapshot);
        Assert.Equal(AnimType.SuperJumpState, Role.m_currentAnimType);
    }

    [Fact]
    public void A_record_taken_without_tile_or_grid_holds_minus_one_and_restores_none()
    {
        // This role never starts a run, so it has met no tile, grid or vehicle. The plain form of
        // the snapshot is JSON text, which lets the record be read directly.
        var text = (string)((IOriginRebirth)MakeRole(Railway)).GetOriginRebirthData(null);
        var record = Tavrel.Engine.Storage.RecordJson.Read<RD_RolePrince_DATA>(text);
        Assert.Equal((-1, -1, -1, -1), (record.LastTileId, record.CurrentTileId, record.currentGrid, record.CurrentVehicle.vehicleId));
    }

    [Fact]
    public void A_role_recorded_with_the_chest_a_mood_and_a_wind_gets_them_back()
    {
        StartRun();
        FramesUntil(() => Role.Transform.Position.Z > 4f);
        Prince.GainTreasureChest(true);
        Prince.ResetMoodFaces(MoodFaceType.Happy_2);
        var wind = new WindData { m_isRightWind = true, m_windIntensity = 2f, m_windResistance = 2f, m_stillWindIntensity = 0.5f };
        // The snapshot is taken right after this with no frame between, so the wind has to reach
        // the role within the FireNow call.
        Tavrel.Framework.Modules.Mod.Event.FireNow(this, Tavrel.Framework.Modules.Mod.Reference.Acquire<Tavrel.Game.Role.Events.WindOpenEventArgs>().Initialize(wind));
        var snapshot = ((IOriginRebirth)Role).GetOriginRebirthBsonData(null);

        Role.ResetBall();
        // Cleared by hand, so that a true flag after the restore must have come from the snapshot.
        Role.m_isHaveWind = false;
        Assert.Equal((false, MoodFaceType.None), (Role.IfHaveTreasureChest, Prince.currentMoodFace));
        ((IOriginRebirth)Role).SetOriginRebirthBsonData(snapshot);
        Assert.Equal((true, MoodFaceType.Happy_2, true), (Role.IfHaveTreasureChest, Prince.currentMoodFace, Role.m_isHaveWind));
        Assert.Equal(0.5f, Role.m_windData.m_stillWindIntensity);
    }
}
