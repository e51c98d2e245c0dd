using Tavrel.Data.Player;
using Tavrel.Engine.UI;
using Tavrel.Flow;
using Tavrel.Flow.Procedures;
using Tavrel.Flow.Tutorial;
using Tavrel.Framework.Modules;
using Tavrel.Framework.Resources;
using Tavrel.Tests.Flow;
using Tavrel.Tests.UI.Home;
using Tavrel.Tests.UI.Shop;
using Tavrel.UI.Base;
using Tavrel.UI.Home;
using Tavrel.UI.Levels;
using Tavrel.UI.Result;

namespace Tavrel.Tests.UI.Levels;

/// <summary>
/// The level list's cards in the real menu: each shows its own level's pictures, the chosen one alone glows, moves and
/// fades in its results, and a card gives back what it loaded; the list comes in by its entry animation.
/// </summary>
public sealed class LevelCardTests(BuiltContent content) : MenuTest(content), IClassFixture<BuiltContent>
{
    const int RuinsNormal = 111101, RuinsHard = 131102, BallroomNormal = 411101, SampleLevel = 911101;

    // Frames of 1/60 s: a quarter of a second is half-way through the results' fade, 40 frames are past its end; a
    // tenth of a second is early in the list's entry.
    const int HalfFade = 15, PastFade = 40, EarlyEntry = 6;

    static string Picture(string prefix, int level) => $"Assets/_QelArt/UI/UISprites/{prefix}{level}.png";

    static int UseCount(string assetName) => Mod.Resource.TryGetAsset(assetName, out var asset) && asset is not null ? asset.UseCount : 0;

    static LevelMetaTableData Address(int level) => PlayerDataModule.Instance.GloableLevelLableData.Find(address => address.LevelId == level)!;

    LevelEnterForm OpenRuins()
    {
        Tap(UIFormId.HomeForm, "Levels/1/Open/Enter");
        return WaitFor<LevelEnterForm>(UIFormId.LevelEnterForm);
    }

    LevelItemController Card(LevelEnterForm list, int level) => list.m_levelDic.Find(card => card.MetaData?.LevelId == level)!;

    // The vertices a canvas layer draws.
    static int Drawn(Canvas layer)
    {
        var vertices = 0;
        foreach (var batch in layer.SceneObject.GetComponents<CanvasRenderer>())
            if (batch.IsVisible) vertices += batch.Mesh.VertexCount;
        return vertices;
    }

    static void AssertChosen(LevelItemController card, bool chosen)
    {
        Assert.Equal(chosen, card.m_normalBgEffect!.ActiveSelf);
        Assert.Equal(chosen, card.m_animator!.Enabled);
        Assert.Equal(chosen ? 1f : 0f, card.m_infoGroup!.Alpha);
    }

    [Fact]
    public void Each_card_shows_its_own_level_and_only_the_chosen_one_glows_moves_and_shows_its_results()
    {
        ToMenu();
        var list = OpenRuins();
        var normal = Card(list, RuinsNormal);
        var hard = Card(list, RuinsHard);
        foreach (var card in (LevelItemController[])[normal, hard])
        {
            var level = card.MetaData!.LevelId;
            Assert.True(Mod.Resource.TryGetAsset(Picture(LevelItemController.BackgroundPrefix, level), out var background));
            Assert.True(Mod.Resource.TryGetAsset(Picture(LevelItemController.RolePrefix, level), out var role));
            Assert.True(card.m_bg!.SceneObject.ActiveSelf && card.m_RoleImage!.SceneObject.ActiveSelf);
            Assert.Same(background!.Object, card.m_bg.Sprite!.Texture);
            Assert.Same(role!.Object, card.m_RoleImage.Sprite!.Texture);
            // The pictures' canvas and the content's sort over the card's own, by the same steps however often bound.
            Assert.Equal(LevelItemController.BackgroundCanvasRaise, card.bg_Canvas!.SortingOrder - list.Depth);
            Assert.Equal(LevelItemController.ContentCanvasRaise, card.content_Canvas!.SortingOrder - list.Depth);
        }
        Assert.Same(normal, list.CurrentLevel);
        AssertChosen(normal, true);
        AssertChosen(hard, false);

        // The chosen runner breathes; the other stands still.
        var (breathing, still) = (normal.m_RoleImage!.Transform.LocalScale, hard.m_RoleImage!.Transform.LocalScale);
        Host.Run(PastFade);
        Assert.NotEqual(breathing, normal.m_RoleImage.Transform.LocalScale);
        Assert.Equal(still, hard.m_RoleImage.Transform.LocalScale);

        // A tap on the other card moves the look over: both results fade for half a second.
        Tap(UIFormId.LevelEnterForm, "Panel/Cards/" + RuinsHard);
        Assert.Same(hard, list.CurrentLevel);
        AssertChosen(hard, true);
        AssertChosen(normal, false);
        Assert.True(normal.m_infoPanel!.ActiveSelf, "the results of a card at rest are faded out, not taken away");
        Host.Run(PastFade);
        Mod.UI.CloseUIForm(UIFormId.LevelEnterForm);
        Host.Run(PastFade);

        list = OpenRuins();
        Assert.Equal(LevelItemController.BackgroundCanvasRaise, Card(list, RuinsNormal).bg_Canvas!.SortingOrder - list.Depth);
        Assert.Equal(LevelItemController.ContentCanvasRaise, Card(list, RuinsNormal).content_Canvas!.SortingOrder - list.Depth);
    }

