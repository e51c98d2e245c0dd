using System.CommandLine;
using Tavrel.Data.Modules;
using Tavrel.Data.Player;
using Tavrel.Data.Shop;
using Tavrel.Engine.Storage;
using Tavrel.Engine.UI;
using Tavrel.Flow;
using Tavrel.Framework.Modules;
using Tavrel.Playtest.Levels;
using Tavrel.Services.StandIns;
using Tavrel.UI.Base;
using Tavrel.UI.Menu;
using Tavrel.UI.Shop;
using Tavrel.UI.Shop.Money;

namespace Tavrel.Playtest.Verbs;

/// <summary>
/// Starts the game on a data folder and takes every video the shops offer, as a player does: each video cell of the
/// money shop's key and lives pages is pressed, then the shop tab's free gift until it offers no more, each video
/// watched to its end on the overlay. It tells what they paid: the videos watched and the keys and lives they gained,
/// and the free gifts taken with the day's count of them; so a launch with the clock turned shows whether a cool-down
/// or a day holds. The money shop is opened as the asset bar opens it; the presses go through the pointer.
/// </summary>
public sealed class ShopVideosVerb : IPlaytestVerb
{
    // More presses than the day's free gifts: the last ones must find the gift used up.
    const int FreeGiftPresses = 8;

    static readonly MoneyType[] VideoPages = [MoneyType.Money, MoneyType.Power];

    public Command CreateCommand()
    {
        var content = CommonOptions.Content();
        var seed = CommonOptions.Seed();
        var folder = new Option<DirectoryInfo>("--folder") { Description = "The data folder to start on.", Required = true };
        var command = new Command("shop-videos", "Starts the game on a data folder, takes every video the shops offer and prints what they paid.")
            { content, seed, folder };
        command.SetAction(result => Run(result.GetValue(content)!, result.GetValue(folder)!, result.GetValue(seed)));
        return command;
    }

    static int Run(DirectoryInfo content, DirectoryInfo folder, int seed)
    {
        using var run = GameRun.Start(content, null, seed, folder.FullName);
        var report = new Report().Add("record", folder.Name);
        if (run.WaitForStartup())
        {
            var finger = new FormFinger(run.Session, () => run.Run(1));
            var player = PlayerDataModule.Instance;
            var (lives, keys) = (player.GetPlayGoodsNum(GameCommon.POWER_ID), player.GetPlayGoodsNum(GameCommon.KEY_ID));
            var videos = 0;
            foreach (var page in VideoPages) videos += WatchPage(page, finger);
            report.Add("videos", videos).Add("keysGained", player.GetPlayGoodsNum(GameCommon.KEY_ID) - keys)
                .Add("livesGained", player.GetPlayGoodsNum(GameCommon.POWER_ID) - lives);
            var gifts = TakeFreeGifts(finger, run.Session.Errors);
            Preferences.Save();
            report.Add("freeGifts", gifts)
                .Add("freeGiftsToday", FreeGiftTimer?.ShowCount ?? -1);
        }
        report.Errors(run.Session.Errors).Print();
        return run.Session.Errors.Count == 0 ? 0 : 1;
    }

    // The page's video cells pressed in turn; a press that starts a video is watched to its end. A cell cooling down
    // starts none. The count of videos watched.
    static int WatchPage(MoneyType page, FormFinger finger)
    {
        Mod.UI.OpenUIForm(UIFormId.MoneyShopForm, page);
        if (!finger.WaitForForm(UIFormId.MoneyShopForm)) return 0;
        var watched = 0;
        foreach (var cell in Mod.UI.GetUIForm(UIFormId.MoneyShopForm)!.SceneObject.GetComponentsInChildren<MoneyShopVideoItem>())
        {
            if (!cell.m_isAdItem || cell.m_adBtn is not { ActiveInHierarchy: true } button) continue;
            finger.TapAt((RectTransform)button.Transform);
            if (finger.Until(static () => SimulatedPrompts.Current is not null, FormFinger.VideoFrameLimit) && finger.WatchVideo()) watched++;
            CloseReward(finger);
        }
        Mod.UI.CloseUIForm(UIFormId.MoneyShopForm);
        finger.Settle(FormFinger.FormSettleFrames);
        return watched;
    }

    // The shop tab's free gift pressed until the day's gifts are used up; the count of gifts it paid.
    static int TakeFreeGifts(FormFinger finger, List<string> errors)
    {
        if (Mod.UI.GetUIForm(UIFormId.MenuViewForm) is not MenuForm menu)
        {
            errors.Add("no menu to reach the shop tab from");
            return 0;
        }
        if (menu.m_shopping is { } tab) finger.TapAt((RectTransform)tab.Transform);
        finger.Settle(FormFinger.FormSettleFrames * 2);
        if (Mod.UI.GetUIForm(UIFormId.ShopForm) is not ShopForm { m_freeProductItem.m_buyButton: { } button })
        {
            errors.Add("the shop tab shows no free gift");
            return 0;
        }
        var taken = FreeGiftTimer?.ShowCount ?? 0;
        for (var press = 0; press < FreeGiftPresses; press++)
        {
            finger.TapAt((RectTransform)button.SceneObject.Transform);
            if (finger.Until(static () => SimulatedPrompts.Current is not null, FormFinger.VideoFrameLimit)) finger.WatchVideo();
            CloseReward(finger);
        }
        return (FreeGiftTimer?.ShowCount ?? 0) - taken;
    }

    // The reward's popup goes, so that the next press reaches the page.
    static void CloseReward(FormFinger finger)
    {
        finger.Settle(FormFinger.FormSettleFrames);
        if (FormFinger.IsUp(UIFormId.GetGoodsForm)) Mod.UI.CloseUIForm(UIFormId.GetGoodsForm);
        finger.Settle(FormFinger.FormSettleFrames);
    }

    static ShopAdTimer? FreeGiftTimer => DataModuleManager.Instance.GetDataModule<ShopDataModule>(DataNames.ShopDataModule)?.ShopAdTimer;
}
