using System.CommandLine;
using System.Globalization;
using System.Text.Json.Nodes;
using Tavrel.Data.Player;
using Tavrel.Data.Player.Cipher;
using Tavrel.Data.Shop;
using Tavrel.Engine.Storage;
using Tavrel.Engine.UI;
using Tavrel.Flow;
using Tavrel.Flow.Localization;
using Tavrel.Framework.Modules;
using Tavrel.Playtest.Levels;
using Tavrel.Services.Payment;
using Tavrel.UI.Base;
using Tavrel.UI.Toasts;

namespace Tavrel.Playtest.Verbs;

/// <summary>
/// Starts the game on a data folder as it is, and tells what the player finds there: lives, keys, revives, gold,
/// finished levels and remembered purchase orders, and the notices the screen showed about the record in the first
/// seconds, and the minutes left of each time goods; or the start-up's alert, where it stopped at one. With
/// --advanced it writes an advanced player's record there instead (with --lives, holding that many lives), with --cut
/// it cuts one enciphered value of the folder's record short, as a damaged disk or an editor does, with --grant-time
/// it grants one of each time goods as a shop or an award does (under a clock set ahead, to leave what such a launch
/// leaves), and with --use-day it claims the day's login award and takes the day's video awards up to their limit; each only writes, so that the folder can
/// be copied before a game reads it. Read, it also tells whether the day's login award is claimed and how many video
/// awards the day has taken, and what the daily gifts say of the wait for the next one, as the form shows it.
/// </summary>
public sealed class RecordVerb : IPlaytestVerb
{
    // Long enough for the first delayed save to be tried and its notice to be shown.
    const int WatchedFrames = 60 * 3;

    static readonly (string Name, int TextId)[] Notices =
    [
        ("restored", RecordNotices.RestoredTextId), ("values left out", RecordNotices.ValuesLeftOutTextId),
        ("started again", RecordNotices.StartedAgainTextId), ("goods reset", RecordNotices.GoodsResetTextId),
        ("part reset", RecordNotices.PartResetTextId), ("not saved", RecordNotices.NotSavedTextId),
    ];

    public Command CreateCommand()
    {
        var content = CommonOptions.Content();
        var seed = CommonOptions.Seed();
        var folder = new Option<DirectoryInfo>("--folder") { Description = "The data folder to start on.", Required = true };
        var advanced = new Option<bool>("--advanced") { Description = "Write an advanced player's record in the folder, and read nothing." };
        var cut = new Option<string?>("--cut") { Description = "Cut the enciphered value of this record key to 40 characters (after --advanced), and read nothing." };
        var grantTime = new Option<bool>("--grant-time") { Description = "Grant one of each time goods on the folder's record, and read nothing." };
        var lives = new Option<int?>("--lives") { Description = "With --advanced, the lives the player holds (0 for one out of lives)." };
        var useDay = new Option<bool>("--use-day") { Description = "Claim the day's login award and take the day's video awards, and read nothing." };
        var command = new Command("record", "Starts the game on a data folder and prints the goods, orders and record notices the player finds.")
            { content, seed, folder, advanced, lives, cut, grantTime, useDay };
        command.SetAction(result => result.GetValue(grantTime) || result.GetValue(useDay)
            ? Use(result.GetValue(content)!, result.GetValue(folder)!, result.GetValue(seed), result.GetValue(grantTime), result.GetValue(useDay))
            : Run(result.GetValue(content)!, result.GetValue(folder)!, result.GetValue(seed), result.GetValue(advanced), result.GetValue(lives), result.GetValue(cut)));
        return command;
    }

    // What a value cut short keeps of its cipher text: too little to decipher, enough to look like one.
    const int CutLength = 40;

