using Tavrel.Data.Modules;
using Tavrel.Data.Player;
using Tavrel.Engine.Math;
using Tavrel.Engine.UI;
using Tavrel.Flow;
using Tavrel.Flow.Procedures;
using Tavrel.Flow.Tutorial;
using Tavrel.Framework.Modules;
using Tavrel.Tests.Flow;
using Tavrel.Tests.UI.Home;
using Tavrel.Tests.UI.Shop;
using Tavrel.UI.Base;
using Tavrel.UI.Home;
using Tavrel.UI.Levels;
using Tavrel.UI.Result;

namespace Tavrel.Tests.UI.Levels;

/// <summary>The real home carousel and level list: a swipe steps the series, keys and an achievement open a level.</summary>
public sealed class CarouselAndUnlockTests(BuiltContent content, GardenInVersionContent garden)
    : MenuTest(content), IClassFixture<BuiltContent>, IClassFixture<GardenInVersionContent>
{
    // The garden's two levels: the normal one opens by keys or by diamonds collected in the ruins, the hard one also
    // by finishing the normal one.
    const int GardenSeries = 6, GardenNormal = 611101, GardenHard = 611102;
    const int RuinsNormal = 111101, RuinsHard = 131102;
    const int GardenNormalKeys = 5;
    static readonly Vector2 Middle = new(360f, 700f);

    // An icon's flight holds input back for 1.2 s.
    const int IconFlightFrames = 80;

    LevelEnterForm OpenGarden()
    {
        Swipe(Middle, Middle + new Vector2(-260f, 0f));
        Host.Run(90);
        Assert.Equal(GardenSeries, HomeForm.CurrentSeriesId);
        Tap(UIFormId.HomeForm, "Levels/6/Open/Enter");
        return WaitFor<LevelEnterForm>(UIFormId.LevelEnterForm);
    }

    [Fact]
    public void A_swipe_steps_the_carousel_one_series_each_way()
    {
        ToMenu();
        Assert.Equal(1, HomeForm.CurrentSeriesId);
        var middle = Middle;
        Swipe(middle, middle + new Vector2(-260f, 0f));
        Host.Run(90);
        Assert.Equal(6, HomeForm.CurrentSeriesId);
        Swipe(middle, middle + new Vector2(260f, 0f));
        Host.Run(90);
        Assert.Equal(1, HomeForm.CurrentSeriesId);
        // Nothing lies before the first series.
        Swipe(middle, middle + new Vector2(260f, 0f));
        Host.Run(90);
        Assert.Equal(1, HomeForm.CurrentSeriesId);
    }

    [Fact]
    public void Dioramas_rest_ten_apart_in_depth_and_their_camera_draws_no_world_bend_or_fog()
    {
        ToMenu();
        var home = (HomeForm)WaitFor(UIFormId.HomeForm);
        var camera = home.BgCamera!;
        var stage = camera.Transform.Parent!;
        // The first series, shown without a step, comes forward; the second, stepped to, rests at its row (2).
        Assert.Equal(5f, stage.Find("Series_1")!.LocalPosition.Z, 3);
        Swipe(Middle, Middle + new Vector2(-260f, 0f));
        Host.Run(90);
        Assert.Equal(GardenSeries, HomeForm.CurrentSeriesId);
        Assert.Equal(20f, stage.Find("Series_" + GardenSeries)!.LocalPosition.Z, 3);

        // A level left its bend behind; the menu's own world bends and fogs its track, but not the stage.
        Engine.Rendering.HorizonBend.Set(-1f, 6f, -0.9f, 6f);
        var backend = new Engine.Rendering.CountingBackend { RecordDraws = true };
        new Engine.Rendering.SceneRenderer(backend).RenderFrame();
        var found = false;
        foreach (var view in backend.Views)
        {
            if (view.Position != camera.Transform.Position) continue;
            found = true;
            Assert.Equal(Vector4.Zero, view.Bend);
            Assert.False(view.Fog);
        }
        Assert.True(found, "the carousel's camera did not draw");
    }

    [Theory]
    // The first-level lesson ignores the list's close and card taps, so both are shut off (and grey) while it runs.
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void The_list_shuts_off_close_and_cards_only_during_the_first_level_lesson(bool pastFirstLevel, bool usable)
    {
        Host = BootReturningPlayer(garden.Output, pastFirstLevel);
        Assert.True(RunUntilReady(Host, () => CurrentProcedure() is MenuProcedure), Log);
        Assert.Equal(!pastFirstLevel, TutorialManager.Instance.GetCurrentStageId() == TutorialStageId.STAGE_FIRST_LEVEL);
        var level = PlayerDataModule.Instance.GloableLevelLableData.Find(static level => level.LevelId == RuinsNormal);
        Mod.UI.OpenUIForm(UIFormId.LevelEnterForm, level);
        var list = WaitFor<LevelEnterForm>(UIFormId.LevelEnterForm);
        Assert.Equal(usable, list.m_closeBtn!.GetComponent<Button>()!.Interactable);
        foreach (var card in list.m_levelDic)
            if (card.SceneObject.ActiveSelf) Assert.Equal(usable, card.m_enterLevelBtn!.GetComponent<Button>()!.Interactable);
    }

    [Fact]
    public void Keys_unlock_the_selected_level_through_the_price_alert_and_too_few_keys_take_nothing()
    {
        ToMenu(garden.Output);
        var player = PlayerDataModule.Instance;
        var list = OpenGarden();
        Tap(UIFormId.LevelEnterForm, "Panel/Cards/" + GardenNormal);
        Assert.Equal(GardenNormal, list.CurrentLevel!.GetLevelId());
        Assert.True(list.m_LockContainer!.ActiveSelf);
        Assert.Equal(GardenNormalKeys.ToString(System.Globalization.CultureInfo.InvariantCulture), list.m_keyNumTxt!.Content);

        var keys = player.GetPlayGoodsNum(GameCommon.KEY_ID);
        player.ChangePlayerGoodsNum(GameCommon.KEY_ID, GardenNormalKeys - 1 - keys, AssertChangeType.NONE, NetWorkSynType.NORMAL, true, true);
        Tap(UIFormId.LevelEnterForm, "Panel/Locked/Key");
        WaitFor(UIFormId.CommonAlertForm);
        Tap(UIFormId.CommonAlertForm, "upback/UnlockItem/UnlockBtn");
        Assert.Equal(GardenNormalKeys - 1, player.GetPlayGoodsNum(GameCommon.KEY_ID));
        Assert.True(player.GetPlayerLevelData(GardenNormal).LockState >= 1);
        // Too few keys lead to the shop, over the list: the player leaves it and the price alert again.
        WaitFor(UIFormId.MoneyShopForm);
        // The shop owns the screen: the alert waits hidden under it instead of standing over it.
        Assert.Same(Mod.UI.GetUIForm(UIFormId.MoneyShopForm)!.UIForm, DialogStack.Owner?.Form);
        Assert.True(Mod.UI.GetUIForm(UIFormId.CommonAlertForm)!.GetComponent<ModalDialog>()!.IsHidden);
        Mod.UI.CloseUIForm(UIFormId.MoneyShopForm);
        Mod.UI.CloseUIForm(UIFormId.CommonAlertForm);
        Host.Run(10);

        player.ChangePlayerGoodsNum(GameCommon.KEY_ID, 3, AssertChangeType.NONE, NetWorkSynType.NORMAL, true, true);
        Tap(UIFormId.LevelEnterForm, "Panel/Locked/Key");
        WaitFor(UIFormId.CommonAlertForm);
        Tap(UIFormId.CommonAlertForm, "upback/UnlockItem/UnlockBtn");
        Assert.Equal(GardenNormalKeys + 2 - GardenNormalKeys, player.GetPlayGoodsNum(GameCommon.KEY_ID));
        Assert.Equal(GameTools.Instacne.GenerateUnLockState(LevelItemController.LockGoods, GameCommon.KEY_ID, 0), player.GetPlayerLevelData(GardenNormal).LockState);
        var alert = Mod.UI.GetUIForm(UIFormId.CommonAlertForm) as Tavrel.UI.Alerts.CommonAlertForm;
        Assert.True(alert is null || alert.CurrentItem is not Tavrel.UI.Alerts.CommonAlertItemLockController, "the price alert closes with the purchase\n" + Log);
    }

    [Fact]
    public void Finishing_the_normal_level_opens_the_hard_one_by_achievement_when_the_list_shows_it()
    {
        ToMenu(garden.Output);
        var player = PlayerDataModule.Instance;
        Assert.True(player.GetPlayerLevelData(GardenHard).LockState >= 1);
        player.GetPlayerLevelData(GardenNormal).SetLevelMaxProgressData(100, 8, 2);
        var list = OpenGarden();
        Assert.Equal(GameTools.Instacne.GenerateUnLockState(LevelItemController.LockChengJiu, 0, LevelItemController.ChengJiuProgress), player.GetPlayerLevelData(GardenHard).LockState);
        Tap(UIFormId.LevelEnterForm, "Panel/Cards/" + GardenHard);
        Assert.Equal(GardenHard, list.CurrentLevel!.GetLevelId());
        Assert.False(list.m_LockContainer!.ActiveSelf);
        Assert.True(list.m_UnLockContainer!.ActiveSelf);
    }

    [Theory]
    [InlineData(10, 9, false)]
    [InlineData(0, 19, false)]
    [InlineData(10, 10, true)]
    [InlineData(0, 21, true)]
    public void A_new_world_opens_once_the_world_before_gave_twenty_diamonds(int normalDiamonds, int hardDiamonds, bool opens)
    {
        ToMenu(garden.Output);
        var player = PlayerDataModule.Instance;
        // Finishing a level counts for nothing here: only the diamonds do, summed over both levels of the ruins.
        player.GetPlayerLevelData(RuinsNormal).SetLevelMaxProgressData(100, normalDiamonds, 0);
        player.GetPlayerLevelData(RuinsHard).SetLevelMaxProgressData(100, hardDiamonds, 0);
        OpenGarden();
        var state = player.GetPlayerLevelData(GardenNormal).LockState;
        if (opens) Assert.Equal(GameTools.Instacne.GenerateUnLockState(LevelItemController.LockChengJiu, 0, LevelItemController.ChengJiuDiamond), state);
        else Assert.True(state >= 1, $"the garden opened with {normalDiamonds} + {hardDiamonds} diamonds");
    }

    [Theory]
    [InlineData(0, 2)] // a player out of lives is given two to play the trial with
    [InlineData(3, 3)]
    public void A_video_trial_enters_the_locked_level_without_unlocking_it(int lives, int livesAtEntry)
    {
        ToMenu(garden.Output);
        var player = PlayerDataModule.Instance;
        OwnedGoods.Set((GameCommon.POWER_ID, lives));
        var list = OpenGarden();
        Tap(UIFormId.LevelEnterForm, "Panel/Cards/" + GardenNormal);
        Assert.Equal(GardenNormal, list.CurrentLevel!.GetLevelId());

        Tap(UIFormId.LevelEnterForm, "Panel/Locked/Trial");
        // The simulated video plays out by itself; then the level is entered.
        Assert.True(RunUntilReady(Host, () => CurrentProcedure() is LevelProcedure), Log);
        Assert.Equal(GardenNormal, DataModuleManager.Instance.GetDataModule<GameDataModule>(DataNames.GameDataModule)!.CurLevelId);
        Assert.Equal(livesAtEntry, player.GetPlayGoodsNum(GameCommon.POWER_ID));
        var record = player.GetPlayerLevelData(GardenNormal);
        // The video's one trial is used by this entry, and the level stays locked for the next visit.
        Assert.Equal((0, true), (record.GetTicketNum(), record.LockState >= 1));
    }

    [Fact]
    public void Both_levels_of_the_ruins_are_open_to_a_new_player()
    {
        ToMenu();
        var player = PlayerDataModule.Instance;
        Assert.Equal(0, player.GetPlayerLevelData(RuinsHard).MaxProgress);
        Assert.True(player.GetPlayerLevelData(RuinsNormal).LockState < 1);
        Assert.True(player.GetPlayerLevelData(RuinsHard).LockState < 1);
    }

    [Fact]
    public void Play_without_lives_offers_lives_for_the_selected_level_from_the_menu()
    {
        ToMenu();
        var player = PlayerDataModule.Instance;
        player.ChangePlayerGoodsNum(GameCommon.POWER_ID, -player.GetPlayGoodsNum(GameCommon.POWER_ID), AssertChangeType.NONE, NetWorkSynType.NORMAL, true, true);
        Assert.False(player.PlayerRecordData.IsInNoConsumePowerTime());
        Tap(UIFormId.HomeForm, "Levels/1/Open/Enter");
        var list = WaitFor<LevelEnterForm>(UIFormId.LevelEnterForm);
        var level = list.CurrentLevel!.GetLevelId();
        Assert.True(list.m_UnLockContainer!.ActiveSelf);
        Tap(UIFormId.LevelEnterForm, "Panel/Unlocked/Play");
        // The offer knows it came from the menu and for which level, so that new lives lead into this one.
        var offer = WaitFor<TimeOutDialogForm>(UIFormId.TimeOutDialogForm);
        Assert.Equal(TimeOutOpenFrom.MenuForm, offer.openFrom);
        Assert.Equal(level, TimeOutDialogForm.CurrentLevelId);
        Assert.IsType<MenuProcedure>(CurrentProcedure());
        // The clock counts to the recovery's lives, all of them, and the free time names its key price.
        Assert.Equal($"+{TimeOutDialogForm.DEFAULT_ADD_BALLS} lives in", offer.nextLivesLabel!.Content);
        var freeTime = ShopRows.Get(TimeOutDialogForm.SHOP_ITEM_TIME_ID2)!;
        Assert.Equal(ShopRows.KeyPrice(freeTime).ToString(System.Globalization.CultureInfo.InvariantCulture), offer.m_timeItemPriceLabel!.Content);
        Assert.True(offer.m_timeItemPriceLabel.SceneObject.ActiveInHierarchy);
        // The shield of light plays round the badge, over the dialog.
        Host.Run(30);
        var shield = offer.particles_003_hudunUI!;
        var badge = offer.Transform.Find("upback/Badge")!;
        Assert.Contains(shield, offer.m_particleSystems);
        Assert.True(shield.IsVisible && shield.GetComponent<Engine.Particles.ParticleSystem>()!.ParticleCount > 0);
        Assert.Equal(badge.Position, shield.Transform.Position);
        Assert.True(shield.SortingOrder > offer.Depth);
        // The forms' camera lays no horizon bend on what it draws, or the shield would stand off the badge with the road's lean.
        Assert.False(offer.GetComponent<Canvas>()!.EffectiveCamera!.WorldHorizon);
    }

    [Theory]
    [InlineData("upback/VideoBtn", null)]
    [InlineData("upback/KeysBtn", "upback/BuyItem/BuyBtn")]
    public void Lives_got_in_the_out_of_lives_offer_lead_into_the_chosen_level_once_they_are_collected(string button, string? confirm)
    {
        ToMenu();
        var player = PlayerDataModule.Instance;
        const int keys = 100;
        OwnedGoods.Set((GameCommon.POWER_ID, 0), (GameCommon.KEY_ID, keys));
        Tap(UIFormId.HomeForm, "Levels/1/Open/Enter");
        var level = WaitFor<LevelEnterForm>(UIFormId.LevelEnterForm).CurrentLevel!.GetLevelId();
        Tap(UIFormId.LevelEnterForm, "Panel/Unlocked/Play");
        WaitFor<TimeOutDialogForm>(UIFormId.TimeOutDialogForm);

        Tap(UIFormId.TimeOutDialogForm, button);
        if (confirm is not null)
        {
            WaitFor(UIFormId.CommonAlertForm);
            Tap(UIFormId.CommonAlertForm, confirm);
        }
        // The simulated video plays out by itself; the lives come with a card, and collecting them leads on.
        Assert.True(Host.RunUntil(() => Mod.UI.GetUIForm(UIFormId.GetGoodsForm)?.Transform.Find("upback/ContinueBtn")?.SceneObject.ActiveInHierarchy == true, 1200), Log);
        Assert.IsType<MenuProcedure>(CurrentProcedure());
        Assert.True(player.GetPlayGoodsNum(GameCommon.POWER_ID) > 0);
        Assert.Equal(confirm is null, player.GetPlayGoodsNum(GameCommon.KEY_ID) == keys);
        Tap(UIFormId.GetGoodsForm, "upback/ContinueBtn");
        Assert.True(RunUntilReady(Host, () => CurrentProcedure() is LevelProcedure), Log);
        Assert.Equal(level, DataModuleManager.Instance.GetDataModule<GameDataModule>(DataNames.GameDataModule)!.CurLevelId);
    }

    [Theory]
    [InlineData(0, 0, RuinsNormal)]
    [InlineData(100, 0, RuinsHard)] // the first level not yet completed
    [InlineData(100, 100, RuinsNormal)] // all completed: the first of the list
    public void The_list_opens_on_the_first_level_not_yet_completed(int normalProgress, int hardProgress, int selected)
    {
        ToMenu(played: () =>
        {
            var player = PlayerDataModule.Instance;
            if (normalProgress > 0) player.SetLevelMaxProgressData(RuinsNormal, normalProgress, 0, 0);
            if (hardProgress > 0) player.SetLevelMaxProgressData(RuinsHard, hardProgress, 0, 0);
        });
        // A player who has played meets the gift offer first, closes it and waits for its icon's flight to the hint.
        if (Host.RunUntil(() => IsOpen(UIFormId.GiftPackageRecommandForm), 60))
        {
            Tap(UIFormId.GiftPackageRecommandForm, "upback/CloseBtn");
            Host.Run(IconFlightFrames);
        }
        Tap(UIFormId.HomeForm, "Levels/1/Open/Enter");
        Assert.Equal(selected, WaitFor<LevelEnterForm>(UIFormId.LevelEnterForm).CurrentLevel!.GetLevelId());
    }

    [Fact]
    public void A_level_the_list_does_not_show_gives_way_to_the_series_default()
    {
        ToMenu();
        Mod.UI.OpenUIForm(UIFormId.LevelEnterForm, new LevelMetaTableData { SeriesId = 1, LevelId = GardenNormal });
        var list = WaitFor<LevelEnterForm>(UIFormId.LevelEnterForm);
        Assert.NotNull(list.CurrentLevel);
        Assert.Equal(1, list.CurrentLevel!.MetaData!.SeriesId);
        Assert.True(list.CurrentLevel.IsSelected);
    }
}
