using Tavrel.Engine.Math;

namespace Tavrel.Engine.Input;

/// <summary>
/// The one finger: the left mouse button or a touch. Positions are whole logical pixels, origin bottom left, and keep
/// following the mouse outside the window while it is held. The frame of the press already counts as held.
/// </summary>
public sealed class Pointer : IPointerSource
{
    readonly Queue<(bool Down, Vector2 Position)> pending = new();
    Vector2 latestPosition;
    float pendingScroll;

    public Vector2 Position { get; private set; }
    public bool IsHeld { get; private set; }
    public bool WasPressed { get; private set; }
    public bool WasReleased { get; private set; }

    /// <summary>Wheel steps turned this frame, positive away from the user; tools scroll with it, the game does not.</summary>
    public float ScrollDelta { get; private set; }

    /// <summary>The host reports the wheel turned by some steps.</summary>
    public void Scroll(float steps) => pendingScroll += steps;

    /// <summary>The host reports a move.</summary>
    public void Move(Vector2 position) => latestPosition = Whole(position);

    /// <summary>The host reports the button going down or up at a position.</summary>
    public void Button(bool down, Vector2 position)
    {
        latestPosition = Whole(position);
        pending.Enqueue((down, latestPosition));
    }

    static Vector2 Whole(Vector2 p) => new(MathF.Round(p.X), MathF.Round(p.Y));

    /// <summary>
    /// Takes in what happened since the last frame. At most one press or release applies per frame, so a click
    /// shorter than a frame is still seen as a press in one frame and a release in the next.
    /// </summary>
    internal void BeginFrame()
    {
        WasPressed = WasReleased = false;
        ScrollDelta = pendingScroll;
        pendingScroll = 0f;
        while (pending.TryDequeue(out var change))
        {
            if (change.Down == IsHeld) continue;
            IsHeld = change.Down;
            WasPressed = change.Down;
            WasReleased = !change.Down;
            Position = change.Position;
            return;
        }
        Position = latestPosition;
    }

    internal void Clear()
    {
        pending.Clear();
        pendingScroll = ScrollDelta = 0f;
        IsHeld = WasPressed = WasReleased = false;
    }
}
