using System.CommandLine;
using System.Globalization;
using Tavrel.Data.Player;
using Tavrel.Data.Player.Cipher;
using Tavrel.Flow;
using Tavrel.Flow.Localization;
using Tavrel.Framework.Modules;
using Tavrel.Services.Payment;
using Tavrel.UI.Toasts;

namespace Tavrel.Playtest.Verbs;

/// <summary>
/// Starts the game on a data folder as it is, and tells what the player finds there: lives, keys and remembered
/// purchase orders, and the notices the screen showed about the record in the first seconds.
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
        var command = new Command("record", "Starts the game on a data folder and prints the goods, orders and record notices the player finds.") { content, seed, folder };
        command.SetAction(result => Run(result.GetValue(content)!, result.GetValue(folder)!, result.GetValue(seed)));
        return command;
    }

    static int Run(DirectoryInfo content, DirectoryInfo folder, int seed)
    {
        using var run = GameRun.Start(content, null, seed, folder.FullName);
        var notices = new List<string>();
        var report = new Report().Add("record", folder.Name);
        if (run.WaitForStartup())
        {
            for (var frame = 0; frame < WatchedFrames; frame++)
            {
                run.Run(1);
                foreach (var toast in ToastManager.Instance.Toasts)
                    if (NoticeName(toast.text?.Content) is { } name && !notices.Contains(name)) notices.Add(name);
            }
            var (lives, keys, orders) = Held();
            report.Add("lives", lives).Add("keys", keys).Add("orders", orders);
        }
        report.Add("notices", notices).Errors(run.Session.Errors).Print();
        return run.Session.Errors.Count == 0 ? 0 : 1;
    }

    // Which record notice a toast's text is, by the text the game shows for it.
    static string? NoticeName(string? text)
    {
        foreach (var (name, textId) in Notices)
            if (text == Mod.Localization.GetInfoById(textId)) return name;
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
