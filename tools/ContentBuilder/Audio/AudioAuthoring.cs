using System.CommandLine;

namespace Tavrel.ContentBuilder.Audio;

/// <summary>
/// The sound authoring step: synthesises the effects into content/sounds and renders every score of content/music to
/// an Ogg file beside it, with the beat map that levels are laid on. Run it after changing a sound or a score, and
/// commit what it writes.
/// </summary>
public static class AudioAuthoring
{
    /// <summary>Sound effects are mono and small: low quality is plenty for short hits.</summary>
    public const float EffectQuality = 0.1f;

    /// <summary>The "sounds" command of the builder: <c>sounds [--content DIR] [--no-music]</c>.</summary>
    public static Command CreateCommand()
    {
        var contentOption = new Option<DirectoryInfo>("--content") { Description = "The content sources.", DefaultValueFactory = _ => new DirectoryInfo("content") };
        var noMusicOption = new Option<bool>("--no-music") { Description = "Only the effects; the music needs fluidsynth and fluid-soundfont-gm." };
        var scoreOption = new Option<string[]>("--score") { Description = "Render only these scores (names without extension), and no effects.", AllowMultipleArgumentsPerToken = true };
        var command = new Command("sounds", "Synthesise the sound effects and render the music scores to Ogg files in content/.") { contentOption, noMusicOption, scoreOption };
        command.SetAction(result => Run(result.GetValue(contentOption)!.FullName, Console.Out, !result.GetValue(noMusicOption), result.GetValue(scoreOption)));
        return command;
    }

    /// <summary>Writes content/sounds/*.ogg and content/music/*.ogg; returns 0, or 1 after reporting a fault.</summary>
    /// <param name="only">When given, only these scores are rendered and the effects are left alone.</param>
    public static int Run(string contentFolder, TextWriter log, bool music = true, IReadOnlyList<string>? only = null)
    {
        try
        {
            var some = only is { Count: > 0 };
            if (!some) RenderEffects(Path.Combine(contentFolder, "sounds"), log);
            if (music) RenderMusic(Path.Combine(contentFolder, "music"), log, some ? only : null);
            return 0;
        }
        catch (Exception exception) when (exception is ScoreException or InvalidOperationException or IOException or InvalidDataException)
        {
            log.WriteLine($"error: {exception.Message}");
            return 1;
        }
    }

    static void RenderEffects(string sounds, TextWriter log)
    {
        Directory.CreateDirectory(sounds);
        var synth = new SoundSynth();
        foreach (var (name, make) in SoundSynth.Effects)
        {
            var path = Path.Combine(sounds, name + ".ogg");
            var samples = make(synth);
            var (bytes, channels) = OggEncoder.EncodeVerified(samples, SoundSynth.SampleRate, EffectQuality);
            File.WriteAllBytes(path, bytes);
            log.WriteLine($"sounds/{name}.ogg: {samples.Length / (float)SoundSynth.SampleRate:0.00} s, {(channels == 1 ? "mono" : "stereo")}, {bytes.Length / 1024} KB");
        }
    }

    /// <summary>Each score becomes an Ogg file and a beat map measured from that file.</summary>
    static void RenderMusic(string folder, TextWriter log, IReadOnlyList<string>? only)
    {
        if (!Directory.Exists(folder)) return;
        var renderer = new MusicRenderer();
        foreach (var scorePath in Directory.GetFiles(folder, "*.score"))
        {
            if (only is not null && !only.Contains(Path.GetFileNameWithoutExtension(scorePath))) continue;
            var ogg = Path.ChangeExtension(scorePath, ".ogg");
            var score = ScoreParser.Parse(File.ReadAllText(scorePath), Path.GetFileName(scorePath));
            File.WriteAllBytes(ogg, renderer.Render(score));
            var map = BeatMap.FromRendering(score, ogg);
            map.Write(Path.ChangeExtension(scorePath, null) + BeatMap.Extension);
            log.WriteLine($"music/{Path.GetFileName(ogg)}: {map.Seconds:0.0} s, {map.Bars} bars, beat 1 at {map.FirstBeat * 1000:0.0} ms, {new FileInfo(ogg).Length / 1024} KB");
        }
    }
}
