using System.CommandLine;

namespace Tavrel.Playtest.Verbs;

/// <summary>Starts the game, lets it run for a while and reports what it logged: the least a build must survive.</summary>
public sealed class SmokeVerb : IPlaytestVerb
{
    const float DefaultSeconds = 5f;

    public Command CreateCommand()
    {
        var content = CommonOptions.Content();
        var seconds = new Option<float>("--seconds") { Description = "How long to run.", DefaultValueFactory = _ => DefaultSeconds };
        var command = new Command("smoke", "Starts the game and runs it for a few seconds.") { content, seconds };
        command.SetAction(result =>
        {
            using var session = PlaytestSession.Start(result.GetValue(content)!);
            session.Host.RunSeconds(result.GetValue(seconds));
            var report = new Report().Add("smoke", "launch").Add("seconds", result.GetValue(seconds)).Errors(session.Errors);
            report.Print();
            return session.Errors.Count == 0 ? 0 : 1;
        });
        return command;
    }
}
