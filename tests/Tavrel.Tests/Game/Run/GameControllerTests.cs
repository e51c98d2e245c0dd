/*
 * Drives a GameController through opening, running, pause, death and result page, and checks how
 * requests that overlap are settled. Requests arrive as events, which are dispatched in a later
 * frame, or as direct calls on Run and Role, so frames are passed before the effect of an event is
 * asserted. What the controller announces is caught through ResultViewDue, LeaveRequested, the
 * opening's percent event and a recording report class. The time scale, the event system and the
 * static role creator are shared state that the tests work through.
 */
using Tavrel.Engine.Animation;
using Tavrel.Engine.Math;
using Tavrel.Engine.Platform;
using Tavrel.Engine.Scene;
using Tavrel.Engine.Time;
using Tavrel.Engine.UI;
using Tavrel.Framework.Modules;
using Tavrel.Framework.UI;
using Tavrel.Game.Input;
using Tavrel.Game.Role;
using Tavrel.Game.Run;
using Tavrel.Game.Run.Events;
using Tavrel.Services.Analytics;
using Tavrel.Services.Bridge;
using Tavrel.Tests.UI.Base;
using Tavrel.UI.Base;
using static Tavrel.Game.Run.GameController;

namespace Tavrel.Tests.Game.Run;

public sealed class GameControllerTests : RunTest
{
    /// <summary>
    /// Fires a T with no sender. Its handlers run at a later dispatch, so a caller has to pass at
    /// least one frame before it looks at the result.
    /// </summary>
    static void Fire<T>() where T : Framework.Events.EventArgs, new() => Mod.Event.Fire(null, Mod.Reference.Acquire<T>());

    [Fact]
    public void Start_goes_through_the_opening_into_running_and_reports_the_opening_share()
    {
        var shares = new List<float>();
        Mod.Event.Subscribe(GameCutScenePercentEventArgs.EventId, (_, e) => shares.Add(((GameCutScenePercentEventArgs)e).Percent));
        Run.Initialize();
        Assert.Equal(GAMESTATE.Initialize, Run.m_gameState);

        StartRun();

        Assert.Equal(BaseRole.BallState.Move, Role.CurrentState);
        Assert.Equal(Tavrel.Game.Rails.Railway.RailwayState.Move, Railway.CurrentState);
        Assert.True(shares.Count >= 89);
        // The last share lies beyond 1, so a receiver of the percent has to cope with a value past
        // the full range.
        Assert.True(shares[^1] > 1f);
        // Shares must rise strictly: a repeated value fails here just as a falling one does.
        for (var i = 1; i < shares.Count; i++) Assert.True(shares[i] > shares[i - 1]);
    }

    [Fact]
    public void A_second_pause_while_paused_is_ignored_so_resume_returns_to_running()
    {
        StartRun();
        Fire<GamePauseEventArgs>();
        Frames(1);
        // Storing the state again at this point would replace the remembered Runing with Pause,
        // and the resume would then have no running state to go back to.
        Fire<GamePauseEventArgs>();
        Frames(1);
        Assert.Equal(GAMESTATE.Pause, Run.m_gameState);
        Assert.Equal(0f, FrameTime.Scale);
        Assert.True(InputController.IfPauseInput());
        var z = Railway.Transform.Position.Z;
        Frames(10);
        Assert.Equal(z, Railway.Transform.Position.Z);

        Fire<GameResumeEventArgs>();
        Frames(1);

        Assert.Equal(GAMESTATE.Runing, Run.m_gameState);
        Assert.Equal(GAMESTATE.Pause, Run.m_lastGameState);
        Assert.Equal(1f, FrameTime.Scale);
        Frames(1);
        Assert.True(Railway.Transform.Position.Z > z);
    }

    [Fact]
    public void A_death_that_lands_while_paused_keeps_the_run_ended_after_resume_and_the_result_still_comes()
    {
        var results = 0;
        Run.ResultViewDue += _ => results++;
        StartRun();
        // The crash's fail event is queued; the window loses focus in the same frame, before it is dispatched.
        Role.CrashBall();
        Run.PauseGame();
        Frames(2);
        Assert.Equal(GAMESTATE.End, Run.m_gameState);

        // The fail event has already turned the paused state into End, so this resume must not
        // bring back Runing; the frames after it let the result's delay run out.
        Fire<GameResumeEventArgs>();
        Frames(1);
        Assert.Equal(GAMESTATE.End, Run.m_gameState);
        Frames(120);

        Assert.Equal(1, results);
    }

    [Fact]
    public void A_start_is_reported_with_where_it_starts_from()
    {
        var reports = new Services.RecordingStandIn();
        // The recorder must be in place before StartRun, because the row is sent during the start.
        // The registration is static, so the finally block removes it for the tests that follow.
        NativeBridge.Register(OrvaneSDKUtils.ReportClass, reports);
        try
        {
            StartRun();
            var rows = reports.Rows(TelmoTable.tavrel2_games_Runningtime);
            Assert.Single(rows);
            // Comparing the front of the row pins scene and score at 0 and leaves the level's
            // value open.
            Assert.StartsWith("&scenes=0&run_score=0&level=", rows[0]);
        }
        finally
        {
            NativeBridge.Unregister(OrvaneSDKUtils.ReportClass);
        }
    }

