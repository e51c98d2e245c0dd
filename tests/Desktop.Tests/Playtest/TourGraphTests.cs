using Tavrel.Playtest.Tour;

namespace Tavrel.Desktop.Tests.Playtest;

/// <summary>
/// The tour's map of screens: a screen tried through is a dead end when its known ways back to the home tab take too
/// many presses, or there are none short of quitting; a screen that leads nowhere is stuck.
/// </summary>
public sealed class TourGraphTests
{
    const string Home = "home";

    // Each case: the screens visited (key and the actions it offers), the ways they led, and the dead ends expected.
    public static TheoryData<string, (string From, string Action, string To)[], string[]> Cases() => new()
    {
        { "a dialog closed by its button", [("home", "press open", "dialog"), ("dialog", "press close", "home"), ("dialog", "back", "dialog")], [] },
        { "a page left only by the back key", [("home", "press shop", "shop"), ("shop", "back", "home")], [] },
        { "a run that ends by itself on a result page", [("home", "press play", "run"), ("run", "wait", "result"), ("result", "press menu", "home")], [] },
        { "a tab with no way back", [("home", "press shop", "shop"), ("shop", "press buy", "shop"), ("shop", "back", "quit dialog"), ("quit dialog", "press no", "shop")], ["shop", "quit dialog"] },
        { "a way back only by quitting", [("home", "press ad", "ad"), ("ad", "back", "quit dialog"), ("quit dialog", "press yes", TourGraph.Quit), ("quit dialog", "press no", "ad")], ["ad", "quit dialog"] },
        { "a way back that takes six presses", Chain(6), ["step 1"] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Dead_ends_are_the_screens_tried_through_with_no_short_way_home(string name, (string From, string Action, string To)[] ways, string[] deadEnds)
    {
        var graph = new TourGraph();
        foreach (var (from, action, to) in ways)
        {
            graph.Visit(from, from == Home, [action]);
            if (to != TourGraph.Quit) graph.Visit(to, to == Home, []);
        }
        foreach (var (from, action, to) in ways) graph.Record(from, action, to);

        var found = graph.DeadEnds(maxPresses: 5).ConvertAll(static d => d.Screen.Key);

        Assert.True(deadEnds.Length == found.Count && Array.TrueForAll(deadEnds, found.Contains), $"{name}: found {string.Join(", ", found)}");
    }

    [Fact]
    public void A_screen_not_tried_through_is_not_judged_and_one_whose_presses_all_stay_leads_nowhere()
    {
        var graph = new TourGraph();
        graph.Visit(Home, true, ["press ad"]);
        var ad = graph.Visit("ad", false, ["press close", "press no more ads", "back"]);
        graph.Record(Home, "press ad", "ad");
        graph.Record("ad", "press close", "ad");

        Assert.Empty(graph.DeadEnds(maxPresses: 5));
        Assert.True(TourGraph.LeadsNowhere(ad));

        graph.Record("ad", "press no more ads", "ad");
        graph.Record("ad", "back", "ad");
        Assert.Equal("ad", Assert.Single(graph.DeadEnds(maxPresses: 5)).Screen.Key);
        graph.Record("ad", TourGraph.Wait, Home);
        Assert.False(TourGraph.LeadsNowhere(ad));
    }

    // Home leads to step 1, each step only onwards to the next, and the last step home: six presses back from step 1.
    static (string, string, string)[] Chain(int steps)
    {
        var ways = new List<(string, string, string)> { (Home, "press go", "step 1") };
        for (var i = 1; i < steps; i++) ways.Add(($"step {i}", "press next", $"step {i + 1}"));
        ways.Add(($"step {steps}", "press home", Home));
        return [.. ways];
    }
}
