namespace Tavrel.Engine.UI;

/// <summary>Told when press and release both land on the object.</summary>
public interface IClickHandler
{
    void OnClick(PointerEvent pointer);
}
