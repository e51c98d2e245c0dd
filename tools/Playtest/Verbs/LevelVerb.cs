using System.CommandLine;
using Tavrel.Desktop.Hosting;
using Tavrel.Desktop.Text;
using Tavrel.DevTools;
using Tavrel.Engine.Assets;
using Tavrel.Engine.Diagnostics;
using Tavrel.Engine.Rendering;
using Tavrel.Flow;
using Tavrel.Game.Run;
using Tavrel.Playtest.Levels;

namespace Tavrel.Playtest.Verbs;

/// <summary>
/// Enters a level directly and plays it through the pointer alone: along its authored route (with a pause and a host
/// stall on the way), or idle (never steering, which must die; the retry after that death must then win along the
/// route like a first run). Deaths stay on. One line per level: won, progress, gains against what the level offers,
/// revives, errors, step times and allocations; with --shots also pictures from ten points of the level (or at given
/// seconds of the run, with --shots-at) and the drawn frames' times and draw calls; with --late every move of the
/// route's finger comes that many milliseconds late. After every revive and every retry the level's elements are
/// compared with what they were where the runner passed the point, or at the level's first start (see ElementWatch).
/// </summary>
public sealed class LevelVerb : IPlaytestVerb
{
    const string RoutePrefix = "levels/level-";

    // Music and track keep well within a step of each other: a run that begins a step late, or a pause, a focus loss
    // or a revive that leaves them a step apart, is past it.
    const double MaxMusicDriftMs = 8;

    // Pictures are taken at ten shares of the level's length, evenly from just after the start to just before the end.
    const int ShotCount = 10;
    const float FirstShotShare = 0.02f;
    const float LastShotShare = 0.93f;
    static readonly (string Name, float Share)[] ShotPoints = EvenShotPoints();

    public Command CreateCommand()
    {
        var content = CommonOptions.Content();
        var shots = CommonOptions.Shots();
        var seed = CommonOptions.Seed();
        var id = new Argument<string>("id") { Description = "A level id, or 'all' for the tutorial and every level of the home's series." };
        var idle = new Option<bool>("--idle") { Description = "Never steer; the run must not be won, and outside the tutorial it ends in a death." };
        var revives = new Option<bool>("--revives") { Description = "After every revive point, die past the last element before the next one and go on from the point." };
        var outOfLives = new Option<bool>("--out-of-lives") { Description = "Die idle and retry until the lives run out; the offer's video gives lives back." };
        var boughtPoint = new Option<bool>("--bought-point") { Description = "Buy the level's revive point, die past it, and go on from it by the result page's retry." };
        var leaveAfterRevive = new Option<bool>("--leave-after-revive") { Description = "Die past the first revive point, revive, go home from the start view, and find the death's progress kept." };
        var lentBuffs = new Option<bool>("--lent-buffs") { Description = "With buffs lent, die, go home from the result page, and play again from the warning." };
        var late = new Option<double>("--late") { Description = "Hold every move of the route's finger back by this many milliseconds." };
        var entries = new Option<int>("--entries") { Description = "After the play, leave the level and enter it again this many times, reporting the heap." };
        var shotsAt = new Option<float[]>("--shots-at") { Description = "With --shots, take the pictures at these seconds of the run in place of ten shares of its length.", AllowMultipleArgumentsPerToken = true };
        var paced = new Option<int>("--paced") { Description = "In a shown window on the desktop's real-time loop with the sound card, at this many frames a second." };
        var stallMs = new Option<int>("--stall-ms") { Description = "With --paced, the loop stalls this long every --stall-every seconds.", DefaultValueFactory = _ => 150 };
        var stallEvery = new Option<double>("--stall-every") { Description = "With --paced, seconds between stalls.", DefaultValueFactory = _ => 5 };
        var size = new Option<string>("--size") { Description = "With --shots, the pictures' size in pixels, as WIDTHxHEIGHT.", DefaultValueFactory = _ => "540x960" };
        var drawCosts = new Option<bool>("--draw-costs") { Description = "With --shots, time every draw of every frame on its own and print what each kind of draw costs a frame." };
        var leaveOut = new Option<string[]>("--leave-out") { Description = "With --shots, draw nothing whose --draw-costs name holds one of these texts, to see what the frame is without it.", AllowMultipleArgumentsPerToken = true };
        var command = new Command("level", "Plays a level through the pointer along its route.") { id, content, shots, shotsAt, seed, idle, revives, outOfLives, boughtPoint, leaveAfterRevive, lentBuffs, late, entries, paced, stallMs, stallEvery, size, drawCosts, leaveOut };
        command.SetAction(result =>
        {
            var folder = result.GetValue(content)!;
            var ids = result.GetValue(id) == "all" ? AllLevels(folder, result.GetValue(seed)) : [result.GetValue(id)!];
            var failed = ids.Count == 0;
            foreach (var level in ids)
                failed |= result.GetValue(boughtPoint)
                    ? !Scenario(folder, level, result.GetValue(seed), "boughtPoint", static (play, route) => play.ReplayFromBoughtPoint(route))
                    : result.GetValue(leaveAfterRevive)
                    ? !Scenario(folder, level, result.GetValue(seed), "leaveAfterRevive", static (play, route) => play.LeaveAfterRevive(route))
                    : result.GetValue(lentBuffs)
                    ? !Scenario(folder, level, result.GetValue(seed), "lentBuffs", static (play, route) => play.ReplayOverLentBuffWarning(route))
                    : result.GetValue(outOfLives)
                    ? !RunOutOfLives(folder, level, result.GetValue(seed))
                    : !PlayOne(folder, level, new PlayOptions(result.GetValue(idle), result.GetValue(revives), result.GetValue(late), result.GetValue(entries), result.GetValue(shots), result.GetValue(shotsAt), result.GetValue(seed), new Pacing(result.GetValue(paced), result.GetValue(stallMs), result.GetValue(stallEvery)), PictureSize(result.GetValue(size)!), result.GetValue(drawCosts), result.GetValue(leaveOut) ?? []));
            return failed ? 1 : 0;
        });
        return command;
    }

