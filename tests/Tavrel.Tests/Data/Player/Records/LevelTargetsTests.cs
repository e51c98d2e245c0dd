/*
 * Checks the player's offer of level targets: how it is drawn, how one finished target is
 * replaced, when the feature opens and when its record is saved. The tests change the record
 * through the started module and read the offer back, or look into storage to see whether a save
 * took place.
 */
using Tavrel.Data.Player.Cipher;
using Tavrel.Data.Player.Records;
using Tavrel.Flow;

namespace Tavrel.Tests.Data.Player.Records;

public sealed class LevelTargetsTests : PlayerRecordTest
{
    [Fact]
    public void AFirstStartOffersDistinctTargetsOrEveryRowWhenThereAreFew()
    {
        var targets = StartModule().PlayerLevelTargetData;
        var offer = targets.GetCurrentCanFinishTargets();
        Assert.Equal(GameCommon.levelTargetSelectedNum, offer.Distinct().Count());
        Assert.Equal(0, targets.hadFinishTargetNum);
        Assert.True(EncodeConfig.hasConfig(PlayerLocalDatakey.PLAYERLEVELTARGETSDATA));

        // Only rows 1 and 2 remain, too few for a full draw of distinct ids, so the first draw and
        // a complete refresh must both settle for the whole table.
        Tables.Targets.RemoveRange(2, 10);
        var few = new PlayerLocalTargetsData();
        few.InitDataInFirst();
        Assert.Equal([1, 2], few.currentCanFinishTargets);
        few.RefreshTargets(true, -1);
        Assert.Equal([1, 2], few.currentCanFinishTargets);
    }

    [Theory]
    [InlineData(8, true)]
    [InlineData(0, false)]
    public void ReplacingOneTargetMovesTheLastIntoItsPlaceWhenFewFinishesAreLeft(int hadFinished, bool lastMoves)
    {
        var targets = StartModule().PlayerLevelTargetData;
        targets.SetCurrentCanFinishTargets([4, 7, 9]);
        targets.SetHadFinishTargetNum(hadFinished);

        // Target 4 leaves the offer 4, 7, 9. After 8 finishes the last one moves up, giving 9, 7
        // and another id; after none, another id takes the first place before 7 and 9.
        targets.RefreshTargets(false, 4);

        var offer = targets.GetCurrentCanFinishTargets();
        Assert.Equal(3, offer.Count);
        if (lastMoves) Assert.Equal((9, 7), (offer[0], offer[1]));
        else Assert.Equal((7, 9), (offer[1], offer[2]));
        Assert.DoesNotContain(4, offer);
        Assert.Equal(3, offer.Distinct().Count());
    }

    [Fact]
    public void UnlockingALaterLevelOpensTheTargetsAndSwitchesTheTipsOffForGood()
    {
        var module = StartModule();
        Assert.False(module.PlayerLevelTargetData.IsOpened());
        Assert.True(module.GetCanShowTutorialTips());

        module.SetLevelLockState(TestTables.SecondLevel, -10030);

        Assert.True(module.PlayerLevelTargetData.IsOpened());
        Assert.False(module.GetCanShowTutorialTips());
        module = Restart();
        module.Init();
        Assert.True(module.PlayerLevelTargetData.IsOpened());
        Assert.True(module.IsCanOpenLevelTarget());
    }

    [Fact]
    public void SettingTheSameTutorialStateTwiceSavesOnce()
    {
        var targets = StartModule().PlayerLevelTargetData;
        targets.SetFinishTutorial(true);
        // With the stored record removed, a second save would bring the key back and show itself.
        EncodeConfig.clearConfig(PlayerLocalDatakey.PLAYERLEVELTARGETSDATA);
        targets.SetFinishTutorial(true);
        Assert.False(EncodeConfig.hasConfig(PlayerLocalDatakey.PLAYERLEVELTARGETSDATA));
    }
}
