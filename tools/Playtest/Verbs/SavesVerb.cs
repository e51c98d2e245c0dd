using System.CommandLine;
using System.Diagnostics;
using System.Globalization;
using Tavrel.Data.Player;
using Tavrel.Engine.Storage;

namespace Tavrel.Playtest.Verbs;

/// <summary>
/// Kills the real game at random moments while it saves, and starts it again each time on the same data folder: each
/// start must find the record of the last finished save or of the one the kill cut short, never a mixture of the two.
/// The parent runs rounds; each round is a child process that starts the game, reports the record it found, then
/// saves without pause (three goods set to one ever-growing count, then the file written) until it is killed.
/// </summary>
public sealed class SavesVerb : IPlaytestVerb
{
    const string FoundLine = "found ";
    const string SavedLine = "saved ";

    // Goods without recovery or side effects, so that their counts change only through these saves.
    static readonly int[] MarkedGoods = [2, 3, 6];

    // A kill comes at a random moment within this many milliseconds of the first finished save.
    const int MaxKillDelayMs = 400;

    // Long enough for a child's start-up on a slow machine.
    const int ChildTimeoutMs = 120_000;

    public Command CreateCommand()
    {
        var content = CommonOptions.Content();
        var seed = CommonOptions.Seed();
        var rounds = new Option<int>("--rounds") { Description = "How many times the game is killed.", DefaultValueFactory = _ => 100 };
        var child = new Option<string?>("--child") { Description = "Run as the saving child on this data folder.", Hidden = true };
        var command = new Command("saves", "Kills the game at random moments while it saves and checks the record it starts with.") { content, seed, rounds, child };
        command.SetAction(result => result.GetValue(child) is { } folder
            ? Child(result.GetValue(content)!, folder, result.GetValue(seed))
            : Parent(result.GetValue(content)!, result.GetValue(rounds), result.GetValue(seed)));
        return command;
    }

    static int Parent(DirectoryInfo content, int rounds, int seed)
    {
        var folder = Directory.CreateTempSubdirectory("tavrel-saves-").FullName;
        var random = new Random(seed);
        var errors = new List<string>();
        long confirmed = -1;
        try
        {
            // One round more than kills: the last child only checks what the last kill left.
            for (var round = 0; round <= rounds && errors.Count == 0; round++)
            {
                var killDelay = round == rounds ? -1 : random.Next(MaxKillDelayMs);
                var (found, saved, error) = RunChild(content, folder, seed + round, killDelay);
                if (error is not null) errors.Add($"round {round}: {error}");
                else if (round > 0 && !Agrees(found, confirmed))
                    errors.Add($"round {round}: the game started with the counts {string.Join(' ', found)}, not all {confirmed} (the last finished save) nor all {confirmed + 1} (the one cut short)");
                foreach (var count in found) confirmed = Math.Max(confirmed, count);
                confirmed = Math.Max(confirmed, saved);
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
        new Report().Add("saves", "killed").Add("rounds", rounds).Add("lastSave", confirmed).Errors(errors).Print();
        return errors.Count == 0 ? 0 : 1;
    }

    // Every count from one save: the last finished, or the one the kill cut short.
    static bool Agrees(long[] found, long confirmed)
    {
        foreach (var count in found)
            if (count != found[0]) return false;
        return found[0] == confirmed || found[0] == confirmed + 1;
    }

    // Starts a child; kills it killDelay ms after its first finished save (or, when negative, once it has reported
    // what it found). Returns the counts it found, the last save it finished, and what went wrong.
    static (long[] Found, long Saved, string? Error) RunChild(DirectoryInfo content, string folder, int seed, int killDelay)
    {
        using var process = ChildGame.Start(content, seed, "saves", "--child", folder);
        // A child that hangs is killed, which ends the reading below.
        using var deadline = new Timer(_ => ChildGame.Kill(process), null, ChildTimeoutMs, Timeout.Infinite);
        long[] found = [];
        long saved = -1;
        string? error = null;
        var clock = Stopwatch.StartNew();
        while (process.StandardOutput.ReadLine() is { } line)
        {
            if (!Read(line, ref found, ref saved, ref error)) break;
            if (found.Length > 0 && killDelay < 0) break;
            if (saved < 0) clock.Restart();
            else if (clock.ElapsedMilliseconds >= killDelay) break;
        }
        ChildGame.Kill(process);
        // Saves the child finished before the kill landed were printed after the lines read so far.
        while (error is null && process.StandardOutput.ReadLine() is { } line) Read(line, ref found, ref saved, ref error);
        if (error is null && found.Length == 0) error = "the game ended before it reported its record";
        return (found, saved, error);
    }

    static bool Read(string line, ref long[] found, ref long saved, ref string? error)
    {
        if (line.StartsWith(FoundLine, StringComparison.Ordinal))
        {
            var counts = line[FoundLine.Length..].Split(' ');
            found = new long[counts.Length];
            for (var i = 0; i < counts.Length; i++) found[i] = long.Parse(counts[i], CultureInfo.InvariantCulture);
        }
        else if (line.StartsWith(SavedLine, StringComparison.Ordinal)) saved = long.Parse(line.AsSpan(SavedLine.Length), CultureInfo.InvariantCulture);
        else if (line.Length > 0) error = line;
        return error is null;
    }

    static int Child(DirectoryInfo content, string folder, int seed)
    {
        using var run = GameRun.Start(content, null, seed, folder);
        if (!run.WaitForStartup() || run.Session.Errors.Count > 0)
        {
            Console.WriteLine("the start-up failed: " + string.Join("; ", run.Session.Errors));
            return 1;
        }
        var player = PlayerDataModule.Instance;
        var found = new string[MarkedGoods.Length];
        var highest = 0;
        for (var i = 0; i < MarkedGoods.Length; i++)
        {
            var count = player.GetPlayGoodsNum(MarkedGoods[i]);
            found[i] = count.ToString(CultureInfo.InvariantCulture);
            highest = Math.Max(highest, count);
        }
        Console.WriteLine(FoundLine + string.Join(' ', found));
        for (long save = highest + 1; ; save++)
        {
            foreach (var goods in MarkedGoods) player.SetPlayGoodsNum(goods, (int)save);
            Preferences.Save();
            Console.WriteLine(SavedLine + save.ToString(CultureInfo.InvariantCulture));
        }
    }
}
