using Tavrel.Flow;
using Tavrel.Framework.Modules;
using Tavrel.Tests.UI.Home;
using Tavrel.UI.Base;

namespace Tavrel.Tests.Flow;

/// <summary>The offers that wait for the home tab ask the menu which tab shows, not which tab forms are loaded.</summary>
public sealed class HomeTabOfferTests(BuiltContent content) : MenuTest(content), IClassFixture<BuiltContent>
{
    [Fact]
    public void Only_the_home_tab_counts_as_home_although_every_tab_form_stays_loaded()
    {
        ToMenu();
        Assert.True(GameTools.Instacne.IsHomeForm());

        Tap(UIFormId.MenuViewForm, "Bar/Settings");
        WaitFor(UIFormId.GameSettingForm);
        Assert.True(Mod.UI.UIFormIsOpen(UIFormId.HomeForm));
        Assert.False(GameTools.Instacne.IsHomeForm());
        Assert.False(GameTools.Instacne.NeedShowRemoveAd());
    }
}
