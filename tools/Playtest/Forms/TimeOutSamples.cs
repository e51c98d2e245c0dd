using Tavrel.Data.Player;
using Tavrel.Flow;
using Tavrel.UI.Base;
using Tavrel.UI.Result;

namespace Tavrel.Playtest.Forms;

/// <summary>The out-of-lives dialog as a replay from the result page finds it: no lives, the clock running to the next one.</summary>
public static class TimeOutSamples
{
    public static IFormSample[] All => [new TimeOutSample()];

    sealed class TimeOutSample : IFormSample
    {
        public UIFormId Form => UIFormId.TimeOutDialogForm;

        public string Name => "out-of-lives";

        public object? Prepare(PlaytestSession session)
        {
            SampleRun.Ended(SampleRun.FirstLevel, new SampleRun.Outcome(35, 2, 0, BestBefore: 50));
            var player = PlayerDataModule.Instance;
            // A run that spent the last life: the recovery clock starts as the dialog opens.
            player.ChangePlayerGoodsNum(GameCommon.POWER_ID, -player.GetPlayGoodsNum(GameCommon.POWER_ID), AssertChangeType.LEVEL_CONSUME, NetWorkSynType.NORMAL, false, false);
            TimeOutDialogForm.CurrentLevelId = SampleRun.FirstLevel;
            return TimeOutOpenFrom.ResultForm;
        }
    }
}
