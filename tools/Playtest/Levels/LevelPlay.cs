using System.Diagnostics;
using Tavrel.DevTools;
using Tavrel.Elements;
using Tavrel.Engine.Input;
using Tavrel.Engine.Scene;
using Tavrel.Flow;
using Tavrel.Flow.Tutorial;
using Tavrel.Framework.Modules;
using Tavrel.Game.Role;
using Tavrel.Game.Run;
using Tavrel.Game.Run.Events;
using Tavrel.Game.Run.Rebirth;
using Tavrel.Level.Brushes;
using Tavrel.Level.Map;
using Tavrel.Level.Resources;
using Tavrel.Playtest.Verbs;
using Tavrel.UI.Base;
using FrameworkEventArgs = Tavrel.Framework.Events.EventArgs;

namespace Tavrel.Playtest.Levels;

/// <summary>
/// One play of one level: the game starts, the level's scene is opened directly beside "Launch", the start button's
/// event begins the run, and a finger steers along the level's route (or rests, when idle) until the run is won or
/// lost. It measures what the level verb reports: gains, progress, step times and allocations.
/// </summary>
public sealed partial class LevelPlay(PlaytestSession session, Action<int> run, int levelId)
{
    // A level lasts well under this; a run still going then is stuck.
    const int RunFrameLimit = 60 * 150;

    // The result page would open this long after a death; the run is over by then.
    const int AfterEndFrames = 90;

    // Where along the level the pause, the focus loss and the host's stall come, and how long the first two last.
    const float PauseShare = 0.3f;
    const float FocusLossShare = 0.45f;
    const float StallShare = 0.6f;
    const int PauseSteps = 60;
    const int AwaySteps = 90;

    // A host that stalled for 250 ms catches up with this many steps at once, drawing only the last.
    const int StallSteps = 15;

    // With revives, the role is run off the road this far past each revive point.
    const float DieAfterPoint = 6f;

    readonly List<double> stepMs = [];
    readonly List<long> stepBytes = [];
    readonly HashSet<(int Uuid, DropType Type)> gained = [];
    FormFinger? presses;

    FormFinger Presses => presses ??= new FormFinger(session, Step);

    public int Diamonds { get; private set; }
    public int Crowns { get; private set; }
    public int MaxDiamonds { get; private set; }
    public int MaxCrowns { get; private set; }
    public bool Won { get; private set; }
    public int Progress { get; private set; }
    public int Revives { get; private set; }
    public int RevivePoints { get; private set; }

    /// <summary>The revives taken by watching the offer's video.</summary>
    public int VideoRevives { get; private set; }

    /// <summary>How many revives the player takes by the video, when one is offered, before paying for any.</summary>
    public int VideoRevivesWanted { get; set; }

    /// <summary>The run ended at a revive offer that the player could not pay for and let go.</summary>
    public bool GaveUp { get; private set; }

    /// <summary>The worst gap between music and track over every play, in milliseconds; -1 when no music played.</summary>
    public double MusicDriftMs { get; private set; } = -1;

    /// <summary>The worst gap over the samples not taken while <see cref="Settling"/>, over every play; -1 for none.</summary>
    public double SettledDriftMs { get; private set; } = -1;

    /// <summary>When set and true, the host is catching up a stall of its own; see <see cref="MusicDrift.Settling"/>.</summary>
    public Func<bool>? Settling { get; set; }

    /// <summary>
    /// By <see cref="DriftPhase"/>: the worst gap from the start to the first interruption, and after a pause, a stall,
    /// a revive and a focus loss, over every play; -1 for none.
    /// </summary>
    public double[] DriftSince { get; } = [-1, -1, -1, -1, -1];

    /// <summary>Wall time from the game's start to its first playable screen, the menu or the tutorial's level.</summary>
    public double LaunchMs { get; private set; }

    /// <summary>Wall time of entering the level: its scene and table loaded and laid out, ready for the start press.</summary>
    public double EnterMs { get; private set; }

    /// <summary>Every element the level's table places: tiles' contents, pick-ups, obstacles and scenery.</summary>
    public int Elements { get; private set; }

