/*
 * Plays a tone through the mixer into SDL's disk driver and reads back the raw file, then checks
 * that opening with an unknown driver fails softly. SDL hints choose the driver and apply to the
 * whole process, so they are set before TryOpen. The mixer's sink is shared state too: the first
 * test attaches the device, and EndTest clears the sink and deletes the file.
 */
using SDL;
using Tavrel.Desktop.Audio;
using Tavrel.Engine.Audio;
using Tavrel.Engine.Diagnostics;
using Tavrel.Engine.Scene;
using Tavrel.Testing;

namespace Tavrel.Desktop.Tests.Audio;

/// <summary>The real device path through SDL, with its disk driver standing in for a sound card.</summary>
public sealed class SdlAudioDeviceTests : HermeticTest
{
    /// <summary>
    /// A new GUID for each test instance keeps runs side by side from writing to one file.
    /// </summary>
    readonly string output = Path.Combine(Path.GetTempPath(), $"tavrel-mix-{Guid.NewGuid():N}.raw");

    [Fact]
    public void TheMixReachesTheDeviceAndIsNotSilent()
    {
        SDL3.SDL_SetHint(SDL3.SDL_HINT_AUDIO_DRIVER, "disk");
        SDL3.SDL_SetHint(SDL3.SDL_HINT_AUDIO_DISK_OUTPUT_FILE, output);
        var device = SdlAudioDevice.TryOpen();
        Assert.NotNull(device);
        Assert.Equal("disk", device.DriverName);

        const int rate = SdlAudioDevice.Frequency;
        var tone = new float[rate];
        // One second holds 440 whole periods, so the looped clip joins its own start without a
        // jump.
        for (var i = 0; i < tone.Length; i++) tone[i] = 0.5f * MathF.Sin(2f * MathF.PI * 440f * i / rate);
        var source = new SceneObject("Speaker").AddComponent<AudioSource>();
        source.Clip = AudioClip.Create("tone", tone, 1, rate);
        source.Loop = true;
        Mixer.Sink = device;
        source.Play();
        // The disk driver takes the sound in real time, which a busy machine's scheduler may hold back.
        var frames = 0;
        // Both limits must be met: 45 steps, which sleep at least 0.72 s in all, and half a second
        // of frames taken by the device.
        Patience.Until(() => frames >= 45 && device.FramesTaken >= rate / 2, () =>
        {
            Runtime.Step();
            Thread.Sleep(16);
            frames++;
        });
        Assert.True(source.Time > 0f);
        Assert.InRange(Mixer.OutputLatency, 0f, 0.25f);
        // The mixer lets go of the device before it is disposed, and the file is read only after
        // that.
        Mixer.Sink = null;
        device.Dispose();

        var bytes = File.ReadAllBytes(output);
        var samples = new float[bytes.Length / sizeof(float)];
        Buffer.BlockCopy(bytes, 0, samples, 0, samples.Length * sizeof(float));
        Assert.True(samples.Length > rate / 4, $"only {samples.Length} samples reached the device");
        var peak = 0f;
        var energy = 0d;
        foreach (var sample in samples)
        {
            peak = MathF.Max(peak, MathF.Abs(sample));
            energy += sample * (double)sample;
        }
        // The peak must stay near the tone's 0.5. A sine of that height has a root mean square of
        // about 0.354, so 0.1 leaves room for some silence around it.
        Assert.InRange(peak, 0.45f, 0.55f);
        Assert.True(System.Math.Sqrt(energy / samples.Length) > 0.1, "the mix is nearly silent");
    }

    [Fact]
    public void WithoutAUsableDriverOpeningWarnsOnceAndGivesNull()
    {
        var warnings = new List<string>();
        void Listen(LogLevel level, string message)
        {
            if (level == LogLevel.Warning) warnings.Add(message);
        }
        Logger.MessageLogged += Listen;
        try
        {
            SDL3.SDL_SetHint(SDL3.SDL_HINT_AUDIO_DRIVER, "no-such-driver");
            Assert.Null(SdlAudioDevice.TryOpen());
            Assert.Single(warnings);
        }
        finally
        {
            Logger.MessageLogged -= Listen;
            SDL3.SDL_ResetHint(SDL3.SDL_HINT_AUDIO_DRIVER);
        }
    }

    protected override void EndTest()
    {
        Mixer.Sink = null;
        File.Delete(output);
    }
}