    /// <summary>How one level is played: idle or along the route, with revives, with late moves, drawn into pictures.</summary>
    readonly record struct PlayOptions(bool Idle, bool Revives, double LateMs, int Entries, DirectoryInfo? Shots, float[]? ShotsAt, int Seed, Pacing Pacing, (int Width, int Height) PictureSize, bool DrawCosts, string[] LeaveOut);

    /// <summary>The real-time window's frame rate (0 plays in lockstep) and its stalls.</summary>
    readonly record struct Pacing(int FramesPerSecond, int StallMs, double StallEverySeconds);

    // In the real-time window, once a stall is a second behind, music and track agree within this.
    const double MaxSettledGapMs = 20;

    // At this frame rate and more the card must never go without sound.
    const int SilentFreeFrameRate = 30;

    // A play ran at its rate when it showed this share of it: the stalls take 3 % of the time, the rest is a frame's
    // jitter. A machine too busy to keep up plays the game at a lower rate, where silence is allowed.
    const double KeptUpShare = 0.9;

    static bool PlayOne(DirectoryInfo content, string level, PlayOptions options)
    {
        var (idle, revives, shots, seed) = (options.Idle, options.Revives, options.Shots, options.Seed);
        using var session = PlaytestSession.Start(content, seed: seed);
        // The window comes after the session's fresh start, which would otherwise detach its renderer.
        DesktopHost? window = null;
        SceneRenderer? counted = null;
        DrawCallCounter? draws = null;
        DrawCosts? costs = null;
        if (shots is not null)
        {
            shots.Create();
            window = new DesktopHost(new DesktopHostOptions { Hidden = true, Offscreen = options.PictureSize, VSync = false, Seed = seed });
            // Pictures show real glyphs and icons, rasterised at the picture's scale.
            DesktopText.Install(window.PixelsPerLogicalPixel);
            // The window's frames are drawn through a counter in front of its own backend, with --leave-out through a
            // filter in front of that.
            window.Renderer.Detach();
            var drawn = window.Renderer.Backend;
            if (options.DrawCosts) drawn = costs = new DrawCosts(drawn, window.FinishDrawing);
            draws = new DrawCallCounter(drawn);
            counted = new SceneRenderer(options.LeaveOut.Length > 0 ? new LeftOutDraws(draws, options.LeaveOut) : draws);
            counted.Attach();
        }
        var pacing = options.Pacing;
        using var paced = pacing.FramesPerSecond > 0 && shots is null
            ? new PacedWindow(session, pacing.FramesPerSecond, pacing.StallMs, pacing.StallEverySeconds, seed)
            : null;
        // A drawn step is timed until the GPU has finished it, as a shown frame would be.
        Action<int> run = paced is not null ? paced.Run : window is null ? frames => session.Run(null, frames) : frames =>
        {
            session.Run(window, frames);
            window.FinishDrawing();
        };
        var report = new Report().Add("level", level);
        var levelId = int.TryParse(level, out var id) ? id : 0;
        var play = new LevelPlay(session, run, levelId)
        {
            Late = options.LateMs > 0 && !idle ? new LateFingerLine(options.LateMs) : null,
            Settling = paced is null ? null : () => paced.Settling,
            WatchElements = true,
        };
        var ok = false;
        var fullCollections = GC.CollectionCount(2);
        LevelPlay.Outcome result = default;
        try
        {
            var route = AssetStore.Main.LoadNow<TextAsset>(RoutePrefix + level) is { } text ? LevelRoute.FromJson(text.Text) : null;
            if (route is null) session.Errors.Add($"level {level} has no route asset '{RoutePrefix}{level}'");
            else if (play.Open())
            {
                session.Errors.AddRange(FloorCheck.Check(level));
                var pictures = window is null ? null : new ShotTaker(shots!, level, route, ShotPoints, options.ShotsAt is { Length: > 0 } at ? at : null);
                // The first revive is watched for, the others paid with hearts; the tutorial revives by itself.
                var offered = revives && levelId != GameCommon.TUTORIAL_LEVEL;
                if (offered)
                {
                    play.VideoRevivesWanted = 1;
                    LevelPlay.HoldHeartsFor(LevelPlay.RevivePointZs().Count);
                }
                fullCollections = GC.CollectionCount(2);
                paced?.BeginMeasuring();
                play.Play(route, idle, revives ? int.MaxValue : 0, pictures);
                paced?.EndMeasuring();
                result = play.Result;
                ok = idle ? !play.Won : play.Won && play.Diamonds == play.MaxDiamonds && play.Crowns == play.MaxCrowns;
                if (!ok) session.Errors.Add(idle ? "the idle run was won" : "the run along the route did not win with every diamond and crown");
                // The tutorial cannot be lost: a death revives by itself and a lifted finger slows the lesson almost
                // to a stop. Its idle run ends with no result page to retry from.
                var alongRoute = !idle || levelId != GameCommon.TUTORIAL_LEVEL;
                if (idle && alongRoute) RetryAfterDeath(play, route, session);
                // In real time the catch-up after a stall is let be for a second; the paced limits hold after it.
                ok &= paced is null ? DriftHeld(play, levelId, revives, alongRoute, session) : PacedHeld(play, paced, pacing, session);
                if (revives && (play.RevivePoints == 0 || play.Revives != play.RevivePoints || play.VideoRevives != play.VideoRevivesWanted))
                {
                    ok = false;
                    session.Errors.Add($"{play.Revives} revives ({play.VideoRevives} by video) taken at {play.RevivePoints} revive points");
                }
                if (play.RevivesCompared != play.Revives) session.Errors.Add($"of {play.Revives} revives, {play.RevivesCompared} were compared with their point");
                if (revives && play.StretchesCompared != play.Revives) session.Errors.Add($"of {play.Revives} revives, {play.StretchesCompared} played the way to the death again");
            }
            // Entered and left before the report is written, so that a heap that grew is among its errors.
            (long First, long Last)? entries = options.Entries > 0 ? play.EnterAndLeave(options.Entries) : null;
            if (entries is var (firstHeap, lastHeap) && lastHeap - firstHeap > EntriesGrowthLimit)
                session.Errors.Add($"the managed heap grew from {firstHeap / Megabyte:0.0} to {lastHeap / Megabyte:0.0} MB over {options.Entries} entries and exits");
            if (options.LateMs > 0) report.Add("lateMs", options.LateMs);
            if (paced is not null)
                report.Add("fps", (long)pacing.FramesPerSecond).Add("stallMs", (long)pacing.StallMs).Add("driver", paced.Driver)
                    .Add("worstSettledGapMs", play.SettledDriftMs).Add("silenceMs", paced.SilenceSeconds * 1000.0)
                    .Add("shownFps", paced.ShownFramesPerSecond).Add("worstCollectionPauseMs", paced.WorstCollectionPauseMs);
            report.Add("elements", (long)play.Elements).Add("won", result.Won).Add("progress", (long)result.Progress)
                .Add("diamonds", (long)result.Diamonds).Add("maxDiamonds", (long)play.MaxDiamonds)
                .Add("crowns", (long)result.Crowns).Add("maxCrowns", (long)play.MaxCrowns)
                .Add("revives", (long)result.Revives).Add("revivesCompared", (long)play.RevivesCompared).Add("startsCompared", (long)play.StartsCompared).Add("stretchesCompared", (long)play.StretchesCompared).Add("videoRevives", (long)play.VideoRevives).Add("errors", session.Errors).Add("musicDriftMs", play.MusicDriftMs)
                .Add("driftAtStartMs", play.DriftSince[(int)DriftPhase.Start]).Add("driftAfterPauseMs", play.DriftSince[(int)DriftPhase.Pause]).Add("driftAfterStallMs", play.DriftSince[(int)DriftPhase.Stall])
                .Add("driftAfterReviveMs", play.DriftSince[(int)DriftPhase.Revive]).Add("driftAfterFocusLossMs", play.DriftSince[(int)DriftPhase.FocusLoss])
                .Add("stepMsP50", Percentile(play.StepMs, 0.5)).Add("stepMsP99", Percentile(play.StepMs, 0.99))
                .Add("bytesPerStepP50", Percentile(play.StepBytes, 0.5)).Add("fullCollections", (long)(GC.CollectionCount(2) - fullCollections))
                .Add("launchMs", play.LaunchMs).Add("enterMs", play.EnterMs);
            if (entries is var (first, last))
                report.Add("entries", (long)options.Entries).Add("heapMbAfterFirstEntry", first / Megabyte).Add("heapMbAfterLastEntry", last / Megabyte);
            // The runtime's own figures beside the process's: the managed heap as the last collection left it, and
            // what the collector holds from the system for it.
            var heap = GC.GetGCMemoryInfo();
            report.Add("residentMb", Environment.WorkingSet / Megabyte).Add("heapMb", heap.HeapSizeBytes / Megabyte)
                .Add("heapCommittedMb", heap.TotalCommittedBytes / Megabyte);
            // Drawing, every step is a drawn frame: its time is the frame's.
            if (draws is not null)
                report.Add("drawCallsMax", (long)draws.DrawCallsMax).Add("frameMsP50", Percentile(play.StepMs, 0.5)).Add("frameMsP99", Percentile(play.StepMs, 0.99));
            report.Print();
            if (costs is not null) PrintCosts(costs);
        }
        finally
        {
            play.Close();
            GameController.IfNotDeath = false;
            counted?.Detach();
            window?.Dispose();
        }
        return ok && session.Errors.Count == 0;
    }

