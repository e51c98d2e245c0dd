using Tavrel.Engine.Time;

namespace Tavrel.Engine.Audio;

/// <summary>
/// Where the mix goes: a sound device that mixes on its own thread, asking <see cref="Mixer.Pull"/> for what it is about
/// to play, so that a slow frame of the game never starves it. Sound positions then follow the device's clock.
/// </summary>
public interface IAudioSink
{
    /// <summary>Frames per second the sink plays.</summary>
    int SampleRate { get; }

    /// <summary>The sound played so far, in seconds, going on between the device's pulls; safe to read from any thread.</summary>
    IClock Clock { get; }
}
