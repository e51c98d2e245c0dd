using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;
using Tavrel.Engine.UI;

namespace Tavrel.Playtest.Layout;

/// <summary>
/// A control a player can see and press: its object, its path in its form, the part of the screen it shows in, and a
/// point where a press reaches it (null when something else takes every press on it).
/// </summary>
public sealed record UiControl(Behaviour Control, RectTransform Rect, string Form, string Path, Rect Shown, Vector2? PressPoint)
{
    public string Name => $"{Form}/{Path}";
}
