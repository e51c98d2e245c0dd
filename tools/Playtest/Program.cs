using System.CommandLine;
using Tavrel.Playtest.Verbs;

namespace Tavrel.Playtest;

/// <summary>
/// Plays the real game from outside: from the built bundles, with a fresh player record, acting only through the pointer
/// and the back key. Each verb prints one JSON object a line and the program exits non-zero when something failed.
/// </summary>
public static class Program
{
    // Every verb the tool knows; each lives in a file of its own under Verbs/.
    static readonly IPlaytestVerb[] Verbs =
    [
        new SmokeVerb(),
        new LevelVerb(),
        new FormsVerb(),
        new FirstLaunchVerb(),
        new ElementsVerb(),
        new MonkeyVerb(),
        new SavesVerb(),
        new PurchaseEndVerb(),
        new RecordVerb(),
        new ShopVideosVerb(),
        new TourVerb(),
        new CardPicturesVerb(),
    ];

    public static int Main(string[] args)
    {
        var root = new RootCommand("Plays the real game headless (or drawing, with --shots) and reports what happened.");
        foreach (var verb in Verbs) root.Subcommands.Add(verb.CreateCommand());
        return root.Parse(args).Invoke();
    }
}
