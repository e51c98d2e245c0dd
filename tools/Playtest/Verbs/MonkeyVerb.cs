using System.CommandLine;

namespace Tavrel.Playtest.Verbs;

/// <summary>
/// Random presses, drags, back keys and focus losses from the launch on, headless, over one seed or a run of seeds;
/// from a new player's record or from an advanced one. One line per seed: the errors logged, the stretches in which
/// nothing on screen answered, and the goods found below zero.
/// </summary>
public sealed class MonkeyVerb : IPlaytestVerb
{
    const int DefaultSteps = 2000;

    public Command CreateCommand()
    {
        var content = CommonOptions.Content();
        var seed = CommonOptions.Seed();
        var steps = new Option<int>("--steps") { Description = "Random actions per seed.", DefaultValueFactory = _ => DefaultSteps };
        var seeds = new Option<int>("--seeds") { Description = "How many seeds to run, from --seed on.", DefaultValueFactory = _ => 1 };
        var record = new Option<MonkeyRecord>("--record") { Description = "The player to start from: New or Advanced.", DefaultValueFactory = _ => MonkeyRecord.New };
        var user = new Option<DirectoryInfo?>("--user") { Description = "Play the player in this folder and keep it, to look at or play on." };
        var command = new Command("monkey", "Random presses, drags, back keys and focus losses from the launch on.") { content, seed, steps, seeds, record, user };
        command.SetAction(result =>
        {
            var failed = false;
            for (var i = 0; i < result.GetValue(seeds); i++)
            {
                var outcome = MonkeyPlayer.Play(result.GetValue(content)!, result.GetValue(seed) + i, result.GetValue(steps), result.GetValue(record), result.GetValue(user));
                outcome.Print();
                failed |= !outcome.Passed;
            }
            return failed ? 1 : 0;
        });
        return command;
    }
}
