/*
 * Pins the score language through small texts whose notes can be worked out by hand. ScoreParser
 * turns text into sections, lines and notes in ticks; MidiWriter then lays the lines out over the
 * play order, and NAudio reads the written file back as an outside check. Faulty texts must raise
 * a ScoreException that carries file, line and reason. RepositoryRoot also serves the music tests.
 */
using NAudio.Midi;
using Tavrel.ContentBuilder.Audio;

namespace Tavrel.ContentBuilder.Tests.Audio;

public sealed class ScoreTests
{
    const int Beat = MusicScore.TicksPerBeat;

    /// <summary>
    /// The two lead lines form one: the second continues where the first stops. The changes below
    /// depend on this exact text, so editing it shifts the expected counts.
    /// </summary>
    const string Small = """
        tempo 120
        track lead program 80 volume 90
        track pad program 89
        drums kit
        section a bars 2
          lead: c4/4 (e4/8 g4/8)*2 [c4 e4]/4.
          lead: r/8 c5/2!
          pad: Am/2
          kit kick: x...x...
          kit crash once: X
        play a a
        """;

    [Fact]
    public void NotesChordsRestsRepeatsAndContinuationsAreTimedInTicks()
    {
        var score = ScoreParser.Parse(Small, "small.score");
        var lead = score.Section("a")!.Lines[0];
        // In beats: 1 for c4, 2 for the repeated pair, 1.5 for the dotted chord, 0.5 for the rest
        // and 2 for c5 make 7.
        Assert.Equal(7 * Beat, lead.Length);
        Assert.Equal([60, 64, 67, 64, 67, 60, 64, 72], lead.Notes.ConvertAll(n => n.Key));
        // The chord's two notes share a start at beat 3. It ends at 4.5 and the rest fills up to
        // 5, where c5 begins.
        Assert.Equal([0, Beat, Beat * 3 / 2, 2 * Beat, Beat * 5 / 2, 3 * Beat, 3 * Beat, 5 * Beat], lead.Notes.ConvertAll(n => n.Start));
        Assert.True(lead.Notes[^1].Velocity > lead.Notes[0].Velocity);
        Assert.Equal([57, 60, 64], score.Section("a")!.Lines[1].Notes.ConvertAll(n => n.Key));
        // Two bars played twice are 16 beats of 0.5 s.
        Assert.Equal(8d, score.DurationSeconds);
    }

    [Fact]
    public void LinesRepeatToFillTheirSectionOnceLinesDoNotAndTheMidiFileHoldsEveryNote()
    {
        var score = ScoreParser.Parse(Small, "small.score");
        // Am/2 fills half a bar, so it sounds four times in the section and eight times in both
        // plays; the division by 3 turns notes into chords.
        Assert.Equal(8, MidiWriter.Notes(score, "pad").Count / 3);
        var drums = MidiWriter.Notes(score, "kit");
        // The crash line is marked once, so it gives one hit per play instead of filling the
        // section.
        Assert.Equal(2, drums.FindAll(n => n.Key == 49).Count);
        // Eight steps cover half a bar with two kicks; four bars hold eight such patterns.
        Assert.Equal(16, drums.FindAll(n => n.Key == 36).Count);

        using var stream = new MemoryStream();
        MidiWriter.Write(score, stream);
        // The reader starts at the stream's position, which writing left at the end.
        stream.Position = 0;
        var file = new MidiFile(stream, strictChecking: true);
        var noteOns = 0;
        foreach (var track in file.Events)
            foreach (var midiEvent in track)
                if (midiEvent is NoteOnEvent { Velocity: > 0 }) noteOns++;
        var expected = MidiWriter.Notes(score, "lead").Count + MidiWriter.Notes(score, "pad").Count + drums.Count;
        Assert.Equal(expected, noteOns);
    }

    [Fact]
    public void ASharpAfterANoteLetterIsNoComment()
    {
        // A '#' joined to a note letter raises it: f#4 is 66, one above f4. After a space it
        // starts a comment.
        var score = ScoreParser.Parse("tempo 120 # a comment\ntrack a program 1\nsection s bars 1\n  a: f#4/2 F#m/2 # the rest\nplay s", "sharps.score");
        Assert.Equal([66, 54, 57, 61], score.Section("s")!.Lines[0].Notes.ConvertAll(n => n.Key));
    }

    /// <summary>
    /// Lines count from 1. A score without a play line is faulted at its last line, as the fault
    /// shows only once the text has ended.
    /// </summary>
    [Theory]
    [InlineData("tempo 120\ntrack a program 1\nsection s bars 1\n  a: h4/4\nplay s", 4, "note letter")]
    [InlineData("tempo 120\ntrack a program 1\nsection s bars 1\n  a: c4/3\nplay s", 4, "not a length")]
    [InlineData("tempo 120\ntrack a program 1\nsection s bars 1\n  b: c4/4\nplay s", 4, "no track 'b'")]
    [InlineData("tempo 120\ndrums k\nsection s bars 1\n  k snare: x.y.\nplay s", 4, "not a drum step")]
    [InlineData("tempo 120\ntrack a program 1\nsection s bars 1\n  a: (c4/4\nplay s", 4, "without ')'")]
    [InlineData("tempo 500\nplay s", 1, "outside")]
    [InlineData("tempo 120\nplay nowhere", 2, "no section 'nowhere'")]
    [InlineData("tempo 120\ntrack a program 1", 2, "no 'play' line")]
    public void FaultsNameTheFileAndLine(string text, int line, string reason)
    {
        var fault = Assert.Throws<ScoreException>(() => ScoreParser.Parse(text, "bad.score"));
        Assert.Equal(("bad.score", line), (fault.File, fault.Line));
        Assert.Contains(reason, fault.Reason);
    }

    [Fact]
    public void TheDemoScoreIsAHalfMinutePieceWithMelodyHarmonyBassAndDrums()
    {
        var path = Path.Combine(RepositoryRoot(), "content", "music", "demo.score");
        var score = ScoreParser.Parse(File.ReadAllText(path), "demo.score");
        Assert.InRange(score.DurationSeconds, 30d, 40d);
        foreach (var track in score.Tracks) Assert.NotEmpty(MidiWriter.Notes(score, track.Name));
        Assert.Contains(score.Tracks, t => t.IsDrums);
        Assert.True(File.Exists(Path.ChangeExtension(path, ".ogg")), "the rendered demo.ogg is committed beside its score");
    }

    /// <summary>
    /// Climbs from the test binaries to the folder holding Tavrel.slnx, so the tests don't depend
    /// on the working directory.
    /// </summary>
    internal static string RepositoryRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
            if (File.Exists(Path.Combine(folder.FullName, "Tavrel.slnx"))) return folder.FullName;
        throw new DirectoryNotFoundException("The repository root was not found above the test folder.");
    }
}
