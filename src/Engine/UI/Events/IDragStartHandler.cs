namespace Tavrel.Engine.UI;

/// <summary>Told once when a held pointer has moved far enough to count as a drag.</summary>
public interface IDragStartHandler
{
    void OnDragStart(PointerEvent pointer);
}
