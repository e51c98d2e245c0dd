namespace Tavrel.Engine.UI;

/// <summary>Told each frame the dragging pointer moves.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEvent pointer);
}