    const double Megabyte = 1024.0 * 1024.0;

    // What the heap may differ by between the first entry and the last: a level's caches and pools settle in the
    // first, so the rest leave it as it was, give or take a few small objects. 20 KB left behind by each of 50
    // entries would show.
    const long EntriesGrowthLimit = 1024 * 1024;

    static (int Width, int Height) PictureSize(string text)
    {
        var parts = text.Split('x');
        if (parts.Length == 2 && int.TryParse(parts[0], out var width) && int.TryParse(parts[1], out var height) && width > 0 && height > 0)
            return (width, height);
        throw new ArgumentException($"--size takes WIDTHxHEIGHT, such as 540x960, not '{text}'.");
    }

    // One line for each kind of call, the costliest first, with what it took a frame on average.
    static void PrintCosts(DrawCosts costs)
    {
        foreach (var cost in costs.Costliest())
            new Report().Add("draw", cost.Label).Add("msPerFrame", cost.Ms / costs.Frames).Add("submitMsPerFrame", cost.SubmitMs / costs.Frames)
                .Add("callsPerFrame", (double)cost.Calls / costs.Frames).Add("instancesPerCall", cost.Calls == 0 ? 0 : (double)cost.Instances / cost.Calls)
                .Add("trianglesPerFrame", (double)cost.Triangles / costs.Frames).Print();
    }

