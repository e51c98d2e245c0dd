using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SDL;
using Tavrel.Engine.Audio;
using Tavrel.Engine.Diagnostics;
using Tavrel.Engine.Time;

namespace Tavrel.Desktop.Audio;

/// <summary>
/// The sound card, through SDL's audio subsystem alone (the window owns video). SDL's thread asks for sound as the card
/// plays and the mixer mixes it there and then (<see cref="Mixer.Pull"/>), a device buffer (about 21 ms) ahead of the
/// card: however long a frame of the game takes, the card never runs dry, and a sound played in a step is heard within
/// two buffers. <see cref="Clock"/> counts what the card took, for the game's steps to follow. With no usable device,
/// opening logs one warning and gives null: the game then plays on silently, sound positions advancing by frame time.
/// </summary>
public sealed unsafe class SdlAudioDevice : IAudioSink, IDisposable
{
    public const int Frequency = 48000;

    /// <summary>Frames the card asks for at a time, and so how far the mix runs ahead of it: about 21 ms.</summary>
    public const int BufferFrames = 1024;

    const int Channels = Mixer.Channels;
    const int BytesPerFrame = Channels * sizeof(float);

    readonly float[] callbackBuffer = new float[BufferFrames * 4 * Channels];
    readonly CardClock clock = new(new StopwatchClock(), Frequency);
    SDL_AudioStream* stream;
    GCHandle self;
    long framesTaken;

    SdlAudioDevice()
    {
    }

    public int SampleRate => Frequency;

    /// <summary>The card's clock: the sound it has taken, in seconds.</summary>
    public IClock Clock => clock;

    /// <summary>How long the card went without sound because the mix came late; see <see cref="CardClock.SilentSeconds"/>.</summary>
    public double SilentSeconds => clock.SilentSeconds;

    /// <summary>Frames the card has taken since it opened.</summary>
    public long FramesTaken => Interlocked.Read(ref framesTaken);

    /// <summary>The name of the SDL audio driver in use ("pulseaudio", "alsa", "disk"...).</summary>
    public string DriverName { get; private set; } = "";

    /// <summary>Opens the default playback device, or logs why not and returns null.</summary>
    public static SdlAudioDevice? TryOpen()
    {
        AlsaMessages.Install();
        // The card asks for a small buffer at a time, which keeps a sound effect's delay short.
        SDL3.SDL_SetHint(SDL3.SDL_HINT_AUDIO_DEVICE_SAMPLE_FRAMES, BufferFrames.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (!SDL3.SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO))
        {
            Logger.Warning($"No sound: the audio system did not start ({SDL3.SDL_GetError()}). The game plays silently.");
            return null;
        }
        var device = new SdlAudioDevice();
        device.self = GCHandle.Alloc(device);
        var spec = new SDL_AudioSpec { format = SDL_AudioFormat.SDL_AUDIO_F32LE, channels = Channels, freq = Frequency };
        device.stream = SDL3.SDL_OpenAudioDeviceStream(SDL3.SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &spec, &Pull, GCHandle.ToIntPtr(device.self));
        if (device.stream == null || !SDL3.SDL_ResumeAudioStreamDevice(device.stream))
        {
            Logger.Warning($"No sound: no audio device could be opened ({SDL3.SDL_GetError()}). The game plays silently.");
            device.Dispose();
            return null;
        }
        device.DriverName = SDL3.SDL_GetCurrentAudioDriver() ?? "";
        return device;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Pull(IntPtr userdata, SDL_AudioStream* target, int additionalBytes, int totalBytes)
    {
        if (additionalBytes <= 0 || GCHandle.FromIntPtr(userdata).Target is not SdlAudioDevice device) return;
        device.Fill(target, additionalBytes);
    }

    // SDL's thread: the card wants this much now; it is mixed while the card waits for it.
    void Fill(SDL_AudioStream* target, int bytes)
    {
        var total = bytes / BytesPerFrame;
        if (total == 0) return;
        clock.Taken(total);
        Interlocked.Add(ref framesTaken, total);
        var heardAt = clock.Seconds;
        var buffer = callbackBuffer;
        while (total > 0)
        {
            var frames = System.Math.Min(total, buffer.Length / Channels);
            var chunk = buffer.AsSpan(0, frames * Channels);
            // A sink that is not the mixer's any more (the game closing) gets silence.
            if (ReferenceEquals(Mixer.Sink, this)) Mixer.Pull(chunk, heardAt);
            else chunk.Clear();
            fixed (float* data = buffer) SDL3.SDL_PutAudioStreamData(target, (IntPtr)data, chunk.Length * sizeof(float));
            heardAt += (double)frames / Frequency;
            total -= frames;
        }
    }

    public void Dispose()
    {
        if (stream != null)
        {
            SDL3.SDL_DestroyAudioStream(stream);
            stream = null;
        }
        if (self.IsAllocated)
        {
            self.Free();
            SDL3.SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
        }
    }
}
