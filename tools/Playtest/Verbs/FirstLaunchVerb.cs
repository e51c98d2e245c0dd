using System.CommandLine;
using System.Globalization;
using Tavrel.Engine.Platform;
using Tavrel.Flow.Procedures;
using Tavrel.Framework.Modules;
using Tavrel.Framework.UI;
using Tavrel.Playtest.Levels;
using Tavrel.Playtest.Road;
using Tavrel.UI.Base;
using FrameworkEventArgs = Tavrel.Framework.Events.EventArgs;

namespace Tavrel.Playtest.Verbs;

/// <summary>
/// A new player's way from the launch with no network, by presses alone (see <see cref="FirstLaunchRoad"/>), and a
/// restart of the same player that must find progress, goods and settings as they were left. Reports per launch the
/// stops reached, the forms in the order they opened and every error logged.
/// </summary>
public sealed class FirstLaunchVerb : IPlaytestVerb
{
    const int LookFrames = 60 * 3;

    public Command CreateCommand()
    {
        var content = CommonOptions.Content();
        var shots = CommonOptions.Shots();
        var seed = CommonOptions.Seed();
        var window = new Option<bool>("--window") { Description = "In a real window, every press and drag sent by xdotool as a mouse's." };
        var windowSize = new Option<string?>("--window-size") { Description = "With --window, the window's size in pixels, WIDTHxHEIGHT (360x640 by default)." };
        var asFarAs = new Option<string?>("--as-far-as") { Description = "Ends the way, as done, at the stop of this name (\"tutorial won\", say)." };
        var user = new Option<DirectoryInfo?>("--user") { Description = "Play the new player in this empty folder and keep it, to look at or play on." };
        var command = new Command("first-launch", "A new player's whole way, a restart included.") { content, shots, seed, window, windowSize, asFarAs, user };
        command.SetAction(result =>
        {
            var userFolder = result.GetValue(user);
            userFolder?.Create();
            var folder = userFolder?.FullName ?? Directory.CreateTempSubdirectory("tavrel-first-launch-").FullName;
            try
            {
                if (result.GetValue(window))
                {
                    if (WindowSize(result.GetValue(windowSize)) is not { } size)
                    {
                        Console.Error.WriteLine($"--window-size takes WIDTHxHEIGHT in pixels, not '{result.GetValue(windowSize)}'");
                        return 1;
                    }
                    return InWindow(result.GetValue(content)!, result.GetValue(shots), result.GetValue(seed), folder, result.GetValue(asFarAs), size) ? 0 : 1;
                }
                var (first, kept) = Launch(result.GetValue(content)!, result.GetValue(shots), result.GetValue(seed), folder, "first", null);
                var (again, _) = Launch(result.GetValue(content)!, result.GetValue(shots), result.GetValue(seed), folder, "restart", kept);
                return first && again ? 0 : 1;
            }
            finally
            {
                if (userFolder is null)
                    try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
            }
        });
        return command;
    }

    /// <summary>
    /// The new player's road in the real window: the start-up as it comes, then every press on a form and every drag
    /// of a run sent to the window system as the mouse's. Reports how soon the game heard the drags.
    /// </summary>
    static bool InWindow(DirectoryInfo content, DirectoryInfo? shots, int seed, string userFolder, string? lastStop, (int Width, int Height) size)
    {
        var (walked, kept) = WalkInWindow(content, shots, seed, userFolder, lastStop, size);
        // The whole way ends in the menu: the game is closed and opened again in a new window, and must find it kept.
        if (!walked || lastStop is not null) return walked;
        return Launch(content, shots, seed, userFolder, "restart", kept, size).Ok;
    }

