using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SDL;
using Tavrel.Engine.Audio;
using Tavrel.Engine.Diagnostics;

namespace Tavrel.Desktop.Audio;

/// <summary>
/// The sound card, through SDL's audio subsystem alone (the window owns video). The mixer fills a ring on the main
/// thread each frame, up to a small latency; SDL's thread drains it in its callback and plays silence when the ring
/// runs dry, so game state never crosses threads. With no usable device, opening logs one warning and gives null:
/// the game then plays on silently, sound positions advancing by frame time.
/// </summary>
public sealed unsafe class SdlAudioDevice : IAudioSink, IDisposable
{
    public const int Frequency = 48000;

    /// <summary>How far ahead of the device the mixer stays: about 43 ms, under two frames' worth of slack at 60 Hz.</summary>
    public const int LatencyFrames = 2048;

    const int Channels = Mixer.Channels;
    const int RingFrames = LatencyFrames * 8;
    const int BytesPerFrame = Channels * sizeof(float);

    readonly SampleRing ring = new(RingFrames * Channels);
    readonly float[] callbackBuffer = new float[RingFrames * Channels];
    SDL_AudioStream* stream;
    GCHandle self;
    long underrunFrames;

    SdlAudioDevice()
    {
    }

    public int SampleRate => Frequency;

    /// <summary>Frames the ring can take now to stay <see cref="LatencyFrames"/> ahead of the device.</summary>
    public int FramesWanted => System.Math.Max(0, LatencyFrames - ring.Count / Channels);

    /// <summary>Frames in the ring and in SDL's stream, not yet played.</summary>
    public int QueuedFrames
    {
        get
        {
            var inStream = stream == null ? 0 : System.Math.Max(0, SDL3.SDL_GetAudioStreamQueued(stream)) / BytesPerFrame;
            return ring.Count / Channels + inStream;
        }
    }

    /// <summary>Frames of silence the device played because the mix was late; for diagnostics.</summary>
    public long UnderrunFrames => Interlocked.Read(ref underrunFrames);

    /// <summary>The name of the SDL audio driver in use ("pulseaudio", "alsa", "disk"...).</summary>
    public string DriverName { get; private set; } = "";

    /// <summary>Opens the default playback device, or logs why not and returns null.</summary>
    public static SdlAudioDevice? TryOpen()
    {
        AlsaMessages.Install();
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

    /// <summary>Main thread: queues mixed frames for the device.</summary>
    public void Write(ReadOnlySpan<float> interleavedStereo) => ring.Write(interleavedStereo);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Pull(IntPtr userdata, SDL_AudioStream* target, int additionalBytes, int totalBytes)
    {
        if (additionalBytes <= 0 || GCHandle.FromIntPtr(userdata).Target is not SdlAudioDevice device) return;
        device.Fill(target, additionalBytes);
    }

    // SDL's thread: hand over what the mixer left, topped up with silence.
    void Fill(SDL_AudioStream* target, int bytes)
    {
        var buffer = callbackBuffer;
        while (bytes > 0)
        {
            var frames = System.Math.Min(bytes / BytesPerFrame, buffer.Length / Channels);
            if (frames == 0) return;
            var wanted = frames * Channels;
            var got = ring.Read(buffer.AsSpan(0, wanted));
            if (got < wanted)
            {
                Array.Clear(buffer, got, wanted - got);
                Interlocked.Add(ref underrunFrames, (wanted - got) / Channels);
            }
            fixed (float* data = buffer) SDL3.SDL_PutAudioStreamData(target, (IntPtr)data, wanted * sizeof(float));
            bytes -= wanted * sizeof(float);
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
