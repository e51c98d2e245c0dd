/*
 * Lays out one group of shop offers in a grid built from bare templates and compares the cells,
 * their positions and the content height with figures worked out by hand. OnInit does all the
 * work, so content, templates and data must be set before it is called.
 */
using Tavrel.Data.Shop;
using Tavrel.Data.Tables;
using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;
using Tavrel.Engine.UI;
using Tavrel.UI.Shop.Lists;
using Tavrel.UI.Shop.Products;

namespace Tavrel.Tests.UI.Shop;

public sealed class ShopGridTests : FormTest
{
    const float CellSize = 100f, TitleHeight = 40f;

    static T Template<T>(string name, float width, float height) where T : Behaviour, new()
    {
        var obj = new SceneObject(name);
        obj.AddComponent<RectTransform>().SizeDelta = new Vector2(width, height);
        obj.SetActive(false);
        return obj.AddComponent<T>();
    }

    [Fact]
    public void A_group_of_four_in_three_columns_fills_its_second_row_with_two_fillers()
    {
        ExpectErrors = true;
        var list = new SceneObject("Grid").AddComponent<ShopUIPackageProductList>();
        list.m_content = Child<RectTransform>(list.SceneObject, "Content");
        list.m_titleTemplate = Template<ShopUIPackageTitleItem>("Title", 300f, TitleHeight);
        list.m_productTemplate = Template<ShopUIPackageProductItem>("Cell", CellSize, CellSize);
        list.m_nullTemplate = Template<ShopUINullPackageProductItem>("Filler", CellSize, CellSize);
        var group = new ShopResponseData();
        for (var i = 0; i < 4; i++) group.shopItemList.Add(new ShopItemData { id = i + 1, itemId = i + 1 });
        var data = new ShopUIPackageProductListData();
        data.m_responseDatas.Add(ShopType.BASICPACKAGE, group);

        list.OnInit(data);

        Assert.Single(list.m_titles);
        // Four offers leave one in the second row, so two fillers bring the cells to 6, a multiple
        // of three.
        Assert.Equal([false, false, false, false, true, true], list.m_products.ConvertAll(cell => cell is ShopUINullPackageProductItem));
        // Rows go down from the first spacing and the heading; columns sit about the middle.
        var first = list.m_products[0].Transform.LocalPosition;
        var fifth = list.m_products[4].Transform.LocalPosition;
        // The first cell's centre is at x -100, y -10 - 40 - 5 - 50 = -105. The fifth, index 4,
        // falls in the middle column one row down, at 0, -205.
        Assert.Equal(new Vector3(-CellSize, -10f - TitleHeight - 5f - CellSize / 2f, 0f), first);
        Assert.Equal(new Vector3(0f, first.Y - CellSize, 0f), fifth);
        // The sum is 100 + 10 + 40 + 5 + 200 + 15 = 370, where 200 is the two rows.
        Assert.Equal(CellSize + 10f + TitleHeight + 5f + 2 * CellSize + 15f, list.m_content.SizeDelta.Y);
    }
}
