namespace Tavrel.Engine.UI;

/// <summary>The fractions of free space before content for each <see cref="TextAnchor"/>, y measured from the top.</summary>
public static class TextAnchors
{
    public static float Horizontal(TextAnchor anchor) => (int)anchor % 3 * 0.5f;

    /// <summary>0 for the upper row, 0.5 for the middle, 1 for the lower.</summary>
    public static float FromTop(TextAnchor anchor) => (int)anchor / 3 * 0.5f;
}
