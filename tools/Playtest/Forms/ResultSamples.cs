using Tavrel.Engine.Math;
using Tavrel.UI.Base;

namespace Tavrel.Playtest.Forms;

/// <summary>The result page after the runs a player meets most: a perfect run with a full gift bar, a record short of the end, a cool-down, and a trial.</summary>
public static class ResultSamples
{
    const int GiftThreshold = 300;

    public static IFormSample[] All =>
    [
        new ResultSample("result-perfect", () =>
        {
            SampleRun.Ended(SampleRun.FirstLevel, new SampleRun.Outcome(100, 10, 3, BestBefore: 72, DiamondsBefore: 6, CrownsBefore: 1));
            SampleRun.Energy(SampleRun.FirstLevel, 190, GiftThreshold);
        }),
        new ResultSample("result-record", () =>
        {
            var run = SampleRun.Ended(SampleRun.FirstLevel, new SampleRun.Outcome(64, 5, 1, BestBefore: 41, DiamondsBefore: 3));
            // The run passed a revive point that can be bought.
            run.BuyOutRebirthPoint = new Vector3(0f, 0f, 120f);
            run.BuyOutRebirthProgress = 45;
            SampleRun.Energy(SampleRun.FirstLevel, 80, 149);
        }),
        new ResultSample("result-cooldown", () =>
        {
            SampleRun.Ended(SampleRun.FirstLevel, new SampleRun.Outcome(38, 2, 0, BestBefore: 64, DiamondsBefore: 5, CrownsBefore: 1));
            SampleRun.CoolingDown(SampleRun.FirstLevel, 5.5);
        }),
        new ResultSample("result-trial", () =>
        {
            var run = SampleRun.Ended(SampleRun.FirstLevel, new SampleRun.Outcome(27, 1, 0, BestBefore: 27));
            run.TryLevel = true;
        }),
    ];

    sealed class ResultSample(string name, Action prepare) : IFormSample
    {
        public UIFormId Form => UIFormId.ResultForm;

        public string Name => name;

        // The reveal: stars, the count, the icons' flight, the bar and the gift box.
        public float SettleSeconds => 4.5f;

        public object? Prepare(PlaytestSession session)
        {
            prepare();
            return null;
        }
    }
}
