namespace Tavrel.Engine.UI;

/// <summary>Told when the dragging pointer comes up, after any click.</summary>
public interface IDragEndHandler
{
    void OnDragEnd(PointerEvent pointer);
}