    [Fact]
    public void The_results_fade_over_half_a_second_each_way()
    {
        ToMenu();
        var list = OpenRuins();
        var (normal, hard) = (Card(list, RuinsNormal), Card(list, RuinsHard));
        list.SwitchLevel(RuinsHard);
        Host.Run(HalfFade);
        Assert.InRange(hard.m_infoGroup!.Alpha, 0.1f, 0.9f);
        Assert.InRange(normal.m_infoGroup!.Alpha, 0.1f, 0.9f);
        Host.Run(PastFade - HalfFade);
        AssertChosen(hard, true);
        AssertChosen(normal, false);
    }

    [Fact]
    public void A_card_gives_back_its_pictures_drops_one_that_comes_after_its_release_and_logs_one_that_is_missing()
    {
        ToMenu();
        var list = OpenRuins();
        var card = Card(list, RuinsHard);
        var background = Picture(LevelItemController.BackgroundPrefix, BallroomNormal);

        // Bound and at once released, as the list's unload does: the pictures on their way are given back on arrival.
        card.SetData(Address(BallroomNormal), list);
        card.Release();
        Host.Run(PastFade);
        Assert.True(card.IsReleased);
        Assert.Equal(0, UseCount(background));
        Assert.False(card.m_bg!.SceneObject.ActiveSelf);

        // Bound for good, the card holds both until its release.
        card.SetData(Address(BallroomNormal), list);
        Host.Run(PastFade);
        Assert.True(card.m_bg.SceneObject.ActiveSelf);
        Assert.Equal(1, UseCount(background));
        Assert.Equal(1, UseCount(Picture(LevelItemController.RolePrefix, BallroomNormal)));
        card.Release();
        Assert.Equal(0, UseCount(background));
        Assert.Equal(0, UseCount(Picture(LevelItemController.RolePrefix, BallroomNormal)));

        // A level without pictures says which one it missed and shows none.
        card.SetData(new LevelMetaTableData(1, 11, 111, SampleLevel, 0, true), list);
        Host.Run(PastFade);
        Assert.False(card.m_bg.SceneObject.ActiveSelf);
        Assert.False(card.m_RoleImage!.SceneObject.ActiveSelf);
        Assert.Contains($"Error: Can not load item '{Picture(LevelItemController.BackgroundPrefix, SampleLevel)}'.", Logged);
        Assert.Contains($"Error: Can not load item '{Picture(LevelItemController.RolePrefix, SampleLevel)}'.", Logged);
        Logged.Clear();
    }

    [Fact]
    public void Cards_waiting_under_a_dialog_draw_nothing_and_come_back_whole_though_the_window_changed_meanwhile()
    {
        ToMenu();
        OwnedGoods.Set((GameCommon.POWER_ID, 0));
        var list = OpenRuins();
        Host.Run(PastFade);
        var layers = new List<Canvas>();
        foreach (var level in (int[])[RuinsNormal, RuinsHard]) layers.AddRange([Card(list, level).bg_Canvas!, Card(list, level).content_Canvas!]);
        var whole = layers.ConvertAll(Drawn);
        Assert.DoesNotContain(0, whole);

        // Out of lives, the play button brings its dialog, and the list waits hidden under it, its cards' own canvases too.
        Tap(UIFormId.LevelEnterForm, "Panel/Unlocked/Play");
        WaitFor<TimeOutDialogForm>(UIFormId.TimeOutDialogForm);
        Assert.All(layers, layer => Assert.Equal(0, Drawn(layer)));

        // A smaller window draws every layer again, the hidden ones too; the dialog closed, the cards are as they were.
        var scale = Fonts.RasterScale;
        try
        {
            Fonts.RasterScale = scale * 0.75f;
            Host.Run(PastFade);
            Back();
            Assert.False(IsOpen(UIFormId.TimeOutDialogForm));
            Host.Run(PastFade);
            Assert.Equal(whole, layers.ConvertAll(Drawn));
        }
        finally
        {
            Fonts.RasterScale = scale;
        }
    }

    [Fact]
    public void The_list_comes_in_by_its_entry_animation_and_the_first_level_lesson_waits_for_its_first_tween()
    {
        Host = BootReturningPlayer(pastFirstLevel: false);
        Assert.True(RunUntilReady(Host, () => CurrentProcedure() is MenuProcedure), Log);
        Assert.Equal(TutorialStageId.STAGE_FIRST_LEVEL, TutorialManager.Instance.GetCurrentStageId());
        Mod.UI.OpenUIForm(UIFormId.LevelEnterForm, Address(RuinsNormal));
        Assert.True(Host.RunUntil(() => Mod.UI.GetUIForm(UIFormId.LevelEnterForm) is LevelEnterForm, 300), Log);
        var list = (LevelEnterForm)Mod.UI.GetUIForm(UIFormId.LevelEnterForm)!;
        var panel = list.m_panel!;
        var fade = panel.SceneObject.GetComponent<CanvasGroup>()!;
        Host.Run(EarlyEntry);
        Assert.InRange(fade.Alpha, 0.05f, 0.95f);
        Assert.True(panel.LocalScale.X < 1f, $"the panel stands at {panel.LocalScale}");
        Assert.False(IsOpen(UIFormId.CommonTutorialForm) || Mod.UI.UIFormIsLoading(UIFormId.CommonTutorialForm), "the lesson came before the list had come in");

        WaitFor(UIFormId.CommonTutorialForm);
        Assert.Equal(1f, fade.Alpha);
        Assert.Equal(list.m_sourcePos, panel.LocalPosition);
    }
}
