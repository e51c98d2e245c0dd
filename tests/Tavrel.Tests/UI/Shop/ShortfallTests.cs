using Tavrel.Data.Player;
using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;
using Tavrel.Engine.UI;
using Tavrel.Flow.Localization;
using Tavrel.Framework.Modules;
using Tavrel.Tests.Flow;
using Tavrel.Tests.UI.Home;
using Tavrel.UI.Ads;
using Tavrel.UI.Base;
using Tavrel.UI.Levels;
using Tavrel.UI.Shop;
using Tavrel.UI.Shop.Money;
using Tavrel.UI.Shop.Products;
using UiText = Tavrel.Engine.UI.Text;

namespace Tavrel.Tests.UI.Shop;

/// <summary>
/// The real shop tab, money shop and level lock form, played through the pointer and the back key: a purchase short of
/// keys or gold opens the money shop over its question, the player tops up there, comes back to the question still
/// open and confirms it at once; and the cells show their buttons and icons as the shop's rules have them.
/// </summary>
public sealed class ShortfallTests(BuiltContent content) : MenuTest(content), IClassFixture<BuiltContent>
{
    const int Revive = 2, Gold = 3, Shield = 4, Key = 6, StartingShield = 12;
    const int RevivesForKeys = 3001, ShieldsForGold = 1006, KeysForCash = 1001, GoldForKeys = 1003;
    const int TravellersPack = 4101, StartingShieldOffer = 4104, StarterPack = 4201;
    const int GardenNormal = 611101, GardenNormalKeys = 5;
    const string QuestionBuy = "upback/BuyItem/BuyBtn", UnlockBuy = "upback/UnlockItem/UnlockBtn";
    const int NotBuyableText = 103, NativeIconSize = 120;

    static PlayerDataModule Player => PlayerDataModule.Instance;

    VexaGuiForm OpenShopTab()
    {
        Tap(UIFormId.MenuViewForm, "Bar/Shop");
        var shop = WaitFor(UIFormId.ShopForm);
        // The shell slides the tab in.
        Host.Run(60);
        return shop;
    }

    static T Cell<T>(SceneObject form, Func<T, bool> matches) where T : Component
    {
        foreach (var cell in form.GetComponentsInChildren<T>())
            if (matches(cell)) return cell;
        throw new Xunit.Sdk.XunitException($"no {typeof(T).Name} of that row on {form.Name}");
    }

    void TapControl(SceneObject control) => Tap(ScreenPointInView(control));

    /// <summary>The question on screen, not waiting hidden under another dialog.</summary>
    static bool QuestionShows(VexaGuiForm question) =>
        question.SceneObject.ActiveInHierarchy && question.GetComponent<ModalDialog>() is { IsHidden: false };

    VexaGuiForm ShortOfMoney(SceneObject buyButton, string confirm, MoneyType page, out MoneyShopForm moneyShop)
    {
        TapControl(buyButton);
        var question = WaitFor(UIFormId.CommonAlertForm);
        Tap(UIFormId.CommonAlertForm, confirm);
        moneyShop = WaitFor<MoneyShopForm>(UIFormId.MoneyShopForm);
        Assert.Equal(page, moneyShop.CurrentMoneyType);
        // The question stays open, hidden under the shop, and the back key reaches the shop first.
        Assert.Same(question, Mod.UI.GetUIForm(UIFormId.CommonAlertForm));
        Assert.False(QuestionShows(question));
        return question;
    }

    /// <summary>Ten keys bought with (simulated) money on the money page, and the reward card taken away.</summary>
    void BuyKeys(MoneyShopForm moneyShop)
    {
        var keys = Player.GetPlayGoodsNum(Key);
        BuyInStore(Cell<MoneyShopMoneyProductItem>(moneyShop.SceneObject, cell => cell.m_itemData?.id == KeysForCash).m_buyBtn!.SceneObject,
            () => Player.GetPlayGoodsNum(Key) == keys + 10);
    }

