/*
 * Runs the player data module against the loopback server and checks which side wins when their
 * records differ, and that changes made while the server fails are neither lost nor reordered. A
 * test launches a module, changes goods or levels, lets the exchanges settle, then often launches
 * again from Restart to see start-up compare the device with the server's copy. Results are read
 * from the module, from server.Record and from the bodies the server received. Failures must be
 * set up before the change or launch they are meant to hit.
 */
using Tavrel.Data.Player;
using Tavrel.Data.Player.Server;
using Tavrel.Engine.Storage;
using Tavrel.Flow;
using Tavrel.Tests.Data.Player.Server;

namespace Tavrel.Tests.Data.Player.Sync;

/// <summary>The player record kept in step with a real HTTP game server on loopback.</summary>
public sealed class GameServerSyncTests : PlayerRecordTest
{
    /// <summary>
    /// The goods id also appears as a plain 3 in the expected JSON texts below, so both must change
    /// together.
    /// </summary>
    const int Gold = 3;

    readonly LoopbackGameServer server = new();

    public GameServerSyncTests()
    {
        Settings[Tavrel.Data.Player.Server.GameServerSettings.ConnectedSetting] = true;
        Settings[Tavrel.Data.Player.Server.GameServerSettings.AddressSetting] = server.Address;
        ApplySettings();
    }

    protected override void OnDispose() => server.Dispose();

    /// <summary>
    /// Without an argument it starts a fresh module; with one from Restart it starts on the saved
    /// data. It steps until start-up is done, then settles so that exchanges begun during start-up
    /// are finished before a test counts messages.
    /// </summary>
    PlayerDataModule Launch(PlayerDataModule? module = null)
    {
        module ??= PlayerDataModule.Create(Tables, Clock);
        module.Init();
        StepUntil(() => module.IsInited);
        Settle();
        return module;
    }

    /// <summary>
    /// Adds when the change is positive and takes away when it is negative. A single call leads to
    /// two messages, one with the new total and one for the change log.
    /// </summary>
    static void Spend(PlayerDataModule module, int goodsId, int change) =>
        module.ChangePlayerGoodsNum(goodsId, change, AssertChangeType.SHOP_KEY, NetWorkSynType.NORMAL, false, true);

    /// <summary>
    /// Goods without an entry count as 0, so a missing entry and an empty one look the same to the
    /// tests.
    /// </summary>
    static int Count(PlayerAllServerData record, int goodsId) => record.assertDataList.Find(g => g.goodsId == goodsId)?.num ?? 0;

    /// <summary>
    /// Writing to JSON and reading back gives a separate object, lists included.
    /// </summary>
    static PlayerAllServerData CopyOf(PlayerAllServerData record) => RecordJson.Read<PlayerAllServerData>(RecordJson.Write(record));

    [Fact]
    public void AFirstStartUploadsTheWholeRecordOnceWhenTheServerHasNone()
    {
        var module = Launch();

        Assert.Single(server.Of(NetMessageId.GET_ALLPLAYERDATA));
        var upload = RecordJson.Read<PlayerAllServerData>(Assert.Single(server.Of(NetMessageId.POST_ALLPLAYERDATA)).Body);
        // No server copy has been received yet, so the device has no server time to send.
        Assert.Equal(0, upload.serverTime);
        Assert.Equal(5, upload.sequenceLoginData.Count);
        Assert.Equal([1, 2], upload.levelSeriesData.levelSeriesDatas.ConvertAll(s => s.levelSeriesId));
        Assert.False(module.HasUnsentChanges);
        Assert.Equal(GameCommon.firstPowerNum, module.GetPlayGoodsNum(GameCommon.POWER_ID));

        // The upload went before the first launch's default levels and goods; the next start finds the device ahead.
        Launch(Restart());
        var second = RecordJson.Read<PlayerAllServerData>(server.Of(NetMessageId.POST_ALLPLAYERDATA)[^1].Body);
        Assert.Equal([TestTables.FirstLevel, TestTables.SecondLevel], second.levelDataList.ConvertAll(l => l.levelId));
        Assert.Equal(GameCommon.firstPowerNum, Count(second, GameCommon.POWER_ID));
    }

