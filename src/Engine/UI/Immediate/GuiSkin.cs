using Tavrel.Engine.Math;

namespace Tavrel.Engine.UI.Immediate;

/// <summary>
/// The one look of the immediate-mode GUI: a dark, slightly translucent panel style with light text, sized for the
/// logical 720 x 1280 screen. Tools share it, so it is a set of constants rather than a style per control.
/// </summary>
public static class GuiSkin
{
    public const float FontSize = 14f;
    public const float LineHeight = 20f;
    public const float ControlHeight = 26f;
    public const float TitleHeight = 25f;
    public const float WindowPadding = 6f;
    public const float BoxPadding = 5f;
    public const float Spacing = 4f;
    public const float TextPadding = 8f;
    public const float CheckSize = 14f;
    public const float ScrollbarWidth = 12f;
    public const float SliderHeight = 18f;
    public const float CornerRadius = 4f;

    public static readonly Color Window = new(0.11f, 0.12f, 0.15f, 0.94f);
    public static readonly Color TitleBar = new(0.17f, 0.19f, 0.24f, 1f);
    public static readonly Color Box = new(0f, 0f, 0f, 0.28f);
    public static readonly Color Control = new(0.25f, 0.27f, 0.33f, 1f);
    public static readonly Color ControlHover = new(0.31f, 0.34f, 0.41f, 1f);
    public static readonly Color ControlPressed = new(0.18f, 0.2f, 0.25f, 1f);
    public static readonly Color Selected = new(0.24f, 0.42f, 0.72f, 1f);
    public static readonly Color SelectedHover = new(0.29f, 0.48f, 0.79f, 1f);
    public static readonly Color RowHover = new(1f, 1f, 1f, 0.06f);
    public static readonly Color Text = new(0.92f, 0.93f, 0.95f, 1f);
    public static readonly Color Track = new(0f, 0f, 0f, 0.35f);
    public static readonly Color Thumb = new(0.55f, 0.58f, 0.66f, 1f);
    public static readonly Color Outline = new(1f, 1f, 1f, 0.1f);
}
