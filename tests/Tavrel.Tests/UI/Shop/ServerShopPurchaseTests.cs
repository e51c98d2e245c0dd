using System.Text.Json;
using Tavrel.Data.Player;
using Tavrel.Data.Player.Server;
using Tavrel.Engine.Platform;
using Tavrel.Engine.UI;
using Tavrel.Framework.Modules;
using Tavrel.Testing;
using Tavrel.Tests.Flow;
using Tavrel.Tests.UI.Home;
using Tavrel.UI.Base;
using Tavrel.UI.Shop.Roles;

namespace Tavrel.Tests.UI.Shop;

/// <summary>
/// Runners and companions bought in the role shop by real presses, from a game server on this machine: the list
/// comes from the server, the server takes the price in its answer, and the goods arrive once, also when the buy
/// button is pressed twice or the server refuses a purchase, and they outlive a restart.
/// </summary>
public sealed class ServerShopPurchaseTests(BuiltContent content) : MenuTest(content), IClassFixture<BuiltContent>
{
    const int Gold = 3, Firefly = 8, Wanderer = 9;
    const int StartGold = 500, RunnerPrice = 300, CompanionPrice = 150;
    const int Refused = 3;

    static readonly Dictionary<int, (int Type, int Name, int Icon, int Price)> Offers = new()
    {
        [Wanderer] = (2, 5009, 10009, RunnerPrice),
        [Firefly] = (3, 5008, 10008, CompanionPrice),
    };

    readonly LoopbackGameServer server = new(Answer);
    static int refusalsLeft;
    // Each purchase is answered only once the test has pressed twice, so that the second press lands while the server
    // thinks, however slowly a busy machine runs the presses.
    static readonly SemaphoreSlim buyAnswers = new(0);

    protected override void OnDisposing() => server.Dispose();

    // The server lists the offers of the asked shop type and sells each once; it refuses the first companion
    // purchase, as a busy server may.
    static string? Answer(int messageId, string body)
    {
        using var request = JsonDocument.Parse(body.Length == 0 ? "{}" : body);
        switch (messageId)
        {
            case NetMessageId.GET_SHOPDATA:
                var type = request.RootElement.GetProperty("shopTypes")[0].GetInt32();
                var items = Offers.Where(offer => offer.Value.Type == type).Select(offer => new
                {
                    id = offer.Key,
                    itemId = offer.Key,
                    name = offer.Value.Name,
                    type,
                    iconId = offer.Value.Icon,
                    price = offer.Value.Price.ToString(System.Globalization.CultureInfo.InvariantCulture),
                });
                return Reply(0, JsonSerializer.Serialize(new { shopItemList = items }));
            case NetMessageId.POST_SHOPBUY:
                buyAnswers.Wait(Patience.Bound);
                var item = request.RootElement.GetProperty("shopItemIds")[0].GetInt32();
                if (item == Firefly && refusalsLeft-- > 0) return Reply(Refused, "");
                var goods = new[] { new { goodsId = item, num = 1 }, new { goodsId = Gold, num = -Offers[item].Price } };
                return Reply(0, JsonSerializer.Serialize(new { shopBuyResultData = goods }));
            default:
                return null;
        }
    }

    static string Reply(int code, string data) => JsonSerializer.Serialize(new { code, message = code == 0 ? "" : "refused", data });

    [Fact]
    public void A_runner_and_a_companion_are_bought_once_each_by_presses_and_outlive_a_restart()
    {
        refusalsLeft = 1;
        var settings = $$"""{ "connectedGameServer": true, "gameServerAddress": "{{server.Root}}" }""";
        ToMenu(network: NetworkReachability.ViaLocalAreaNetwork, settings: settings);
        OwnedGoods.Set((Gold, StartGold), (Wanderer, 0), (Firefly, 0));
        Mod.UI.OpenUIForm(UIFormId.RoleForm);
        var form = (RoleForm)WaitFor(UIFormId.RoleForm);

        Buy(form.roleUIController!, Wanderer, pressesUntilBought: 1);
        Assert.Equal((1, StartGold - RunnerPrice), (Owned(Wanderer), Owned(Gold)));

        Tap(ScreenPoint((RectTransform)form.selectButtonBar!.buttonList[1].Transform));
        // The refused purchase takes nothing and grants nothing; the button stays for another try.
        Buy(form.petUIController!, Firefly, pressesUntilBought: 2);
        Assert.Equal((1, 1, StartGold - RunnerPrice - CompanionPrice), (Owned(Wanderer), Owned(Firefly), Owned(Gold)));
        Assert.Equal(3, server.CountOf(NetMessageId.POST_SHOPBUY));

        Mod.Setting.Save();
        var firstCore = Mod.Core;
        Mod.Reboot();
        Assert.True(RunUntilReady(Host, () => Mod.Core != firstCore && CurrentProcedure() is not null), Log);
        Assert.Equal((1, 1, StartGold - RunnerPrice - CompanionPrice), (Owned(Wanderer), Owned(Firefly), Owned(Gold)));
    }

    static int Owned(int goods) => PlayerDataModule.Instance.GetPlayGoodsNum(goods);

    // Waits for the page's list from the server, chooses the offer's cell and presses buy twice at once each try.
    void Buy(RoleShopChildView page, int offer, int pressesUntilBought)
    {
        Assert.True(RunUntilReady(Host, () => page.contentList!.LiveCells.Count > 0), $"no offers listed\n{Log}");
        Host.Run(10);
        var cell = page.contentList!.LiveCells[0];
        Tap(ScreenPoint(cell));
        Assert.Equal(offer, page.currentData?.itemId);
        var buy = (RectTransform)page.buyBtn!.Transform;
        for (var attempt = 1; attempt <= pressesUntilBought; attempt++)
        {
            Assert.True(buy.SceneObject.ActiveInHierarchy, $"no buy button before try {attempt}");
            var sent = server.CountOf(NetMessageId.POST_SHOPBUY);
            var at = ScreenPoint(buy);
            PressAt(at);
            PressAt(at);
            Assert.True(page.IsBuying, $"try {attempt} sent nothing\n{Log}");
            buyAnswers.Release();
            Assert.True(RunUntilReady(Host, () => !page.IsBuying), $"no answer to try {attempt}\n{Log}");
            Host.Run(10);
            Assert.Equal(sent + 1, server.CountOf(NetMessageId.POST_SHOPBUY));
        }
        Assert.Equal(1, Owned(offer));
        Assert.False(buy.SceneObject.ActiveInHierarchy, "the buy button stays for an owned offer");
    }

    void PressAt(Engine.Math.Vector2 point)
    {
        Engine.Input.GameInput.Pointer.Button(true, point);
        Host.Run(1);
        Engine.Input.GameInput.Pointer.Button(false, point);
        Host.Run(1);
    }
}
