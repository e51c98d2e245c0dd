using System.Diagnostics;

namespace Tavrel.ContentBuilder.Audio;

/// <summary>
/// Renders a score to Ogg: score → MIDI → the fluidsynth synthesiser with a General MIDI sound font → WAV → Ogg.
/// This is an authoring step; the Ogg files it makes are committed, so neither tool is needed to build the game.
/// </summary>
public sealed class MusicRenderer
{
    /// <summary>Where Debian's fluid-soundfont-gm package puts its font.</summary>
    public const string DefaultSoundFont = "/usr/share/sounds/sf2/FluidR3_GM.sf2";

    const float PeakLevel = 0.89f;
    const float SilenceLevel = 1e-4f;
    static readonly TimeSpan SynthesiserPatience = TimeSpan.FromMinutes(3);

    public string Synthesiser { get; init; } = "fluidsynth";

    public string SoundFont { get; init; } = DefaultSoundFont;

    public int SampleRate { get; init; } = 44100;

    /// <summary>Vorbis quality: 0.1 keeps a half-minute piece near a quarter of a megabyte.</summary>
    public float Quality { get; init; } = 0.1f;

    /// <summary>The synthesiser's master gain, before the peak is set.</summary>
    public float Gain { get; init; } = 0.5f;

    /// <summary>Renders the score file to an Ogg file beside it or at <paramref name="oggPath"/>.</summary>
    public void Render(string scorePath, string oggPath)
    {
        var score = ScoreParser.Parse(File.ReadAllText(scorePath), Path.GetFileName(scorePath));
        File.WriteAllBytes(oggPath, Render(score));
    }

    public byte[] Render(MusicScore score)
    {
        if (!File.Exists(SoundFont))
            throw new InvalidOperationException($"No sound font at '{SoundFont}': install Debian's fluid-soundfont-gm (apt-get install fluidsynth fluid-soundfont-gm).");
        var work = Path.Combine(Path.GetTempPath(), "tavrel-music-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(work);
        try
        {
            var midi = Path.Combine(work, score.Name + ".mid");
            var wave = Path.Combine(work, score.Name + ".wav");
            using (var stream = File.Create(midi)) MidiWriter.Write(score, stream);
            Synthesise(midi, wave);
            var (samples, channels, rate) = WaveFile.Read(wave);
            var trimmed = score.Loops ? FoldTail(samples, channels, rate, score) : samples.AsSpan(0, MusicLength(samples, channels, rate, score) * channels).ToArray();
            Master(trimmed, channels, rate, fadeOut: !score.Loops);
            return OggEncoder.Encode(trimmed, channels, rate, Quality, padEnd: !score.Loops);
        }
        finally
        {
            Directory.Delete(work, recursive: true);
        }
    }

    void Synthesise(string midi, string wave)
    {
        var start = new ProcessStartInfo(Synthesiser)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var argument in (string[])["-ni", "-q", "-g", Gain.ToString(System.Globalization.CultureInfo.InvariantCulture),
                     "-r", SampleRate.ToString(System.Globalization.CultureInfo.InvariantCulture), "-F", wave, SoundFont, midi])
            start.ArgumentList.Add(argument);
        Process process;
        try
        {
            process = Process.Start(start) ?? throw new InvalidOperationException($"'{Synthesiser}' did not start.");
        }
        catch (System.ComponentModel.Win32Exception exception)
        {
            throw new InvalidOperationException($"'{Synthesiser}' is not installed (apt-get install fluidsynth fluid-soundfont-gm): {exception.Message}", exception);
        }
        using (process)
        {
            var errors = process.StandardError.ReadToEndAsync();
            process.StandardOutput.ReadToEnd();
            if (!process.WaitForExit(SynthesiserPatience))
            {
                process.Kill();
                throw new InvalidOperationException($"'{Synthesiser}' took longer than {SynthesiserPatience.TotalMinutes} minutes.");
            }
            if (process.ExitCode != 0 || !File.Exists(wave))
                throw new InvalidOperationException($"'{Synthesiser}' failed ({process.ExitCode}): {errors.Result}");
        }
    }

    /// <summary>A first-order high-pass at a few hertz, per channel: inaudible, but it takes out a constant offset.</summary>
    static void BlockOffset(float[] samples, int channels, int rate)
    {
        const float cornerHz = 5f;
        var keep = 1f - 2f * MathF.PI * cornerHz / rate;
        for (var c = 0; c < channels; c++)
        {
            float previousIn = samples.Length > c ? samples[c] : 0f, previousOut = 0f;
            for (var i = c; i < samples.Length; i += channels)
            {
                var input = samples[i];
                previousOut = input - previousIn + keep * previousOut;
                previousIn = input;
                samples[i] = previousOut;
            }
        }
    }

    /// <summary>Frames up to the end of the arrangement's tail, or to where the sound dies away if that is earlier.</summary>
    static int MusicLength(float[] samples, int channels, int rate, MusicScore score)
    {
        var frames = samples.Length / channels;
        var tailEnd = (int)((score.DurationSeconds + MidiWriter.TailBars * score.BeatsPerBar * score.SecondsPerBeat) * rate);
        var end = Math.Min(frames, tailEnd);
        var last = end;
        while (last > 0 && MathF.Abs(samples[(last - 1) * channels]) < SilenceLevel && MathF.Abs(samples[last * channels - 1]) < SilenceLevel) last--;
        return Math.Max(last, Math.Min(end, (int)(score.DurationSeconds * rate)));
    }

    /// <summary>A loop's bars exactly, with what rings on after its last bar added to its first, so that the seam is not heard.</summary>
    static float[] FoldTail(float[] samples, int channels, int rate, MusicScore score)
    {
        var frames = Math.Min(samples.Length / channels, (int)Math.Round(score.DurationSeconds * rate));
        var loop = samples.AsSpan(0, frames * channels).ToArray();
        for (var i = frames * channels; i < samples.Length && i - frames * channels < loop.Length; i++) loop[i - frames * channels] += samples[i];
        return loop;
    }

    /// <summary>
    /// Removes any offset from zero (the synthesiser leaves some), sets the peak just under full scale and, unless the
    /// piece loops, fades the last half second so the file ends in silence.
    /// </summary>
    static void Master(float[] samples, int channels, int rate, bool fadeOut)
    {
        BlockOffset(samples, channels, rate);
        var peak = 0f;
        foreach (var sample in samples) peak = MathF.Max(peak, MathF.Abs(sample));
        var scale = peak > 0f ? PeakLevel / peak : 1f;
        var frames = samples.Length / channels;
        var fade = fadeOut ? Math.Min(frames, rate / 2) : 0;
        for (var f = 0; f < frames; f++)
        {
            var gain = scale * (frames - f < fade ? (float)(frames - f) / fade : 1f);
            for (var c = 0; c < channels; c++) samples[f * channels + c] *= gain;
        }
    }
}
