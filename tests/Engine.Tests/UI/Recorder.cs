using Tavrel.Engine.Scene;
using Tavrel.Engine.UI;

namespace Tavrel.Engine.Tests.UI;

/// <summary>Writes every pointer event it receives into a shared log, tagged with its own name.</summary>
public sealed class Recorder : Behaviour, IPressHandler, IReleaseHandler, IClickHandler, IDragStartHandler, IDragHandler, IDragEndHandler
{
    public List<string>? log;
    public string tag = "";

    public void OnPress(PointerEvent pointer) => log?.Add(tag + ":press");
    public void OnRelease(PointerEvent pointer) => log?.Add(tag + ":release");
    public void OnClick(PointerEvent pointer) => log?.Add(tag + ":click");
    public void OnDragStart(PointerEvent pointer) => log?.Add(tag + ":dragstart");
    public void OnDrag(PointerEvent pointer) => log?.Add(tag + ":drag");
    public void OnDragEnd(PointerEvent pointer) => log?.Add(tag + ":dragend");
}

/// <summary>Only listens for clicks, like a button.</summary>
public sealed class ClickOnly : Behaviour, IClickHandler
{
    public List<string>? log;
    public Action? onClick;

    public void OnClick(PointerEvent pointer)
    {
        log?.Add(Name + ":click");
        onClick?.Invoke();
    }
}