    /// <summary>When set, every revive and every attempt after the first are compared element by element (see <see cref="ElementWatch"/>).</summary>
    public bool WatchElements { get; init; }

    ElementWatch? watch;

    /// <summary>Revives whose elements were compared with the point's capture, and attempts compared with the first start.</summary>
    public int RevivesCompared => watch?.RevivesCompared ?? revivesCompared;
    public int StartsCompared => watch?.StartsCompared ?? startsCompared;

    /// <summary>Stretches from a revive point to the death past it played again after the revive and held to their first play.</summary>
    public int StretchesCompared => watch?.StretchesCompared ?? stretchesCompared;

    // What the watch had counted when it stopped.
    int revivesCompared, startsCompared, stretchesCompared;

    /// <summary>When set, every move of the route's finger goes through this line and comes late.</summary>
    public LateFingerLine? Late { get; set; }

    /// <summary>When set (and no <see cref="Late"/> line is), the route's finger moves through this: a real mouse, say.</summary>
    public IFingerLine? Line { get; set; }

    public IReadOnlyList<double> StepMs => stepMs;
    public IReadOnlyList<long> StepBytes => stepBytes;

    /// <summary>Opens the level; false (with the reason in the session's errors) when it cannot be played.</summary>
    // A second is enough for the forms of the start view or the menu to finish loading.
    const int ArrivalSettleFrames = 60;

    public bool Open()
    {
        var launch = Stopwatch.StartNew();
        // The start-up loads the tables and the record and goes on to the menu or, for a new player, into the tutorial;
        // once it has arrived, whatever it opened is put away before the level opens. Taken away half-way, a scene
        // switch would still lay its level out over the one opened here.
        // Its check for new resources waits on a reply, which takes real time: meanwhile frames last as on a device.
        if (GameRun.WaitForStartup(run) is { } stopped)
        {
            session.Errors.Add(stopped);
            return false;
        }
        // The forms its arrival asked for are still loading: let them open, so that none opens over the level later.
        LaunchMs = launch.Elapsed.TotalMilliseconds;
        for (var i = 0; i < ArrivalSettleFrames; i++) GameRun.PacedRun(run);
        foreach (var scene in new List<LoadedScene>(Scenes.Loaded))
            if (scene.Name != "Launch") Scenes.Close(scene);
        if (Mod.Get(ModSlot.UI) is not null) Mod.UI.CloseLoadedUIForms();
        // A player meets an ordinary level only after the tutorial level: its lesson is behind them.
        var tutorial = TutorialManager.Instance;
        if (levelId != GameCommon.TUTORIAL_LEVEL && tutorial.GetCurrentStageId() == TutorialStageId.STAGE_TUTORIAL_LEVEL) tutorial.EndCurrentStage();
        var enter = Stopwatch.StartNew();
        if (LevelSceneStart.Open(levelId, run) is { } failure)
        {
            session.Errors.Add(failure);
            return false;
        }
        EnterMs = enter.Elapsed.TotalMilliseconds;
        Attach();
        return true;
    }

    /// <summary>
    /// Leaves the level and enters it again <paramref name="times"/> times, as a player going in and out does, and
    /// gives the managed heap after a full collection, in bytes, after the first entry and after the last. The element
    /// watch stops first: it keeps what each attempt placed, and entries are no attempts, so it would hold every
    /// level opened here and the heap would grow by the watch, not by the game.
    /// </summary>
    public (long First, long Last) EnterAndLeave(int times)
    {
        StopWatching();
        long first = 0, last = 0;
        for (var i = 0; i < times; i++)
        {
            foreach (var scene in new List<LoadedScene>(Scenes.Loaded))
                if (scene.Name != "Launch") Scenes.Close(scene);
            run(1);
            if (LevelSceneStart.Open(levelId, run) is { } failure)
            {
                session.Errors.Add(failure);
                break;
            }
            run(1);
            last = GC.GetTotalMemory(forceFullCollection: true);
            if (i == 0) first = last;
        }
        return (first, last);
    }

    /// <summary>Starts counting on a level that is already open, as the game's own way into it left it.</summary>
    public void Attach()
    {
        CountOffers();
        Mod.Event.Subscribe(GainedDropEventArgs.EventId, OnGained);
        if (WatchElements) watch ??= new ElementWatch(session.Errors).Start();
    }

