using System.Collections;
using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;
using Tavrel.Flow;
using Tavrel.Framework.Modules;
using Tavrel.Services.Broadcast;
using Tavrel.UI.Base;
using Tavrel.UI.Result;

namespace Tavrel.Playtest.Forms;

/// <summary>
/// The result page after the runs a player meets most: a perfect run with a full gift bar, the same once the video for a
/// second gift has run to its end, a record short of the end, a cool-down, keys announced over the page, and a trial.
/// </summary>
public static class ResultSamples
{
    const int GiftThreshold = 300;
    const float SecondGiftAfterSeconds = 5f;
    const float BannerAfterSeconds = 3.3f;

    public static IFormSample[] All =>
    [
        new ResultSample("result-perfect", Perfect),
        // The gift box was opened and its video watched: the box comes back alone, with the second gift in it.
        new ResultSample("result-second-gift", Perfect, secondGift: true),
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
        // A screen ad's keys announced while the page reveals itself, as the ad before the page grants them.
        new ResultSample("result-key-banner", () =>
            SampleRun.Ended(SampleRun.FirstLevel, new SampleRun.Outcome(16, 4, 0, BestBefore: 16)), keyBanner: true),
        new ResultSample("result-trial", () =>
        {
            var run = SampleRun.Ended(SampleRun.FirstLevel, new SampleRun.Outcome(27, 1, 0, BestBefore: 27));
            run.TryLevel = true;
        }),
    ];

    static void Perfect()
    {
        SampleRun.Ended(SampleRun.FirstLevel, new SampleRun.Outcome(100, 10, 3, BestBefore: 72, DiamondsBefore: 6, CrownsBefore: 1));
        SampleRun.Energy(SampleRun.FirstLevel, 190, GiftThreshold);
    }

    sealed class ResultSample(string name, Action prepare, bool secondGift = false, bool keyBanner = false) : IShownFormSample
    {
        public UIFormId Form => UIFormId.ResultForm;

        public string Name => name;

        // The reveal: stars, the count, the icons' flight, the bar and the gift box; the second gift comes after it.
        public float SettleSeconds => secondGift ? SecondGiftAfterSeconds + 1f : 4.5f;

        public void Show()
        {
            if (secondGift && (Mod.UI.GetUIForm(UIFormId.ResultForm) as ResultForm)?.motivateRoot is { } gift) gift.StartRoutine(SecondGiftLater(gift));
            if (keyBanner && Mod.UI.GetUIForm(UIFormId.ResultForm) is { } page) page.StartRoutine(KeysLater());
        }

        // Posted late enough that the banner rests on the page when the layout is checked.
        static IEnumerator KeysLater()
        {
            yield return Wait.Seconds(BannerAfterSeconds);
            BroadCastManager.Instacne.BroadCast(new BroadCastData { Type = BroadCastType.GOODS, GoodId = GameCommon.KEY_ID, Info = "X2" });
        }

        static IEnumerator SecondGiftLater(ResultMotivateRoot gift)
        {
            yield return Wait.Seconds(SecondGiftAfterSeconds);
            gift.OnSecondGiftVideoWatched();
        }

        public object? Prepare(PlaytestSession session)
        {
            prepare();
            return null;
        }
    }
}
