/*
 * Exercises the role shop's pages on hand-built scene objects, with no server and no menu: replies
 * are read from JSON literals and selections are raised by direct calls. The tests share the
 * static player record, resource source and avatar stage, and xUnit builds a new instance of the
 * class for each test, so the constructor puts the settings, goods rows and counts in place every
 * time. One path runs from a purchase reply through the page to the granted goods and the runner
 * on the stage; the others cover the message format, the switch between pages and a repeated
 * selection.
 */
using Tavrel.Data.Player;
using Tavrel.Data.Shop;
using Tavrel.Data.Shop.Messages;
using Tavrel.Data.Tables;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.Scene;
using Tavrel.Engine.Storage;
using Tavrel.Engine.UI;
using Tavrel.Flow;
using Tavrel.Flow.Assets;
using Tavrel.UI.Shop.Roles;
using Tavrel.UI.Widgets.LoopList;
using UiText = Tavrel.Engine.UI.Text;

namespace Tavrel.Tests.UI.Shop;

public sealed class RoleShopTests : FormTest
{
    const int Wanderer = 9, Firefly = 8, Gold = 3;

    /// <summary>Serves the model stage and the runner, as the built-in bundle would.</summary>
    sealed class StageResources : IBuiltinResourceSource
    {
        /// <summary>
        /// One pair of objects serves every Load of this source, so a change made directly to them
        /// would be seen by the next caller.
        /// </summary>
        readonly SceneObject stage = new("Stage"), runner = new("RolePrince");

        public StageResources()
        {
            new SceneObject("stageContainer").Transform.SetParent(stage.Transform, keepWorldPose: false);
            var camera = new SceneObject("Camera");
            camera.AddComponent<Camera>();
            camera.Transform.SetParent(stage.Transform, keepWorldPose: false);
            new SceneObject("effect").Transform.SetParent(runner.Transform, keepWorldPose: false);
            // Only the two roots are switched off. The effect child's own flag is not touched
            // here, and the purchase test later expects it to be off on the runner shown.
            stage.SetActive(false);
            runner.SetActive(false);
        }

        /// <summary>
        /// The cast yields null when a known path is asked for as another type, the same result as
        /// for an unknown path.
        /// </summary>
        public T? Load<T>(string path) where T : class => path switch
        {
            "Prefab/UI/Stage" => stage as T,
            "Prefab/Roles/RolePrince" => runner as T,
            _ => null,
        };

        public void UnloadUnused() { }
    }

    public RoleShopTests()
    {
        BuildSettings.Current = BuildSettings.Load(GameBoot.ShippedSettings());
        ResourcesManager.Source = new StageResources();
        // Rows are given for these three goods only, which is what makes 999 an unknown goods in
        // the purchase test.
        Table<Goods_goodsTable>([Gold, null, 0, -1, 0, 0, 0, 0], [Firefly, null, 0, -1, 0, 0, 0, 0], [Wanderer, null, 0, -1, 0, 0, 0, 0]);
        // The purchase test relies on both zeros: an owned Wanderer would hide the buy button from
        // the start, and leftover gold would spoil the exact count of 50.
        OwnedGoods.Set((Wanderer, 0), (Gold, 0));
    }

    [Fact]
    public void The_shop_messages_travel_in_the_server_s_compact_form()
    {
        var request = new ShopReqestData();
        request.shopTypes.Add((int)ShopType.ROLE);
        // The shop type travels as its number, 2 for ROLE, with no spaces. An empty reply must
        // still give an empty list and not null, so that code can loop over it unchecked.
        Assert.Equal("{\"shopTypes\":[2]}", RecordJson.Write(request));
        Assert.Empty(RecordJson.Read<ShopBuyResponseData>("{}").shopBuyResultData);
    }

    /// <summary>
    /// Wires just the buy button and the name. The list stays unset, so a test that selects offers
    /// has to add one before it calls Init.
    /// </summary>
    static RoleShopViewPetUIController Page(out SceneObject buy)
    {
        var root = new SceneObject("Page");
        root.AddComponent<RectTransform>();
        var page = root.AddComponent<RoleShopViewPetUIController>();
        page.buyBtn = buy = Child<RectTransform>(root, "Buy").SceneObject;
        page.nameTxt = Child<UiText>(root, "Name");
        return page;
    }

