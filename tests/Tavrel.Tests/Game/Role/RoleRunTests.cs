/*
 * Plays whole runs on a test track and checks the role frame by frame: the opening walk, steering,
 * jumps, drops, deaths, wins and retries, then recorded routes, revives and the result page.
 * StartRun brings the role to the running state; the tests then move the pointer or call the role
 * directly, step frames, and compare positions and states. Forward travel is shared between the
 * role's local position during the walk and the Railway that carries it during the run, which
 * matters wherever distance is measured. The expected numbers rest on a step of a sixtieth of a
 * second.
 */
using Tavrel.Data.Modules;
using Tavrel.Engine.Math;
using Tavrel.Framework.Modules;
using Tavrel.Game.Input;
using Tavrel.Game.Role;
using Tavrel.Game.Run;
using Tavrel.Game.Run.Events;
using Tavrel.Level.Assets;
using Tavrel.Level.Resources;
using Tavrel.UI.Result;
using static Tavrel.Game.Role.BaseRole;

namespace Tavrel.Tests.Game.Role;

public sealed class RoleRunTests : RunTest
{
    [Fact]
    public void The_opening_walk_ends_on_the_restart_point_and_the_role_stands_on_the_floor()
    {
        StartRun();

        Assert.Equal(BallState.Move, Role.CurrentState);
        // The walk ends at local z = 1; from there the Railway moves, which is why its own
        // position is checked as well.
        Assert.Equal(1f, Role.Transform.LocalPosition.Z, 4);
        Frames(3);
        Assert.NotNull(Role.CurrentTile);
        Assert.Equal(0.05f, Role.Transform.Position.Y, 4);
        Assert.True(Railway.Transform.Position.Z > 0f);
    }

    // The walk's length is no whole number of steps at most speeds: the step that ends it still carries the run a
    // whole step, as the music has played one, so that the run begins where the music already is.
    [Theory]
    [InlineData(6f)]
    [InlineData(7f)]
    [InlineData(7.25f)]
    [InlineData(7.5f)]
    [InlineData(8f)]
    public void From_the_opening_walk_into_the_run_every_step_goes_a_step_at_the_level_speed(float speed)
    {
        // Set before Initialize, so that the walk and the run both go by this speed.
        Railway.SpeedForward = speed;
        Run.Initialize();
        var start = Railway.Transform.Position.Z;
        Mod.Event.Fire(this, Mod.Reference.Acquire<ClickGameStartButtonEventArgs>());
        var distances = new List<float>();
        for (var i = 0; i < 600 && distances.Count < 40; i++)
        {
            Frames(1);
            // The sum of the role's local travel and the Railway's travel stays continuous when
            // one takes over from the other. A lost or doubled step at the handover would show as
            // a jump in it. Frames before the first movement give zero and are left out.
            var distance = Role.Transform.LocalPosition.Z - Role.StartRoleLocalPos.Z + Railway.Transform.Position.Z - start;
            if (distance > 0f) distances.Add(distance);
        }

        Assert.Equal(GameController.GAMESTATE.Runing, Run.m_gameState);
        // The first sample must be one whole step and the fortieth forty steps: at speed 7.5 that
        // is 0.125 and 5. Comparing totals and not differences means that one wrong step spoils
        // all the samples after it.
        for (var i = 0; i < distances.Count; i++) Assert.Equal((i + 1) * speed / 60f, distances[i], 4);
    }

    [Fact]
    public void The_role_slides_toward_the_lateral_target_and_turns_into_the_slide()
    {
        StartRun();
        // The press only sets where the drag begins; without a move of the pointer the role must
        // stay at offset 0.
        Press(Engine.Input.Screen.Width * 0.5f);
        Frames(1);
        Frames(10);
        Assert.Equal(0f, Role.BallMoveOffset(), 4);

        Engine.Input.GameInput.Pointer.Move(new Vector2(Engine.Input.Screen.Width * 0.75f, 640f));
        // InputPercent is read after these frames, so that it already reflects the moved pointer
        // and stays put during the measured frame.
        Frames(2);
        var target = InputController.InputPercent;
        Assert.True(target > 2f);
        var before = Role.BallMoveOffset();
        Frames(1);
        var after = Role.BallMoveOffset();

        // Proportional to the distance left: speed = (target - offset) × SlideSpeed.
        Assert.Equal((target - before) * Role.SlideSpeed / 60f, after - before, 2);
        Assert.True(Role.ballModelObj!.Transform.EulerAngles.Y is > 1f and < 61f);

        // The steps shrink with the gap, so the role closes in on the target without a sudden stop
        // and needs time to come within 0.01.
        Frames(120);
        Assert.InRange(Role.BallMoveOffset(), target - 0.01f, target + 0.01f);
    }