    [Fact]
    public void ADeviceAheadUploadsAndAServerAheadReplacesTheDevicesGoodsAndLevels()
    {
        var module = Launch();
        // The server is put ahead by adding 9 keys and 500 gold that the device has never had.
        server.Record = CopyOf(server.Record!);
        server.Record.assertDataList.Add(new PlayerServerGoodsData { goodsId = GameCommon.KEY_ID, num = 9 });
        server.Record.assertDataList.Add(new PlayerServerGoodsData { goodsId = Gold, num = 500 });

        module = Launch(Restart());
        Assert.Equal((9, 500), (module.GetPlayGoodsNum(GameCommon.KEY_ID), module.GetPlayGoodsNum(Gold)));
        // Still only the upload of the first launch: a device that takes the server's goods does
        // not send its own record back.
        Assert.Single(server.Of(NetMessageId.POST_ALLPLAYERDATA));
        Assert.Equal(server.ServerTime, module.PlayerAllLocalData.serverTime);

        // Ahead now: three more keys than the server's copy, earned while the server did not answer.
        server.FailNext(2);
        Spend(module, GameCommon.KEY_ID, 3);
        Settle();
        server.Record.assertDataList.Find(g => g.goodsId == GameCommon.KEY_ID)!.num = 9;
        Launch(Restart());
        var uploads = server.Of(NetMessageId.POST_ALLPLAYERDATA);
        Assert.Equal(2, uploads.Count);
        Assert.Equal(12, Count(RecordJson.Read<PlayerAllServerData>(uploads[1].Body), GameCommon.KEY_ID));
    }

    [Fact]
    public void SpendingKeysOfflineIsNotUndoneByTheOlderServerCopy()
    {
        var module = Launch();
        Spend(module, GameCommon.KEY_ID, 5);
        Settle();
        // Both sides agree on 5 keys before the failures start.
        Assert.Equal(5, Count(server.Record!, GameCommon.KEY_ID));

        // Both messages of the next change are lost, leaving the server with 5 keys and the device
        // with 5 - 4 = 1. The larger number must not win: the unsent change marks the device's 1
        // as the later state.
        server.FailNext(2);
        Spend(module, GameCommon.KEY_ID, -4);
        Settle();
        Assert.True(module.HasUnsentChanges);

        module = Launch(Restart());
        Assert.Equal(1, module.GetPlayGoodsNum(GameCommon.KEY_ID));
        // Start-up also brings the server down to 1 and leaves nothing waiting.
        Assert.Equal(1, Count(server.Record!, GameCommon.KEY_ID));
        Assert.False(module.HasUnsentChanges);
    }

    [Fact]
    public void ALostBatchStaysQueuedAndGoesAgainFirstWithTheNextChange()
    {
        var module = Launch();
        server.FailNext(2);
        Spend(module, Gold, 10);
        Settle();
        // The totals and the log have separate buffers, and each keeps its own lost entry.
        Assert.Equal(1, module.ChangeDataBuffer.Count);
        Assert.Equal(1, module.ChangeLogDataBuffer.Count);

        Spend(module, Gold, 5);
        Settle();

        var counts = server.Of(NetMessageId.POST_PLAYERCHANGEDATA);
        Assert.Equal(2, counts.Count);
        // The second batch carries the lost entry and the new one, oldest first. Because the
        // entries are totals, the server ends at 15 only if 15 is applied after 10.
        Assert.Equal("""{"synDataList":[{"goodsId":3,"type":1,"resultNum":10},{"goodsId":3,"type":1,"resultNum":15}]}""", counts[1].Body);
        var logs = server.Of(NetMessageId.POST_PLAYERCHANGELOGDATA);
        Assert.Contains("\"changeNum\":10", logs[1].Body, StringComparison.Ordinal);
        Assert.True(logs[1].Body.IndexOf("\"changeNum\":10", StringComparison.Ordinal) < logs[1].Body.IndexOf("\"changeNum\":5", StringComparison.Ordinal));
        Assert.False(module.HasUnsentChanges);
        Assert.Equal(15, Count(server.Record!, Gold));
    }

