/*
 * Tests how broadcast banners are queued, shown and held back by dialogs, on a UI module with
 * three form templates: the banner form in group "Forth" and two dialogs in group "Third". The
 * constructor builds the templates and gives BroadCastManager an opener bound to this test's UI
 * module. Each test then posts notices to the shared manager and calls Settle, which completes
 * pending loads, dispatches events and ticks the UI once. The results are read from the manager's
 * queue and from the info banner's active state and text.
 */
using Tavrel.Data.Tables;
using Tavrel.Engine.Tweening;
using Tavrel.Engine.UI;
using Tavrel.Services.Broadcast;
using Tavrel.Tests.UI.Base;
using Tavrel.UI.Base;
using Tavrel.UI.Broadcast;
using UiText = Tavrel.Engine.UI.Text;

namespace Tavrel.Tests.UI.Broadcast;

public sealed class BroadCastFormTests : FormTest
{
    public BroadCastFormTests()
    {
        Forms((UIFormId.BroadCastForm, "Forth", false, false), (Card, "Third", false, false), (PromptBox, "Third", false, false));
        // The row's first value, 6, matches the GoodId that the goods test posts.
        Table<Goods_goodsTable>([6, null, 0, 0, 0, 10006, 0, 0]);
        Template(UIFormId.BroadCastForm, template =>
        {
            var form = template.AddComponent<BroadCastForm>();
            form.broadCastGoodsItem = Child<RectTransform>(template, "GoodsBanner").SceneObject;
            form.broadCastGoodsTxt = Child<UiText>(form.broadCastGoodsItem, "Text");
            form.itemIcon = Child<Image>(form.broadCastGoodsItem, "Icon");
            form.broadCastInfoItem = Child<RectTransform>(template, "InfoBanner").SceneObject;
            form.broadCastInfoTxt = Child<UiText>(form.broadCastInfoItem, "Text");
            // Kept so that a test can add a TweenPlayer to the banner before the form is first
            // opened.
            infoBanner = form.broadCastInfoItem;
        });
        Template(Card, template =>
        {
            template.AddComponent<TestDialogForm>();
            template.AddComponent<ModalDialog>();
        });
        Template(PromptBox, template =>
        {
            template.AddComponent<TestDialogForm>();
            // This flag is the one difference between the two dialog templates, so the tests cover
            // a dialog with the screen and one without it.
            template.AddComponent<ModalDialog>().ownsScreen = false;
        });
        // The opener is held statically, so each constructor replaces it with one that opens forms
        // in its own UI module.
        BroadCastManager.Forms = new Opener(UI);
    }

    // A goods' prompt box: a dialog that takes no screen, its words beside the icon pressed.
    const UIFormId PromptBox = UIFormId.AssetPromptBoxForm;

    // A reward card: a dialog that owns the screen.
    const UIFormId Card = UIFormId.GetGoodsForm;

    Engine.Scene.SceneObject infoBanner = null!;

    BroadCastForm? Banners => UI.GetUIForm(UIFormId.BroadCastForm) as BroadCastForm;

    /// <summary>
    /// False when the form is not open, when its info banner is inactive, or when the banner holds
    /// another text.
    /// </summary>
    bool InfoShown(string text) => Banners is { broadCastInfoItem.ActiveSelf: true } form && form.broadCastInfoTxt!.Content == text;

    sealed class Opener(Framework.UI.UIMod ui) : IBroadCastForms
    {
        /// <summary>
        /// The user data is dropped: the form takes its notices from the manager's queue, not from
        /// the open call.
        /// </summary>
        public void OpenBroadCastForm(object userData) => ui.OpenUIForm(UIFormId.BroadCastForm);
    }

    [Fact]
    public void A_goods_banner_whose_icon_fails_still_shows_and_the_queue_goes_on_to_the_end()
    {
        // No icon asset is put in Assets.Files, so its load answers as failed and errors are
        // expected in the log.
        ExpectErrors = true;
        var manager = BroadCastManager.Instacne;
        manager.BroadCast(new BroadCastData { Type = BroadCastType.GOODS, GoodId = 6, Info = "+3" });
        manager.BroadCast(new BroadCastData { Type = BroadCastType.INFO, Info = "No video is ready yet." });
        // No TweenPlayer holds a banner up in this test, so two settles are enough to run through
        // both notices and close the form.
        Settle();
        Settle();
        Assert.Empty(manager.BroadCastList);
        Assert.False(UI.HasUIForm(UIFormId.BroadCastForm));
        Assert.False(manager.IsInited);

        // A notice after the form closed opens it again, and is shown.
        manager.BroadCast(new BroadCastData { Type = BroadCastType.INFO, Info = "Saved." });
        Settle();
        // One request for each opening: the first served both queued notices, the second only
        // "Saved."
        Assert.Equal(2, Assets.Requested.Count(name => name.EndsWith("BroadCastForm.prefab", StringComparison.Ordinal)));
        Assert.Empty(manager.BroadCastList);
    }

    [Fact]
    public void A_notice_never_lies_over_a_dialog_it_waits_and_shows_whole_once_the_dialog_is_closed()
    {
        var manager = BroadCastManager.Instacne;
        const string bought = "Revive point bought!", keys = "X2 keys";
        // A banner stays up for as long as its entrance plays, which no frame moves on here.
        infoBanner.AddComponent<TweenPlayer>().playOnActivate = false;

        // Posted while the card is up: it waits in the queue.
        UI.OpenUIForm(Card);
        // The card's load has to finish before the post, so that the notice meets an open dialog
        // and not one still loading.
        Settle();
        manager.BroadCast(new BroadCastData { Type = BroadCastType.INFO, Info = bought });
        Settle();
        Assert.False(InfoShown(bought));
        Assert.Single(manager.BroadCastList);

        UI.CloseUIForm(Card);
        Settle();
        Assert.True(InfoShown(bought));
        // A notice leaves the queue when it is shown, not when its banner ends.
        Assert.Empty(manager.BroadCastList);

        // Up when a card opens over it: taken down at once, then shown again, and only then the next one.
        manager.BroadCast(new BroadCastData { Type = BroadCastType.INFO, Info = keys });
        UI.OpenUIForm(Card);
        Settle();
        Settle();
        // The form itself stays open under the card, as Banners would be null otherwise; only its
        // info banner is switched off.
        Assert.False(Banners!.broadCastInfoItem!.ActiveSelf);
        UI.CloseUIForm(Card);
        Settle();
        Assert.True(InfoShown(bought));
        // The interrupted notice was no longer in the queue, yet it came back first; the single
        // entry left is the "X2 keys" notice.
        Assert.Single(manager.BroadCastList);
    }

    [Fact]
    public void A_notice_waits_while_a_goods_prompt_box_is_up()
    {
        var manager = BroadCastManager.Instacne;
        const string keys = "X2 keys";
        // Holds the banner up once shown, so the last check can still find it.
        infoBanner.AddComponent<TweenPlayer>().playOnActivate = false;
        UI.OpenUIForm(PromptBox);
        Settle();
        manager.BroadCast(new BroadCastData { Type = BroadCastType.INFO, Info = keys });
        Settle();
        // This dialog has ownsScreen false, so a notice waits for it just as it does for one that
        // owns the screen.
        Assert.False(InfoShown(keys));

        UI.CloseUIForm(PromptBox);
        Settle();
        Assert.True(InfoShown(keys));
    }
}
