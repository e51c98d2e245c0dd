using Tavrel.Engine.UI;

namespace Tavrel.UI.Widgets;

/// <summary>An image tagged with the kind of UI material it belongs to, so that tools can sort images by screen.</summary>
public class CustomImage : Image
{
    /// <summary>The screens an image's material belongs to.</summary>
    public enum MaterialTypeName
    {
        NONE = 0,
        Common = 1,
        Menu = 2,
        LevelUI = 3,
    }

    public MaterialTypeName MaterialName { get; set; } = MaterialTypeName.Menu;
}
