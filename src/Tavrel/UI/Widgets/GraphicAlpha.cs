using Tavrel.Engine.Math;
using Tavrel.Engine.Tweening;
using Tavrel.Engine.UI;

namespace Tavrel.UI.Widgets;

/// <summary>Lets the value-animation library fade a UI graphic: the alpha of its colour, the rest kept.</summary>
public sealed class GraphicAlpha(Graphic graphic) : IAlphaTarget
{
    public float Alpha
    {
        get => graphic.Color.A;
        set
        {
            var color = graphic.Color;
            graphic.Color = new Color(color.R, color.G, color.B, value);
        }
    }
}
