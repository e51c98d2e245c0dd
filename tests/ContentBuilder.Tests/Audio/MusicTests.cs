/*
 * Checks music content on disk by comparing three sources: the parsed score, the beat map file and
 * the samples decoded from the Ogg. One theory takes its cases from the score files in the folder
 * and recomputes the bar and time arithmetic; another holds named pieces to limits of length,
 * tempo and size. A small score in the code pins the rule for accents. The helpers at the end
 * decode a clip and measure its onset and loudness.
 */
using Tavrel.ContentBuilder.Audio;
using Tavrel.Engine.Audio;

namespace Tavrel.ContentBuilder.Tests.Audio;

/// <summary>The committed pieces: each score, its rendered Ogg and the beat map that its level is laid on agree.</summary>
public sealed class MusicTests
{
    /// <summary>A level's beats may sit this far from where the map says.</summary>
    const double OnsetTolerance = 0.010;

    /// <summary>Every section must be heard: its RMS level stays above about -40 dB.</summary>
    const double AudibleRms = 0.01;

    /// <summary>
    /// Cases come from the folder, so a new .score file is tested at once and needs its beat map
    /// and Ogg beside it.
    /// </summary>
    public static TheoryData<string> Scores()
    {
        var data = new TheoryData<string>();
        foreach (var path in Directory.GetFiles(MusicFolder(), "*.score")) data.Add(Path.GetFileNameWithoutExtension(path));
        return data;
    }

    [Theory]
    [MemberData(nameof(Scores))]
    public void TheBeatMapMatchesTheScoreAndTheRenderedFile(string name)
    {
        var score = ScoreParser.Parse(File.ReadAllText(Path.Combine(MusicFolder(), name + ".score")), name + ".score");
        var map = BeatMap.Read(Path.Combine(MusicFolder(), name + BeatMap.Extension));
        Assert.Equal((score.Tempo, score.BeatsPerBar, score.TotalBars), (map.Tempo, map.BeatsPerBar, map.Bars));

        // Counts the bars before the current section. Map bars start at 1, so after a section of 4
        // bars the next must start at bar 5.
        var bars = 0;
        Assert.Equal(score.Arrangement, map.Sections.ConvertAll(s => s.Name));
        for (var i = 0; i < map.Sections.Count; i++)
        {
            var section = map.Sections[i];
            Assert.Equal((bars + 1, score.Section(section.Name)!.Bars), (section.Bar, section.Bars));
            Assert.Equal(map.TimeOf(section.Bar, 1), section.Start, 0.002);
            bars += section.Bars;
        }
        // 16 bars of 4 beats at tempo 120 give 16 * 4 * 60 / 120 = 32 seconds.
        var seconds = bars * score.BeatsPerBar * 60d / score.Tempo;
        Assert.Equal(score.DurationSeconds, seconds, 1e-9);
        Assert.Equal(seconds, map.Seconds, 0.002);
        // Map times count from the start of the audio, so the last section ends at the first
        // beat's offset plus the length of the bars.
        Assert.Equal(map.FirstBeat + seconds, map.Sections[^1].End, 0.002);
        foreach (var accent in map.Accents)
            Assert.Equal(map.TimeOf(accent.Bar, accent.Beat), accent.Time, 0.002);

        var clip = Decode(name);
        // A looping piece must match its bars to the frame, since extra frames would delay the
        // beat on each pass. Other pieces may ring on after the last bar.
        if (score.Loops) Assert.Equal((int)Math.Round(seconds * clip.Frequency), clip.FrameCount);
        else Assert.True(clip.Length >= seconds, $"{name}.ogg lasts {clip.Length:0.00} s, less than its {seconds:0.00} s of bars");
        Assert.InRange(FirstSoundAt(clip) - map.FirstBeat, -OnsetTolerance, OnsetTolerance);
        foreach (var section in map.Sections)
            Assert.True(Rms(clip, section.Start, section.End) > AudibleRms, $"{name}: the {section.Name} section at {section.Start:0.0} s is too quiet to hear");
    }

