using System.Diagnostics;
using Tavrel.Flow.Links;
using Tavrel.Framework.Modules;
using Tavrel.Framework.UI;
using Tavrel.Playtest.Layout;
using Tavrel.Playtest.Road;
using Tavrel.Playtest.Verbs;
using Tavrel.UI.Ads;
using Tavrel.UI.Base;

namespace Tavrel.Playtest.Tour;

/// <summary>
/// Plays the menus from a player's seat, from the launch on: on each screen it presses every control a player sees
/// enabled, and the back key, one at a time, notes where each led and finds its way back through what it has learnt.
/// Each new screen is checked as it is laid out; at the end, each screen tried through must lead back to the home
/// tab within a few presses. A new player's tutorial run is played along its route first, as a player steers it.
/// </summary>
public sealed partial class TourPlayer
{
    /// <summary>The most presses a way back to the home tab may take.</summary>
    public const int MaxPressesHome = 5;

    // Ten seconds of game time: an overlay, an ad or a purchase must be over, or let go, within this.
    const int StuckFrames = PromptWatch.StuckFrames;

    // The screen is taken as settled once its forms stayed the same, taking presses, this long.
    const int StableFrames = 30;

    // A screen that has not settled within this is taken as it is.
    const int SettleFramesMax = 60 * 4;

    // How often the forms on screen are read while settling.
    const int LookEveryFrames = 3;

    // The frames watched before a press, to tell what moves by itself from what the press changes.
    const int NoiseFrames = 20;

    // A guard against a game that never runs out of new screens.
    const int MaxActions = 1500;

    // A guard against starting the game again and again to reach what cannot be reached.
    const int MaxLaunches = 40;

    readonly DirectoryInfo content;
    readonly DirectoryInfo? shots;
    readonly int seed;
    readonly string userFolder;
    readonly MonkeyRecord record;
    readonly TimeSpan timeLimit;
    readonly Stopwatch clock = Stopwatch.StartNew();
    readonly TourGraph graph = new();
    readonly List<LayoutProblem> problems = [];
    readonly HashSet<string> problemKeys = [];
    readonly List<string> errors = [];
    readonly HashSet<string> quitting = [];
    readonly HashSet<(string, string)> failedSteps = [];
    readonly Dictionary<(string, string), int> stepsTaken = [];
    GameRun run;
    LinkCounter links;
    int actions;
    int launches;
    int learntAtLaunch = -1;
    long frames;
    readonly PromptWatch prompts = new();
    HashSet<string> lastControls = [];
    string lastScreen = "";
    string lastAction = "launch";

    TourPlayer(DirectoryInfo content, DirectoryInfo? shots, int seed, string userFolder, MonkeyRecord record, TimeSpan timeLimit)
    {
        this.content = content;
        this.shots = shots;
        this.seed = seed;
        this.userFolder = userFolder;
        this.record = record;
        this.timeLimit = timeLimit;
        (run, links) = Launch();
    }

    /// <summary>Tours the game for a new or an advanced player; prints a row per screen and returns the outcome.</summary>
    public static TourOutcome Play(DirectoryInfo content, DirectoryInfo? shots, int seed, MonkeyRecord record, TimeSpan timeLimit, int minScreens)
    {
        var folder = Directory.CreateTempSubdirectory("tavrel-tour-").FullName;
        try
        {
            var setupErrors = record == MonkeyRecord.Advanced ? MonkeyAdvancedRecord.Make(content, seed, folder) : [];
            var tour = new TourPlayer(content, shots, seed, folder, record, timeLimit);
            tour.errors.AddRange(setupErrors);
            try
            {
                tour.Explore();
                tour.FindDeadEnds();
            }
            finally
            {
                tour.errors.AddRange(tour.run.Session.Errors);
                tour.run.Dispose();
            }
            if (tour.graph.Screens.Count < minScreens) tour.errors.Add($"the tour met {tour.graph.Screens.Count} screens, fewer than {minScreens}");
            return new TourOutcome(record, tour.graph.Screens.Count, tour.actions, tour.launches, (int)tour.clock.Elapsed.TotalSeconds, tour.problems, tour.errors);
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
    }

    (GameRun, LinkCounter) Launch()
    {
        launches++;
        learntAtLaunch = Learnt();
        var game = GameRun.Start(content, shots, seed + launches - 1, userFolder);
        var counter = LinkCounter.Install();
        // A start-up that does not arrive has said where it stopped among the session's errors.
        if (game.WaitForStartup() && record == MonkeyRecord.New && launches == 1)
        {
            // A new player steers the tutorial's run; the tour takes over at its result page.
            var road = new FirstLaunchRoad(game) { LastStop = TutorialWon };
            road.Walk();
            if (!road.Reached.Contains(TutorialWon)) game.Session.Errors.Add("the tutorial was not won along its route");
        }
        return (game, counter);
    }

    const string TutorialWon = "tutorial won";

    void Relaunch()
    {
        errors.AddRange(run.Session.Errors);
        run.Dispose();
        prompts.Clear();
        stepsTaken.Clear();
        (run, links) = Launch();
    }

    void Step(int count = 1)
    {
        for (var i = 0; i < count && !run.Session.Host.QuitRequested; i++)
        {
            GameRun.PaceWhileLoading();
            run.Run(1);
            frames++;
        }
    }

    // The overlay of a simulated ad or purchase takes presses while the game has shut its own input off around it.
    bool TakesPresses => (FlowLinks.UIInput.EnableInput && Tavrel.Engine.UI.UiSystem.Pointer.Enabled)
        || (Mod.Get(ModSlot.UI) is UIMod { IsAlive: true } ui && ui.GetUIForm(UIFormId.SimulatedPromptForm) is SimulatedPromptForm { Shown: not null });

    /// <summary>Runs until the forms on screen stay the same for a moment and presses are taken; returns what shows.</summary>
    (string Key, List<LayoutSubject> Forms) Settle()
    {
        var forms = TourView.Shown();
        var key = TourView.Key(forms);
        var stable = 0;
        for (var frame = 0; frame < SettleFramesMax && stable < StableFrames && !run.Session.Host.QuitRequested; frame += LookEveryFrames)
        {
            Step(LookEveryFrames);
            WatchPrompt();
            var now = TourView.Shown();
            var nowKey = TourView.Key(now);
            stable = nowKey == key && TakesPresses ? stable + LookEveryFrames : 0;
            (key, forms) = (nowKey, now);
        }
        return (key, forms);
    }

    void WatchPrompt() => prompts.Look(frames, lastScreen, lastAction, lastControls, Report);

    /// <summary>The controls that were on the screen before the waiting prompt opened; null when none waits.</summary>
    HashSet<string>? UnderPrompt => prompts.UnderCurrent;

    void Report(LayoutProblem problem)
    {
        // A fault met on many screens (a form open under several) is one problem, named where it was first met.
        if (problemKeys.Add($"{problem.Kind}|{problem.Control}|{problem.Detail}")) problems.Add(problem);
    }
}
