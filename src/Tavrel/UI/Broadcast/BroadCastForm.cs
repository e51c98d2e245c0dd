using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;
using Tavrel.Engine.Tweening;
using Tavrel.Engine.UI;
using Tavrel.Framework.Modules;
using Tavrel.Services.Broadcast;
using Tavrel.UI.Base;
using Tavrel.UI.Widgets;
using UiText = Tavrel.Engine.UI.Text;

namespace Tavrel.UI.Broadcast;

/// <summary>
/// Shows the queued notices one after another as short banners: a goods banner with its icon and amount, or a line
/// of text. Each banner lives as long as its first animation; the form closes when it finds the queue empty.
/// </summary>
public sealed class BroadCastForm : VexaGuiForm, IBroadCastView
{
    public SceneObject? broadCastGoodsItem, broadCastInfoItem;
    public UiText? broadCastGoodsTxt, broadCastInfoTxt;
    public Image? itemIcon;
    bool isBroadCasting;
    readonly IconLoader icons = new();
    readonly List<TweenPlayer> players = [];


    public bool IsBroadCasting => isBroadCasting;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        itemIcon?.SceneObject.SetActive(false);
        broadCastGoodsItem?.SetActive(false);
        broadCastInfoItem?.SetActive(false);
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        BroadCastManager.Instacne.OnFormOpened(this);
    }

    public void BroadCast()
    {
        if (isBroadCasting) return;
        var queue = BroadCastManager.Instacne.BroadCastList;
        if (queue.Count == 0)
        {
            Mod.UI.CloseUIForm(UIFormId.BroadCastForm);
            return;
        }
        var data = queue.Dequeue();
        switch (data.Type)
        {
            case BroadCastType.INFO:
                if (broadCastInfoTxt is not null) broadCastInfoTxt.Content = data.Info ?? "";
                broadCastInfoItem?.SetActive(true);
                isBroadCasting = true;
                TweenEffect(broadCastInfoItem);
                break;
            case BroadCastType.GOODS:
                broadCastGoodsItem?.SetActive(true);
                itemIcon?.SceneObject.SetActive(false);
                isBroadCasting = true;
                // The text and the entrance wait for the icon; a missing icon leaves the banner without one.
                icons.LoadGoodsIcon(data.GoodId, itemIcon, () => ShowGoods(data));
                break;
        }
    }

    void ShowGoods(BroadCastData data)
    {
        if (!IsAlive) return;
        if (broadCastGoodsTxt is not null) broadCastGoodsTxt.Content = data.Info ?? "";
        TweenEffect(broadCastGoodsItem);
    }

    public void TweenEffect(SceneObject? banner)
    {
        if (banner is null)
        {
            OnBannerDone(null);
            return;
        }
        banner.GetComponents(players);
        if (players.Count == 0)
        {
            OnBannerDone(banner);
            return;
        }
        players[0].Completed = () => OnBannerDone(banner);
        foreach (var player in players)
        {
            player.Restart();
            player.PlayForward();
        }
    }

    void OnBannerDone(SceneObject? banner)
    {
        if (banner is not null)
        {
            banner.Transform.LocalPosition = Vector3.Zero;
            banner.SetActive(false);
        }
        isBroadCasting = false;
        if (IsAlive) BroadCast();
    }

    protected override void OnClose(object? userData)
    {
        base.OnClose(userData);
        var manager = BroadCastManager.Instacne;
        manager.IsInited = false;
        manager.Reset();
    }

    protected override void OnUnload()
    {
        base.OnUnload();
        icons.Release();
    }
}
