using Tavrel.Engine.Input;
using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;

namespace Tavrel.Framework.UI;

/// <summary>
/// The input source of the UI with one switch: while <see cref="EnableInput"/> is off, the UI sees no pointer,
/// no press and no release, so no button, toggle or scroll view reacts; the game's own steering is unaffected.
/// </summary>
public sealed class UIInput : Behaviour, IPointerSource
{
    public bool EnableInput { get; set; } = true;

    /// <summary>The device input passed through while enabled.</summary>
    public IPointerSource Device { get; set; } = GameInput.Pointer;

    public bool MousePresent => EnableInput;

    public int TouchCount => EnableInput && Device.IsHeld ? 1 : 0;

    public Vector2 Position => EnableInput ? Device.Position : Vector2.Zero;

    public bool IsHeld => EnableInput && Device.IsHeld;

    public bool WasPressed => EnableInput && Device.WasPressed;

    public bool WasReleased => EnableInput && Device.WasReleased;
}
