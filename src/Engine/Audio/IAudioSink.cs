namespace Tavrel.Engine.Audio;

/// <summary>
/// Where the mix goes: a sound device's buffer. The mixer asks each frame how much the sink can take and writes that
/// much, so sound positions follow the device's clock while one is attached, and the frame clock otherwise.
/// </summary>
public interface IAudioSink
{
    /// <summary>Frames per second the sink plays.</summary>
    int SampleRate { get; }

    /// <summary>Stereo frames the sink wants now to stay filled to its latency.</summary>
    int FramesWanted { get; }

    /// <summary>Frames written but not yet heard: what the ring and the device still hold.</summary>
    int QueuedFrames { get; }

    /// <summary>Takes interleaved stereo frames; called on the main thread.</summary>
    void Write(ReadOnlySpan<float> interleavedStereo);
}
