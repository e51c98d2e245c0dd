/*
 * Turns clicks on tab nodes into an index and reports it through m_onTabRange; switching the pages
 * is left to that delegate. Builder fills the fields, OnFirstFrame hooks up the clicks and may
 * make the first selection, and both clicks and outside callers end in SetTabIndex. Attach
 * m_onTabRange before OnFirstFrame runs, or the starting selection goes unheard.
 */
using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;
using Tavrel.Engine.UI;
using Tavrel.Framework.Logging;

namespace Tavrel.UI.Widgets;

/// <summary>
/// A strip of tabs over a background: a click on a tab other than the selected one selects it, and the owner is told
/// of every selection so it can switch pages.
/// </summary>
public sealed class UITab : Behaviour
{
    public delegate void OnTabRange(SceneObject?[] tabNodes, int index, bool isSmooth);

    public OnTabRange? m_onTabRange;
    public Image? m_backGround;
    public SceneObject?[] m_tabNodes = [];
    public bool m_isNeedStart = true;
    public int m_startIndex;
    int m_currentIndex;

    public int CurrentIndex => m_currentIndex;

    protected override void OnFirstFrame()
    {
        for (var i = 0; i < m_tabNodes.Length; i++)
        {
            var node = m_tabNodes[i];
            // A null slot ends the loop, so the tabs after it get no click handler.
            if (node is null)
            {
                Log.Error($"Tab node = null ---->tab Name :{SceneObject.Name}, index :{i}");
                break;
            }
            // The lambda needs its own copy: the loop variable is shared and would end at the
            // array's length.
            var index = i;
            EventTriggerListener.Get(node).onClick = _ => OnClickNode(index);
        }
        if (m_isNeedStart) SetTabIndex(m_startIndex, false);
    }

    public void OnClickNode(int index)
    {
        if (index != m_currentIndex) SetTabIndex(index, true);
    }

    public void SetTabIndex(int index, bool isSmooth)
    {
        if (index < 0 || index >= m_tabNodes.Length || m_tabNodes[index] is null) return;
        // The delegate runs before the index changes, so CurrentIndex still gives the previous tab
        // inside it.
        m_onTabRange?.Invoke(m_tabNodes, index, isSmooth);
        m_currentIndex = index;
    }

    public Rect GetTabSize() => m_backGround is null ? default : m_backGround.RectTransform.Rect;

    /// <summary>
    /// Reuses a UITab already on the object; returns null when an argument is null.
    /// </summary>
    public static UITab? Builder(SceneObject? obj, Image? background, SceneObject?[]? tabNodes)
    {
        if (obj is null || background is null || tabNodes is null) return null;
        var tab = obj.GetComponent<UITab>() ?? obj.AddComponent<UITab>();
        tab.m_backGround = background;
        tab.m_tabNodes = tabNodes;
        return tab;
    }
}
