using Tavrel.Data.Tables;
using Tavrel.Engine.UI;
using Tavrel.Services.Broadcast;
using Tavrel.UI.Base;
using Tavrel.UI.Broadcast;
using UiText = Tavrel.Engine.UI.Text;

namespace Tavrel.Tests.UI.Broadcast;

public sealed class BroadCastFormTests : FormTest
{
    public BroadCastFormTests()
    {
        Forms((UIFormId.BroadCastForm, "Forth", false, false));
        Table<Goods_goodsTable>([6, null, 0, 0, 0, 10006, 0, 0]);
        Template(UIFormId.BroadCastForm, template =>
        {
            var form = template.AddComponent<BroadCastForm>();
            form.broadCastGoodsItem = Child<RectTransform>(template, "GoodsBanner").SceneObject;
            form.broadCastGoodsTxt = Child<UiText>(form.broadCastGoodsItem, "Text");
            form.itemIcon = Child<Image>(form.broadCastGoodsItem, "Icon");
            form.broadCastInfoItem = Child<RectTransform>(template, "InfoBanner").SceneObject;
            form.broadCastInfoTxt = Child<UiText>(form.broadCastInfoItem, "Text");
        });
        BroadCastManager.Forms = new Opener(UI);
    }

    sealed class Opener(Framework.UI.UIMod ui) : IBroadCastForms
    {
        public void OpenBroadCastForm(object userData) => ui.OpenUIForm(UIFormId.BroadCastForm);
    }

    [Fact]
    public void A_goods_banner_whose_icon_fails_still_shows_and_the_queue_goes_on_to_the_end()
    {
        ExpectErrors = true;
        var manager = BroadCastManager.Instacne;
        manager.BroadCast(new BroadCastData { Type = BroadCastType.GOODS, GoodId = 6, Info = "+3" });
        manager.BroadCast(new BroadCastData { Type = BroadCastType.INFO, Info = "No video is ready yet." });
        Settle();
        Settle();
        Assert.Empty(manager.BroadCastList);
        Assert.False(UI.HasUIForm(UIFormId.BroadCastForm));
        Assert.False(manager.IsInited);

        // A notice after the form closed opens it again, and is shown.
        manager.BroadCast(new BroadCastData { Type = BroadCastType.INFO, Info = "Saved." });
        Settle();
        Assert.Equal(2, Assets.Requested.Count(name => name.EndsWith("BroadCastForm.prefab", StringComparison.Ordinal)));
        Assert.Empty(manager.BroadCastList);
    }
}
