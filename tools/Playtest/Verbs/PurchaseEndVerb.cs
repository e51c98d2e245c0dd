using System.CommandLine;
using System.Diagnostics;
using System.Globalization;
using Tavrel.Playtest.Levels;
using Tavrel.Playtest.Road;
using Tavrel.Services.Payment;
using Tavrel.UI.Base;

namespace Tavrel.Playtest.Verbs;

/// <summary>
/// A simulated purchase confirmed on screen in the real window, then the game ended as a desktop ends it a moment
/// later: the terminal closed (SIGHUP), the window killed by the window system (its X connection cut), or destroyed
/// under it (an X error). The next start must hold the purchase's goods and its order, once. The parent runs the
/// buying child in a window and a reading child headless, each a process of its own on one data folder.
/// </summary>
public sealed class PurchaseEndVerb : IPlaytestVerb
{
    const string ConfirmedLine = "confirmed ";
    const string FoundLine = "found ";
    const string Product = "tavrel.keys.small";

    // How long after the thanks the game is ended: well inside the second a delayed save would wait.
    const int EndDelayMs = 200;

    const int ChildTimeoutMs = 180_000;
    // An ending game saves and closes in a second; a machine busy with other work may hold it back far longer.
    const int EndTimeoutMs = 120_000;

    public enum Ending { Hangup, Display, Window }

    public Command CreateCommand()
    {
        var content = CommonOptions.Content();
        var seed = CommonOptions.Seed();
        var ending = new Option<Ending>("--end") { Description = "How the game is ended after the purchase.", DefaultValueFactory = _ => Ending.Hangup };
        var child = new Option<string?>("--child") { Description = "Run as the buying child on this data folder.", Hidden = true };
        var read = new Option<string?>("--read") { Description = "Run as the reading child on this data folder.", Hidden = true };
        var keep = new Option<DirectoryInfo?>("--folder") { Description = "The data folder to buy on, kept afterwards; a new one removed afterwards unless given." };
        var command = new Command("purchase-end", "Buys in the real window, ends the game a moment after the thanks, and checks the next start has the purchase once.")
            { content, seed, ending, child, read, keep };
        command.SetAction(result =>
            result.GetValue(child) is { } buying ? Buy(result.GetValue(content)!, buying, result.GetValue(seed))
            : result.GetValue(read) is { } reading ? Read(result.GetValue(content)!, reading, result.GetValue(seed))
            : Parent(result.GetValue(content)!, result.GetValue(ending), result.GetValue(seed), result.GetValue(keep)));
        return command;
    }

    static int Parent(DirectoryInfo content, Ending ending, int seed, DirectoryInfo? kept)
    {
        kept?.Create();
        var folder = kept?.FullName ?? Directory.CreateTempSubdirectory("tavrel-purchase-").FullName;
        var errors = new List<string>();
        var report = new Report().Add("purchase", "ended").Add("end", ending.ToString().ToLowerInvariant());
        try
        {
            using (var buyer = ChildGame.Start(content, seed, "purchase-end", "--child", folder))
            {
                var confirmed = WaitForLine(buyer, ConfirmedLine, errors);
                if (confirmed is not null)
                {
                    var (windowId, keys, orders) = (confirmed[0], confirmed[1], confirmed[2]);
                    Thread.Sleep(EndDelayMs);
                    End(buyer, ending, windowId);
                    if (!buyer.WaitForExit(EndTimeoutMs)) errors.Add($"the game did not end within {EndTimeoutMs} ms of the {ending}");
                    report.Add("keys", keys).Add("orders", orders);
                    using var reader = ChildGame.Start(content, seed + 1, "purchase-end", "--read", folder);
                    if (WaitForLine(reader, FoundLine, errors) is { } found)
                    {
                        reader.WaitForExit(EndTimeoutMs);
                        report.Add("keysFound", found[0]).Add("ordersFound", found[1]);
                        if (found[0] != keys) errors.Add($"the next start holds {found[0]} keys, not the {keys} the thanks confirmed");
                        if (found[1] != orders) errors.Add($"the next start remembers {found[1]} orders, not the {orders} the thanks confirmed");
                    }
                }
                ChildGame.Kill(buyer);
            }
        }
        finally
        {
            if (kept is null) Directory.Delete(folder, recursive: true);
        }
        report.Errors(errors).Print();
        return errors.Count == 0 ? 0 : 1;
    }

    static void End(Process buyer, Ending ending, string windowId)
    {
        switch (ending)
        {
            case Ending.Hangup:
                Run("kill", "-HUP " + buyer.Id.ToString(CultureInfo.InvariantCulture));
                break;
            case Ending.Display:
                Run("xdotool", "windowkill " + windowId);
                break;
            case Ending.Window:
                Run("xdotool", "windowclose " + windowId);
                break;
        }
    }

    static void Run(string file, string arguments)
    {
        using var process = Process.Start(new ProcessStartInfo(file, arguments) { RedirectStandardOutput = true, RedirectStandardError = true })!;
        process.WaitForExit();
    }

    // The words of the child's line that starts with the prefix; null, with the reason, when it ends without one.
    static string[]? WaitForLine(Process child, string prefix, List<string> errors)
    {
        using var deadline = new Timer(_ => ChildGame.Kill(child), null, ChildTimeoutMs, Timeout.Infinite);
        while (child.StandardOutput.ReadLine() is { } line)
        {
            if (line.StartsWith(prefix, StringComparison.Ordinal)) return line[prefix.Length..].Split(' ');
            if (line.Length > 0) errors.Add(line);
        }
        errors.Add($"the game ended before it printed '{prefix.Trim()}'");
        return null;
    }

    // In the real window: the purchase asked for as the shop asks, its overlay finished with the mouse, and the
    // thanks waited for. Then frames run until the game is ended from outside.
    static int Buy(DirectoryInfo content, string folder, int seed)
    {
        using var run = GameRun.Start(content, null, seed, folder, shownWindow: true);
        if (!run.WaitForStartup() || WindowPointer.Find(run, out var failure) is not { } mouse)
        {
            Console.WriteLine("the start-up failed: " + string.Join("; ", run.Session.Errors));
            return 1;
        }
        run.Session.Hand = mouse;
        var finger = new FormFinger(run.Session, () => run.Run(1));
        IAPHelper.Instance.PurchaseProduct(Product);
        if (!finger.WaitForForm(UIFormId.SimulatedPromptForm) || !finger.Tap(UIFormId.SimulatedPromptForm, FormFinger.PromptFinishButton)
            || !finger.Until(static () => FormFinger.IsUp(UIFormId.GetGoodsForm), FormFinger.FormOpenFrameLimit))
        {
            Console.WriteLine("the purchase was not thanked for: " + string.Join("; ", run.Session.Errors));
            return 1;
        }
        var (_, keys, orders) = RecordVerb.Held();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{ConfirmedLine}{mouse.WindowId} {keys} {orders}"));
        // Frames go on as the player would see them, until the ending stops the window's host or the process.
        while (run.IsRunning) run.Run(1);
        return 0;
    }

    static int Read(DirectoryInfo content, string folder, int seed)
    {
        using var run = GameRun.Start(content, null, seed, folder);
        if (!run.WaitForStartup())
        {
            Console.WriteLine("the start-up failed: " + string.Join("; ", run.Session.Errors));
            return 1;
        }
        var (_, keys, orders) = RecordVerb.Held();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{FoundLine}{keys} {orders}"));
        return 0;
    }
}
