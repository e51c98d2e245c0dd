using System.CommandLine;

namespace Tavrel.Playtest.Verbs;

/// <summary>One verb of the command line; its action returns the process's exit code.</summary>
public interface IPlaytestVerb
{
    Command CreateCommand();
}
