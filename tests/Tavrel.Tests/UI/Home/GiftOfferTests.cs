using Tavrel.Data.Player;
using Tavrel.Flow;
using Tavrel.Framework.Modules;
using Tavrel.Tests.Flow;
using Tavrel.UI.Base;
using Tavrel.UI.Shop;

namespace Tavrel.Tests.UI.Home;

/// <summary>
/// The gift package of the real menu, for a player who has played the first level: the menu offers it by itself once,
/// its first closing flies its icon into the home tab's hint, and from then on the hint offers it.
/// </summary>
public sealed class GiftOfferTests(BuiltContent content) : MenuTest(content), IClassFixture<BuiltContent>
{
    const string Hint = "Hints/Left/Gift/Root";
    const string TravellersPackWords = "A starting shield, daily lives, a free revive in every run and no ads.";

    // The offer says in words what the package holds.
    static void AssertDescribed(GiftPackageRecommandForm offer) =>
        Assert.True(offer.m_giftPackageDesc is { Content: TravellersPackWords, SceneObject.ActiveInHierarchy: true }, offer.m_giftPackageDesc?.Content);

    [Fact]
    public void The_menu_offers_the_gift_once_by_itself_and_after_it_the_hint_offers_it_on_a_tap()
    {
        ToMenu(played: static () => PlayerDataModule.Instance.SetLevelMaxProgressData(GameCommon.FIRST_LEVEL, 30, 0, 0));
        var gifts = PlayerDataModule.Instance.PlayerGiftPackageData;
        Assert.NotEqual(-1, gifts.GetNextGiftId());
        AssertDescribed(WaitFor<GiftPackageRecommandForm>(UIFormId.GiftPackageRecommandForm));
        Assert.True(gifts.IsHadRecommand);
        Assert.False(gifts.HasPointGiftIcon);

        Tap(UIFormId.GiftPackageRecommandForm, "upback/CloseBtn");
        Assert.False(IsOpen(UIFormId.GiftPackageRecommandForm));
        // The icon's flight ends in the hint, which stays; the flight is not made again.
        Assert.True(Host.RunUntil(() => Mod.UI.GetUIForm(UIFormId.HomeForm)!.Transform.Find(Hint)!.SceneObject.ActiveSelf, 120), Log);
        Assert.True(gifts.HasPointGiftIcon);

        Tap(UIFormId.HomeForm, Hint);
        AssertDescribed(WaitFor<GiftPackageRecommandForm>(UIFormId.GiftPackageRecommandForm));
    }
}
