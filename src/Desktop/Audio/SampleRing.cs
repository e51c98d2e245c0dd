namespace Tavrel.Desktop.Audio;

/// <summary>
/// A ring of floats between one writer (the main thread's mixer) and one reader (the sound device's thread), without
/// locks: each side moves only its own index, published with release and read with acquire semantics.
/// </summary>
internal sealed class SampleRing
{
    readonly float[] buffer;
    readonly int mask;
    long written;
    long read;

    /// <summary>A ring of at least <paramref name="capacity"/> floats, rounded up to a power of two.</summary>
    public SampleRing(int capacity)
    {
        var size = 1;
        while (size < capacity) size <<= 1;
        buffer = new float[size];
        mask = size - 1;
    }

    public int Capacity => buffer.Length;

    /// <summary>Floats waiting to be read.</summary>
    public int Count => (int)(Volatile.Read(ref written) - Volatile.Read(ref read));

    /// <summary>Writes as much of <paramref name="samples"/> as fits; returns the count written. Writer thread only.</summary>
    public int Write(ReadOnlySpan<float> samples)
    {
        var start = Volatile.Read(ref written);
        var free = buffer.Length - (int)(start - Volatile.Read(ref read));
        var count = System.Math.Min(free, samples.Length);
        for (var i = 0; i < count; i++) buffer[(start + i) & mask] = samples[i];
        Volatile.Write(ref written, start + count);
        return count;
    }

    /// <summary>Reads up to destination.Length floats; returns the count read. Reader thread only.</summary>
    public int Read(Span<float> destination)
    {
        var start = Volatile.Read(ref read);
        var available = (int)(Volatile.Read(ref written) - start);
        var count = System.Math.Min(available, destination.Length);
        for (var i = 0; i < count; i++) destination[i] = buffer[(start + i) & mask];
        Volatile.Write(ref read, start + count);
        return count;
    }
}
