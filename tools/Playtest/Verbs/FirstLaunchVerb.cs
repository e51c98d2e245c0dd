using System.CommandLine;
using Tavrel.Engine.Platform;
using Tavrel.Flow.Procedures;
using Tavrel.Framework.Modules;
using Tavrel.Framework.UI;
using Tavrel.UI.Base;
using FrameworkEventArgs = Tavrel.Framework.Events.EventArgs;

namespace Tavrel.Playtest.Verbs;

/// <summary>
/// A new player's way from the launch, with no network, into the tutorial as far as the game has it, and a restart
/// of the same player: reports the forms in the order they opened and every error logged.
/// </summary>
public sealed class FirstLaunchVerb : IPlaytestVerb
{
    const int LookFrames = 60 * 3;

    public Command CreateCommand()
    {
        var content = CommonOptions.Content();
        var shots = CommonOptions.Shots();
        var seed = CommonOptions.Seed();
        var command = new Command("first-launch", "A new player's whole way, a restart included.") { content, shots, seed };
        command.SetAction(result =>
        {
            var folder = Directory.CreateTempSubdirectory("tavrel-first-launch-").FullName;
            try
            {
                var first = Launch(result.GetValue(content)!, result.GetValue(shots), result.GetValue(seed), folder, "first");
                var again = Launch(result.GetValue(content)!, result.GetValue(shots), result.GetValue(seed), folder, "restart");
                return first && again ? 0 : 1;
            }
            finally
            {
                try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
            }
        });
        return command;
    }

    static bool Launch(DirectoryInfo content, DirectoryInfo? shots, int seed, string userFolder, string name)
    {
        DeviceInfo.Reachability = NetworkReachability.NotReachable;
        using var run = GameRun.Start(content, shots, seed, userFolder);
        var forms = new List<string>();
        void OnOpened(object? sender, FrameworkEventArgs e)
        {
            if (e is UIMod.OpenSuccessEventArgs { UIForm: { } form }) forms.Add(((int)Mod.UI.GetUIFormId(form)).ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        var subscribed = false;
        var settled = run.RunUntil(() =>
        {
            // The registry outlives a restart: only the new event module counts. It exists before any form can open.
            if (!subscribed && Mod.Get(ModSlot.Event) is { IsAlive: true })
            {
                Mod.Event.Subscribe(UIMod.OpenSuccessEventArgs.EventId, OnOpened);
                subscribed = true;
            }
            return GameRun.Current is MenuProcedure or LevelProcedure;
        }, GameRun.StartupFrames);
        if (!settled) run.Session.Errors.Add($"the start-up stopped in {GameRun.Current?.GetType().Name ?? "no procedure"}");
        run.Run(LookFrames);
        run.Picture("first-launch-" + name);
        new Report().Add("launch", name).Add("procedure", GameRun.Current?.GetType().Name ?? "").Add("forms", forms).Errors(run.Session.Errors).Print();
        return run.Session.Errors.Count == 0;
    }
}
