using Tavrel.Core.Pools;
using Tavrel.Data.Player;
using Tavrel.Data.Player.Server;
using Tavrel.Data.Shop.Messages;
using Tavrel.Data.Tables;
using Tavrel.Engine.Storage;
using Tavrel.Framework.Modules;

namespace Tavrel.UI.Shop;

/// <summary>
/// The shop's two game-server messages, the shop list and the purchase, and the granting of what a purchase's
/// answer names. A build that uses no game server sends nothing.
/// </summary>
public static class ShopServer
{
    /// <summary>Sends <paramref name="request"/> as its compact JSON; false, with nothing sent, without a game server.</summary>
    public static bool Send(int messageId, object request, Action<NetMessageResultData> onReply, Action<string> onError)
    {
        if (!GameServerSettings.Connected) return false;
        var message = ObjectPool<NetMessageData>.Instance.Get();
        message.messageId = messageId;
        message.content = RecordJson.Write(request);
        message.succesHandler = onReply;
        message.errorHandler = onError;
        NetWorkManager.Send(message);
        return true;
    }

    /// <summary>
    /// Adds each goods the answer names, in order, without syncing the change back to the server; a goods the game
    /// does not know is left out.
    /// </summary>
    public static void Grant(ShopBuyResponseData? bought)
    {
        if (bought is null) return;
        var goods = Mod.DataTable.Get<Goods_goodsTable>();
        foreach (var item in bought.shopBuyResultData)
            if (goods?.Get(item.goodsId) is not null)
                PlayerDataModule.Instance.ChangePlayerGoodsNum(item.goodsId, item.num, AssertChangeType.SHOP_KEY, NetWorkSynType.NONE, true, true);
    }
}
