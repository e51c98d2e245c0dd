namespace Tavrel.Engine.UI;

/// <summary>Told when the pointer goes down on the object (or on a child with no press handler of its own).</summary>
public interface IPressHandler
{
    void OnPress(PointerEvent pointer);
}
