using Tavrel.Engine.Scene;

namespace Tavrel.Engine.UI;

/// <summary>
/// Clips everything below it to its rectangle, like <see cref="RectMask"/>, and shows or hides the graphic on its own
/// object (a scroll view's rounded backdrop, say).
/// </summary>
public sealed class Mask : RectMask
{
    [Authored] bool showMaskGraphic = true;

    public bool ShowMaskGraphic
    {
        get => showMaskGraphic;
        set { if (showMaskGraphic != value) { showMaskGraphic = value; MarkChanged(); } }
    }
}
