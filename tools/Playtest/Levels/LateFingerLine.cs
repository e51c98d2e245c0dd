using Tavrel.DevTools;
using Tavrel.Engine.Input;
using Tavrel.Engine.Math;
using Tavrel.Engine.Time;

namespace Tavrel.Playtest.Levels;

/// <summary>
/// Holds every move of the route's finger back by a fixed delay before the game's pointer hears of it, as a slow
/// touch screen would. Time goes by the play's steps, so a delay that is not a whole number of steps arrives with the
/// first step at or after it.
/// </summary>
public sealed class LateFingerLine(double delayMs) : IFingerLine
{
    // A move, or a press or release when Down has a value, due at a time on the line's clock.
    readonly record struct Pending(double DueMs, bool? Down, Vector2 Position);

    readonly Queue<Pending> pending = new();
    double nowMs;

    /// <summary>Every move has reached the pointer.</summary>
    public bool IsEmpty => pending.Count == 0;

    public float HeardX { get; private set; } = Screen.Width * 0.5f;

    public void Move(Vector2 position) => pending.Enqueue(new Pending(nowMs + delayMs, null, position));

    public void Button(bool down, Vector2 position) => pending.Enqueue(new Pending(nowMs + delayMs, down, position));

    /// <summary>A step is about to run: time moves on by one step and whatever has come due reaches the pointer.</summary>
    public void Step()
    {
        nowMs += FrameTime.StepSeconds * 1000.0;
        while (pending.TryPeek(out var next) && next.DueMs <= nowMs) Deliver(pending.Dequeue());
    }

    /// <summary>Hands on everything still held back at once: the run is over and the finger lifts.</summary>
    public void Flush()
    {
        while (pending.TryDequeue(out var next)) Deliver(next);
    }

    void Deliver(Pending move)
    {
        HeardX = move.Position.X;
        if (move.Down is { } down) GameInput.Pointer.Button(down, move.Position);
        else GameInput.Pointer.Move(move.Position);
    }
}
