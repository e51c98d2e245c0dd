using Tavrel.Data.Modules;
using Tavrel.Data.Player;
using Tavrel.Data.Player.Events;
using Tavrel.Data.Tables;
using Tavrel.Engine.Storage;
using Tavrel.Flow;
using Tavrel.Services.Broadcast;
using Tavrel.UI.Base;
using Tavrel.UI.Result;
using Tavrel.UI.Widgets;

namespace Tavrel.Tests.UI.Result;

/// <summary>The revive point bought for hourglasses: the price is taken once, and the counters on screen hear of it.</summary>
public sealed class BuyOutRebirthFormTests : FormTest
{
    const int Level = 7, Price = 3;
    const float PointY = -148f, PointHeight = 44f, MessageY = -256f, MessageHeight = 150f;

    readonly List<int> countsHeard = [];

    public BuyOutRebirthFormTests()
    {
        // The record enciphers what it saves with the shipped settings' key.
        BuildSettings.Current = BuildSettings.Load(GameBoot.ShippedSettings());
        PlayerDataModule.Create(EmptyPlayerTables.Instance);
        BroadCastManager.Instacne.BroadCastList.Clear();
        BroadCastManager.Instacne.IsInited = true;
        Table<Levels_levelTable>([Level, null, null, "Level7", 1, 10, 3, 0, 0, null, 0, 0, null, 50, 0, 0, null, Price, 0, 0, 0, 0, 0, 1]);
        DataModuleManager.Instance.RegisterDataModule(new GameDataModule { CurLevelId = Level });
        Forms((UIFormId.BuyOutRebirthForm, "Second", false, false));
        Table<Language_languagetable>([188, null, "Costs {0} hourglasses.", "", "", "", "", "", "", "", "", "", ""]);
        Template(UIFormId.BuyOutRebirthForm, template =>
        {
            var form = template.AddComponent<BuyOutRebirthForm>();
            form.useBtn = Child<Engine.UI.RectTransform>(template, "useBtn");
            form.message = Child<Engine.UI.Text>(template, "Message");
            form.progressTips = Child<Engine.UI.Text>(template, "Point");
            // The form's own layout: the point's line under the title, the price text under it.
            Place(form.progressTips.RectTransform, PointY, PointHeight);
            Place(form.message.RectTransform, MessageY, MessageHeight);
        });
        // A counter on screen shows the count that each announcement leaves.
        Events.Subscribe(GameGoodsNumChangeEventArgs.EventId, (_, e) =>
        {
            if (e is GameGoodsNumChangeEventArgs { GoodsId: GameCommon.BUYOUT_REBIRTH_ITEM_ID }) countsHeard.Add(PlayerDataModule.Instance.GetPlayGoodsNum(GameCommon.BUYOUT_REBIRTH_ITEM_ID));
        });
    }

    [Theory]
    [InlineData(5)]
    [InlineData(12)] // still enough for a second point after the first: it is bought once all the same
    public void Buying_spends_the_price_once_and_the_counters_show_what_is_left(int held)
    {
        var player = PlayerDataModule.Instance;
        player.SetPlayGoodsNum(GameCommon.BUYOUT_REBIRTH_ITEM_ID, held);
        UI.OpenUIForm(UIFormId.BuyOutRebirthForm, 0);
        Settle();
        var form = (BuyOutRebirthForm)UI.GetUIForm(UIFormId.BuyOutRebirthForm)!;
        EventTriggerListener.Get(form.useBtn!.SceneObject).onClick!(form.useBtn.SceneObject);
        Settle();
        Assert.Equal(held - Price, player.GetPlayGoodsNum(GameCommon.BUYOUT_REBIRTH_ITEM_ID));
        Assert.Equal([held - Price], countsHeard);
        Assert.True(player.GetPlayerLevelData(Level).GetBuyOutRebirth() >= 1);
        Assert.False(UI.HasUIForm(UIFormId.BuyOutRebirthForm));
    }

    [Theory]
    [InlineData(0)] // the button then names the money that buys ten first
    [InlineData(5)]
    public void The_dialog_says_the_hourglass_price_whatever_the_button_names(int held)
    {
        PlayerDataModule.Instance.SetPlayGoodsNum(GameCommon.BUYOUT_REBIRTH_ITEM_ID, held);
        UI.OpenUIForm(UIFormId.BuyOutRebirthForm, 0);
        Settle();
        var form = (BuyOutRebirthForm)UI.GetUIForm(UIFormId.BuyOutRebirthForm)!;
        Assert.Equal($"Costs {Price} hourglasses.", form.message!.Content);
    }

    [Fact]
    public void The_price_text_closes_up_where_no_point_is_named_and_stands_in_its_place_where_one_is()
    {
        // Half the room between the point's top and the price text's top.
        const float closedUp = MessageY + (PointY + PointHeight / 2 - (MessageY + MessageHeight / 2)) / 2;
        foreach (var (progress, pointShown, y) in new[] { (0, false, closedUp), (50, true, MessageY), (0, false, closedUp) })
        {
            UI.OpenUIForm(UIFormId.BuyOutRebirthForm, progress);
            Settle();
            var form = (BuyOutRebirthForm)UI.GetUIForm(UIFormId.BuyOutRebirthForm)!;
            Assert.Equal(pointShown, form.progressTips!.SceneObject.ActiveSelf);
            Assert.Equal(y, form.message!.RectTransform.AnchoredPosition.Y, 3);
            UI.CloseUIForm(UIFormId.BuyOutRebirthForm);
            Settle();
        }
    }

    static void Place(Engine.UI.RectTransform rect, float y, float height)
    {
        rect.AnchoredPosition = new Engine.Math.Vector2(0f, y);
        rect.SizeDelta = new Engine.Math.Vector2(0f, height);
    }
}
