using Tavrel.Data.Tables;
using Tavrel.Engine.Scene;
using Tavrel.Engine.UI;
using Tavrel.Flow.Localization;
using Tavrel.Framework.Modules;
using Tavrel.UI.Widgets;
using UiText = Tavrel.Engine.UI.Text;

namespace Tavrel.UI.Shop.Prompt;

/// <summary>One of the prompt box's four layouts: the goods' icon, name and description, extending one way from its anchor.</summary>
public sealed class AssetPromptBoxUINode : Behaviour
{
    public Image? m_icon;
    public UiText? m_name;
    public UiText? m_message;
    readonly IconLoader icons = new();

    public Goods_goodsTable? CurrentAssetData { get; private set; }

    public bool m_isInit;

    public void OnInit() { }

    public void OnOpen(Goods_goodsTable? goodData)
    {
        m_isInit = true;
        CurrentAssetData = goodData;
        if (goodData is null) return;
        if (m_name is not null) m_name.Content = Mod.Localization.GetInfoById(goodData.Name);
        if (m_message is not null) m_message.Content = Mod.Localization.GetInfoById(goodData.Desc);
        icons.LoadGameIcon(goodData.IconId, m_icon);
    }

    /// <summary>Gives the icon back; one still loading is given back when it arrives.</summary>
    public void OnRelease()
    {
        m_isInit = false;
        icons.Release();
    }

    public void OnClose() => OnRelease();
}
