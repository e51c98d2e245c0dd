using Tavrel.Flow.Localization;
using Tavrel.Framework.Modules;
using UiText = Tavrel.Engine.UI.Text;

namespace Tavrel.UI.Shop.Products;

/// <summary>The filler of the package grid's last row, with a line that more offers are coming.</summary>
public sealed class ShopUINullPackageProductItem : UIProductItem
{
    const int FillerText = 102;

    public UiText? m_text;

    public override void OnInit(object? data) => SetText();

    public override void OnOpen() => SetText();

    public override void OnClose() { }

    public override void OnRelease() { }

    public override void OnRefresh() => SetText();

    void SetText()
    {
        if (m_text is not null) m_text.Content = Mod.Localization.GetInfoById(FillerText);
    }
}