    [Fact]
    public void ChangesMadeOfflineSurviveARestartAndReachTheServerInOrder()
    {
        var module = Launch();
        // A number large enough to cover the three changes and the fetch of the next start as
        // well, so the restart too happens without a server.
        server.FailNext(1000);
        for (var i = 1; i <= 3; i++) Spend(module, Gold, i);
        Settle();

        module = Launch(Restart());
        Assert.Equal(3, module.ChangeLogDataBuffer.Count);
        // 1 + 2 + 3 = 6, taken from the device's own saved data.
        Assert.Equal(6, module.GetPlayGoodsNum(Gold));

        // Clears the failures that remain, after which one new change is enough to send the whole
        // queue.
        server.FailNext(0);
        Spend(module, Gold, 4);
        Settle();

        var log = server.Of(NetMessageId.POST_PLAYERCHANGELOGDATA)[^1].Body;
        // The comma after each number keeps 1 from matching a longer number such as 10.
        var positions = new[] { "\"changeNum\":1,", "\"changeNum\":2,", "\"changeNum\":3,", "\"changeNum\":4," }
            .Select(part => log.IndexOf(part, StringComparison.Ordinal)).ToArray();
        // IndexOf gives -1 for a missing entry, and a -1 in front would still pass the order check
        // below, so it is ruled out first.
        Assert.DoesNotContain(-1, positions);
        Assert.Equal(positions.Order().ToArray(), positions);
        Assert.Equal(10, Count(server.Record!, Gold));
        Assert.False(module.HasUnsentChanges);
    }

    /// <summary>
    /// The answers are, in turn: data that is not JSON, goods 6 listed twice with different
    /// numbers, a date that cannot be read, a code other than 0 without data, and an empty body.
    /// </summary>
    [Theory]
    [InlineData("""{"code":0,"data":"not json"}""")]
    [InlineData("""{"code":0,"data":"{\"assertDataList\":[{\"goodsId\":6,\"num\":50},{\"goodsId\":6,\"num\":1}]}"}""")]
    [InlineData("""{"code":0,"data":"{\"levelSeriesData\":{\"levelSeriesDatas\":[{\"levelSeriesId\":1,\"motivateAwardCDTimeSpan\":\"yesterday\"}]}}"}""")]
    [InlineData("""{"code":7}""")]
    [InlineData("")]
    public void ABadServerCopyKeepsTheDevicesRecordAndStartUpFinishes(string answer)
    {
        var module = Launch();
        // Gives the device something to lose, since 2 keys must survive the next start. The bad
        // answer is scripted only afterwards, so the first launch runs normally.
        Spend(module, GameCommon.KEY_ID, 2);
        Settle();
        server.Scripted[NetMessageId.GET_ALLPLAYERDATA] = answer;

        module = Launch(Restart());

        Assert.True(module.IsInited);
        Assert.Equal(2, module.GetPlayGoodsNum(GameCommon.KEY_ID));
        Assert.Equal(GameCommon.firstPowerNum, module.GetPlayGoodsNum(GameCommon.POWER_ID));
    }

    [Fact]
    public void ANewerServerSeriesIsTakenBeforeTheUploadSoTheUploadCarriesIt()
    {
        var module = Launch();
        Spend(module, GameCommon.KEY_ID, 2);
        Settle();
        server.Record = CopyOf(server.Record!);
        // The two sides are ahead in different parts: the device has 2 keys against 1, while the
        // server's first series has energy 250 and a time one hour before the clock. Neither
        // record may simply replace the other.
        server.Record.assertDataList.Find(g => g.goodsId == GameCommon.KEY_ID)!.num = 1;
        server.Record.levelSeriesData.levelSeriesDatas[0].motivateAwardEnergy = 250;
        server.Record.levelSeriesData.levelSeriesDatas[0].motivateAwardCDTimeSpan = PlayerDates.ToText(Clock.Now.AddHours(-1));

        module = Launch(Restart());

        Assert.Equal(250, module.PlayerLocalLevelSeriesData.GetLevelSeriesData(1)!.motivateAwardEnergy);
        var upload = RecordJson.Read<PlayerAllServerData>(server.Of(NetMessageId.POST_ALLPLAYERDATA)[^1].Body);
        Assert.Equal(2, Count(upload, GameCommon.KEY_ID));
        // If the upload were built before the series is taken over, it would overwrite the
        // server's 250 with the device's older value.
        Assert.Equal(250, upload.levelSeriesData.levelSeriesDatas[0].motivateAwardEnergy);
    }

