using Tavrel.Engine.Scene;
using Tavrel.UI.Widgets;

namespace Tavrel.UI.Shop.Lists;

/// <summary>A row of shop tabs, each with the page it shows; one page is shown at a time.</summary>
public sealed class ShopUITabList : Behaviour
{
    public ShopUITabItem?[] m_tabItems = [];
    public SceneObject?[] m_objects = [];
    public int m_currentIndex;

    public void OnInit() => SetOnClickTabButtonEvent();

    public void OnOpen(ShopUITabItemData tabData)
    {
        foreach (var tab in m_tabItems) tab?.OnRefreshLanuage();
        SetSelectIndex(tabData.m_selectIndex);
    }

    public void OnClose() { }

    public void OnRelease() { }

    /// <summary>Shows the page of <paramref name="index"/>; an index past the tabs, or with neither tab nor page, changes nothing.</summary>
    public void SetSelectIndex(int index)
    {
        if (index < 0 || index >= m_tabItems.Length) return;
        if (m_tabItems[index] is null && (index >= m_objects.Length || m_objects[index] is null)) return;
        for (var i = 0; i < m_tabItems.Length && i < m_objects.Length; i++)
        {
            if (m_tabItems[i] is not { } tab || m_objects[i] is not { } page) continue;
            tab.OnSelection(i == index);
            page.SetActive(i == index);
        }
        m_currentIndex = index;
    }

    public void OnClickTabButton(ShopUITabItem tab) => SetSelectIndex(tab.m_index);

    public void SetOnClickTabButtonEvent()
    {
        for (var i = 0; i < m_tabItems.Length; i++)
        {
            if (m_tabItems[i] is not { } tab) continue;
            tab.m_index = i;
            EventTriggerListener.Get(tab.SceneObject).onClick += _ => OnClickTabButton(tab);
        }
    }
}