    /// <summary>
    /// Plays from a press on the tap-to-start form to the end of the run, steering along the route unless idle. The
    /// finger runs the role off the road after each of the first <paramref name="revives"/> revive points, past the
    /// stretch's last element (see <see cref="DeathZs"/>), and, when the revive is offered, takes it by a press on the
    /// offer and starts again by a press on the start form. When <paramref name="stopAt"/> answers true for the role's
    /// place along the track, the play stops there, with the run as it stands.
    /// </summary>
    public void Play(LevelRoute route, bool idle, int revives = 0, ShotTaker? shots = null, Func<float, bool>? stopAt = null)
    {
        var game = GameController.Instance!;
        var finger = new RouteFinger(route, (IFingerLine?)Late ?? Line);
        var drift = new MusicDrift(route) { Settling = Settling };
        var counter = new ProgressWatch(levelId, session.Errors);
        var points = RevivePointZs();
        if (points.Count > revives) points.RemoveRange(revives, points.Count - revives);
        var deaths = DeathZs(points, route);
        watch?.StretchesEndAt(deaths);
        var nextPoint = 0;
        var dying = false;
        var reviveDue = false;
        void OnRebirthViewDue() => reviveDue = true;
        // The tutorial opens no offer: it goes back to its point by itself.
        Framework.Events.EventHandler<FrameworkEventArgs> onRewound = (_, e) => reviveDue |= e is GameOriginRebirthResetEventArgs && levelId == GameCommon.TUTORIAL_LEVEL;
        game.RebirthViewDue += OnRebirthViewDue;
        Mod.Event.Subscribe(GameOriginRebirthResetEventArgs.EventId, onRewound);
        void StopListening()
        {
            game.RebirthViewDue -= OnRebirthViewDue;
            if (Mod.Get(ModSlot.Event) is not null) Mod.Event.Unsubscribe(GameOriginRebirthResetEventArgs.EventId, onRewound);
        }
        if (!PressStart(game))
        {
            StopListening();
            return;
        }
        watch?.AttemptStarted();
        var ended = -1;
        GaveUp = false;
        var (paused, away, stalled) = (false, false, false);
        for (var frame = 0; frame < RunFrameLimit; frame++)
        {
            var role = game.m_ball;
            // Once along the way the player pauses with the pause button and resumes, once the game loses the focus
            // and is resumed when it is back, and once the host stalls. Each waits out a death under way with --revives,
            // since the revive that follows would come before anything measured what the interruption did.
            var z = role?.Transform.Position.Z ?? 0f;
            if (!idle && !dying && !paused && game.m_gameState == GameController.GAMESTATE.Runing && z > route.m_originZ + PauseShare * LevelRows)
            {
                paused = true;
                if (PauseAndResume(game, finger)) drift.Mark(DriftPhase.Pause);
            }
            if (!idle && !dying && !away && game.m_gameState == GameController.GAMESTATE.Runing && z > route.m_originZ + FocusLossShare * LevelRows)
            {
                away = true;
                if (LoseFocusAndResume(game, finger)) drift.Mark(DriftPhase.FocusLoss);
            }
            if (!idle && !dying && !stalled && game.m_gameState == GameController.GAMESTATE.Runing && z > route.m_originZ + StallShare * LevelRows)
            {
                stalled = true;
                run(StallSteps);
                drift.Mark(DriftPhase.Stall);
            }
            if (dying) finger.Aside();
            else if (!idle) finger.Steer(game);
            if (role is not null) shots?.Check(role.Transform.Position.Z);
            if (role is not null && stopAt?.Invoke(role.Transform.Position.Z) == true) break;
            Step();
            drift.Sample(game);
            counter.Sample(game, RunData);
            if (role is { IfFinished: true }) Won = true;
            if (reviveDue)
            {
                // The offer's revive takes the run back to the point; the start press goes on from there.
                (reviveDue, dying, ended) = (false, false, -1);
                finger.Up();
                // The tutorial revives by itself and runs on; elsewhere the offer's button takes the revive.
                if (levelId == GameCommon.TUTORIAL_LEVEL)
                {
                    if (!AwaitAutomaticRevive(game)) break;
                }
                else if (!WaitForForm(UIFormId.OriginRebirthForm) || !DeclineBoughtPointOffer() || !DeclineDiscountOffer()) break;
                else if (ReviveButton() is null)
                {
                    GaveUp = PressGiveUp();
                    break;
                }
                else if (!PressRevive() || !PressStart(game)) break;
                Revives++;
                drift.Mark(DriftPhase.Revive);
                counter.Restart();
                continue;
            }
            if (!dying && role is { CurrentState: BaseRole.BallState.Move } && nextPoint < deaths.Count && role.Transform.Position.Z > deaths[nextPoint])
            {
                dying = true;
                nextPoint++;
            }
            if (ended < 0 && (Won || role is { IfDie: true })) ended = frame;
            if (ended >= 0 && frame - ended > AfterEndFrames) break;
        }
        StopListening();
        finger.Up();
        Late?.Flush();
        run(1);
        RevivePoints = points.Count;
        MusicDriftMs = Math.Max(MusicDriftMs, drift.WorstMs);
        SettledDriftMs = Math.Max(SettledDriftMs, drift.WorstSettledMs);
        for (var since = DriftPhase.Start; since <= DriftPhase.FocusLoss; since++) DriftSince[(int)since] = Math.Max(DriftSince[(int)since], drift.WorstMsSince(since));
        var length = MapController.Instance?.GetLevelLength() ?? 0;
        var row = game.m_ball?.CurrentWorldRow ?? 0;
        Progress = Won ? 100 : length > 0 ? Math.Clamp(row * 100 / length, 0, 100) : 0;
    }

