namespace Tavrel.Engine.UI;

/// <summary>Told when the pointer leaves the object.</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(PointerEvent pointer);
}
