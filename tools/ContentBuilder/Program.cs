/*
 * Defines the command line and maps the result of a content build to output and an exit code. Main
 * declares the options and hands both build and check to Run, which differ in that check passes no
 * output folder; the sounds command comes from AudioAuthoring. Run returns 0 on success, 1 when
 * the content has faults and 2 when the content folder is missing. Scripts that call the tool can
 * rely on these codes, so keep them apart.
 */
using System.CommandLine;
using Tavrel.ContentBuilder.Audio;
using Tavrel.ContentBuilder.Pipeline;

namespace Tavrel.ContentBuilder;

/// <summary>
/// The content builder's command line: <c>build</c> turns content/ into bundles, <c>check</c> only checks it, and
/// <c>sounds</c> renders the sound effects and music into content/ (an authoring step whose files are committed).
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        // The default is relative to the working directory, so without this option the tool must
        // be started in the folder that holds content.
        var contentOption = new Option<DirectoryInfo>("--content") { Description = "The content sources.", DefaultValueFactory = _ => new DirectoryInfo("content") };
        var outOption = new Option<DirectoryInfo>("--out") { Description = "Where the bundles and index files go.", Required = true };
        var includeOption = new Option<DirectoryInfo[]>("--include")
        {
            Description = "More source folders, such as generated sounds; their files are keyed by their path inside the folder.",
            AllowMultipleArgumentsPerToken = true,
        };
        var quietOption = new Option<bool>("--quiet") { Description = "Print only faults." };
        var cacheOption = new Option<DirectoryInfo>("--cache") { Description = "Where unchanged sources are remembered; the output's .cache folder by default." };

        // The same option objects are used by both commands, and GetValue looks a value up by its
        // object. An option read in an action must also be listed in that command's braces.
        var build = new Command("build", "Check the content and write the bundles, skipping unchanged sources.") { contentOption, outOption, includeOption, quietOption, cacheOption };
        build.SetAction(result => Run(result.GetValue(contentOption)!, result.GetValue(outOption), result.GetValue(includeOption), result.GetValue(quietOption), result.GetValue(cacheOption)));
        var check = new Command("check", "Check the content without writing anything.") { contentOption, includeOption, quietOption };
        // The null output is what makes this a check: it goes on to ContentBuild and also selects
        // the wording of the last message.
        check.SetAction(result => Run(result.GetValue(contentOption)!, null, result.GetValue(includeOption), result.GetValue(quietOption)));

        var root = new RootCommand("Turns the text sources of content/ into bundles and resource lists.") { build, check, AudioAuthoring.CreateCommand() };
        // Invoke returns what the chosen action returned, so the codes from Run become the exit
        // code of the process.
        return root.Parse(args).Invoke();
    }

    static int Run(DirectoryInfo content, DirectoryInfo? output, DirectoryInfo[]? includes, bool quiet, DirectoryInfo? cache = null)
    {
        if (!content.Exists)
        {
            Console.Error.WriteLine($"{content.FullName}: no such content folder");
            return 2;
        }
        var result = new ContentBuild(content.FullName, includes?.Select(d => d.FullName).ToArray()).Run(output?.FullName, cache?.FullName);
        // Problems go to the error stream, even with --quiet, in the form file:line:column, as in
        // content/text/de.yaml:3:5: error. Notes and the summary go to standard output and are
        // silenced.
        foreach (var problem in result.Problems) Console.Error.WriteLine($"{Path.Combine(content.Name, problem.File)}:{problem.Line}:{problem.Column}: error: {problem.Message}");
        if (!quiet) foreach (var note in result.Notes) Console.WriteLine($"note: {note}");
        if (!result.Succeeded)
        {
            Console.Error.WriteLine($"{result.Problems.Count} fault(s) in the content; nothing was written.");
            return 1;
        }
        if (!quiet)
            Console.WriteLine(output is null
                ? $"content is sound: {result.Assets} assets"
                : $"{result.Assets} assets ({result.Reused} sources unchanged), {result.BundlesWritten} bundle(s) written to {output.FullName}");
        return 0;
    }
}
