using Tavrel.Engine.Math;

namespace Tavrel.Engine.Input;

/// <summary>Where the UI's pointer events come from; replaceable so that a modal overlay or a test can feed its own.</summary>
public interface IPointerSource
{
    /// <summary>Logical screen pixels, origin bottom left.</summary>
    Vector2 Position { get; }

    bool IsHeld { get; }

    bool WasPressed { get; }

    bool WasReleased { get; }
}
