using System.Globalization;
using Tavrel.Data.Player;
using Tavrel.Engine.UI;
using Tavrel.Flow;
using Tavrel.Framework.Formats;
using Tavrel.Framework.Modules;
using Tavrel.Game.Run.Rebirth;
using Tavrel.Level.Map;
using Tavrel.Tests.Flow;
using Tavrel.UI.Base;
using UiText = Tavrel.Engine.UI.Text;

namespace Tavrel.Tests.UI.Run;

/// <summary>
/// What the offers around a run say in the real game: where a bought revive point stands, what a revive costs a player
/// short of hearts, and what opens a locked world for free.
/// </summary>
public sealed class OffersSayWhatTheyGiveTests(BuiltContent content) : LevelVisitTest(content), IClassFixture<BuiltContent>
{
    const int FirstLevel = 111101, GardenLevel = 611101;

    static string TextAt(UIFormId form, string path) =>
        Mod.UI.GetUIForm(form)!.Transform.Find(path)!.SceneObject.GetComponent<UiText>()!.Content;

    // A point at the middle of a rectangle's bottom (0) or top (1) edge, on the screen.
    static Engine.Math.Vector2 Edge(RectTransform rect, float height)
    {
        var point = rect.TransformPoint(new Engine.Math.Vector3(rect.Rect.Center.X, rect.Rect.YMin + height * rect.Rect.Height, 0f));
        return rect.GetComponentInParent<Canvas>()!.WorldToScreen(point);
    }

    static bool Shown(UIFormId form, string path) => Mod.UI.GetUIForm(form)?.Transform.Find(path)?.SceneObject.ActiveInHierarchy == true;

    [Fact]
    public void The_start_card_and_the_purchase_say_at_which_percent_the_point_stands_before_the_run_reaches_it()
    {
        ToMenuPastLessons();
        EnterLevel(FirstLevel);
        var percent = MapController.Instance!.GetBuyOutPointProgress();
        Assert.InRange(percent, 1, 99);
        var named = percent.ToString(CultureInfo.InvariantCulture) + "%";
        Assert.Contains(named, TextAt(UIFormId.LevelStartForm, "Card/Title"));

        Tap(UIFormId.LevelStartForm, "Card/OpenBtn");
        WaitFor(UIFormId.BuyOutRebirthForm);
        Assert.True(Shown(UIFormId.BuyOutRebirthForm, "upback/Point"), "the purchase names no point");
        Assert.Contains(named, TextAt(UIFormId.BuyOutRebirthForm, "upback/Point"));

        // Bought, the card says the same of the point it holds.
        PlayerDataModule.Instance.SetLevelBuyOutRebirth(FirstLevel, 1);
        Mod.UI.CloseUIForm(UIFormId.BuyOutRebirthForm);
        ((Tavrel.UI.Run.LevelStartForm)Mod.UI.GetUIForm(UIFormId.LevelStartForm)!).Refresh();
        Host.Run(2);
        Assert.Contains(named, TextAt(UIFormId.LevelStartForm, "Card/Block/Text"));
    }

    // A count on the buy button, or on a badge at its corner, read as the price.
    [Theory]
    [InlineData(5, true)]
    [InlineData(0, false)]
    public void The_start_card_s_buy_names_the_price_and_the_hourglasses_held_stand_on_a_line_of_their_own(int held, bool countShown)
    {
        ToMenuPastLessons();
        PlayerDataModule.Instance.SetPlayGoodsNum(GameCommon.BUYOUT_REBIRTH_ITEM_ID, held);
        EnterLevel(FirstLevel);
        var price = DataModules.Game!.GetLevelTableById(FirstLevel)!.BuyOutRebirthCost;
        Assert.NotEqual(held, price);
        Assert.Equal(price.ToString(CultureInfo.InvariantCulture), TextAt(UIFormId.LevelStartForm, "Card/OpenBtn/Price"));
        var card = (Tavrel.UI.Run.LevelStartForm)Mod.UI.GetUIForm(UIFormId.LevelStartForm)!;
        Assert.False(card.numText!.Transform.IsChildOf(card.openBtn!.Transform), "the count held stands on the buy button");
        Assert.Equal((countShown, !countShown), (card.numText.SceneObject.ActiveInHierarchy, card.buyGo!.ActiveInHierarchy));
        if (countShown) Assert.Equal("5", card.numText.Content);
    }