    /// <summary>
    /// The numbers are the shortest and longest length in seconds, then the slowest and fastest
    /// tempo.
    /// </summary>
    [Theory]
    [InlineData("level-111101", 60, 90, 120, 132)]
    [InlineData("level-10000", 45, 60, 90, 132)]
    [InlineData("menu", 30, 40, 70, 100)]
    [InlineData("level-611101", 60, 120, 100, 132)]
    public void EachPieceHasItsLengthAndTempoAndAMelodyToLayTheTrackOn(string name, double shortest, double longest, double slowest, double fastest)
    {
        var score = ScoreParser.Parse(File.ReadAllText(Path.Combine(MusicFolder(), name + ".score")), name + ".score");
        Assert.InRange(score.DurationSeconds, shortest, longest);
        Assert.InRange(score.Tempo, slowest, fastest);
        foreach (var part in (string[])["lead", "bass", "pad"]) Assert.NotEmpty(MidiWriter.Notes(score, part));
        Assert.Contains(score.Tracks, t => t.IsDrums);
        var map = BeatMap.Read(Path.Combine(MusicFolder(), name + BeatMap.Extension));
        // Asks for an average of one accent per bar; a single bar may have none.
        Assert.True(map.Accents.Count >= map.Bars, $"{name} has {map.Accents.Count} accents in {map.Bars} bars");
        Assert.True(new FileInfo(Path.Combine(MusicFolder(), name + ".ogg")).Length < 1_500_000, $"{name}.ogg is too large");
    }

    /// <summary>
    /// Beats 1 and 3 count as strong, and '!' marks a note on another beat. So a5 on beat 2 is an
    /// accent, while d5 and g5 on beats 2 and 4 are not, nor f5 between beats.
    /// </summary>
    [Fact]
    public void AccentsAreMelodyNotesOnStrongOrMarkedBeats()
    {
        const string text = """
            tempo 120
            track lead program 80
            track bass program 38
            section a bars 2
              lead: c5/4 d5/4 e5/8 f5/8 g5/4 r/4 a5/4! b5/4 c6/4
              bass: c2/1
            play a
            """;
        var map = BeatMap.FromScore(ScoreParser.Parse(text, "accents.score"), 0.25);
        Assert.Equal([(1, 1, "c5"), (1, 3, "e5"), (2, 2, "a5"), (2, 3, "b5")], map.Accents.ConvertAll(a => (a.Bar, a.Beat, a.Note)));
        // a5 falls 5 beats after the first; at 0.5 s a beat plus the 0.25 s offset that is 2.75 s.
        Assert.Equal(0.25 + 5 * 0.5, map.Accents[2].Time, 1e-9);
    }

    static AudioClip Decode(string name)
    {
        using var stream = File.OpenRead(Path.Combine(MusicFolder(), name + ".ogg"));
        return AudioClip.DecodeOgg(name, stream);
    }

    /// <summary>Seconds to the first sample that rises clearly above the noise floor, found here independently of the builder.</summary>
    static double FirstSoundAt(AudioClip clip)
    {
        var frame = new float[clip.Channels];
        for (var f = 0; f < clip.FrameCount; f++)
        {
            // Reads one sample per channel from frame f, so a sound in either channel counts.
            clip.GetData(frame, f);
            foreach (var sample in frame)
                if (MathF.Abs(sample) >= BeatMap.OnsetLevel) return (double)f / clip.Frequency;
        }
        // A silent clip gives infinity, which fails the caller's range check.
        return double.PositiveInfinity;
    }

    /// <summary>
    /// Takes seconds and measures the samples of the channels together. The end is cut to the
    /// clip's length; an empty range yields NaN, which fails the caller's comparison.
    /// </summary>
    static double Rms(AudioClip clip, double start, double end)
    {
        var first = (int)(start * clip.Frequency);
        var count = Math.Min((int)(end * clip.Frequency), clip.FrameCount) - first;
        var samples = new float[count * clip.Channels];
        clip.GetData(samples, first);
        var sum = 0d;
        foreach (var sample in samples) sum += sample * sample;
        return Math.Sqrt(sum / samples.Length);
    }

    static string MusicFolder() => Path.Combine(ScoreTests.RepositoryRoot(), "content", "music");
}
