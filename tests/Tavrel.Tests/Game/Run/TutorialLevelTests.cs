using Tavrel.DevTools;
using Tavrel.Engine.Assets;
using Tavrel.Engine.Input;
using Tavrel.Engine.Math;
using Tavrel.Engine.UI;
using Tavrel.Flow;
using Tavrel.Flow.Links;
using Tavrel.Flow.Procedures;
using Tavrel.Framework.Modules;
using Tavrel.Game.Run;
using Tavrel.Game.Run.Events;
using Tavrel.Level.Resources;
using Tavrel.Tests.Flow;
using Tavrel.Tests.UI.Home;
using Tavrel.UI.Base;
using Tavrel.UI.Dialogs;
using Tavrel.UI.Tutorial;
using FrameworkEventArgs = Tavrel.Framework.Events.EventArgs;

namespace Tavrel.Tests.Game.Run;

/// <summary>
/// Every way the tutorial level ends, as a new player's first start meets it and played through the pointer and the
/// back key: a hit goes back to a revive point by itself, a won run leads from the result page and its gift to the
/// menu, and a run that ends with no point behind it gets a result page whose retry starts the lesson again.
/// </summary>
public sealed class TutorialLevelTests(BuiltContent content) : MenuTest(content), IClassFixture<BuiltContent>
{
    const int FramesPerSecond = 60;
    const int RunFrames = 60 * 90;

    // Where the finger rests on the runner, and the screen's left edge where a careless player drags it.
    static Vector2 OnRunner => new(Screen.Width * 0.5f, Screen.Height * 0.6f);
    static Vector2 AtLeftEdge => new(4f, Screen.Height * 0.6f);

    GameController Game => GameController.Instance!;

    readonly List<(string Event, int Frame)> events = [];
    int frame;
    Framework.Events.EventHandler<FrameworkEventArgs>? onFail, onRewind;

    /// <summary>A new player's first start, at the tutorial's first touch; the hits and the rewinds are counted by frame.</summary>
    void StartTutorial()
    {
        Host = Boot();
        Assert.True(RunUntilReady(Host, () => CurrentProcedure() is LevelProcedure && IsOpen(UIFormId.SceneTutorialForm)), Log);
        Host.Run(40);
        Mod.Event.Subscribe(GameFailEventArgs.EventId, onFail = (_, _) => events.Add(("hit", frame)));
        Mod.Event.Subscribe(GameOriginRebirthResetEventArgs.EventId, onRewind = (_, _) => events.Add(("rewind", frame)));
    }