    [Fact]
    public void A_purchase_reply_grants_every_goods_it_names_known_ones_only_and_hides_the_buy_button_once_owned()
    {
        var page = Page(out var buy);
        page.currentData = new ShopItemData { id = Wanderer, itemId = Wanderer };
        page.UpdateInfo();
        Assert.True(buy.ActiveSelf);

        page.GrantBought(RecordJson.Read<ShopBuyResponseData>("{\"shopBuyResultData\":[{\"goodsId\":9,\"num\":1},{\"goodsId\":3,\"num\":50},{\"goodsId\":999,\"num\":5}]}"));

        // Both counts started at 0, so they equal the reply's own figures. The unknown 999 comes
        // last in the reply and must leave no count behind.
        Assert.Equal((1, 50), (PlayerDataModule.Instance.GetPlayGoodsNum(Wanderer), PlayerDataModule.Instance.GetPlayGoodsNum(Gold)));
        Assert.Equal(0, PlayerDataModule.Instance.GetPlayGoodsNum(999));
        Assert.False(buy.ActiveSelf);
        // The runner stands on the stage's one layer, seen by its camera alone, with its effects off.
        var shown = Assert.IsType<SceneObject>(ShowUIAvatar.Instance.Shown);
        Assert.Equal((9, false), (shown.Layer, shown.Transform.Find("effect")!.SceneObject.ActiveSelf));
        // 1 << 9 is 512, the single bit of layer 9: the camera draws the runner's layer and no
        // other.
        Assert.Equal(1 << 9, ShowUIAvatar.Instance.stage!.Transform.Find("Camera")!.SceneObject.GetComponent<Camera>()!.CullingMask);
        // A second refresh of the same offer must not stack another runner, so the container still
        // holds one child.
        page.UpdateInfo();
        Assert.Equal(1, ShowUIAvatar.Instance.stage.Transform.Find("stageContainer")!.ChildCount);
    }

    /// <summary>
    /// Records the calls in the order they arrive, so that a test can compare the whole sequence
    /// and catch a missing, extra or swapped one.
    /// </summary>
    sealed class CountingPage : Behaviour, IRoleShopChildViewUIController
    {
        public List<string> Calls { get; } = [];

        public void Init() => Calls.Add("init");

        public void Begin() => Calls.Add("begin");

        public void Reset() => Calls.Add("reset");

        public void Show() => Calls.Add("show");

        public void Hide() => Calls.Add("hide");
    }

    [Fact]
    public void Switching_pages_hides_and_resets_the_one_shown_before_the_other_begins()
    {
        var form = new SceneObject("Roles").AddComponent<RoleForm>();
        var roles = Child<RectTransform>(form.SceneObject, "RolePage").SceneObject.AddComponent<RoleShopViewRoleUIController>();
        var pets = Child<RectTransform>(form.SceneObject, "PetPage").SceneObject.AddComponent<RoleShopViewPetUIController>();
        var shown = new CountingPage();
        form.currentUIController = shown;
        form.petUIController = pets;
        form.roleUIController = roles;

        // Index 1 selects the pets page. The old page was put in as the current one by hand, so
        // its record holds only what the switch itself calls.
        form.ButtonBarSelectHandler(1);

        Assert.Equal(["hide", "reset"], shown.Calls);
        Assert.Same(pets, form.currentUIController);
        Assert.True(pets.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Choosing_the_shown_offer_again_changes_nothing()
    {
        var page = Page(out _);
        var list = Child<RectTransform>(page.SceneObject, "List").SceneObject.AddComponent<UILoopList>();
        page.contentList = list;
        page.Init();
        var cell = Child<RectTransform>(page.SceneObject, "Cell").SceneObject.AddComponent<RoleShopViewPetCellController>();
        var offer = new ShopItemData { id = Firefly, itemId = Firefly, name = 5008 };
        cell.Data(offer);

        list.onSelectedEvent!(cell);
        // A marker that a refresh of the page would overwrite: if it survives the second
        // selection, that selection stopped before touching the name.
        page.nameTxt!.Content = "kept";
        list.onSelectedEvent!(cell);

        Assert.Same(offer, page.currentData);
        Assert.Equal("kept", page.nameTxt.Content);
    }
}