    static (bool Ok, KeptRecord Kept) WalkInWindow(DirectoryInfo content, DirectoryInfo? shots, int seed, string userFolder, string? lastStop, (int Width, int Height) size)
    {
        DeviceInfo.Reachability = NetworkReachability.NotReachable;
        using var run = GameRun.Start(content, shots, seed, userFolder, shownWindow: true, size);
        var report = new Report().Add("launch", "window").Add("windowSize", $"{run.WindowSize.Width}x{run.WindowSize.Height}");
        // A start-up that does not arrive has said where it stopped among the session's errors.
        if (run.WaitForStartup())
        {
            if (WindowPointer.Find(run, out var failure) is not { } mouse) run.Session.Errors.Add(failure!);
            else
            {
                run.Session.Hand = mouse;
                var road = new FirstLaunchRoad(run, mouse) { LastStop = lastStop };
                road.Walk();
                run.Session.Hand = null;
                report.Add("reached", road.Reached).Add("drags", mouse.HeardDrags).Add("worstDragLagFrames", mouse.WorstLagFrames);
            }
        }
        var kept = KeptRecord.Take();
        report.Errors(run.Session.Errors).Print();
        return (run.Session.Errors.Count == 0, kept);
    }

    /// <summary>
    /// One start of the game on the player's folder. The first walks the new player's road and takes what it left;
    /// the restart arrives and finds that kept.
    /// </summary>
    static (bool Ok, KeptRecord Kept) Launch(DirectoryInfo content, DirectoryInfo? shots, int seed, string userFolder, string name, KeptRecord? expected, (int Width, int Height)? shownWindow = null)
    {
        DeviceInfo.Reachability = NetworkReachability.NotReachable;
        using var run = GameRun.Start(content, shots, seed, userFolder, shownWindow is not null, shownWindow);
        var forms = new List<string>();
        void OnOpened(object? sender, FrameworkEventArgs e)
        {
            if (e is UIMod.OpenSuccessEventArgs { UIForm: { } form }) forms.Add(((int)Mod.UI.GetUIFormId(form)).ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        var subscribed = false;
        var pictured = new HashSet<string>();
        var settled = run.WaitForStartup(() =>
        {
            // One picture of each screen on the road: the start-up dialog, then the loading form once it is up.
            if (GameRun.Current is PreloadProcedure && pictured.Add("dialog")) run.Picture($"first-launch-{name}-dialog");
            if (Mod.Get(ModSlot.UI) is { IsAlive: true } && Mod.UI.GetUIForm(UIFormId.LoadingForm) is not null && pictured.Add("loading"))
                run.Picture($"first-launch-{name}-loading");
            // The registry outlives a restart: only the new event module counts. It exists before any form can open.
            if (!subscribed && Mod.Get(ModSlot.Event) is { IsAlive: true })
            {
                Mod.Event.Subscribe(UIMod.OpenSuccessEventArgs.EventId, OnOpened);
                subscribed = true;
            }
        });
        var report = new Report().Add("launch", name);
        if (expected is null)
        {
            var road = new FirstLaunchRoad(run);
            if (settled) road.Walk();
            report.Add("reached", road.Reached);
        }
        else
        {
            // A player who has been through the tutorial comes back to the menu, not to the tutorial.
            if (settled && GameRun.Current is not MenuProcedure) run.Session.Errors.Add($"the restart arrived in {GameRun.Current?.GetType().Name}, not the menu");
            foreach (var change in expected.Differences(KeptRecord.Take())) run.Session.Errors.Add("not kept over the restart: " + change);
        }
        var kept = KeptRecord.Take();
        report.Add("kept", kept.ToString());
        run.Run(LookFrames);
        // The lessons behind the player stay behind: the menu a returning player arrives at points at nothing.
        if (expected is not null && FormFinger.IsUp(UIFormId.CommonTutorialForm)) run.Session.Errors.Add("a lesson showed again after the restart");
        run.Picture("first-launch-" + name);
        report.Add("procedure", GameRun.Current?.GetType().Name ?? "").Add("forms", forms).Errors(run.Session.Errors).Print();
        return (run.Session.Errors.Count == 0, kept);
    }

    // "540x960" as a window's width and height; none given is the default shown window.
    static (int Width, int Height)? WindowSize(string? text)
    {
        if (text is null) return (GameRun.ShownWindowWidth, GameRun.ShownWindowHeight);
        var parts = text.Split('x');
        return parts.Length == 2 && int.TryParse(parts[0], CultureInfo.InvariantCulture, out var width) && int.TryParse(parts[1], CultureInfo.InvariantCulture, out var height) && width > 0 && height > 0
            ? (width, height)
            : null;
    }
}
