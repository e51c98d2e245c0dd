using Tavrel.Engine.Diagnostics;
using Tavrel.Engine.Platform;
using Tavrel.Engine.Scene;
using Tavrel.Playtest.Layout;
using Tavrel.Playtest.Tour;
using Tavrel.Services.StandIns;

namespace Tavrel.Desktop.Tests.Playtest;

/// <summary>
/// A simulated ad or purchase opened through the stand-ins, as a press on a "Watch" or a price button opens one: left
/// waiting ten seconds it is stuck, reported against that press and let go; answered in time it is not.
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

    // An ad ends by itself only as frames run, and a purchase never does: here neither runs, as when the overlay's
    // cancel and the back key fail to end it. Answered in time, by a finish or a cancel, neither is stuck.
    [Theory]
    [InlineData(false, -1, true, true)]
    [InlineData(false, 300, true, false)]
    [InlineData(true, -1, false, true)]
    [InlineData(true, 300, false, false)]
    public void A_prompt_left_waiting_for_ten_seconds_is_stuck(bool purchase, int answeredAtFrame, bool finish, bool stuck)
    {
        if (purchase) Buy();
        else ShowAd();
        var prompt = SimulatedPrompts.Current!;

        for (var frame = 0; frame <= PromptWatch.StuckFrames + 60; frame += 30)
        {
            if (frame == answeredAtFrame)
            {
                if (finish) prompt.Finish();
                else prompt.Cancel();
            }
            watch.Look(frame, Screen, Opener, [], problems.Add);
            // The tour answers each opener's prompts in turn, so it must know which press opened the one waiting.
            if (!prompt.IsAnswered) Assert.Equal(Opener, watch.OpenerOfCurrent);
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
            Assert.Equal(finish, prompt.Finished);
        }
        Assert.Null(SimulatedPrompts.Current);
        Assert.Null(watch.OpenerOfCurrent);
    }

    // A purchase asked of the payment stand-in, as a price button asks for one.
    static void Buy()
    {
        new PaymentStandIn().Call("OrvBuyProduct", [null, null, "tavrel.noads"]);
        Assert.Equal(SimulatedPromptKind.Purchase, SimulatedPrompts.Current?.Kind);
    }

    // An interstitial unit loaded and shown, as the game's ad helper does it.
    static void ShowAd()
    {
        var unit = AdUnitStandIn.InterstitialClass().Construct(["unit", "nobody"])!;
        unit.Call("loadAd", ["{}"]);
        unit.Call("show", []);
        Assert.NotNull(SimulatedPrompts.Current);
    }
}
