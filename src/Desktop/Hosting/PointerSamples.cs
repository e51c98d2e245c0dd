using Tavrel.Engine.Input;
using Tavrel.Engine.Math;

namespace Tavrel.Desktop.Hosting;

/// <summary>
/// The mouse's moves and button changes of one frame, each with the time it happened on the steps' clock. A frame
/// that runs several steps to catch up hands each step what had happened by its own time, so that a drag during a
/// stall steers each step from where the finger was then, not from where it is at the end.
/// </summary>
public sealed class PointerSamples
{
    readonly Queue<Sample> samples = new();

    public int Count => samples.Count;

    public void Move(double time, Vector2 position) => samples.Enqueue(new Sample(time, null, position));

    public void Button(double time, bool down, Vector2 position) => samples.Enqueue(new Sample(time, down, position));

    /// <summary>Gives <paramref name="pointer"/> every sample up to <paramref name="time"/>, in order.</summary>
    public void HandUntil(double time, Pointer pointer)
    {
        while (samples.TryPeek(out var sample) && sample.Time <= time) Hand(samples.Dequeue(), pointer);
    }

    /// <summary>Gives <paramref name="pointer"/> every sample left.</summary>
    public void HandAll(Pointer pointer)
    {
        while (samples.TryDequeue(out var sample)) Hand(sample, pointer);
    }

    static void Hand(Sample sample, Pointer pointer)
    {
        if (sample.Down is { } down) pointer.Button(down, sample.Position);
        else pointer.Move(sample.Position);
    }

    readonly record struct Sample(double Time, bool? Down, Vector2 Position);
}
