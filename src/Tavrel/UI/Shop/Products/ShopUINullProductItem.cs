using Tavrel.Flow.Localization;
using Tavrel.Framework.Modules;
using UiText = Tavrel.Engine.UI.Text;

namespace Tavrel.UI.Shop.Products;

/// <summary>The filler at the end of a shop list, with a line that more offers are coming.</summary>
public sealed class ShopUINullProductItem : UIProductItem
{
    const int FillerText = 102;

    public UiText? m_text;

    public override void OnInit(object? data) => SetText();

    public override void OnOpen() { }

    public override void OnClose() { }

    public override void OnRelease() => SetText();

    public override void OnRefresh() { }

    void SetText()
    {
        if (m_text is not null) m_text.Content = Mod.Localization.GetInfoById(FillerText);
    }
}