    // Far more deaths than a new player has lives.
    const int MaxDeathsForLives = 40;

    static bool RunOutOfLives(DirectoryInfo content, string level, int seed)
    {
        using var session = PlaytestSession.Start(content, seed: seed);
        var levelId = int.TryParse(level, out var id) ? id : 0;
        var play = new LevelPlay(session, session.Host.Run, levelId);
        var deaths = -1;
        try
        {
            var route = AssetStore.Main.LoadNow<TextAsset>(RoutePrefix + level) is { } text ? LevelRoute.FromJson(text.Text) : null;
            if (route is null) session.Errors.Add($"level {level} has no route asset '{RoutePrefix}{level}'");
            else if (play.Open())
            {
                play.Play(route, idle: true);
                deaths = play.DieUntilOutOfLives(route, MaxDeathsForLives);
                if (deaths < 0) session.Errors.Add($"the out-of-lives offer did not come within {MaxDeathsForLives} deaths");
            }
        }
        finally
        {
            play.Close();
        }
        new Report().Add("level", level).Add("outOfLivesAfterDeaths", (long)deaths)
            .Add("lives", (long)Tavrel.Data.Player.PlayerDataModule.Instance.GetPlayGoodsNum(GameCommon.POWER_ID)).Errors(session.Errors).Print();
        return session.Errors.Count == 0;
    }

