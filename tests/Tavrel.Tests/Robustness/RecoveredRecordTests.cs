using Tavrel.Data.Player;
using Tavrel.Data.Player.Cipher;
using Tavrel.Data.Player.Records;
using Tavrel.Engine.Storage;
using Tavrel.Engine.Time;
using Tavrel.Flow;
using Tavrel.Flow.Localization;
using Tavrel.Flow.Procedures;
using Tavrel.Framework.Modules;
using Tavrel.Tests.Flow;
using Tavrel.UI.Toasts;

namespace Tavrel.Tests.Robustness;

/// <summary>
/// A record damaged between two starts of the real game: the player finds what could be recovered, and a toast
/// says what happened; what could not falls back to a new player's.
/// </summary>
public sealed class RecoveredRecordTests(BuiltContent content) : LaunchTest(content), IClassFixture<BuiltContent>
{
    const int MarkedGoods = GameCommon.GOLD_ID;
    const int MarkedCount = 77;

    // Toasts arrive once their template has loaded and the start-up is where they can be seen.
    const int ToastFrames = 60;

    public enum Damage { PreferenceFileGarbage, PreferenceFileCutShort, GoodsRecordCutShort, GoodsValueOfWrongType }

    [Theory]
    [InlineData(Damage.PreferenceFileGarbage, RecordNotices.RestoredTextId, MarkedCount)]
    [InlineData(Damage.PreferenceFileCutShort, RecordNotices.RestoredTextId, MarkedCount)]
    [InlineData(Damage.GoodsRecordCutShort, RecordNotices.GoodsResetTextId, 0)]
    [InlineData(Damage.GoodsValueOfWrongType, RecordNotices.ValuesLeftOutTextId, 0)]
    public void TheNextStartRecoversWhatItCanAndSaysSo(Damage damage, int noticeId, int markedAfter)
    {
        var firstFolder = PlayOnceAndSave();
        var host = Boot();
        foreach (var file in Directory.GetFiles(firstFolder)) File.Copy(file, Path.Combine(Paths.UserFolder, Path.GetFileName(file)));
        var prefs = Path.Combine(Paths.UserFolder, Preferences.FileName);
        switch (damage)
        {
            case Damage.PreferenceFileGarbage:
                File.WriteAllText(prefs, "not a record at all");
                break;
            case Damage.PreferenceFileCutShort:
                var bytes = File.ReadAllBytes(prefs);
                File.WriteAllBytes(prefs, bytes[..(bytes.Length / 2)]);
                break;
            case Damage.GoodsValueOfWrongType:
                GiveGoodsRecordANumber(prefs);
                break;
        }
        Preferences.Use(new PreferenceStore(prefs, FrameTime.Clock));
        if (damage == Damage.GoodsRecordCutShort) CutGoodsRecordShort();

        Assert.True(RunUntilReady(host, () => CurrentProcedure() is LevelProcedure), Log);
        host.Run(ToastFrames);

        var player = PlayerDataModule.Instance;
        Assert.Equal(markedAfter, player.GetPlayGoodsNum(MarkedGoods));
        if (damage is Damage.GoodsRecordCutShort or Damage.GoodsValueOfWrongType)
        {
            Assert.Equal(GameCommon.firstPowerNum, player.GetPlayGoodsNum(GameCommon.POWER_ID));
            Assert.Equal(GameCommon.firstGuideNum, player.GetPlayGoodsNum(GameCommon.GuideLine));
        }
        var shown = ShownToasts();
        Assert.Contains(Mod.Localization.GetInfoById(noticeId), shown);
        Assert.Single(shown);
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

    // The goods record's enciphered text, cut in half: the file reads, the one value does not.
    static void CutGoodsRecordShort()
    {
        var whole = EncodeConfig.getConfig(PlayerLocalDatakey.PLAYEGOODSDATA, "");
        Assert.NotEmpty(whole);
        EncodeConfig.setConfig(PlayerLocalDatakey.PLAYEGOODSDATA, whole[..(whole.Length / 2)]);
    }

    // The file as written, but the goods record's entry holds a number where its text belongs.
    static void GiveGoodsRecordANumber(string prefs)
    {
        var file = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(prefs))!;
        var key = SystemSafety.StringEncryptByDES(PlayerLocalDatakey.PLAYEGOODSDATA, CipherSettings.Key, CipherSettings.Vector)!;
        Assert.NotNull(file["strings"]![key]);
        file["strings"]![key] = 5;
        File.WriteAllText(prefs, file.ToJsonString());
    }

    static List<string> ShownToasts() => [.. ToastManager.Instance.Toasts.Select(static toast => toast.text!.Content)];
}
