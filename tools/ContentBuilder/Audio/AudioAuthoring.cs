using System.CommandLine;

namespace Tavrel.ContentBuilder.Audio;

/// <summary>
/// The sound authoring step: synthesises the effects into content/sounds and renders every score of content/music to
/// an Ogg file beside it. Run it after changing a sound or a score, and commit what it writes.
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
        var command = new Command("sounds", "Synthesise the sound effects and render the music scores to Ogg files in content/.") { contentOption, noMusicOption };
        command.SetAction(result => Run(result.GetValue(contentOption)!.FullName, Console.Out, !result.GetValue(noMusicOption)));
        return command;
    }

    /// <summary>Writes content/sounds/*.ogg and content/music/*.ogg; returns 0, or 1 after reporting a fault.</summary>
    public static int Run(string contentFolder, TextWriter log, bool music = true)
    {
        try
        {
            var sounds = Path.Combine(contentFolder, "sounds");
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
            if (!music) return 0;
            var folder = Path.Combine(contentFolder, "music");
            if (!Directory.Exists(folder)) return 0;
            var renderer = new MusicRenderer();
            foreach (var score in Directory.GetFiles(folder, "*.score"))
            {
                var ogg = Path.ChangeExtension(score, ".ogg");
                renderer.Render(score, ogg);
                log.WriteLine($"music/{Path.GetFileName(ogg)}: {new FileInfo(ogg).Length / 1024} KB");
            }
            return 0;
        }
        catch (Exception exception) when (exception is ScoreException or InvalidOperationException or IOException or InvalidDataException)
        {
            log.WriteLine($"error: {exception.Message}");
            return 1;
        }
    }
}
