using Tavrel.Data.Player;
using Tavrel.Data.Player.Cipher;
using Tavrel.Data.Player.Records;
using Tavrel.Engine.Diagnostics;
using Tavrel.Engine.Scene;
using Tavrel.Engine.Storage;
using Tavrel.Engine.Time;
using Tavrel.Flow;
using Tavrel.Flow.Localization;
using Tavrel.Flow.Procedures;
using Tavrel.Framework.Modules;
using Tavrel.Tests.Flow;
using Tavrel.UI.Dialogs;
using Tavrel.UI.Toasts;

namespace Tavrel.Tests.Robustness;

/// <summary>
/// A record damaged between two starts of the real game: the player finds what could be recovered, from the file
/// or its last good copy, and a toast says what happened; only what neither holds falls back to a new player's, and
/// the last good copy is never left holding less than before.
/// </summary>
public sealed class RecoveredRecordTests(BuiltContent content) : LaunchTest(content), IClassFixture<BuiltContent>
{
    const int MarkedGoods = GameCommon.GOLD_ID;
    const int MarkedCount = 77;

    // Toasts arrive once their template has loaded and the start-up is where they can be seen.
    const int ToastFrames = 60;

    public enum Damage { PreferenceFileGarbage, PreferenceFileCutShort, GoodsValueCutShort, GoodsValueOfWrongType }

    [Theory]
    [InlineData(Damage.PreferenceFileGarbage, false, RecordNotices.RestoredTextId, MarkedCount)]
    [InlineData(Damage.PreferenceFileCutShort, false, RecordNotices.RestoredTextId, MarkedCount)]
    [InlineData(Damage.GoodsValueCutShort, false, RecordNotices.RestoredTextId, MarkedCount)]
    [InlineData(Damage.GoodsValueOfWrongType, false, RecordNotices.RestoredTextId, MarkedCount)]
    [InlineData(Damage.GoodsValueCutShort, true, RecordNotices.GoodsResetTextId, 0)]
    [InlineData(Damage.GoodsValueOfWrongType, true, RecordNotices.ValuesLeftOutTextId, 0)]
    public void TheNextStartRecoversWhatItCanAndSaysSo(Damage damage, bool goodCopyToo, int noticeId, int markedAfter)
    {
        var firstFolder = PlayOnceAndSave();
        var host = Boot();
        foreach (var file in Directory.GetFiles(firstFolder)) File.Copy(file, Path.Combine(Paths.UserFolder, Path.GetFileName(file)));
        var prefs = Path.Combine(Paths.UserFolder, Preferences.FileName);
        Spoil(prefs, damage);
        if (goodCopyToo) Spoil(prefs + ".good", damage);
        Preferences.Use(new PreferenceStore(prefs, FrameTime.Clock));

        Assert.True(RunUntilReady(host, () => CurrentProcedure() is LevelProcedure), Log);
        host.Run(ToastFrames);

        var player = PlayerDataModule.Instance;
        Assert.Equal(markedAfter, player.GetPlayGoodsNum(MarkedGoods));
        if (markedAfter == 0)
        {
            Assert.Equal(GameCommon.firstPowerNum, player.GetPlayGoodsNum(GameCommon.POWER_ID));
            Assert.Equal(GameCommon.firstGuideNum, player.GetPlayGoodsNum(GameCommon.GuideLine));
        }
        var shown = ShownToasts();
        Assert.Contains(Mod.Localization.GetInfoById(noticeId), shown);
        Assert.Single(shown);

        // What was recovered reaches the last good copy again; nothing rebuilt from defaults took its place.
        Preferences.Save();
        if (!goodCopyToo) Assert.Equal(MarkedCount, GoodsInLastGoodCopy());
    }

    public enum Unreadable { BothCopiesDamaged, AnotherCipherKey, MistypedCipherKey }

    // A record that cannot be read at all begins a new game and says where its file was kept; a key setting that
    // cannot be a key at all gives way to the shipped one, which reads the record, with one warning.
    [Theory]
    [InlineData(Unreadable.BothCopiesDamaged)]
    [InlineData(Unreadable.AnotherCipherKey)]
    [InlineData(Unreadable.MistypedCipherKey)]
    public void ARecordThatCannotBeReadSaysWhereItWasKept(Unreadable kind)
    {
        var firstFolder = PlayOnceAndSave();
        var host = Boot(settings: kind switch
        {
            Unreadable.AnotherCipherKey => "{\"playerRecordCipherKey\": \"87654321\"}",
            Unreadable.MistypedCipherKey => "{\"playerRecordCipherKey\": 1234}",
            _ => null,
        });
        foreach (var file in Directory.GetFiles(firstFolder)) File.Copy(file, Path.Combine(Paths.UserFolder, Path.GetFileName(file)));
        var prefs = Path.Combine(Paths.UserFolder, Preferences.FileName);
        if (kind == Unreadable.BothCopiesDamaged)
        {
            File.WriteAllText(prefs, "not a record");
            File.WriteAllText(prefs + ".good", "nor this");
        }
        Preferences.Use(new PreferenceStore(prefs, FrameTime.Clock));
        var warnings = 0;
        void CountKeyWarnings(LogLevel level, string message)
        {
            if (message.Contains(CipherSettings.KeySetting, StringComparison.Ordinal)) warnings++;
        }
        Logger.MessageLogged += CountKeyWarnings;

        Assert.True(RunUntilReady(host, () => CurrentProcedure() is LevelProcedure), Log);
        host.Run(ToastFrames);
        Logger.MessageLogged -= CountKeyWarnings;

        if (kind == Unreadable.MistypedCipherKey)
        {
            Assert.Equal(MarkedCount, PlayerDataModule.Instance.GetPlayGoodsNum(MarkedGoods));
            Assert.Empty(ShownToasts());
            Assert.Equal(1, warnings);
            return;
        }
        Assert.Equal(0, PlayerDataModule.Instance.GetPlayGoodsNum(MarkedGoods));
        var kept = Path.GetFileName(Assert.Single(Directory.GetFiles(Paths.UserFolder, Preferences.FileName + ".bad-*")));
        var notice = Assert.Single(ShownToasts());
        Assert.Equal(RecordNotices.Instance.Text(RecordNotices.StartedAgainTextId), notice);
        Assert.Contains(kept, notice);
    }

