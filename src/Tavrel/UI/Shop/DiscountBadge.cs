using System.Globalization;
using Tavrel.Engine.Scene;
using UiText = Tavrel.Engine.UI.Text;

namespace Tavrel.UI.Shop;

/// <summary>The "more" badge of a discounted offer, shared by the gift panels and the shop cells.</summary>
public static class DiscountBadge
{
    const string MoreFormat = "{0}% more";
    const int Percent = 100;

    /// <summary>Hides the badge below 1; otherwise shows how far the discount is from the full value.</summary>
    public static void Show(SceneObject? badge, UiText? text, int discount)
    {
        badge?.SetActive(discount >= 1);
        if (text is not null)
            text.Content = discount < 1 ? "" : string.Format(CultureInfo.InvariantCulture, MoreFormat, Math.Abs(discount - Percent));
    }
}