    [Theory]
    [InlineData(3, 0, "Heart", "1", "Revive")] // enough hearts: the heart price
    [InlineData(0, 0, "Key", "5", "Revive")] // none: the keys the press trades for the missing heart
    [InlineData(2, 2, "Key", "5", "Use 2 revives +")] // the third revive: the two held go with the keys for the third
    [InlineData(1, 1, "Key", "5", "Use 1 revive +")]
    public void The_revive_button_names_what_its_press_spends(int hearts, int boardRevives, string icon, string price, string label)
    {
        ToMenuPastLessons();
        EnterLevel(FirstLevel);
        var point = new SingleOriginRebirthForRowData { m_rowKey = new OriginRebirthForRowKey(0, 42) };
        point.m_rowValue.m_sceneData.ProgressData = Bson.ToBson(new OriginRebirthProgressData { m_levelProgress = 42 });
        DataModules.Run!.SetCurrentOriginRebirth(point, (int)RebirthType.OriginRebirth);
        DataModules.Run.m_theBoardRebirthCount = boardRevives;
        var player = PlayerDataModule.Instance;
        player.ChangePlayerGoodsNum(GameCommon.REBIRTH_ID, hearts - player.GetPlayGoodsNum(GameCommon.REBIRTH_ID), AssertChangeType.NONE, NetWorkSynType.NORMAL, true, true);
        Mod.UI.OpenUIForm(UIFormId.OriginRebirthForm);
        WaitFor(UIFormId.OriginRebirthForm);

        var other = icon == "Key" ? "Heart" : "Key";
        Assert.Equal((true, false), (Shown(UIFormId.OriginRebirthForm, "Panel/HeartBtn/Price/" + icon), Shown(UIFormId.OriginRebirthForm, "Panel/HeartBtn/Price/" + other)));
        Assert.Equal((price, label), (TextAt(UIFormId.OriginRebirthForm, "Panel/HeartBtn/Price/Count"), TextAt(UIFormId.OriginRebirthForm, "Panel/HeartBtn/Label")));
    }

    // A count in a disc at the corner of the guide line's button stood just above the revive point's price.
    [Fact]
    public void The_guide_lines_held_show_below_their_button_as_the_revive_point_s_do()
    {
        ToMenuPastLessons();
        PlayerDataModule.Instance.SetPlayGoodsNum(GameCommon.GuideLine, 4);
        EnterLevel(FirstLevel);
        var guide = ((Tavrel.UI.Run.LevelStartForm)Mod.UI.GetUIForm(UIFormId.LevelStartForm)!).guidLineRoot!.GetComponent<Tavrel.UI.Tutorial.GuidLineRoot>()!;
        Assert.True(guide.countGo!.ActiveInHierarchy, Log);
        Assert.Equal("4", guide.count!.Content);
        var button = (RectTransform)guide.countGo.Transform;
        var (buttonTop, buttonBottom, heldTop) = (Edge(button, 1f), Edge(button, 0f), Edge(guide.count.RectTransform, 1f));
        // Whichever way the screen counts, the count's top lies past the button's bottom.
        Assert.True((heldTop.Y - buttonBottom.Y) * MathF.Sign(buttonBottom.Y - buttonTop.Y) >= -1f, $"the count's top at {heldTop} is not below its button's bottom at {buttonBottom}");
        Assert.Contains("have", TextAt(UIFormId.LevelStartForm, "GuidLineRoot/Use/Held/Caption"), StringComparison.Ordinal);
    }

    [Fact]
    public void A_locked_world_says_how_many_diamonds_of_the_world_before_open_it_and_how_many_the_player_has()
    {
        ToMenuPastLessons();
        var player = PlayerDataModule.Instance;
        player.GetPlayerLevelData(FirstLevel).MaxDiamondNum = 7;
        Mod.UI.OpenUIForm(UIFormId.LevelEnterForm, player.GloableLevelLableData.Find(level => level.LevelId == GardenLevel));
        WaitFor(UIFormId.LevelEnterForm);
        Assert.True(Shown(UIFormId.LevelEnterForm, "Panel/Locked/FreeRule"), "the lock panel names no way to open it for free\n" + Log);
        var rule = TextAt(UIFormId.LevelEnterForm, "Panel/Locked/FreeRule");
        Assert.Contains("20", rule);
        Assert.Contains("Sunlit Ruins", rule);
        Assert.Contains("7", rule);
    }
}
