using System.Globalization;
using Tavrel.Engine.Scene;
using Tavrel.Engine.UI;
using Tavrel.UI.Widgets;
using UiText = Tavrel.Engine.UI.Text;

namespace Tavrel.UI.Rewards;

/// <summary>One cell of the gift box's preview: a goods icon with the count or the range of counts it may give.</summary>
public sealed class AwardItem : Behaviour
{
    public Image? icon;
    public UiText? count;
    readonly IconLoader icons = new();

    public void SetData(string spriteName, int minCount, int maxCount)
    {
        if (int.TryParse(spriteName, NumberStyles.Integer, CultureInfo.InvariantCulture, out var iconId)) icons.LoadGameIcon(iconId, icon);
        if (count is not null) count.Content = CountText(minCount, maxCount);
    }

    /// <summary>"3" for a fixed count, "1~5" for a range, least first.</summary>
    public static string CountText(int minCount, int maxCount) => minCount == maxCount
        ? maxCount.ToString(CultureInfo.InvariantCulture)
        : string.Format(CultureInfo.InvariantCulture, "{0}~{1}", Math.Min(minCount, maxCount), Math.Max(minCount, maxCount));

    public void UnLoad() => icons.Release();
}
