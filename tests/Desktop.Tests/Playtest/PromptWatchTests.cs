using Tavrel.Engine.Diagnostics;
using Tavrel.Engine.Platform;
using Tavrel.Engine.Scene;
using Tavrel.Playtest.Layout;
using Tavrel.Playtest.Tour;
using Tavrel.Services.StandIns;

namespace Tavrel.Desktop.Tests.Playtest;

/// <summary>
/// A simulated ad opened through the ads' stand-in, as a press on a "Watch" button opens one: left waiting ten
/// seconds it is stuck, reported against that press and let go; answered in time it is not.
/// </summary>
public sealed class PromptWatchTests : IDisposable
{
    const string Screen = "home";
    const string Opener = "press HomeForm/Watch";

    readonly PromptWatch watch = new();
    readonly List<LayoutProblem> problems = [];

    public PromptWatchTests()
    {
        Runtime.Reset();
        Logger.ResetCount();
        SimulatedPrompts.Reset();
        DeviceInfo.Reachability = NetworkReachability.ViaLocalAreaNetwork;
    }

    public void Dispose()
    {
        SimulatedPrompts.Reset();
        Runtime.Reset();
        Assert.Equal(0, Logger.ErrorCount);
    }

    [Theory]
    [InlineData(-1, true)]
    [InlineData(300, false)]
    public void A_prompt_left_waiting_for_ten_seconds_is_stuck(int answeredAtFrame, bool stuck)
    {
        ShowAd();
        var prompt = SimulatedPrompts.Current!;

        for (var frame = 0; frame <= PromptWatch.StuckFrames + 60; frame += 30)
        {
            if (frame == answeredAtFrame) prompt.Finish();
            watch.Look(frame, Screen, Opener, [], problems.Add);
        }

        if (stuck)
        {
            var problem = Assert.Single(problems);
            Assert.Equal((LayoutProblem.Stuck, Screen, Opener), (problem.Kind, problem.Screen, problem.Control));
            Assert.Equal(1, watch.Rescues);
        }
        else
        {
            Assert.Empty(problems);
        }
        Assert.Null(SimulatedPrompts.Current);
    }

    // An interstitial unit loaded and shown, as the game's ad helper does it.
    static void ShowAd()
    {
        var unit = AdUnitStandIn.InterstitialClass().Construct(["unit", "nobody"])!;
        unit.Call("loadAd", []);
        unit.Call("show", []);
        Assert.NotNull(SimulatedPrompts.Current);
    }
}