    // The lane limit is measured from the centre of the grid the role runs on, however many columns it has.
    [Theory]
    [InlineData(5)]
    [InlineData(21)]
    public void The_lane_limit_is_measured_from_the_centre_of_a_grid_of_any_width(int columns)
    {
        var node = new Engine.Scene.SceneObject("Grid");
        node.AddComponent<Tavrel.Level.Grids.Grid>().m_y = columns;
        // The role starts at world x 0, on the grid's centre line.
        node.Transform.Position = new Vector3(-columns * 0.5f, 0f, 0f);
        var tiles = new List<TestTile>();
        Engine.Scene.Scenes.FindAll(tiles);
        // The tiles are hung on the grid node so that the role, standing on one of them, runs on
        // this grid and its width counts.
        foreach (var tile in tiles) tile.Group = node.Transform;
        StartRun();
        Role.RoleMoveLimit = 0.4f;

        Press(Engine.Input.Screen.Width * 0.5f);
        Frames(1);
        Engine.Input.GameInput.Pointer.Move(new Vector2(Engine.Input.Screen.Width * 0.25f, 640f));
        Frames(90);

        // The limit of 0.4 to the left of the centre must hold for 5 and for 21 columns, though
        // the node itself sits at -2.5 in one case and at -10.5 in the other. The range leaves a
        // little slack around -0.4.
        Assert.InRange(Role.Transform.Position.X, -0.6f, -0.35f);
    }

    sealed class CombinedDancer : Tavrel.Game.Couple.IDanceCombine
    {
        public Engine.Scene.Transform DancerTrans => throw new NotSupportedException();

        public void OnCombineDancer(Engine.Scene.Transform parent) { }

        public void OnSeperateDancer(Engine.Scene.Transform parent) { }

        public void OnDanceTogether(Tavrel.Game.Couple.CoupleDanceType danceType) { }

        // The mirror dancer's Combined state.
        public int GetDancingState() => 5;
    }

    [Fact]
    public void Steering_with_a_combined_dancer_slides_the_role_but_keeps_the_pair_facing_ahead()
    {
        StartRun();
        var prince = (RolePrince)Role;
        prince.CurrentDancer = new CombinedDancer();
        Press(Engine.Input.Screen.Width * 0.5f);
        Frames(1);
        Engine.Input.GameInput.Pointer.Move(new Vector2(Engine.Input.Screen.Width * 0.75f, 640f));
        // Read before the next frame, so the pointer's move has not yet shifted the role.
        var before = Role.BallMoveOffset();
        Frames(10);

        Assert.True(Role.BallMoveOffset() > before);
        // The slide test sees the model turn under the same pointer move; with a combined dancer
        // it must not turn at all.
        Assert.Equal(Quaternion.Identity, Role.ballModelObj!.Transform.LocalRotation);
    }

    [Fact]
    public void A_jump_follows_its_arc_sinks_past_its_end_and_lands_on_the_floor_after_the_apex()
    {
        StartRun();
        Frames(2);
        var start = Role.Transform.Position;
        // The arc spans 3.6 units forward and peaks 1.5 above the start.
        Role.CallBeginJump(start, start + Vector3.Forward * 3.6f, Vector3.Forward, 1.5f, JumpType.Normal, false);
        Assert.Equal(BallState.JumpUp, Role.CurrentState);

        var heights = new List<(float Progress, float Y)>();
        var landed = false;
        for (var i = 0; i < 60 && !landed; i++)
        {
            Frames(1);
            var p = (Role.Transform.Position.Z - start.Z) / 3.6f;
            // Samples are taken only in the two jump states, because on landing the height is set
            // to the floor and no longer follows the arc.
            if (Role.CurrentState is BallState.JumpUp or BallState.JumpDown) heights.Add((p, Role.Transform.Position.Y));
            landed = Role.CurrentState is BallState.Land or BallState.Move;
        }

        Assert.True(landed);
        // The parabola gives 1.5 at p = 0.5 and 0 at p = 1. Past the end it goes negative, about
        // -0.66 at p = 1.1, so a role that has not landed yet keeps sinking on the same curve.
        foreach (var (p, y) in heights) Assert.Equal(start.Y + 4f * 1.5f * p * (1f - p), y, 3);
        Assert.Contains(heights, h => h.Progress is > 0.45f and < 0.55f && h.Y > start.Y + 1.45f);
        Assert.Equal(0.05f, Role.Transform.Position.Y, 4);
        // The jump's data must be cleared on landing.
        Assert.Null(Role.jumpUtilInfo);
    }

