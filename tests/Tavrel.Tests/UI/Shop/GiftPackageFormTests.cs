using Tavrel.Framework.Modules;
using Tavrel.Tests.Flow;
using Tavrel.Tests.UI.Home;
using Tavrel.UI.Base;
using Tavrel.UI.Shop;

namespace Tavrel.Tests.UI.Shop;

/// <summary>The gift pop-ups of the real menu say in words how many packs a purchase brings and how many were bought.</summary>
public sealed class GiftPackageFormTests(BuiltContent content) : MenuTest(content), IClassFixture<BuiltContent>
{
    // The traveller's pack: one pack a purchase, one purchase allowed.
    const int TravellersPack = 4101;

    [Fact]
    public void Both_gift_pop_ups_label_the_pack_count_and_the_purchases_left_of_the_limit()
    {
        ToMenu();
        Mod.UI.OpenUIForm(UIFormId.GiftPackageBuyForm, TravellersPack);
        var buy = WaitFor<GiftPackageBuyForm>(UIFormId.GiftPackageBuyForm);
        Assert.Equal(("Packs per purchase: 1", "Bought so far: 0 of 1"), (buy.m_packageNumTxt!.Content, buy.m_limitBuyCountTxt!.Content));
        Mod.UI.CloseUIForm(UIFormId.GiftPackageBuyForm);

        Mod.UI.OpenUIForm(UIFormId.GiftPackageRecommandForm, TravellersPack);
        var offer = WaitFor<GiftPackageRecommandForm>(UIFormId.GiftPackageRecommandForm);
        Assert.Equal(("Packs per purchase: 1", "Bought so far: 0 of 1"), (offer.m_packageNumTxt!.Content, offer.m_limitBuyCountTxt!.Content));
    }
}