    [Fact]
    public void A_role_that_fell_freezes_its_pose_once_the_page_after_the_death_is_due()
    {
        var railway = Railway;
        Animator? animator = null;
        // The creator is replaced before the run starts, so the role it builds carries an Animator
        // under its role part. Without one there would be no pose speed to observe.
        GameController.RoleCreator = () =>
        {
            var role = MakeRole(railway, initialize: false);
            animator = role.Transform.Find(RolePrince.NodeModelPoint)!.Find(RolePrince.NodeRolePart)!.SceneObject.AddComponent<Animator>();
            return role;
        };
        StartRun();
        Role.BeginDropDie();
        Frames(2);
        Assert.Equal(GAMESTATE.End, Run.m_gameState);
        // The animation still plays in End; it is stopped later, when the page falls due and the
        // state goes to Null.
        Assert.True(animator!.Speed > 0f);

        Frames(90);

        Assert.Equal((GAMESTATE.Null, BaseRole.BallState.DropDie), (Run.m_gameState, Role.CurrentState));
        Assert.Equal(0f, animator.Speed);
    }

    [Fact]
    public void Leaving_from_a_pause_after_a_death_stops_the_pending_result_page()
    {
        var results = 0;
        var leaves = 0;
        Run.ResultViewDue += _ => results++;
        Run.LeaveRequested += () => leaves++;
        StartRun();
        Role.CrashBall();
        Frames(2);
        Assert.Equal(GAMESTATE.End, Run.m_gameState);

        // The pause comes on top of End with the result page still pending. The exit must both
        // restore the time scale to 1 and drop that page; 120 frames exceed the 75 within which a
        // crash's result arrives, so a page left pending would be counted.
        Run.PauseGame();
        Fire<GameExitEventArgs>();
        Frames(120);

        Assert.Equal(1, leaves);
        Assert.Equal(1f, FrameTime.Scale);
        Assert.Equal(0, results);
    }

    [Fact]
    public void A_crash_fails_the_run_and_the_result_is_due_after_its_delay()
    {
        var results = new List<GAMESTATE>();
        Run.ResultViewDue += results.Add;
        StartRun();
        Role.CrashBall();
        Assert.Equal(BaseRole.BallState.CrashDie, Role.CurrentState);
        Frames(1);
        Assert.Equal(GAMESTATE.End, Run.m_gameState);

        Frames(75);
        Assert.Equal(GAMESTATE.Null, Run.m_gameState);
        // The callback is handed End, the state the run finished in, although m_gameState reads
        // Null afterwards.
        Assert.Equal([GAMESTATE.End], results);
    }

    [Fact]
    public void Changing_to_the_running_role_shows_it_again_instead_of_resetting_it()
    {
        StartRun();
        Frames(5);
        var role = Role;
        var position = role.Transform.Position;
        role.SceneObject.SetActive(false);

        // The role passed in is already the current one. No frame passes before the asserts, so
        // the position must match exactly, and a reset would show up as a changed state or place.
        Run.ChangeRoleTo(role);

        Assert.Same(role, Run.m_ball);
        Assert.True(role.SceneObject.ActiveSelf);
        Assert.Equal(BaseRole.BallState.Move, role.CurrentState);
        Assert.Equal(position, role.Transform.Position);
    }

    [Fact]
    public void A_new_role_takes_over_a_jump_with_its_arc_and_the_old_one_is_put_away()
    {
        StartRun();
        Frames(2);
        var old = Role;
        var start = old.Transform.Position;
        old.CallBeginJump(start, start + Vector3.Forward * 4f, Vector3.Forward, 2f, BaseRole.JumpType.Super, true);
        Frames(5);
        // The new role is only pre-initialised, so the jump state, type and arc found on it below
        // come from the change and not from a start of its own.
        var newRole = MakeRole(Railway, initialize: false);
        newRole.PreInitialize();
        var arc = old.jumpUtilInfo;

        Run.ChangeRoleTo(newRole);

        Assert.Same(newRole, BaseRole.theBall);
        Assert.Equal(BaseRole.BallState.JumpUp, newRole.CurrentState);
        // The arc is handed over as the same object, so the new role goes on from the point the
        // old one had reached in it.
        Assert.Same(arc, newRole.jumpUtilInfo);
        Assert.Equal(BaseRole.JumpType.Super, newRole.jumpType);
        Assert.False(old.SceneObject.ActiveSelf);
        Frames(1);
        var p = (newRole.Transform.Position.Z - start.Z) / 4f;
        // The height follows a parabola over the 4 units of the jump, with p as the share covered.
        // At p = 0.5 it gives 8 * 0.5 * 0.5 = 2, the height passed to CallBeginJump; at p = 0.25
        // it gives 1.5.
        Assert.Equal(start.Y + 8f * p * (1f - p), newRole.Transform.Position.Y, 3);
    }

    [Fact]
    public void A_start_asked_for_behind_a_reward_card_waits_until_the_card_is_closed()
    {
        // A purchase's reward card asks for the start as it opens; the card is a dialog in a form group of its own.
        var group = new SceneObject("Third").AddComponent<UIGroup>();
        group.Init("Third", 3);
        var cardObject = new SceneObject("Card");
        cardObject.AddComponent<RectTransform>();
        cardObject.AddComponent<TestDialogForm>();
        cardObject.AddComponent<ModalDialog>();
        var card = cardObject.AddComponent<UIForm>();
        card.OnInit(1, "Card", null, group, false, true, false, null);
        group.AddUIForm(card);
        Run.Initialize();
        var waiting = Role.CurrentState;

        Fire<ClickGameStartButtonEventArgs>();
        Frames(60);
        Assert.Equal(GAMESTATE.Initialize, Run.m_gameState);
        Assert.Equal(waiting, Role.CurrentState);

        // No second start event is fired after the card goes: the request made behind it has to be
        // kept and carried out now.
        group.RemoveUIForm(card);
        FramesUntil(() => Run.m_gameState == GAMESTATE.Runing);
        Assert.Equal(BaseRole.BallState.Move, Role.CurrentState);
    }
}
