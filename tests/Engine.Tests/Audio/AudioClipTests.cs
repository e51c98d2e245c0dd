/*
 * Checks clips as stored sample data, with no mixer or source involved: decoding an Ogg file from
 * the repository, reading samples back by frame offset, and refusing bad input. GetData counts in
 * frames, not in single values, which matters as soon as a clip has two channels.
 */
using Tavrel.Engine.Audio;

namespace Tavrel.Engine.Tests.Audio;

public sealed class AudioClipTests
{
    [Fact]
    public void AShippedOggDecodesWhole()
    {
        using var file = File.OpenRead(Path.Combine(RepositoryRoot(), "content", "sounds", "pickup.ogg"));
        var clip = AudioClip.DecodeOgg("pickup", file);
        Assert.Equal((1, 44100), (clip.Channels, clip.Frequency));
        Assert.InRange(clip.Length, 0.5f, 0.6f);

        var samples = new float[clip.FrameCount];
        Assert.Equal(clip.FrameCount, clip.GetData(samples, 0));
        Assert.InRange(samples.Max(MathF.Abs), 0.5f, 1f);
        // An offset just past the last frame yields 0 frames instead of throwing.
        Assert.Equal(0, clip.GetData(samples, clip.FrameCount));
    }

    [Fact]
    public void SamplesKeepTheirValueToSixteenBitsAndLouderOnesAreClipped()
    {
        // Eight values in two channels make 4 frames. The last value, 1e-6, is far below one
        // 16-bit step of about 3.05e-5, so it reads back as 0 within the tolerance.
        var clip = AudioClip.Create("levels", [-1.5f, -1f, -0.25f, 0f, 0.5f, 1f, 1.5f, 1e-6f], 2, 44100);
        var samples = new float[8];
        Assert.Equal(4, clip.GetData(samples, 0));
        float[] expected = [-1f, -1f, -0.25f, 0f, 0.5f, 1f, 1f, 0f];
        for (var i = 0; i < samples.Length; i++) Assert.Equal(expected[i], samples[i], 1f / 32768f);
    }

    [Fact]
    public void DataThatIsNotOggIsRefused()
    {
        Assert.Throws<InvalidDataException>(() => AudioClip.DecodeOgg("noise", new MemoryStream([1, 2, 3, 4, 5, 6, 7, 8])));
        // Three samples cannot fill whole frames of two channels.
        Assert.Throws<ArgumentException>(() => AudioClip.Create("odd", new float[3], 2, 44100));
    }

    static string RepositoryRoot()
    {
        // Climbs from the test's output folder to the one holding the solution file; Parent is
        // null at the drive's root, which ends the loop.
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
            if (File.Exists(Path.Combine(folder.FullName, "Tavrel.slnx"))) return folder.FullName;
        throw new DirectoryNotFoundException("The repository root was not found above the test folder.");
    }
}
