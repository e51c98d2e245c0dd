using Tavrel.Data.Player;
using Tavrel.Engine.Storage;
using Tavrel.Flow;
using Tavrel.Flow.Tutorial;
using Tavrel.Flow.Wiring;

namespace Tavrel.Playtest.Verbs;

/// <summary>
/// Makes the record of a player well into the game in a user folder: the game is launched once on it, its lessons
/// are marked done, every level is opened and played to the end with some of its gains, goods are put in hand, the
/// daily gift has been seen (which ends the new player's shelter from ads), and the record is saved as the game saves it. The monkey's own launch then starts from it.
/// </summary>
public static class MonkeyAdvancedRecord
{
    // What an advanced player holds: a few of each, not a fortune, so that spending can still run out.
    static readonly (int Goods, int Count)[] Holdings =
    [
        (GameCommon.REBIRTH_ID, 6),
        (GameCommon.GOLD_ID, 900),
        (GameCommon.KEY_ID, 4),
        (GameCommon.SHIELD_ID, 2),
    ];

    // The unlock code of a level opened with keys or gold.
    const int UnlockedByKeys = -10000;

    const int PlayedDiamonds = 3;
    const int PlayedCrowns = 1;

    /// <summary>Writes the record, holding <paramref name="lives"/> lives when given; returns the errors the launch logged.</summary>
    public static List<string> Make(DirectoryInfo content, int seed, string userFolder, int? lives = null)
    {
        using var run = GameRun.Start(content, shots: null, seed, userFolder);
        // A start-up that does not arrive has said where it stopped; a half-started game is no record to write.
        if (!run.WaitForStartup()) return [.. run.Session.Errors];
        var tutorial = TutorialManager.Instance;
        foreach (var stage in tutorial.Stages) tutorial.SetTutorialStageFlag(stage.StageId);
        var player = PlayerDataModule.Instance;
        var levels = new GameLevelPickerHost();
        foreach (var series in levels.SeriesIds)
            foreach (var level in levels.LevelsOfSeries(series))
            {
                player.SetLevelLockState(level, UnlockedByKeys);
                player.SetLevelMaxProgressData(level, 100, PlayedDiamonds, PlayedCrowns);
            }
        player.PlayerRecordData.AddOpenSequenceLoginAwardFormCount();
        foreach (var (goods, count) in Holdings)
            player.ChangePlayerGoodsNum(goods, count, AssertChangeType.NONE, NetWorkSynType.NONE, false, true);
        if (lives is { } held)
            player.ChangePlayerGoodsNum(GameCommon.POWER_ID, held - player.GetPlayGoodsNum(GameCommon.POWER_ID), AssertChangeType.NONE, NetWorkSynType.NONE, false, true);
        player.PlayerAllLocalData.SaveToLocal();
        Preferences.Save();
        return [.. run.Session.Errors];
    }
}
