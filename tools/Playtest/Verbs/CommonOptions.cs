/*
 * Builds a new option object on each call, so a verb keeps the instance it adds to its command and
 * reads the parsed value through it.
 */
using System.CommandLine;

namespace Tavrel.Playtest.Verbs;

/// <summary>The options every verb shares.</summary>
public static class CommonOptions
{
    public static Option<DirectoryInfo> Content() => new("--content")
    {
        Description = "The built content; the one beside this program by default.",
        DefaultValueFactory = _ => new DirectoryInfo(Path.Combine(AppContext.BaseDirectory, "content")),
    };

    /// <summary>
    /// Has no default, so leaving it out gives null, which verbs take as drawing no pictures.
    /// </summary>
    public static Option<DirectoryInfo?> Shots() => new("--shots")
    {
        Description = "Draw through the real renderer and save pictures into this folder.",
    };

    public static Option<int> Seed() => new("--seed") { Description = "The random source's seed.", DefaultValueFactory = _ => 1 };
}
