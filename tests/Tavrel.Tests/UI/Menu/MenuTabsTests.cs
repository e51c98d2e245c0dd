using Tavrel.Engine.Input;
using Tavrel.Engine.Math;
using Tavrel.Engine.UI;
using Tavrel.Framework.Modules;
using Tavrel.Tests.Flow;
using Tavrel.Tests.UI.Home;
using Tavrel.UI.Base;
using Tavrel.UI.Dialogs;
using Tavrel.UI.Menu;

namespace Tavrel.Tests.UI.Menu;

/// <summary>The real menu shell through the pointer and the back key: no tab is a dead end.</summary>
public sealed class MenuTabsTests(BuiltContent content) : MenuTest(content), IClassFixture<BuiltContent>
{
    MenuForm Menu => (MenuForm)Mod.UI.GetUIForm(UIFormId.MenuViewForm)!;

    [Theory]
    [InlineData("Bar/Shop", UIFormId.ShopForm)]
    [InlineData("Bar/Settings", UIFormId.GameSettingForm)]
    public void Every_tab_keeps_the_tab_bar_in_reach_and_the_back_key_leads_home(string button, UIFormId tab)
    {
        ToMenu();
        Tap(UIFormId.MenuViewForm, button);
        Assert.Equal(tab, Menu.CurrentOpenFormId);
        // The bar's home button is pressed through the tab's form, which lies under the shell.
        Tap(UIFormId.MenuViewForm, "Bar/Home");
        Assert.Equal(UIFormId.HomeForm, Menu.CurrentOpenFormId);

        Tap(UIFormId.MenuViewForm, button);
        Back();
        Assert.Equal(UIFormId.HomeForm, Menu.CurrentOpenFormId);
        Assert.False(CommonDialogUtil.Instance.IsOpenDialog());
        // At home the back key asks to quit, and a second one takes the question away.
        Back();
        Assert.True(CommonDialogUtil.Instance.IsOpenDialog());
        Back();
        Assert.False(CommonDialogUtil.Instance.IsOpenDialog());
    }

    [Fact]
    public void A_drag_between_the_shop_cells_scrolls_the_list_to_its_end()
    {
        ToMenu();
        Tap(UIFormId.MenuViewForm, "Bar/Shop");
        var list = (RectTransform)Mod.UI.GetUIForm(UIFormId.ShopForm)!.Transform.Find("List")!;
        var content = (RectTransform)list.Find("Content")!;
        var start = content.AnchoredPosition.Y;
        // On the left of the cells, where no button lies, upwards.
        var centre = ScreenPoint(list);
        var from = new Vector2(centre.X * 0.3f, centre.Y - 150f);
        Swipe(from, from + new Vector2(0f, 400f));
        Assert.True(content.AnchoredPosition.Y > start + 100f, $"the list stayed at {content.AnchoredPosition.Y} from {start}");
    }
}