    static int Run(DirectoryInfo content, DirectoryInfo folder, int seed, bool advanced, int? heldLives, string? cut)
    {
        if (advanced || cut is not null)
        {
            var errors = advanced ? MonkeyAdvancedRecord.Make(content, seed, folder.FullName, heldLives) : [];
            if (cut is not null && errors.Count == 0 && !Cut(folder.FullName, cut)) errors.Add($"no value under {cut} to cut");
            new Report().Add("record", folder.Name).Add("written", advanced ? "advanced" : "cut").Errors(errors).Print();
            return errors.Count == 0 ? 0 : 1;
        }
        using var run = GameRun.Start(content, null, seed, folder.FullName);
        var alert = run.WaitForStartupOrAlert();
        var notices = new List<string>();
        var texts = new List<string>();
        var report = new Report().Add("record", folder.Name);
        if (alert is not null) report.Add("alert", alert);
        else if (GameRun.HasStarted)
        {
            for (var frame = 0; frame < WatchedFrames; frame++)
            {
                run.Run(1);
                foreach (var toast in ToastManager.Instance.Toasts)
                    if (NoticeName(toast.text?.Content) is { } name && !notices.Contains(name))
                    {
                        notices.Add(name);
                        texts.Add(toast.text!.Content);
                    }
            }
            var (lives, keys, orders) = Held();
            var player = PlayerDataModule.Instance;
            var finished = 0;
            foreach (var level in player.PlayerAllLocalData.levelDataList)
                if (level.levelId != GameCommon.TUTORIAL_LEVEL && level.maxProgress >= 100) finished++;
            report.Add("lives", lives).Add("keys", keys).Add("orders", orders)
                .Add("revives", player.GetPlayGoodsNum(GameCommon.REBIRTH_ID)).Add("gold", player.GetPlayGoodsNum(GameCommon.GOLD_ID))
                .Add("finished", finished).Add("resetHoursAhead", FurthestResetHoursAhead());
            foreach (var (name, minutes) in TimeGoodsMinutesLeft()) report.Add(name + "MinutesLeft", minutes);
            AddDay(report);
            AddLoginWait(report, new FormFinger(run.Session, () => run.Run(1)));
        }
        report.Add("notices", notices).Add("noticeTexts", texts).Errors(run.Session.Errors).Print();
        return run.Session.Errors.Count == 0 ? 0 : 1;
    }

    // How far ahead of now the shop's stored daily resets lie, in whole hours: past the reset hour of tomorrow only
    // when a clock that was ahead stored them, which then holds them until it passes that day again.
    static long FurthestResetHoursAhead()
    {
        var furthest = 0L;
        foreach (var key in (string[])[ShopKeys.SHOPRESETTIME, ShopKeys.SHOPFREEADRESETTIME])
            if (ShopDataModule.TryReadMoment(EncodeConfig.getConfig(key, ""), out var moment))
                furthest = Math.Max(furthest, (long)(moment - DateTime.Now).TotalHours);
        return furthest;
    }

    // The time goods, by the name the report gives each: no-energy-cost time and the start shield's and free revive's.
    static readonly (string Name, int Goods, Func<PlayerDataModule, long> Left)[] TimeGoods =
    [
        ("noEnergyCost", GameCommon.POWER_TIME_120, static player => player.PlayerRecordData.LeftNoConsumePowerTime()),
        ("startShield", GameCommon.START_FREE_SHIELD_TIME, static player => BufferLeft(player, GameCommon.START_FREE_SHIELD)),
        ("freeRevive", GameCommon.ORIGIN_REBIRTH_FREE_TIME, static player => BufferLeft(player, GameCommon.ORIGIN_REBIRTH_FREE)),
    ];

    static long BufferLeft(PlayerDataModule player, int buffer) => player.GetPlayerBufferDataByBufferID(buffer)?.LeftBufferTime() ?? 0;

    // One of each time goods, granted as a shop or an award grants it, and the day's login award and video awards,
    // taken as their forms take them; saved as the game saves them.
    static int Use(DirectoryInfo content, DirectoryInfo folder, int seed, bool grantTime, bool useDay)
    {
        using var run = GameRun.Start(content, null, seed, folder.FullName);
        var report = new Report().Add("record", folder.Name).Add("written", grantTime ? "time goods" : "day");
        if (run.WaitForStartup())
        {
            var player = PlayerDataModule.Instance;
            if (grantTime)
                foreach (var (_, goods, _) in TimeGoods)
                    player.ChangePlayerGoodsNum(goods, 1, AssertChangeType.SHOP_KEY, NetWorkSynType.NONE, true, true);
            if (useDay)
            {
                if (!player.SequenceLoginData.IsEnd()) player.SequenceLoginData.SetAwardRecord(player.SequenceLoginData.NowIndex());
                var limit = player.PlayerGiftPackageData.GetVideoAwardTableByPlayerType()?.Limit ?? 0;
                for (var award = 0; award < limit; award++) player.PlayerLocalVideoAwardData.GetAward();
            }
            Preferences.Save();
            foreach (var (name, minutes) in TimeGoodsMinutesLeft()) report.Add(name + "MinutesLeft", minutes);
            AddDay(report);
        }
        report.Errors(run.Session.Errors).Print();
        return run.Session.Errors.Count == 0 ? 0 : 1;
    }

