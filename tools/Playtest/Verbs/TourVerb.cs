using System.CommandLine;
using Tavrel.Playtest.Tour;

namespace Tavrel.Playtest.Verbs;

/// <summary>
/// Plays the menus from a player's seat, from the launch on, through the real layout and the pointer (see
/// <see cref="TourPlayer"/>): one line per screen met, then the tour's line with every problem found.
/// </summary>
public sealed class TourVerb : IPlaytestVerb
{
    // Enough for every screen on a slow machine; the tour says how far it got when this runs out.
    const int DefaultSeconds = 240;

    // A tour that meets fewer screens than this stopped short of the menus, whatever it found on the way.
    const int DefaultMinScreens = 40;

    public Command CreateCommand()
    {
        var content = CommonOptions.Content();
        var shots = CommonOptions.Shots();
        var seed = CommonOptions.Seed();
        var record = new Option<MonkeyRecord>("--record") { Description = "The player to start from: New or Advanced.", DefaultValueFactory = _ => MonkeyRecord.New };
        var seconds = new Option<int>("--seconds") { Description = "The most wall-clock seconds the tour may take.", DefaultValueFactory = _ => DefaultSeconds };
        var minScreens = new Option<int>("--min-screens") { Description = "Fewer screens met than this fail the tour.", DefaultValueFactory = _ => DefaultMinScreens };
        var command = new Command("tour", "Visits every screen that presses and the back key reach, and checks each.") { content, shots, seed, record, seconds, minScreens };
        command.SetAction(result =>
        {
            var outcome = TourPlayer.Play(result.GetValue(content)!, result.GetValue(shots), result.GetValue(seed), result.GetValue(record),
                TimeSpan.FromSeconds(result.GetValue(seconds)), result.GetValue(minScreens));
            outcome.Print();
            return outcome.Passed ? 0 : 1;
        });
        return command;
    }
}