    [Fact]
    public void OneBatchIsInFlightAtATimeAndWhatCameMeanwhileGoesAsSoonAsItIsAcknowledged()
    {
        var module = Launch();
        Spend(module, Gold, 1);
        Spend(module, Gold, 2);
        // The first change is already on its way and not yet answered, so the second has to wait
        // in the buffer.
        Assert.True(module.ChangeDataBuffer.IsSyning);
        Settle();

        var counts = server.Of(NetMessageId.POST_PLAYERCHANGEDATA);
        Assert.Equal(2, counts.Count);
        Assert.Equal("""{"synDataList":[{"goodsId":3,"type":1,"resultNum":1}]}""", counts[0].Body);
        // The second batch holds only the later entry, with the total 1 + 2 = 3. The first was
        // acknowledged and is not sent again.
        Assert.Equal("""{"synDataList":[{"goodsId":3,"type":1,"resultNum":3}]}""", counts[1].Body);
        Assert.False(module.HasUnsentChanges);
    }

    [Fact]
    public void ARefusedBatchStaysQueuedAndALevelSnapshotKeepsItsValuesOfTheMoment()
    {
        var module = Launch();
        // The exchange itself succeeds with status 200, but code 5 refuses the batch. Only code 0
        // may take entries out of the buffer.
        server.Scripted[NetMessageId.POST_PLAYERCHANGEDATA] = """{"code":5,"message":"busy"}""";
        module.SetLevelMaxProgressData(TestTables.FirstLevel, 40, 1, 0);
        Settle();
        module.SetLevelMaxProgressData(TestTables.FirstLevel, 90, 1, 0);
        Settle();
        Assert.Equal(2, module.ChangeLevelDataBuffer.Count);
        // A refusal must also end the sending state, or the next change could not start a new
        // batch.
        Assert.False(module.ChangeLevelDataBuffer.IsSyning);

        server.Scripted.Clear();
        module.SetLevelIsPerfect(TestTables.FirstLevel, 1);
        Settle();

        var last = server.Of(NetMessageId.POST_PLAYERCHANGEDATA)[^1].Body;
        // Both 40 and 90 must be present. If the buffer held the live level instead of a copy, the
        // first entry would read 90 by now.
        Assert.Contains("\"maxProgress\":40,", last, StringComparison.Ordinal);
        Assert.Contains("\"maxProgress\":90,", last, StringComparison.Ordinal);
        Assert.Contains("\"isPerfect\":1}", last, StringComparison.Ordinal);
        Assert.Equal(0, module.ChangeLevelDataBuffer.Count);
    }

    [Fact]
    public void AServerThatDoesNotAnswerInTimeNeitherStopsStartUpNorTouchesTheRecord()
    {
        var module = Launch();
        Spend(module, Gold, 7);
        Settle();
        // The time-out is static, so it is restored in the finally block to keep one second from
        // reaching other tests.
        var timeout = NetWorkManager.TimeoutSeconds;
        try
        {
            NetWorkManager.TimeoutSeconds = 1;
            // Held back far past the time-out, so that an answer cannot beat it however late a busy machine fires it.
            server.DelayMs = 100_000;
            module = Launch(Restart());
        }
        finally
        {
            NetWorkManager.TimeoutSeconds = timeout;
        }
        Assert.True(module.IsInited);
        Assert.Equal(7, module.GetPlayGoodsNum(Gold));
        // One fetch for each launch: the one that timed out is not tried again during start-up.
        Assert.Equal(2, server.Of(NetMessageId.GET_ALLPLAYERDATA).Count);
    }
}
