/*
 * Supplies form samples whose setup runs only when Prepare calls the stored delegate, so building
 * the list changes no player data. The delegate's result becomes the data the form opens with.
 */
using Tavrel.Data.Player;
using Tavrel.Flow;
using Tavrel.Flow.Tutorial.Steps;
using Tavrel.UI.Base;

namespace Tavrel.Playtest.Forms;

/// <summary>The revive point's purchase with enough hourglasses and with too few, its explanation, and the first lesson's welcome card.</summary>
public static class BuyOutSamples
{
    public static IFormSample[] All =>
    [
        new Sample("buyout-hourglasses", UIFormId.BuyOutRebirthForm, () => Hourglasses(8, 45)),
        new Sample("buyout-money", UIFormId.BuyOutRebirthForm, () => Hourglasses(1, 0)),
        new Sample("buyout-intro", UIFormId.BuyOutRebirthIntroductionForm, () => null),
        new Sample("welcome-card", UIFormId.TutorialGoalsForm, () => new TutorialGoalsData { EndCallBack = static () => { } }, settle: 1.2f),
    ];

    static object Hourglasses(int owned, int pointProgress)
    {
        // Ends a run at 50 % and clears the level's bought revive point, so a purchase left by an
        // earlier sample does not carry over.
        SampleRun.Ended(SampleRun.FirstLevel, new SampleRun.Outcome(50, 3, 1));
        PlayerDataModule.Instance.SetPlayGoodsNum(GameCommon.BUYOUT_REBIRTH_ITEM_ID, owned);
        // Boxed as the form's opening data: 45 with eight hourglasses, 0 with one.
        return pointProgress;
    }

    sealed class Sample(string name, UIFormId form, Func<object?> prepare, float settle = 0.75f) : IFormSample
    {
        public UIFormId Form => form;

        public string Name => name;

        public float SettleSeconds => settle;

        public object? Prepare(PlaytestSession session) => prepare();
    }
}