    // One play of a level that ends in a check of its own, reported under its name. The tutorial's level revives by
    // itself, has no way home and no start view to buy a revive point on, so none of them apply to it.
    static bool Scenario(DirectoryInfo content, string level, int seed, string name, Func<LevelPlay, LevelRoute, bool> check)
    {
        var levelId = int.TryParse(level, out var id) ? id : 0;
        if (levelId == GameCommon.TUTORIAL_LEVEL) return true;
        using var session = PlaytestSession.Start(content, seed: seed);
        var play = new LevelPlay(session, session.Host.Run, levelId);
        try
        {
            var route = AssetStore.Main.LoadNow<TextAsset>(RoutePrefix + level) is { } text ? LevelRoute.FromJson(text.Text) : null;
            if (route is null) session.Errors.Add($"level {level} has no route asset '{RoutePrefix}{level}'");
            else if (play.Open()) check(play, route);
        }
        finally
        {
            play.Close();
        }
        new Report().Add("level", level).Add(name, session.Errors.Count == 0).Add("won", play.Won).Errors(session.Errors).Print();
        return session.Errors.Count == 0;
    }

    /// <summary>
    /// In the real-time window: a second after each stall music and track agree within 20 ms, and from 30 frames a
    /// second up the card never went without sound. The rate is the one the window showed, up to the one asked for: a
    /// play asked for 60 on a machine that drew 17 ran at 17.
    /// </summary>
    static bool PacedHeld(LevelPlay play, PacedWindow paced, Pacing pacing, PlaytestSession session)
    {
        var ok = true;
        if (play.SettledDriftMs < 0 || play.SettledDriftMs > MaxSettledGapMs)
        {
            ok = false;
            session.Errors.Add($"in the real-time window music and track were {play.SettledDriftMs:0} ms apart away from the stalls");
        }
        var ranAt = Math.Min(pacing.FramesPerSecond, paced.ShownFramesPerSecond / KeptUpShare);
        if (ranAt >= SilentFreeFrameRate && paced.SilenceSeconds > 0)
        {
            ok = false;
            session.Errors.Add($"the card played {paced.SilenceSeconds * 1000.0:0} ms of silence at {paced.ShownFramesPerSecond:0} frames a second");
        }
        return ok;
    }

