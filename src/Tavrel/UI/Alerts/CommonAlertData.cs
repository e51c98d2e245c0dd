using Tavrel.Services.Ads;

namespace Tavrel.UI.Alerts;

/// <summary>
/// The request an opener fills for the alert form: which kind of alert, its texts, prices and icons, and what each
/// button does. The form only reads it; closing after a button is the opener's business.
/// </summary>
public sealed class CommonAlertData
{
    /// <summary>The kinds of alert, one item each.</summary>
    public enum AlertShopType { COMMON = 0, AD = 1, BUY_SHOPITEM = 2, UNLOCK = 3 }

    public Action? callBackFunc;
    public Action? cancelCallBackFunc;
    public Action? closeCallBackFunc;
    public string? alertContent;
    public string? lableContent;
    public string? adContent;
    public ADScene adScene = ADScene.NONE;
    public AlertShopType showType = AlertShopType.COMMON;
    public int shopItemId = -1;
    public int iconid = -1;
    public int goodsNum = -1;
    public bool isBuyBySinglePrice;
    public int itemNum;
    public bool needCancelButton;
    public string? cancelButtonText;

    /// <summary>Back to a fresh request; the three cancel fields keep their values.</summary>
    public void Clear()
    {
        callBackFunc = closeCallBackFunc = null;
        alertContent = lableContent = adContent = "";
        itemNum = 0;
        adScene = ADScene.NONE;
        showType = AlertShopType.COMMON;
        shopItemId = iconid = goodsNum = -1;
        isBuyBySinglePrice = false;
    }
}
