/*
 * Fills one cell of the start-buff list from a goods id. Data writes the name and description,
 * then switches between the held mark and the buy button by the player's count; for a lacking buff
 * ShowBuyContent first picks the package and fills the price texts. A press goes to Buyhandler,
 * which buys the package id that ShowBuyContent left in the cell.
 */
using Tavrel.Data.Player;
using Tavrel.Data.Tables;
using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;
using Tavrel.Engine.UI;
using Tavrel.Flow;
using Tavrel.Framework.Modules;
using Tavrel.UI.Base;
using Tavrel.UI.Shop;
using Tavrel.UI.Widgets;
using Tavrel.UI.Widgets.LoopList;
using UiText = Tavrel.Engine.UI.Text;

namespace Tavrel.UI.Buffs;

/// <summary>One start buff in the start-buffs list: held (with its mark) or lacking, with its own gift package to buy.</summary>
public sealed class BufferShowItemController : UILoopItem
{
    const int ShieldPackage = 4302, PowerPackage = 4301, RevivePackage = 4303;
    static readonly Color Faded = new(1f, 1f, 1f, 0.4f);

    public Image? m_icon;
    public UiText? m_name, m_desc;
    public SceneObject? m_selectFlag, activeEffect;
    public UiText? m_originalPriceTxt, m_discountPriceTxt;
    public Transform? m_originalPricePos;
    public SceneObject? m_buyBtn;
    int m_goodsId = -1;
    int m_giftPackageId;
    bool m_isInit;
    Vector3 m_discountOriginalPricePos;
    readonly IconLoader icons = new();

    public int GiftPackageId => m_giftPackageId;

    public override object? GetData() => m_goodsId;

    public override void Data(object? data)
    {
        if (data is not int goodsId) return;
        m_goodsId = goodsId;
        var tools = GameTools.Instacne;
        if (m_name is not null) m_name.Content = tools.GetGoodsName(goodsId);
        // The description may carry a backslash and an n as two characters, which become a real
        // line break here.
        if (m_desc is not null) m_desc.Content = tools.GetGoodsDesc(goodsId).Replace("\\n", "\n", StringComparison.Ordinal);
        // Assigned rather than added, so filling the cell again does not make one press buy twice.
        if (m_buyBtn is not null) EventTriggerListener.Get(m_buyBtn).onClick = Buyhandler;
        // The label's position is read on the first fill only, so later fills hand ShowFullValue
        // the same starting point wherever the label is by then. OnRelease clears the flag, and
        // the next fill reads it anew.
        if (!m_isInit && m_originalPriceTxt is not null)
        {
            m_discountOriginalPricePos = m_originalPriceTxt.Transform.LocalPosition;
            m_isInit = true;
        }
        var held = PlayerDataModule.Instance.GetPlayGoodsNum(goodsId) >= 1;
        if (!held) ShowBuyContent();
        m_buyBtn?.SetActive(!held);
        activeEffect?.SetActive(held);
        m_selectFlag?.SetActive(held);
        if (m_icon is null) return;
        m_icon.Color = held ? Color.White : Faded;
        // Hidden before the load starts, so a refilled cell does not keep showing the previous
        // goods' picture.
        m_icon.SceneObject.SetActive(false);
        icons.LoadGoodsIcon(goodsId, m_icon);
    }

    public void ShowBuyContent()
    {
        // Each start buff has a fixed package. Other goods keep an id the cell already has, and
        // without one the price texts stay untouched.
        if (m_goodsId == GameCommon.ORIGIN_REBIRTH_FREE) m_giftPackageId = RevivePackage;
        else if (m_goodsId == GameCommon.START_FREE_SHIELD) m_giftPackageId = ShieldPackage;
        else if (m_goodsId == GameCommon.EVERY_DAY_GIVE_POWER) m_giftPackageId = PowerPackage;
        else if (m_giftPackageId < 1) return;
        if (Mod.DataTable.Get<Shops_shopTable>()?.Get(m_giftPackageId) is not { } row) return;
        var price = GameTools.Instacne.GetProductRealPrice(m_giftPackageId);
        if (m_originalPriceTxt is not null) m_originalPriceTxt.Content = price;
        GiftPackageController.ShowFullValue(row, price, m_originalPriceTxt, m_discountPriceTxt, m_originalPricePos, m_discountOriginalPricePos);
    }

    public void Buyhandler(SceneObject _)
    {
        if (m_giftPackageId > 0) GameTools.Instacne.CommonBuyOperate(m_giftPackageId, UIFormId.BufferShowForm);
    }

    public override void OnRelease()
    {
        m_isInit = false;
        icons.Release();
        if (m_buyBtn is not null) EventTriggerListener.Get(m_buyBtn).onClick = null;
    }
}
