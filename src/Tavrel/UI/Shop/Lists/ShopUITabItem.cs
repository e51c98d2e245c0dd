using Tavrel.Engine.Scene;
using Tavrel.Engine.UI;
using Tavrel.Flow.Localization;
using Tavrel.Framework.Modules;
using UiText = Tavrel.Engine.UI.Text;

namespace Tavrel.UI.Shop.Lists;

/// <summary>One tab of a shop tab switcher: its name, and its plain or lit look.</summary>
public sealed class ShopUITabItem : Behaviour
{
    const int FirstTabText = 10014, SecondTabText = 10015;

    public Image? m_normalImage, m_highlightedImage;
    public UiText? m_name;
    public int m_index;

    public void OnOpen() => OnRefreshLanuage();

    /// <summary>The chosen tab shows its plain plate and the others their lit one, as the switcher's art is drawn.</summary>
    public void OnSelection(bool selected)
    {
        m_normalImage?.SceneObject.SetActive(selected);
        m_highlightedImage?.SceneObject.SetActive(!selected);
    }

    public void OnRefreshLanuage()
    {
        if (m_name is null) return;
        m_name.Content = m_index switch
        {
            0 => Mod.Localization.GetInfoById(FirstTabText),
            1 => Mod.Localization.GetInfoById(SecondTabText),
            _ => "",
        };
    }
}
