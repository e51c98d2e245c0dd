namespace Tavrel.Engine.UI;

/// <summary>Told when the pointer goes down on the object (or on a child with no press handler of its own).</summary>
public interface IPressHandler
{
    void OnPress(PointerEvent pointer);
}

/// <summary>Told when the pointer that went down on the object comes up, wherever it is then.</summary>
public interface IReleaseHandler
{
    void OnRelease(PointerEvent pointer);
}

/// <summary>Told when press and release both land on the object.</summary>
public interface IClickHandler
{
    void OnClick(PointerEvent pointer);
}

/// <summary>Told when the pointer comes over the object.</summary>
public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEvent pointer);
}

/// <summary>Told when the pointer leaves the object.</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(PointerEvent pointer);
}

/// <summary>Told once when a held pointer has moved far enough to count as a drag.</summary>
public interface IDragStartHandler
{
    void OnDragStart(PointerEvent pointer);
}

/// <summary>Told each frame the dragging pointer moves.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEvent pointer);
}

/// <summary>Told when the dragging pointer comes up, after any click.</summary>
public interface IDragEndHandler
{
    void OnDragEnd(PointerEvent pointer);
}