    /// <summary>A store purchase: its button, the simulated purchase finished, the goods in hand and the reward card taken away.</summary>
    void BuyInStore(SceneObject buyButton, Func<bool> granted)
    {
        TapControl(buyButton);
        var overlay = WaitFor<SimulatedPromptForm>(UIFormId.SimulatedPromptForm);
        Assert.True(Host.RunUntil(() => overlay.Armed, 60));
        Tap(UIFormId.SimulatedPromptForm, "upback/Buttons/FinishBtn");
        Assert.True(Host.RunUntil(granted, 300), Log);
        WaitFor(UIFormId.GetGoodsForm);
        Back();
        Assert.False(IsOpen(UIFormId.GetGoodsForm));
    }

    /// <summary>The back key closes the money shop, and the question that sent the player there shows again.</summary>
    void BackToQuestion(VexaGuiForm question)
    {
        Back();
        Assert.False(IsOpen(UIFormId.MoneyShopForm));
        Host.RunUntil(() => QuestionShows(question), 60);
        Assert.True(QuestionShows(question), "the question does not come back");
    }

    [Fact]
    public void Short_of_keys_a_shop_cell_s_question_waits_under_the_money_shop_and_is_confirmed_once_the_player_bought_keys()
    {
        ToMenu();
        OwnedGoods.Set((Key, 2), (Revive, 0));
        var shop = OpenShopTab();
        var cell = Cell<ShopUINormalProductItem>(shop.SceneObject, cell => cell.m_productData?.m_shopTable.Id == RevivesForKeys);

        var question = ShortOfMoney(cell.m_buyButton!.SceneObject, QuestionBuy, MoneyType.Money, out var moneyShop);
        Assert.Equal((2, 0), (Player.GetPlayGoodsNum(Key), Player.GetPlayGoodsNum(Revive)));
        BuyKeys(moneyShop);
        BackToQuestion(question);
        Tap(UIFormId.CommonAlertForm, QuestionBuy);

        Assert.Equal((2, 3), (Player.GetPlayGoodsNum(Key), Player.GetPlayGoodsNum(Revive)));
        Assert.False(IsOpen(UIFormId.CommonAlertForm));
        WaitFor(UIFormId.GetGoodsForm);
    }

    [Fact]
    public void Short_of_gold_the_gold_page_s_own_confirmation_opens_over_the_shop_and_the_question_waits_for_the_gold()
    {
        ToMenu();
        OwnedGoods.Set((Key, 25), (Gold, 0), (Shield, 0));
        var shop = OpenShopTab();
        var cell = Cell<ShopUINormalProductItem>(shop.SceneObject, cell => cell.m_productData?.m_shopTable.Id == ShieldsForGold);

        var question = ShortOfMoney(cell.m_buyButton!.SceneObject, QuestionBuy, MoneyType.Key, out var moneyShop);
        var goldCell = Cell<MoneyShopKeyProductItem>(moneyShop.SceneObject, cell => cell.m_itemData?.id == GoldForKeys);
        Assert.Equal("x10", goldCell.m_buyBtnTxt!.Content);
        TapControl(goldCell.m_buyBtn!.SceneObject);
        var confirmation = WaitFor(UIFormId.CommonAlertForm);
        Assert.NotSame(question, confirmation);
        Assert.True(QuestionShows(confirmation));
        Tap(UIFormId.CommonAlertForm, QuestionBuy);
        Assert.Equal((15, 200), (Player.GetPlayGoodsNum(Key), Player.GetPlayGoodsNum(Gold)));
        Assert.Same(question, Mod.UI.GetUIForm(UIFormId.CommonAlertForm));
        WaitFor(UIFormId.GetGoodsForm);
        Back();
        BackToQuestion(question);
        Tap(UIFormId.CommonAlertForm, QuestionBuy);

        Assert.Equal((100, 3), (Player.GetPlayGoodsNum(Gold), Player.GetPlayGoodsNum(Shield)));
        Assert.False(IsOpen(UIFormId.CommonAlertForm));
    }

