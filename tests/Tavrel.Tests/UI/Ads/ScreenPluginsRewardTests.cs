/*
 * Checks what a screen ad's award gives the player and announces. The constructor loads a goods
 * team and two placements that point to award teams, and empties the shared broadcast list; the
 * tests then call the static Reward and compare the player's goods and the banners.
 */
using Tavrel.Data.Player;
using Tavrel.Data.Tables;
using Tavrel.Engine.Storage;
using Tavrel.Flow;
using Tavrel.Services.Broadcast;
using Tavrel.UI.Ads;

namespace Tavrel.Tests.UI.Ads;

public sealed class ScreenPluginsRewardTests : FormTest
{
    const int Placement = 5;

    public ScreenPluginsRewardTests()
    {
        // The record enciphers what it saves with the shipped settings' key.
        BuildSettings.Current = BuildSettings.Load(GameBoot.ShippedSettings());
        // Goods teams: id, note, name, goods, counts, icon, desc.
        Table<GoodsTeam_goodsTeamTable>([70, null, 0, "3|4", "100|2", 7000, 0], [71, null, 0, "", "", 7100, 0]);
        // Screen ads: id, note, pictures and texts, trigger, award team, waits.
        Table<ScreenPluginsAd_table>([Placement, null, 1, 0, 2, 0, 1, 1, 0, 70, 3000, 3000], [6, null, 1, 0, 2, 0, 1, 1, 0, 71, 3000, 3000]);
        // The broadcast manager is a shared instance, so banners from earlier tests must go before
        // any are counted.
        BroadCastManager.Instacne.BroadCastList.Clear();
        BroadCastManager.Instacne.IsInited = true;
    }

    [Fact]
    public void The_award_is_granted_and_its_banner_shows_the_last_goods_with_its_own_count()
    {
        var player = PlayerDataModule.Instance;
        // Counts are taken beforehand so that the assert measures the gain, whatever the player
        // already holds.
        var gold = player.GetPlayGoodsNum(3);
        var shields = player.GetPlayGoodsNum(4);
        ScreenPluginsForm.Reward(Placement);
        Assert.Equal((gold + 100, shields + 2), (player.GetPlayGoodsNum(3), player.GetPlayGoodsNum(4)));
        var banner = Assert.Single(BroadCastManager.Instacne.BroadCastList);
        // Team 70 pairs goods "3|4" with counts "100|2", so the last goods is 4 and its banner
        // says X2, not X100.
        Assert.Equal((BroadCastType.GOODS, 4, "X2"), (banner.Type, banner.GoodId, banner.Info));
    }

    [Fact]
    public void An_empty_award_or_an_unknown_placement_grants_and_announces_nothing()
    {
        // Placement 6 has a row, but its team 71 lists no goods; 99 has no row at all.
        ScreenPluginsForm.Reward(6);
        ScreenPluginsForm.Reward(99);
        Assert.Empty(BroadCastManager.Instacne.BroadCastList);
    }
}
