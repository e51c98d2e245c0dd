using Tavrel.Data.Player;
using Tavrel.Data.Player.Server;
using Tavrel.Data.Shop;
using Tavrel.Data.Shop.Messages;
using Tavrel.Data.Tables;
using Tavrel.Engine.Scene;
using Tavrel.Engine.Storage;
using Tavrel.Flow.Assets;
using Tavrel.Flow.Localization;
using Tavrel.Framework.Logging;
using Tavrel.Framework.Modules;
using Tavrel.UI.Widgets;
using Tavrel.UI.Widgets.LoopList;
using UiText = Tavrel.Engine.UI.Text;

namespace Tavrel.UI.Shop.Roles;

/// <summary>
/// What the role page and the pet page share: the list of the game server's offers of one shop type, the chosen
/// offer's name, description and model, and its purchase through the server, which names the goods it grants.
/// </summary>
public abstract class RoleShopChildView : Behaviour, IRoleShopChildViewUIController
{
    const string ShownModel = "Prefab/Roles/RolePrince";
    const string EffectChild = "effect";
    const string WaitingState = "WaitingState";
    const int StageLayer = 9;
    const float ModelTurn = 180f, ColliderRadius = 0.5f;
    static readonly Engine.Math.Vector3 CameraPosition = new(0.38f, 0.34f, -3.4f);

    public SceneObject? buyBtn;
    public UiText? nameTxt, descTxt, priceTxt;
    public UILoopList? contentList;
    public ShopItemData? currentData;
    public ShopResponseData? responseData;
    bool isBuying;
    readonly Action<SceneObject> onBuy;
    readonly Action<UILoopItem> onSelected;

    protected RoleShopChildView()
    {
        onBuy = _ => SendShopBuyMessage();
        onSelected = ItemClickHandler;
    }

    /// <summary>A purchase was sent and its answer has not come yet.</summary>
    public bool IsBuying => isBuying;

    /// <summary>The shop type this page asks the server for.</summary>
    protected abstract ShopType PageType { get; }

    /// <summary>Whether the page writes the server's answers to the log.</summary>
    protected virtual bool LogsReplies => false;

    public void Init()
    {
        if (contentList is not null) contentList.onSelectedEvent = onSelected;
    }

    public void Begin()
    {
        if (buyBtn is not null) EventTriggerListener.Get(buyBtn).onClick = onBuy;
        RequestShopData();
    }

    public void Reset()
    {
        if (buyBtn is not null) EventTriggerListener.Get(buyBtn).onClick = null;
    }

    public void Show() => SceneObject.SetActive(true);

    public void Hide() => SceneObject.SetActive(false);

    /// <summary>
    /// Asks the server for this page's offers; a failed or refused request leaves the list as it was, and so does a
    /// build that uses no game server, which asks nothing.
    /// </summary>
    public void RequestShopData()
    {
        var request = new ShopReqestData();
        request.shopTypes.Add((int)PageType);
        ShopServer.Send(NetMessageId.GET_SHOPDATA, request, reply =>
        {
            if (LogsReplies) Log.Info("RequestShopData:" + RecordJson.Write(reply));
            if (reply.code == 0) OnShopData(RecordJson.Read<ShopResponseData>(reply.data));
        }, error =>
        {
            if (LogsReplies) Log.Info("RequestShopData:" + error);
        });
    }

    /// <summary>Keeps the server's answer and lists its offers; an answer without offers does not touch the list.</summary>
    public void OnShopData(ShopResponseData? data)
    {
        responseData = data;
        if (data is { shopItemList.Count: > 0 } && contentList is not null) contentList.Data(data.shopItemList);
    }

    void ItemClickHandler(UILoopItem item)
    {
        if (item.GetData() is not ShopItemData data || ReferenceEquals(data, currentData)) return;
        currentData = data;
        UpdateInfo();
    }

    public void UpdateInfo()
    {
        if (currentData is not { } data) return;
        if (nameTxt is not null) nameTxt.Content = Mod.Localization.GetInfoById(data.name);
        if (descTxt is not null)
            descTxt.Content = Mod.DataTable.Get<Goods_goodsTable>()?.Get(data.itemId) is { } goods ? Mod.Localization.GetInfoById(goods.Desc) : "";
        if (priceTxt is not null) priceTxt.Content = data.price ?? "";
        buyBtn?.SetActive(PlayerDataModule.Instance.GetPlayGoodsNum(data.itemId) < 1);
        ShowAvatar();
    }

    /// <summary>Shows the runner on the stage, turned to face the player and waiting.</summary>
    public void ShowAvatar()
    {
        RemoveAvatar();
        if (ResourcesManager.Load<SceneObject>(ShownModel) is not { } template) return;
        var model = EngineObject.Instantiate(template);
        ShowUIAvatar.Instance.ShowAvatar(model, StageLayer, true, CameraPosition.X, CameraPosition.Y, CameraPosition.Z);
        model.Transform.LocalEulerAngles = new(0f, ModelTurn, 0f);
        model.Transform.Find(EffectChild)?.SceneObject.SetActive(false);
        model.GetComponentInChildren<Engine.Animation.Animator>()?.Play(WaitingState);
        if (model.GetComponent<Engine.Physics.CapsuleCollider>() is { } capsule) capsule.Radius = ColliderRadius;
    }

    public void RemoveAvatar() => ShowUIAvatar.Instance.RemoveAvatar();

    /// <summary>
    /// Buys the chosen offer through the server and grants what its answer names, in order and without syncing the
    /// change back; an answer naming a goods the game does not know grants nothing for it. The server takes the
    /// price, so only its answer changes the player's goods: a refused purchase grants nothing, and a press while a
    /// purchase is on its way asks nothing more, so that one press never buys twice.
    /// </summary>
    public void SendShopBuyMessage()
    {
        if (currentData is not { } data || isBuying) return;
        var request = new ShopBuyResquestData();
        request.shopItemIds.Add(data.itemId);
        isBuying = ShopServer.Send(NetMessageId.POST_SHOPBUY, request, reply =>
        {
            isBuying = false;
            if (LogsReplies) Log.Info("RequestShopBuyData:" + RecordJson.Write(reply));
            if (reply.code == 0) GrantBought(RecordJson.Read<ShopBuyResponseData>(reply.data));
        }, error =>
        {
            isBuying = false;
            if (LogsReplies) Log.Info("RequestShopBuyData:" + error);
        });
    }

    public void GrantBought(ShopBuyResponseData? bought)
    {
        ShopServer.Grant(bought);
        if (currentData is not null) UpdateInfo();
    }
}
