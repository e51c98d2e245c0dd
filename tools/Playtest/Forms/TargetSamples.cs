using Tavrel.Data.Player;
using Tavrel.UI.Base;

namespace Tavrel.Playtest.Forms;

/// <summary>The level goals of a player who has reached three of ten, with three goals on offer.</summary>
public static class TargetSamples
{
    const int FirstSeries = 1;

    public static IFormSample[] All => [new Sample()];

    sealed class Sample : IFormSample
    {
        public UIFormId Form => UIFormId.LevelTargetForm;

        public string Name => "level-targets";

        public object? Prepare(PlaytestSession session)
        {
            var targets = PlayerDataModule.Instance.PlayerLevelTargetData;
            targets.SetCurrentCanFinishTargets([2, 3, 6]);
            targets.SetHadFinishTargetNum(3);
            return FirstSeries;
        }
    }
}