    /// <summary>
    /// Music and track stay within two frames of each other through the whole run, and in particular after each of
    /// the interruptions the play went through: the pause (the tutorial has no pause button), the host's stall and,
    /// with revives, the revive. An interruption with no sample after it measured nothing and fails too.
    /// </summary>
    static bool DriftHeld(LevelPlay play, int levelId, bool revives, bool alongRoute, PlaytestSession session)
    {
        var ok = true;
        if (play.MusicDriftMs > MaxMusicDriftMs)
        {
            ok = false;
            session.Errors.Add($"music and track drifted {play.MusicDriftMs:0} ms apart");
        }
        // The stall and the pause come only on the way along the route.
        var due = new List<DriftPhase> { DriftPhase.Start };
        if (alongRoute) due.AddRange([DriftPhase.Stall, DriftPhase.FocusLoss]);
        if (alongRoute && levelId != GameCommon.TUTORIAL_LEVEL) due.Add(DriftPhase.Pause);
        if (revives) due.Add(DriftPhase.Revive);
        foreach (var since in due)
        {
            if (play.DriftSince[(int)since] >= 0) continue;
            ok = false;
            session.Errors.Add($"no music was measured after the {since.ToString().ToLowerInvariant()}");
        }
        return ok;
    }

    // A retry after the idle death goes as a first run: along the route it wins with everything. So does a replay
    // from the won run's result page.
    static void RetryAfterDeath(LevelPlay play, LevelRoute route, PlaytestSession session)
    {
        play.Retry(route);
        if (!play.Won || play.Diamonds != play.MaxDiamonds || play.Crowns != play.MaxCrowns)
        {
            session.Errors.Add("the retry after the death did not win with every diamond and crown, as a first run does");
            return;
        }
        play.Replay(route);
        if (!play.Won || play.Diamonds != play.MaxDiamonds || play.Crowns != play.MaxCrowns)
            session.Errors.Add("the replay after the win did not win with every diamond and crown, as a first run does");
    }

    // Every level a player can reach, each played in a fresh start of the game in this process.
    static List<string> AllLevels(DirectoryInfo content, int seed)
    {
        var errors = new List<string>();
        var levels = ShippedLevels.Read(content, seed, errors);
        if (errors.Count > 0 || levels.Count == 0)
        {
            new Report().Add("level", "all").Errors(errors.Count > 0 ? errors : ["no level to play"]).Print();
            return [];
        }
        return levels;
    }

    static (string Name, float Share)[] EvenShotPoints()
    {
        var points = new (string Name, float Share)[ShotCount];
        for (var i = 0; i < ShotCount; i++)
        {
            var share = FirstShotShare + (LastShotShare - FirstShotShare) * i / (ShotCount - 1);
            points[i] = ($"at{(int)MathF.Round(share * 100):00}", share);
        }
        return points;
    }

    static double Percentile<T>(IReadOnlyList<T> values, double share) where T : IConvertible
    {
        if (values.Count == 0) return 0;
        var sorted = new double[values.Count];
        for (var i = 0; i < sorted.Length; i++) sorted[i] = values[i].ToDouble(null);
        Array.Sort(sorted);
        return sorted[Math.Min(sorted.Length - 1, (int)(share * sorted.Length))];
    }
}
