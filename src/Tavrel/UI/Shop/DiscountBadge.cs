using System.Globalization;
using Tavrel.Engine.Scene;
using UiText = Tavrel.Engine.UI.Text;

namespace Tavrel.UI.Shop;

/// <summary>
/// The "more" claim of a discounted offer, shared by the gift panels, the offer pop-up and the shop cells. A row's
/// Discount is the share of the full value that the player pays, so every place states the same gain: how much the
/// full value exceeds the price, in percent.
/// </summary>
public static class DiscountBadge
{
    const string MoreFormat = "{0}% more";
    const float Percent = 100f;

    /// <summary>The gain of paying <paramref name="discount"/> percent of the full value: 50 gives 100, 80 gives 25.</summary>
    public static int MorePercent(int discount) => discount < 1 ? 0 : (int)MathF.Round(Percent * Percent / discount - Percent);

    /// <summary>The claim itself, "N% more": the one wording of every badge.</summary>
    public static string Text(int morePercent) => string.Format(CultureInfo.InvariantCulture, MoreFormat, morePercent);

    /// <summary>Hides the badge below 1; otherwise shows how much more the offer gives than it costs.</summary>
    public static void Show(SceneObject? badge, UiText? text, int discount) => ShowGain(badge, text, MorePercent(discount));

    /// <summary>
    /// Shows a gain the table states itself (the money shop's key rows); none hides the badge.
    /// </summary>
    public static void ShowGain(SceneObject? badge, UiText? text, int morePercent)
    {
        badge?.SetActive(morePercent >= 1);
        if (text is not null) text.Content = morePercent < 1 ? "" : Text(morePercent);
    }
}
