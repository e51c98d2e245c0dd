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
/// of text. Each banner lives as long as its first animation; the form closes when it finds the queue empty. A banner
/// never lies over a dialog's text: while one takes the screen the queue waits, and a banner already up is taken down
/// and shown again whole once the dialog is closed; so with a goods' prompt box. In a level they rest higher than in the menu: the band they rest
/// in there holds the start view's "Tap to start" and the result page's gift, and the one above them is clear.
/// </summary>
public sealed class BroadCastForm : VexaGuiForm, IBroadCastView
{
    public SceneObject? broadCastGoodsItem, broadCastInfoItem;
    public UiText? broadCastGoodsTxt, broadCastInfoTxt;
    public Image? itemIcon;

    /// <summary>Where the banners rest, and how far below the top of the screen they rest in a level.</summary>
    public RectTransform? slot;
    public float levelSlotY;

    float slotY;
    bool isBroadCasting;
    // The notice on show, or taken down for a dialog and shown again first.
    BroadCastData? current;
    SceneObject? currentBanner;
    readonly IconLoader icons = new();
    readonly List<TweenPlayer> players = [];

    public bool IsBroadCasting => isBroadCasting;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        itemIcon?.SceneObject.SetActive(false);
        broadCastGoodsItem?.SetActive(false);
        broadCastInfoItem?.SetActive(false);
        if (slot is not null) slotY = slot.AnchoredPosition.Y;
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        BroadCastManager.Instacne.OnFormOpened(this);
    }

    public void BroadCast()
    {
        if (isBroadCasting || MustWait) return;
        var queue = BroadCastManager.Instacne.BroadCastList;
        if (current is null && queue.Count == 0)
        {
            Mod.UI.CloseUIForm(UIFormId.BroadCastForm);
            return;
        }
        var data = current ?? queue.Dequeue();
        current = data;
        PlaceSlot();
        switch (data.Type)
        {
            case BroadCastType.INFO:
                if (broadCastInfoTxt is not null) broadCastInfoTxt.Content = data.Info ?? "";
                broadCastInfoItem?.SetActive(true);
                isBroadCasting = true;
                currentBanner = broadCastInfoItem;
                TweenEffect(broadCastInfoItem);
                break;
            case BroadCastType.GOODS:
                broadCastGoodsItem?.SetActive(true);
                itemIcon?.SceneObject.SetActive(false);
                isBroadCasting = true;
                currentBanner = broadCastGoodsItem;
                // The text and the entrance wait for the icon; a missing icon leaves the banner without one.
                icons.LoadGoodsIcon(data.GoodId, itemIcon, () => ShowGoods(data));
                break;
            default:
                current = null;
                break;
        }
    }

    void PlaceSlot()
    {
        if (slot is null) return;
        var y = Game.Run.GameController.Instance is { IsAlive: true } ? levelSlotY : slotY;
        slot.AnchoredPosition = new Vector2(slot.AnchoredPosition.X, y);
    }

    void ShowGoods(BroadCastData data)
    {
        // A banner taken down for a dialog while its icon loaded makes its entrance when it is shown again.
        if (!IsAlive || current != data || !isBroadCasting) return;
        if (broadCastGoodsTxt is not null) broadCastGoodsTxt.Content = data.Info ?? "";
        TweenEffect(broadCastGoodsItem);
    }

    protected override void OnTick(float elapseSeconds, float realElapseSeconds)
    {
        base.OnTick(elapseSeconds, realElapseSeconds);
        if (!MustWait) BroadCast();
        else if (isBroadCasting) TakeDown();
    }

    // A goods' prompt box takes no screen, but its words lie where it was pressed, which may be the banners' band.
    static bool MustWait => DialogStack.IsScreenTaken || Mod.UI.HasUIForm(UIFormId.AssetPromptBoxForm);

    // A dialog took the screen: the banner leaves at once, and its notice waits to be shown again from the start.
    void TakeDown()
    {
        if (currentBanner is { } banner)
        {
            banner.GetComponents(players);
            foreach (var player in players)
            {
                player.Completed = null;
                player.Pause();
            }
            banner.Transform.LocalPosition = Vector3.Zero;
            banner.SetActive(false);
        }
        currentBanner = null;
        isBroadCasting = false;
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
        current = null;
        currentBanner = null;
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