    [Fact]
    public void A_drop_passes_the_ledge_it_leaves_and_lands_once_more_than_its_threshold_below()
    {
        StartRun();
        Frames(2);
        var start = Role.Transform.Position;
        // A ledge 1.25 below the start, too shallow to land on, and a floor 2.4 below further on.
        MakeTile(new Vector3(0f, 0f, start.Z + 1.3f), 0.8f, y: start.Y - 1.3f, width: 14f);
        // The role stands 0.05 above a tile, so a tile 2.45 below the start puts it 2.4 below. The
        // landing threshold must lie between the ledge's 1.25 and this.
        var lower = MakeTile(new Vector3(0f, 0f, start.Z + 5.25f), 7.5f, y: start.Y - 2.45f, width: 14f);
        Role.CallBeginDrop(start, start + Vector3.Forward * 2f, Vector3.Forward, 3f);
        Assert.Equal(BallState.NormalDrop, Role.CurrentState);

        FramesUntil(() => Role.CurrentState != BallState.NormalDrop, limit: 120);

        Assert.Equal(BallState.Move, Role.CurrentState);
        // Checking the tile as well as the height rules out a stop on the ledge.
        Assert.Same(lower, Role.CurrentTile);
        Assert.Equal(lower.RealPosY + 0.05f, Role.Transform.Position.Y, 4);
    }

    [Fact]
    public void Leaving_the_end_of_the_track_is_a_fall_death_that_ends_the_run()
    {
        StartRun();
        FramesUntil(() => Role.CurrentState == BallState.DropDie, limit: 600);

        var deathZ = Role.Transform.Position.Z;
        // The death must come shortly after the last tile, neither on the track nor more than 0.6
        // beyond it.
        Assert.InRange(deathZ, TrackEnd, TrackEnd + 0.6f);
        Frames(2);
        Assert.Equal(GameController.GAMESTATE.End, Run.m_gameState);
        var y = Role.Transform.Position.Y;
        Frames(30);
        // The dead role goes on falling, three units in these thirty frames, although the run has
        // already ended.
        Assert.Equal(y - 3f, Role.Transform.Position.Y, 1);

        FramesUntil(() => Run.m_gameState == GameController.GAMESTATE.Null, limit: 120);
    }

    [Fact]
    public void A_retry_after_a_death_runs_exactly_like_the_first_run()
    {
        var first = RecordRun();
        // Shows that the recording stopped because the run was over and not because it reached its
        // cap of 400 frames.
        Assert.Equal(GameController.GAMESTATE.Null, Run.m_gameState);

        Framework.Modules.Mod.Event.Fire(this, Framework.Modules.Mod.Reference.Acquire<Tavrel.Game.Run.Events.GameResetEventArgs>());
        Frames(1);
        Assert.Equal(GameController.GAMESTATE.Reset, Run.m_gameState);
        Assert.Equal(BallState.Static, Role.CurrentState);
        // Tiles left over from the first run would give the second a different start, so the list
        // must be empty before it begins.
        Assert.Empty(Role.collideTileList);

        var second = RecordRun();
        // Stays -1 if no frame differs; otherwise it holds the first differing frame, which the
        // failure message then shows.
        var firstDifference = -1;
        for (var i = 0; i < Math.Min(first.Count, second.Count) && firstDifference < 0; i++)
            if (first[i] != second[i]) firstDifference = i;
        // The lengths are compared too, since the loop stops at the shorter trace and would miss
        // extra frames.
        Assert.Equal((-1, first.Count), (firstDifference, second.Count));
    }

    /// <summary>
    /// Plays a run without steering from start to GAMESTATE.Null and keeps state and position for
    /// each frame. It is called once before and once after the reset, so it must not depend on
    /// anything but the game's own state.
    /// </summary>
    List<(BallState, Vector3)> RecordRun()
    {
        StartRun();
        var trace = new List<(BallState, Vector3)>();
        for (var i = 0; i < 400 && Run.m_gameState != GameController.GAMESTATE.Null; i++)
        {
            Frames(1);
            trace.Add((Role.CurrentState, Role.Transform.Position));
        }
        return trace;
    }

