using Tavrel.Data.Player;
using Tavrel.Game.Run.Rebirth;
using Tavrel.UI.Base;

namespace Tavrel.Playtest.Forms;

/// <summary>
/// The revive offer after a fall at 58 %: the first revive of a board, the third, dearer one, and a free one, which
/// shows no video button.
/// </summary>
public static class ReviveSamples
{
    // The point stands at this row, where the run's counter read this much.
    const int PointRow = 42, PointProgress = 42;

    public static IFormSample[] All =>
    [
        new ReviveSample("revive-first", boardRevives: 0, hearts: 3),
        new ReviveSample("revive-third", boardRevives: 2, hearts: 1),
        new ReviveSample("revive-free", boardRevives: 0, hearts: 0, freeBuff: true),
        new SavePointSample(),
    ];

    /// <summary>The older offer from a save point at 36 %.</summary>
    sealed class SavePointSample : IFormSample
    {
        public UIFormId Form => UIFormId.RebirthForm;

        public string Name => "revive-save-point";

        public object? Prepare(PlaytestSession session)
        {
            var run = SampleRun.Ended(SampleRun.FirstLevel, new SampleRun.Outcome(48, 3, 1, BestBefore: 40));
            run.SetCurrentRebirthBoxData(new RebirthBoxData { m_rebirthProgressData = new RebirthProgressData { m_levelProgress = 36 } });
            PlayerDataModule.Instance.SetPlayGoodsNum(Tavrel.Flow.GameCommon.REBIRTH_ID, 2);
            return null;
        }
    }

    sealed class ReviveSample(string name, int boardRevives, int hearts, bool freeBuff = false) : IFormSample
    {
        public UIFormId Form => UIFormId.OriginRebirthForm;

        public string Name => name;

        public object? Prepare(PlaytestSession session)
        {
            var run = SampleRun.Ended(SampleRun.FirstLevel, new SampleRun.Outcome(58, 4, 1, BestBefore: 40));
            var point = new SingleOriginRebirthForRowData { m_rowKey = new OriginRebirthForRowKey(0, PointRow) };
            point.m_rowValue.m_sceneData.ProgressData = Tavrel.Framework.Formats.Bson.ToBson(new OriginRebirthProgressData { m_levelProgress = PointProgress });
            run.SetCurrentOriginRebirth(point, 0);
            run.m_theBoardRebirthCount = boardRevives;
            if (freeBuff) run.LendTempBuff(Tavrel.Flow.GameCommon.ORIGIN_REBIRTH_FREE);
            PlayerDataModule.Instance.SetPlayGoodsNum(Tavrel.Flow.GameCommon.REBIRTH_ID, hearts);
            return null;
        }
    }
}
