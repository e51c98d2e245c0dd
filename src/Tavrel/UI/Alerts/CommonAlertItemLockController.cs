/*
 * Shows the price and currency icon of an unlock and hands the press to the request's
 * callBackFunc. Init asks for the icon, and OnIconLoaded shows it or gives it back depending on
 * m_isReleased, because the answer can come after Release. Assets that were shown stay in
 * loadedAsserts until Release unloads them; Reset only unbinds the button.
 */
using Tavrel.Engine.Rendering;
using Tavrel.Engine.Scene;
using Tavrel.Engine.UI;
using Tavrel.Flow;
using Tavrel.Flow.Assets;
using Tavrel.Flow.Localization;
using Tavrel.Framework.Logging;
using Tavrel.Framework.Modules;
using Tavrel.UI.Widgets;
using UiText = Tavrel.Engine.UI.Text;

namespace Tavrel.UI.Alerts;

/// <summary>The unlock alert: what unlocking costs, in which currency, and the button that pays.</summary>
public sealed class CommonAlertItemLockController : CommonAlertItemController
{
    const string DefaultOk = "Ok";
    const int PriceTextId = 69;
    const int ContentTextId = 68;

    public UiText? m_okTxt, lockPriceTxt, lockContentTxt;
    public Image? lockMoneyIcon;
    public SceneObject? m_unLockBtn;
    readonly List<object> loadedAsserts = [];
    bool m_isReleased;

    public override CommonAlertData.AlertShopType GetAlertType() => CommonAlertData.AlertShopType.UNLOCK;

    public override void Init(CommonAlertData alertData)
    {
        base.Init(alertData);
        // Cleared before the load is asked for, so an item used again after Release accepts its
        // icon.
        m_isReleased = false;
        if (m_okTxt is not null) m_okTxt.Content = string.IsNullOrEmpty(alertData.lableContent) ? DefaultOk : alertData.lableContent;
        // With an icon id below 1 the price, the text and the icon stay as they are; only the
        // button and its label are set up.
        if (alertData.iconid >= 1)
        {
            if (lockPriceTxt is not null) lockPriceTxt.Content = string.Format(Mod.Localization.GetInfoById(PriceTextId), alertData.goodsNum);
            if (lockContentTxt is not null) lockContentTxt.Content = Mod.Localization.GetInfoById(ContentTextId);
            var path = AssetUtility.GetGameIconAsset(alertData.iconid.ToString(System.Globalization.CultureInfo.InvariantCulture));
            Mod.Assets?.LoadAsset(path, OnIconLoaded, alertData.iconid);
        }
        if (m_unLockBtn is not null) EventTriggerListener.Get(m_unLockBtn).onClick = OnUnlock;
    }

    public override void Reset()
    {
        if (m_unLockBtn is not null) EventTriggerListener.Get(m_unLockBtn).onClick = null;
    }

    public override void Release()
    {
        m_isReleased = true;
        foreach (var asset in loadedAsserts) Mod.Assets?.UnloadAsset(asset);
        // Emptying the list keeps a second Release from unloading the same assets again.
        loadedAsserts.Clear();
    }

    void OnUnlock(SceneObject _) => m_AlertData?.callBackFunc?.Invoke();

    void OnIconLoaded(bool success, string assetName, object? asset, object? userData)
    {
        // A game icon ships as a sprite; a bare texture is made into one.
        var sprite = asset switch
        {
            Sprite shipped => shipped,
            Texture texture => GameTools.Instacne.CreateSpriteByTexture2D(texture),
            _ => null,
        };
        if (!success || asset is null || sprite is null)
        {
            Log.Error($"Can not load sprite '{userData}' from '{assetName}'.");
            return;
        }
        // The icon can no longer be shown and is not in the list that Release walks, so it is
        // unloaded at once.
        if (m_isReleased || lockMoneyIcon is null)
        {
            Mod.Assets?.UnloadAsset(asset);
            return;
        }
        // The loaded asset is kept rather than the sprite: for a texture the sprite is a separate
        // object made above, and UnloadAsset is given what LoadAsset delivered.
        loadedAsserts.Add(asset);
        lockMoneyIcon.Sprite = sprite;
        lockMoneyIcon.SceneObject.SetActive(true);
    }
}