    void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Host.Run(1);
            frame++;
        }
    }

    bool StepUntil(Func<bool> done, int frames = RunFrames)
    {
        for (var i = 0; i < frames && !done(); i++) Step();
        return done();
    }

    void Drag(Vector2 from, Vector2 to)
    {
        const int dragFrames = 6;
        for (var i = 1; i <= dragFrames; i++)
        {
            GameInput.Pointer.Move(Vector2.Lerp(from, to, i / (float)dragFrames));
            Step();
        }
    }

    int Count(string name) => events.Count(e => e.Event == name);

    float RunnerX => Game.m_ball!.Transform.Position.X;
    float RunnerZ => Game.m_ball!.Transform.Position.Z;

    public static TheoryData<string, float?> Hits => new()
    {
        // Just past where the runner sets off: a fall here once ended the run at 0 %, with no way on.
        { "a fall before the first lesson", 3f },
        // Past the first lesson's revive point, before its spikes.
        { "a fall in the first lesson", 14f },
        // The finger rests on the runner, which runs on into the first lesson's spikes.
        { "a crash in the first lesson", null },
        // The lesson is over and its overlay gone; a fall on the way to the arch.
        { "a fall after the lesson's end", 252f },
    };

    [Theory]
    [MemberData(nameof(Hits))]
    public void A_hit_goes_back_to_the_point_behind_it_and_a_finger_still_held_aside_does_not_drop_the_runner_again(string hit, float? asideAtZ)
    {
        StartTutorial();
        var finger = new RouteFinger(TutorialRoute());
        finger.Down();
        if (asideAtZ is { } z)
        {
            // Along the route, as a player who has learnt the lessons, then off to the left edge.
            Assert.True(StepUntil(() =>
            {
                finger.Steer(Game);
                return Game.m_gameState == GameController.GAMESTATE.Runing && RunnerZ > z;
            }), hit);
            var at = GameInput.Pointer.Position;
            Drag(at, new Vector2(AtLeftEdge.X, at.Y));
        }

        // With the run still ended, the runner goes back by itself, sooner than an offer would open.
        Assert.True(StepUntil(() => Count("hit") == 1), $"{hit}: the runner was not hit");
        var hitAt = (Frame: frame, Z: RunnerZ);
        var states = new HashSet<GameController.GAMESTATE>();
        Assert.True(StepUntil(() =>
        {
            if (Count("rewind") == 0) states.Add(Game.m_gameState);
            return Count("rewind") == 1;
        }, FramesPerSecond * 3), $"{hit}: the run did not go back; forms up: {string.Join(", ", Mod.UI.GetAllLoadUIFormIds())}");
        var delay = events.Single(e => e.Event == "rewind").Frame - hitAt.Frame;
        Assert.InRange(delay, (int)(0.8f * FramesPerSecond) - 1, (int)(0.8f * FramesPerSecond) + 2);
        Assert.Equal([GameController.GAMESTATE.End], states);
        Assert.True(StepUntil(() => Game.m_gameState == GameController.GAMESTATE.Runing, FramesPerSecond), hit);
        Assert.InRange(RunnerZ, hitAt.Z - 32f, hitAt.Z);
        Assert.False(IsOpen(UIFormId.ResultForm) || IsOpen(UIFormId.OriginRebirthForm), hit);

        // The finger has not moved since the rewind: the runner keeps to the road under it.
        Step(FramesPerSecond * 2);
        Assert.Equal((1, GameController.GAMESTATE.Runing, false), (Count("hit"), Game.m_gameState, Game.m_ball!.IfDie));

        // Moved, the finger steers from where it rests.
        var before = RunnerX;
        var rest = GameInput.Pointer.Position;
        Drag(rest, rest + new Vector2(Screen.Width * 0.15f, 0f));
        Step(20);
        Assert.True(RunnerX > before + 0.5f, $"{hit}: the runner stayed at {RunnerX} from {before}");

        // Lifted and put down again, the finger goes on with the same run: no second start opens it over.
        var moved = GameInput.Pointer.Position;
        GameInput.Pointer.Button(false, moved);
        Step();
        GameInput.Pointer.Button(true, moved);
        Step(10);
        Assert.Equal((GameController.GAMESTATE.Runing, 1), (Game.m_gameState, Count("hit")));
        finger.Up();
    }

    [Fact]
    public void A_finger_dragged_aside_before_the_run_sets_off_does_not_throw_the_runner_off_the_road()
    {
        // Press and hold on the runner; after 1.5 s, while the run still opens, drag to the left edge and keep holding.
        StartTutorial();
        GameInput.Pointer.Button(true, OnRunner);
        Step((int)(1.5f * FramesPerSecond));
        Assert.NotEqual(GameController.GAMESTATE.Runing, Game.m_gameState);
        Drag(OnRunner, AtLeftEdge);

        Assert.True(StepUntil(() => Game.m_gameState == GameController.GAMESTATE.Runing, FramesPerSecond * 2));
        Step(FramesPerSecond * 2);
        Assert.Equal((0, false), (Count("hit"), Game.m_ball!.IfDie));
        GameInput.Pointer.Button(false, AtLeftEdge);
    }

    [Fact]
    public void A_won_tutorial_leads_from_its_result_page_and_gift_to_the_menu_and_the_back_key_skips_neither()
    {
        StartTutorial();
        var finger = new RouteFinger(TutorialRoute());
        finger.Down();
        Assert.True(StepUntil(() =>
        {
            finger.Steer(Game);
            return Game.m_ball is { IfFinished: true };
        }), $"the tutorial was not won along its route; the runner stopped at {RunnerZ}");
        finger.Up();
        Assert.Equal(0, Count("hit"));

        var box = WaitForControl(UIFormId.ResultForm, "Content/Gift/Active/Box");
        Back();
        Assert.False(CommonDialogUtil.Instance.IsOpenDialog(), "the back key asked whether to quit over the tutorial's result page");

        TapWhenInputOn(box);
        WaitFor(UIFormId.GetGoodsForm);
        Back();
        Assert.True(IsOpen(UIFormId.GetGoodsForm), "the back key closed the tutorial's gift");
        Assert.False(IsOpen(UIFormId.CommonTutorialForm), "the lesson's hand points at the next level from behind the gift");
        var close = Mod.UI.GetUIForm(UIFormId.GetGoodsForm)!.Transform.Find("upback/CloseBtn") is RectTransform { SceneObject.ActiveInHierarchy: true } ? "upback/CloseBtn" : "upback/ContinueBtn";
        Tap(UIFormId.GetGoodsForm, close);

        var lesson = WaitFor<CommonTutorialForm>(UIFormId.CommonTutorialForm);
        Assert.True(StepUntil(() => lesson.currentStep is not null, FramesPerSecond * 12));
        var step = lesson.currentStep;
        Back();
        Assert.Same(step, lesson.currentStep);
        Assert.True(IsOpen(UIFormId.ResultForm) && !CommonDialogUtil.Instance.IsOpenDialog());

        TapWhenInputOn((RectTransform)lesson.Transform.Find("Highlight")!);
        Assert.True(RunUntilReady(Host, () => CurrentProcedure() is MenuProcedure && IsOpen(UIFormId.HomeForm)), Log);
    }

    [Fact]
    public void A_run_that_ends_with_no_point_behind_it_gets_a_result_page_whose_retry_starts_the_lesson_again()
    {
        // A road without revive points ends the run at the first fall, as a road with none before the fall would.
        StartTutorial();
        LevelResources.theResource!.m_originRebirthData = null;
        GameInput.Pointer.Button(true, OnRunner);
        Assert.True(StepUntil(() => Game.m_gameState == GameController.GAMESTATE.Runing && RunnerZ > 3f));
        Drag(OnRunner, AtLeftEdge);
        var retry = WaitForControl(UIFormId.ResultForm, "Content/Bottom/Main/RetryBtn");
        var overlay = (SceneTutorialForm)Mod.UI.GetUIForm(UIFormId.SceneTutorialForm)!;
        Assert.False(overlay.handWidget!.ActiveInHierarchy, "the run's drag hint stays drawn over the result page");

        // Still held, the finger has no way back: the back key does nothing here either.
        Back();
        Assert.True(IsOpen(UIFormId.ResultForm) && !CommonDialogUtil.Instance.IsOpenDialog());
        GameInput.Pointer.Button(false, AtLeftEdge);
        Step();

        TapWhenInputOn(retry);
        Assert.True(StepUntil(() => !IsOpen(UIFormId.ResultForm), FramesPerSecond), "the retry did nothing");
        Step(20);
        // The lesson asks for its first touch again; no start form of the other levels stands under it.
        Assert.Equal(GameController.GAMESTATE.Reset, Game.m_gameState);
        Assert.Equal(TutorialStage.NONE, overlay.m_stage);
        Assert.False(IsOpen(UIFormId.TutorialGameStartForm) || IsOpen(UIFormId.UsingAssertForm));
        Tap(OnRunner);
        Assert.True(StepUntil(() => Game.m_gameState == GameController.GAMESTATE.Runing, FramesPerSecond * 4), $"the first touch did not start the run again: {Game.m_gameState}");
    }

    static LevelRoute TutorialRoute() => LevelRoute.FromJson(AssetStore.Main.LoadNow<TextAsset>("levels/level-" + GameCommon.TUTORIAL_LEVEL)!.Text);

    RectTransform WaitForControl(UIFormId form, string path)
    {
        Assert.True(StepUntil(() => Mod.UI.GetUIForm(form)?.Transform.Find(path) is RectTransform { SceneObject.ActiveInHierarchy: true }, FramesPerSecond * 12),
            $"form {form} showed no '{path}'\n{Log}");
        Step(30);
        return (RectTransform)Mod.UI.GetUIForm(form)!.Transform.Find(path)!;
    }

    // A press lands once the page's input block, set while it reveals itself, is over; the block counts real time.
    void TapWhenInputOn(RectTransform control)
    {
        Assert.True(RunUntilReady(Host, () => FlowLinks.UIInput.EnableInput), "the input stayed off");
        Tap(ScreenPoint(control));
    }

    protected override void OnDisposing()
    {
        if (Mod.Get(ModSlot.Event) is null) return;
        if (onFail is not null) Mod.Event.Unsubscribe(GameFailEventArgs.EventId, onFail);
        if (onRewind is not null) Mod.Event.Unsubscribe(GameOriginRebirthResetEventArgs.EventId, onRewind);
    }
}
