/*
 * Checks the asset bar: its counts, the state of its three buffs, and whether its buttons open the
 * shops. The constructor loads the build settings, fills a player record with chosen goods, builds
 * the bar by hand from scene objects and then calls OnInit and OnOpen on it. The goods are set
 * before the bar opens, so its first display already has them. Two plain test forms take the place
 * of the shops, so a test can see whether one was opened and with what argument.
 */
using Tavrel.Data.Player;
using Tavrel.Engine.Scene;
using Tavrel.Engine.Storage;
using Tavrel.Engine.UI;
using Tavrel.Flow;
using Tavrel.Tests.UI.Base;
using Tavrel.UI.Base;
using Tavrel.UI.Rewards;
using Tavrel.UI.Shop;
using Tavrel.UI.Widgets;
using UiText = Tavrel.Engine.UI.Text;

namespace Tavrel.Tests.UI.Shop;

public sealed class AssetBarTests : FormTest
{
    /// <summary>
    /// Goods ids in the player's record. The last three have a buff item on the bar; the first two
    /// appear as numbers.
    /// </summary>
    const int Power = 1, Key = 6, Shield = 12, DailyEnergy = 13, FreeRevive = 14;

    readonly UIPersonalAssetsList bar;
    readonly UIBuffItem shield, energy, revive;

    public AssetBarTests()
    {
        // The record enciphers what it saves with the shipped settings' key.
        BuildSettings.Current = BuildSettings.Load(GameBoot.ShippedSettings());
        Forms((UIFormId.MoneyShopForm, "Second", false, false), (UIFormId.BufferShowForm, "Second", false, false));
        Template(UIFormId.MoneyShopForm, template => template.AddComponent<TestForm>());
        Template(UIFormId.BufferShowForm, template => template.AddComponent<TestForm>());
        // A player of its own: buffs lent by an earlier test's level would show here as owned.
        var player = PlayerDataModule.Create(EmptyPlayerTables.Instance);
        // The buff data is set up before the free revive's entry is looked up below, where a null
        // would throw.
        player.InitPlayerBufferData();
        player.SetPlayGoodsNum(Power, 12);
        player.SetPlayGoodsNum(Key, 12500);
        player.SetPlayGoodsNum(Shield, 0);
        player.SetPlayGoodsNum(DailyEnergy, 1);
        player.SetPlayGoodsNum(FreeRevive, 0);
        // The free revive has a count of 0 but time left, which is what sets it apart from the
        // shield with neither and the energy with a count of 1.
        player.GetPlayerBufferDataByBufferID(FreeRevive)!.AddBufferTime(60_000);

        var root = new SceneObject("AssetBar");
        root.AddComponent<RectTransform>();
        bar = root.AddComponent<UIPersonalAssetsList>();
        bar.m_heartText = Child<UiText>(root, "Hearts");
        bar.m_keyText = Child<UiText>(root, "Keys");
        bar.m_keyBuyButton = Child<Button>(root, "KeyBuy").SceneObject;
        var buffs = Child<BufferContainer>(root, "Buffs");
        buffs.m_bufferButton = buffs.SceneObject.GetComponent<RectTransform>();
        buffs.SceneObject.AddComponent<Button>();
        shield = buffs.shieldBuffItem = Buff(buffs.SceneObject, "Shield");
        energy = buffs.powerBuffItem = Buff(buffs.SceneObject, "Energy");
        revive = buffs.rebirthBuffItem = Buff(buffs.SceneObject, "Revive");
        bar.m_bufferContainer = buffs;
        bar.OnInit();
        bar.OnOpen(UIPersonalAssetsList.ParentType.UsingAssert);
    }

    /// <summary>
    /// Builds one buff item with the two children it shows its state on, a mark for closed and a
    /// text for the time.
    /// </summary>
    static UIBuffItem Buff(SceneObject parent, string name)
    {
        var item = Child<UIBuffItem>(parent, name);
        item.m_closeObject = Child<RectTransform>(item.SceneObject, "Closed").SceneObject;
        item.m_timeText = Child<UiText>(item.SceneObject, "Time");
        return item;
    }

    [Fact]
    public void The_bar_shows_the_counts_and_each_buff_as_closed_owned_or_running()
    {
        // Small counts are written out, while thousands are shortened with one decimal: 12500
        // becomes 12.5k.
        Assert.Equal(("12", "12.5k"), (bar.m_heartText!.Content, bar.m_keyText!.Content));
        // No count and no time gives Close, a count gives Permanent, and running time without a
        // count gives TimeLimit.
        Assert.Equal((UIBuffItem.ItemState.Close, UIBuffItem.ItemState.Permanent, UIBuffItem.ItemState.TimeLimit),
            (shield.m_currentState, energy.m_currentState, revive.m_currentState));
        Assert.True(shield.m_closeObject!.ActiveSelf);
        Assert.False(revive.m_closeObject!.ActiveSelf);
    }

    [Fact]
    public void With_its_buttons_switched_off_the_bar_opens_no_shop_and_its_buttons_look_disabled()
    {
        bar.IsCanClickButtons = false;
        Assert.Equal((false, false), (bar.m_keyBuyButton!.GetComponent<Button>()!.Interactable, bar.m_bufferContainer!.SceneObject.GetComponent<Button>()!.Interactable));
        // Calls the listeners directly, without a pointer hit test, so both forms must stay shut
        // even when a click does arrive.
        EventTriggerListener.Get(bar.m_keyBuyButton!).OnClick(new PointerEvent());
        EventTriggerListener.Get(bar.m_bufferContainer!.SceneObject).OnClick(new PointerEvent());
        Settle();
        Assert.False(UI.HasUIForm(UIFormId.MoneyShopForm));
        Assert.False(UI.HasUIForm(UIFormId.BufferShowForm));

        bar.IsCanClickButtons = true;
        Assert.Equal((true, true), (bar.m_keyBuyButton.GetComponent<Button>()!.Interactable, bar.m_bufferContainer.SceneObject.GetComponent<Button>()!.Interactable));
        EventTriggerListener.Get(bar.m_keyBuyButton).OnClick(new PointerEvent());
        Settle();
        // The key button opens the money shop and tells it which kind to show; the test form keeps
        // that argument in OpenedWith.
        Assert.Equal(MoneyType.Money, ((TestForm)UI.GetUIForm(UIFormId.MoneyShopForm)!).OpenedWith);
    }
}
