/*
 * Queues pointer events with their times and hands them to the game's pointer step by step, so
 * that several steps caught up in one frame each see the pointer of their own moment. Runtime.Step
 * must follow each hand-over before the pointer is read.
 */
using Tavrel.Desktop.Hosting;
using Tavrel.Engine.Input;
using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;
using Tavrel.Testing;

namespace Tavrel.Desktop.Tests.Hosting;

public sealed class PointerSamplesTests : HermeticTest
{
    [Fact]
    public void EachCatchUpStepGetsThePointerOfItsOwnTime()
    {
        GameInput.Install();
        var samples = new PointerSamples();
        var pointer = GameInput.Pointer;
        samples.Button(0.000, true, new Vector2(100, 50));
        samples.Move(0.020, new Vector2(200, 50));
        samples.Move(0.040, new Vector2(300, 50));
        samples.Button(0.045, false, new Vector2(300, 50));

        // Three steps of one frame, at their own times; the last takes what is left.
        samples.HandUntil(0.0167, pointer);
        Runtime.Step();
        Assert.Equal((new Vector2(100, 50), true), (pointer.Position, pointer.WasPressed));
        // Only the move at 0.020 is due by 0.0333; the move at 0.040 and the release at 0.045 stay
        // queued.
        samples.HandUntil(0.0333, pointer);
        Runtime.Step();
        Assert.Equal((new Vector2(200, 50), true), (pointer.Position, pointer.IsHeld));
        Assert.Equal(2, samples.Count);
        samples.HandAll(pointer);
        Runtime.Step();
        Assert.Equal((new Vector2(300, 50), true), (pointer.Position, pointer.WasReleased));
        Assert.Equal(0, samples.Count);
    }
}