    [Fact]
    public void Short_of_keys_the_level_lock_form_s_key_question_waits_under_the_money_shop_and_opens_the_level_once_confirmed()
    {
        ToMenu();
        OwnedGoods.Set((Key, 2));
        LevelLockData.EnterLevelType? entered = null;
        Mod.UI.OpenUIForm(UIFormId.LevelLockForm, new LevelLockData { currentLevelId = GardenNormal, m_isHadDowloaded = true, callBack = type => entered = type });
        WaitFor(UIFormId.LevelLockForm);

        var keyButton = (RectTransform)Mod.UI.GetUIForm(UIFormId.LevelLockForm)!.Transform.Find("upback/keyUnLockBtn")!;
        var question = ShortOfMoney(keyButton.SceneObject, UnlockBuy, MoneyType.Money, out var moneyShop);
        Assert.Null(entered);
        BuyKeys(moneyShop);
        BackToQuestion(question);
        Tap(UIFormId.CommonAlertForm, UnlockBuy);

        Assert.Equal(LevelLockData.EnterLevelType.LOCKED, entered);
        Assert.Equal(12 - GardenNormalKeys, Player.GetPlayGoodsNum(Key));
        Assert.True(Player.GetPlayerLevelData(GardenNormal).GetLockState() < 0);
        Assert.False(IsOpen(UIFormId.LevelLockForm) || IsOpen(UIFormId.CommonAlertForm));
    }

    [Fact]
    public void A_cell_that_can_not_be_bought_shows_the_rule_s_button_and_icons_take_the_size_their_rule_gives()
    {
        // Five minutes in levels open the buffs, and with them the buff packages of the tab.
        ToMenu(played: static () => PlayerDataModule.Instance.AddPlayerInLevelTotalTime(300));
        var shop = OpenShopTab().SceneObject;
        var pack = Cell<ShopUIStackResponseProductItem>(shop, cell => cell.Data?.id == TravellersPack);
        var starter = Cell<ShopUIStackResponseProductItem>(shop, cell => cell.Data?.id == StarterPack);
        var shield = Cell<ShopUISingleResponseProductItem>(shop, cell => cell.Data?.id == StartingShieldOffer);
        AssertInk(Color.Black, pack.m_buyBtnTxt!.Color);

        // The starting shield bought: the traveller's pack, which holds one, and the shield's own offer go off sale.
        Assert.Equal(0, Player.GetPlayGoodsNum(StartingShield));
        BuyInStore(shield.m_buyButton!.SceneObject, static () => Player.GetPlayGoodsNum(StartingShield) == 1);

        // A package off sale says so in black faded; one on sale shows its price in black; a single offer keeps its price.
        Assert.Equal((Mod.Localization.GetInfoById(NotBuyableText), false), (pack.m_buyBtnTxt.Content, pack.m_buyButton!.Interactable));
        AssertInk(new Color(0f, 0f, 0f, 120f / 255f), pack.m_buyBtnTxt.Color);
        Assert.Equal((starter.Data!.price, true), (starter.m_buyBtnTxt!.Content, starter.m_buyButton!.Interactable));
        AssertInk(Color.Black, starter.m_buyBtnTxt.Color);
        Assert.Equal((shield.Data!.price, false), (shield.m_buyButtonText!.Content, shield.m_buyButton.Interactable));

        // The key and gold cell's and the single offer's icons take the picture's size, not their frame's.
        var revives = Cell<ShopUINormalProductItem>(shop, cell => cell.m_productData?.m_shopTable.Id == RevivesForKeys);
        Assert.Equal(new Vector2(NativeIconSize, NativeIconSize), revives.m_productIconImage!.RectTransform.Rect.Size);
        Assert.Equal(new Vector2(NativeIconSize, NativeIconSize), shield.m_productIconImage!.RectTransform.Rect.Size);
    }

    static void AssertInk(Color expected, Color actual) =>
        Assert.True(MathF.Abs(expected.R - actual.R) + MathF.Abs(expected.G - actual.G) + MathF.Abs(expected.B - actual.B) + MathF.Abs(expected.A - actual.A) < 0.01f,
            $"ink {actual}, not {expected}");
}