    [Fact]
    public void A_won_role_can_no_longer_die_and_a_second_win_is_ignored()
    {
        StartRun();
        Frames(2);
        var successes = 0;
        Framework.Modules.Mod.Event.Subscribe(Tavrel.Game.Run.Events.GameSucessEventArgs.EventId, (_, _) => successes++);

        Role.ChangeToWin(Role.Transform.Position);
        // The second win has another position and the next two calls would normally kill; after
        // the first win none of them may change the state or fire another success.
        Role.ChangeToWin(Role.Transform.Position - Vector3.Up * 3f);
        Role.CrashBall();
        Role.BeginDropDie();
        Frames(1);

        Assert.Equal(BallState.Finish, Role.CurrentState);
        Assert.Equal(1, successes);
        Assert.Equal(GameController.GAMESTATE.Null, Run.m_gameState);
    }
}

/// <summary>
/// Covers what reaches the role from outside its own steering: a recorded route, a revive's
/// snapshot, and the result page that is told how a run ended.
/// </summary>
public sealed class RolePathTests : RunTest
{
    static RolePathNode Node(float x, float z) => new() { Position = new Vector3(x, 0f, z), PartRotation = Quaternion.Identity };

    [Fact]
    public void A_recorded_route_in_the_level_s_resources_steers_the_role_without_a_finger()
    {
        var store = new Engine.Scene.SceneObject("LevelResources");
        store.SetActive(false);
        var resources = store.AddComponent<LevelResources>();
        resources.m_LevelResourceTable = "Roles/Runner";
        // The route is straight up to z = 5, shifts from x = 0 to 3 by z = 15, and then stays
        // there. The table is set while the store is inactive, so it is present when the store
        // wakes and the run begins.
        resources.m_rolePathTable = new RolePathTable { PathData = [Node(0f, 0f), Node(0f, 5f), Node(3f, 15f), Node(3f, 40f)] };
        store.SetActive(true);

        StartRun();
        FramesUntil(() => Role.Transform.Position.Z >= 10f, limit: 200);
        var p = Role.Transform.Position;
        // Interpolates within the second leg: at z = 10 the role should be at x = 1.5. No press is
        // made in this test, so the sideways movement can come only from the route.
        Assert.Equal((p.Z - 5f) / 10f * 3f, p.X, 1);

        FramesUntil(() => Role.Transform.Position.Z >= 20f, limit: 200);
        Assert.Equal(3f, Role.Transform.Position.X, 3);
        Assert.Equal(BaseRole.BallState.Move, Role.CurrentState);
    }

    // Between a revive's restore and the resumed run the role holds the pose the snapshot gave it.
    [Fact]
    public void A_trigger_s_animation_is_refused_while_a_revive_s_restore_waits_and_played_once_the_run_resumes()
    {
        StartRun();
        Frames(5);
        var prince = (RolePrince)Role;
        var snapshot = prince.GetOriginRebirthBsonData(null);
        // Restoring puts the role in a waiting phase that lasts until
        // StartRunByOriginRebirthBsonData is called with the snapshot.
        prince.SetOriginRebirthBsonData(snapshot);
        var restored = prince.m_currentAnimType;

        prince.TriggerRolePlayAnim(AnimType.QteLState, true);
        Assert.Equal(restored, prince.m_currentAnimType);

        prince.StartRunByOriginRebirthBsonData(snapshot);
        // The same call as before, now accepted, which shows that the refusal came from the
        // waiting and not from the animation itself.
        prince.TriggerRolePlayAnim(AnimType.QteLState, true);
        Assert.Equal(AnimType.QteLState, prince.m_currentAnimType);
    }

    [Theory]
    [InlineData(0, LevelFinishedType.Killed)]
    [InlineData(1, LevelFinishedType.Fall)]
    [InlineData(2, LevelFinishedType.Win)]
    public void The_result_page_learns_how_the_run_ended_from_the_role(int ending, LevelFinishedType expected)
    {
        var page = new ResultPageDataModule();
        // Registered before the run so that the role can find it when the run ends.
        DataModuleManager.Instance.RegisterDataModule(page);
        try
        {
            StartRun();
            if (ending == 0) Role.CrashBall();
            else if (ending == 1) Role.BeginDropDie();
            else Role.ChangeToWin(Role.Transform.Position);
            // No frame is stepped after the ending, so the role must report to the page within the
            // call itself.
            Assert.Equal(expected, page.FinishedType);
        }
        finally
        {
            // The module manager is shared, so the page is removed even if an assertion fails;
            // otherwise later tests would meet it.
            DataModuleManager.Instance.UnRegisterDataModule(page);
        }
    }
}