    void Step()
    {
        Late?.Step();
        // The clock is read as a number: a stopwatch object would be counted as the step's own allocation.
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        var start = Stopwatch.GetTimestamp();
        run(1);
        var elapsed = Stopwatch.GetElapsedTime(start);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - bytes;
        stepMs.Add(elapsed.TotalMilliseconds);
        stepBytes.Add(allocated);
    }

    void OnGained(object? sender, FrameworkEventArgs e)
    {
        if (e is not GainedDropEventArgs { m_dropData: { } drop }) return;
        // A pick-up taken again after a revive counts once, as the run's data counts it.
        if (!gained.Add((drop.m_uuid, drop.m_type))) return;
        if (drop.m_type == DropType.DIAMOND) Diamonds += drop.m_number;
        else if (drop.m_type == DropType.CROWN) Crowns += drop.m_number;
    }

    // What the level offers, from its level table: every placed diamond and crown, and every fleeing one, a trigger
    // that gives its diamond or crown where its flight ends.
    void CountOffers()
    {
        var table = MapController.Instance?.tileMapScripTable;
        if (table is null) return;
        foreach (var grid in table.m_gridDatas)
            foreach (var cell in grid.m_gridCellDatas)
                foreach (var element in cell.m_substanceDatas)
                {
                    Elements++;
                    var kind = (TileObjectType)element.m_type;
                    if (LevelAwards.IsDiamond(kind, element.m_id)) MaxDiamonds++;
                    else if (LevelAwards.IsCrown(kind, element.m_id)) MaxCrowns++;
                }
    }

    public void Close()
    {
        if (Mod.Get(ModSlot.Event) is not null) Mod.Event.Unsubscribe(GainedDropEventArgs.EventId, OnGained);
        StopWatching();
    }

    // The watch lets go of the elements; its counts stay for the report.
    void StopWatching()
    {
        if (watch is null) return;
        revivesCompared = watch.RevivesCompared;
        startsCompared = watch.StartsCompared;
        stretchesCompared = watch.StretchesCompared;
        watch.Dispose();
        watch = null;
    }

    bool AwaitAutomaticRevive(GameController game)
    {
        for (var i = 0; i < StartFrameLimitAfterPress * 4 && game.m_gameState != GameController.GAMESTATE.Runing; i++) Step();
        if (game.m_gameState == GameController.GAMESTATE.Runing) return true;
        session.Errors.Add($"the tutorial did not revive by itself; the run stayed in {game.m_gameState}");
        return false;
    }
}
