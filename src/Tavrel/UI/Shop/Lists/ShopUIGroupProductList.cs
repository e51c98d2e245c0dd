/*
 * Builds the shop tab's scrolling content from grouped offer data and passes the tab's life cycle
 * on to what it built. OnInit goes through the response groups first and then the normal ones, and
 * that order is the order on screen. Each heading or cell is copied under m_content, given its
 * data and recorded in a list; open, close and refresh then walk those lists through ShopCells.
 * OnInit only appends, so OnRelease has to come before another build.
 */
using Tavrel.Data.Tables;
using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;
using Tavrel.Engine.UI;
using Tavrel.Flow;
using Tavrel.UI.Shop.Products;

namespace Tavrel.UI.Shop.Lists;

/// <summary>
/// The shop tab's one list: a heading per group and a cell per offer, made from templates once when the tab loads
/// and laid out by the content area in the order made, with a filler at the end.
/// </summary>
public sealed class ShopUIGroupProductList : Behaviour
{
    public ShopUIGroupProductListData? m_groupData;
    public ShopUIGroupTitleItem? m_titleTemplate;
    public ShopUINormalProductItem? m_normalTemplate;
    public ShopUISingleResponseProductItem? m_singleTemplate;
    public ShopUIStackResponseProductItem? m_stackTemplate;
    public SceneObject? m_nullTemplate;
    public RectTransform? m_content;
    public readonly List<UITitleItem> m_titles = [];
    public readonly List<UIProductItem> m_products = [];
    /// <summary>
    /// Kept apart from the cells because fillers are bare scene objects without the item callbacks,
    /// so OnRelease destroys them itself.
    /// </summary>
    public readonly List<SceneObject> m_nullObjects = [];

    public void OnInit(ShopUIGroupProductListData data)
    {
        m_groupData = data;
        var buffsOpen = GameTools.Instacne.IsOpenBuffFunction();
        foreach (var (type, group) in data.m_responseDatas)
        {
            // Skips the heading along with the cells; the switch is read once per build, so a
            // later change shows only after a rebuild.
            if (type == ShopType.ABILITYPACKAGE && !buffsOpen) continue;
            AddTitle(type);
            foreach (var item in group.shopItemList)
            {
                // Counts the entries of the goods team, not their amounts: one entry of 50 pieces
                // gives 1 and the single cell, two entries give the stack cell.
                var goods = GameTools.Instacne.DealGoodsTeamById(item.goodsdTeamid, 1).Count;
                UIProductItem? template = goods switch
                {
                    0 => null,
                    1 => m_singleTemplate,
                    _ => m_stackTemplate,
                };
                AddProduct(template, item);
            }
        }
        foreach (var (type, list) in data.m_normalDatas)
        {
            if (list.Count == 0) continue;
            AddTitle(type);
            foreach (var item in list) AddProduct(m_normalTemplate, item);
        }
        if (m_nullTemplate is not null && m_content is not null)
        {
            var filler = EngineObject.Instantiate(m_nullTemplate, m_content);
            filler.SetActive(true);
            m_nullObjects.Add(filler);
        }
    }

    public void OnOpen() => ShopCells.Open(m_titles, m_products);

    public void OnClose() => ShopCells.Close(m_titles, m_products);

    public void OnRefresh() => ShopCells.Refresh(m_titles, m_products);

    /// <summary>Releases and destroys everything the list made.</summary>
    public void OnRelease()
    {
        ShopCells.Release(m_titles, m_products);
        foreach (var filler in m_nullObjects) EngineObject.Destroy(filler);
        m_nullObjects.Clear();
    }

    void AddTitle(ShopType type)
    {
        if (Place(m_titleTemplate) is not { } title) return;
        title.OnInit(type);
        m_titles.Add(title);
    }

    void AddProduct(UIProductItem? template, object data)
    {
        // A null template, as for a team without goods, or a missing m_content makes no cell and
        // records nothing.
        if (Place(template) is not { } product) return;
        product.OnInit(data);
        m_products.Add(product);
    }

    T? Place<T>(T? template) where T : Behaviour => ShopCells.Place(template, m_content?.Transform);
}
