/*
 * Opens the free-buff form over the real menu with a chosen pair of buffs already owned, and
 * checks that the icons, the button label and the body text agree on how many are offered.
 */
using Tavrel.Flow;
using Tavrel.Framework.Modules;
using Tavrel.Tests.Flow;
using Tavrel.Tests.UI.Home;
using Tavrel.Tests.UI.Shop;
using Tavrel.UI.Base;
using Tavrel.UI.Buffs;

namespace Tavrel.Tests.UI.Buffs;

/// <summary>The free-help offer of the real game speaks of what its card shows: a buff already on is not offered.</summary>
public sealed class FreeBuffTextsTests(BuiltContent content) : MenuTest(content), IClassFixture<BuiltContent>
{
    /// <summary>
    /// A count of 0 means the buff is off and so offered: (0, 0) offers two and reads "both" and
    /// "these", while (1, 0) and (0, 1) offer one and read "it" and "this".
    /// </summary>
    [Theory]
    [InlineData(0, 0, "Take both free", "Watch a short video to take these into the level with you.")]
    [InlineData(1, 0, "Take it free", "Watch a short video to take this into the level with you.")]
    [InlineData(0, 1, "Take it free", "Watch a short video to take this into the level with you.")]
    public void The_offer_counts_the_buffs_it_shows(int shieldOn, int reviveOn, string button, string body)
    {
        ToMenu();
        // Set before the form opens, so that the form finds these counts when it fills its card.
        OwnedGoods.Set((GameCommon.START_FREE_SHIELD, shieldOn), (GameCommon.ORIGIN_REBIRTH_FREE, reviveOn));
        Mod.UI.OpenUIForm(UIFormId.FreeBuffForm);
        var form = WaitFor<FreeBuffForm>(UIFormId.FreeBuffForm);

        Assert.Equal((shieldOn == 0, reviveOn == 0), (form.shieldIcon!.ActiveSelf, form.freeRebirthIcon!.ActiveSelf));
        Assert.Equal((button, body), (form.watchLabel!.Content, form.body!.Content));
    }
}