    // Quitting while the disk refuses the record: one more try, then a question that says what is lost, whether the
    // quit question's yes or the window's close asked; the player's "Quit anyway" quits.
    [Fact]
    public void QuittingWithProgressThatCannotBeSavedAsksFirst()
    {
        var host = Boot();
        var disk = new RefusingSaveFiles(SaveRefusal.DiskFull);
        Preferences.Use(new PreferenceStore(Path.Combine(Paths.UserFolder, Preferences.FileName), FrameTime.Clock, disk));
        Assert.True(RunUntilReady(host, () => CurrentProcedure() is LevelProcedure), Log);
        host.Run(ToastFrames + (int)(PreferenceStore.FlushDelaySeconds * 60));
        var tries = disk.Tries;

        UnsavedQuit.Quit();
        Assert.False(Runtime.CloseGuard!());
        host.Run(30);
        Assert.False(host.QuitRequested);
        Assert.True(disk.Tries > tries);
        var question = CommonDialogUtil.Instance.Form?.GetController();
        Assert.NotNull(question);
        Assert.Equal(Mod.Localization.GetInfoById(UnsavedQuit.QuestionTextId), question.Message);

        question.OnYesBtnClick(null!);
        Assert.True(host.QuitRequested);
    }

    [Fact]
    public void AFolderThatRefusesSavesIsToldOnScreen()
    {
        var host = Boot();
        Preferences.Use(new PreferenceStore(Path.Combine(Paths.UserFolder, Preferences.FileName), FrameTime.Clock, new RefusingSaveFiles(SaveRefusal.ReadOnly)));
        Assert.True(RunUntilReady(host, () => CurrentProcedure() is LevelProcedure), Log);
        host.Run(ToastFrames + (int)(PreferenceStore.FlushDelaySeconds * 60));
        Assert.Equal([Mod.Localization.GetInfoById(RecordNotices.NotSavedTextId)], ShownToasts());
    }

    // A new player's first start, with goods set and everything saved: a save that read back whole, so a last good copy.
    string PlayOnceAndSave()
    {
        var host = Boot();
        Assert.True(RunUntilReady(host, () => CurrentProcedure() is LevelProcedure), Log);
        PlayerDataModule.Instance.ChangePlayerGoodsNum(MarkedGoods, MarkedCount, AssertChangeType.NONE, NetWorkSynType.NONE, false, true);
        host.Run(2);
        Assert.Empty(ShownToasts());
        Assert.True(File.Exists(Preferences.Store.LastGoodPath));
        return Paths.UserFolder;
    }

    static void Spoil(string file, Damage damage)
    {
        switch (damage)
        {
            case Damage.PreferenceFileGarbage:
                File.WriteAllText(file, "not a record at all");
                break;
            case Damage.PreferenceFileCutShort:
                var bytes = File.ReadAllBytes(file);
                File.WriteAllBytes(file, bytes[..(bytes.Length / 2)]);
                break;
            case Damage.GoodsValueCutShort:
                ChangeGoodsValue(file, static text => text.GetValue<string>()[..GoodsValueCut]);
                break;
            case Damage.GoodsValueOfWrongType:
                ChangeGoodsValue(file, static _ => 5);
                break;
        }
    }

    // What a cut goods value keeps of its cipher text: the file still reads, the value no longer deciphers.
    const int GoodsValueCut = 40;

    // The file as written, but the goods record's enciphered entry changed.
    static void ChangeGoodsValue(string file, Func<System.Text.Json.Nodes.JsonNode, System.Text.Json.Nodes.JsonNode> change)
    {
        var json = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(file))!;
        var key = SystemSafety.StringEncryptByDES(PlayerLocalDatakey.PLAYEGOODSDATA, CipherSettings.Key, CipherSettings.Vector)!;
        var value = json["strings"]![key];
        Assert.NotNull(value);
        json["strings"]![key] = change(value);
        File.WriteAllText(file, json.ToJsonString());
    }

    static int GoodsInLastGoodCopy()
    {
        var text = EncodeConfig.getLastGoodConfig(PlayerLocalDatakey.PLAYEGOODSDATA);
        Assert.NotNull(text);
        var goods = RecordJson.Read<PlayerAllLocalData>(text);
        return goods.FindGoods(MarkedGoods)?.num ?? 0;
    }

    static List<string> ShownToasts() => [.. ToastManager.Instance.Toasts.Select(static toast => toast.text!.Content)];
}
