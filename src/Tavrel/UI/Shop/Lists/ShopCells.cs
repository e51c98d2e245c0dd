using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;
using Tavrel.UI.Shop.Products;

namespace Tavrel.UI.Shop.Lists;

/// <summary>
/// Making a shop list's cells and headings from their templates, and driving them together: headings first, then
/// cells, each in the order made.
/// </summary>
public static class ShopCells
{
    /// <summary>A copy of <paramref name="template"/> under <paramref name="content"/>; null without either.</summary>
    public static T? Place<T>(T? template, Transform? content) where T : Behaviour
    {
        if (template is null || content is null) return null;
        var made = EngineObject.Instantiate(template, content);
        made.SceneObject.SetActive(true);
        made.Transform.LocalPosition = Vector3.Zero;
        made.Transform.LocalScale = Vector3.One;
        return made;
    }

    public static void Open(List<UITitleItem> titles, List<UIProductItem> products)
    {
        foreach (var title in titles) title.OnOpen();
        foreach (var product in products) product.OnOpen();
    }

    public static void Close(List<UITitleItem> titles, List<UIProductItem> products)
    {
        foreach (var title in titles) title.OnClose();
        foreach (var product in products) product.OnClose();
    }

    public static void Refresh(List<UITitleItem> titles, List<UIProductItem> products)
    {
        foreach (var title in titles) title.OnRefresh();
        foreach (var product in products) product.OnRefresh();
    }

    /// <summary>Releases and destroys every heading and cell, and forgets them.</summary>
    public static void Release(List<UITitleItem> titles, List<UIProductItem> products)
    {
        foreach (var title in titles)
        {
            title.OnRelease();
            EngineObject.Destroy(title.SceneObject);
        }
        foreach (var product in products)
        {
            product.OnRelease();
            EngineObject.Destroy(product.SceneObject);
        }
        titles.Clear();
        products.Clear();
    }
}