    // Whether the day's login award is claimed, and the video awards the day has taken, as the home screen finds them.
    static void AddDay(Report report)
    {
        var player = PlayerDataModule.Instance;
        player.PlayerLocalVideoAwardData.CheckNextDay();
        report.Add("loginClaimedToday", player.SequenceLoginData.HadGetToday()).Add("videoAwardsToday", player.PlayerLocalVideoAwardData.getCounts);
    }

    // The daily gifts opened on today's page as the home screen's hint opens them: the tip and the countdown it
    // shows of the wait, where the day is claimed.
    static void AddLoginWait(Report report, FormFinger finger)
    {
        Mod.UI.OpenUIForm(UIFormId.SequenceLoginAwardForm);
        if (!finger.WaitForForm(UIFormId.SequenceLoginAwardForm)) return;
        var form = Mod.UI.GetUIForm(UIFormId.SequenceLoginAwardForm)!;
        finger.Settle(FormFinger.FormSettleFrames);
        foreach (var (name, path) in (ReadOnlySpan<(string, string)>)[("loginTip", "upback/Tips"), ("loginCountdown", "upback/Time/TimeText")])
            if (form.Transform.Find(path)?.SceneObject is { ActiveInHierarchy: true } shown && shown.GetComponent<Text>() is { } text)
                report.Add(name, text.Content);
        Mod.UI.CloseUIForm(UIFormId.SequenceLoginAwardForm);
        finger.Settle(FormFinger.FormSettleFrames);
    }

    // The whole minutes left of each time goods on the record's clock; 0 once its time has run out.
    static IEnumerable<(string Name, long Minutes)> TimeGoodsMinutesLeft()
    {
        foreach (var (name, _, left) in TimeGoods) yield return (name, Math.Max(0, left(PlayerDataModule.Instance)) / 60_000);
    }

    // Cuts the stored cipher text of one record key in the file alone, as a damaged disk would: the last good copy
    // keeps the whole value. The shipped settings give the cipher of the key's name.
    static bool Cut(string folder, string key)
    {
        BuildSettings.Current = BuildSettings.Load(GameBoot.ShippedSettings(), Path.Combine(folder, BuildSettings.OverrideFileName));
        var path = Path.Combine(folder, Preferences.FileName);
        var name = SystemSafety.StringEncryptByDES(key, CipherSettings.Key, CipherSettings.Vector);
        var file = JsonNode.Parse(File.ReadAllText(path));
        if (name is null || file?["strings"]?[name]?.GetValue<string>() is not { Length: > CutLength } text) return false;
        file["strings"]![name] = text[..CutLength];
        File.WriteAllText(path, file.ToJsonString());
        return true;
    }

    // Which record notice a toast's text is, by the text the game shows for it.
    static string? NoticeName(string? text)
    {
        foreach (var (name, textId) in Notices)
            if (text == RecordNotices.Instance.Text(textId)) return name;
        return null;
    }

    /// <summary>The lives and keys held, and the purchase orders the record remembers as granted.</summary>
    public static (int Lives, int Keys, int Orders) Held()
    {
        var player = PlayerDataModule.Instance;
        var orders = EncodeConfig.getConfig(StoreIap.GrantedOrdersKey, "").Split('\n', StringSplitOptions.RemoveEmptyEntries).Length;
        return (player.GetPlayGoodsNum(GameCommon.POWER_ID), player.GetPlayGoodsNum(GameCommon.KEY_ID), orders);
    }
}
