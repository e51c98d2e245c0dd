using System.Globalization;
using Tavrel.ContentBuilder.Pipeline;
using Tavrel.Engine.Audio;
using YamlDotNet.RepresentationModel;

namespace Tavrel.ContentBuilder.Audio;

/// <summary>
/// Where a piece's beats fall in its rendered file, so that a level can be laid on them: the tempo, the time of the
/// first beat, the sections in bars and seconds, and the melody's notes on strong beats, the places for turns, jumps
/// and pick-ups. The sounds step writes it beside each score as NAME.beats.yaml, a params source of which the
/// content build makes no asset.
/// </summary>
public sealed class BeatMap
{
    public const string Extension = ".beats.yaml";

    /// <summary>The tracks whose notes are the tune; accents are taken from them.</summary>
    public static readonly string[] MelodyTracks = ["lead", "bell"];

    /// <summary>The first sample at or above this level (full scale 1) is where the music starts: about -34 dB.</summary>
    public const float OnsetLevel = 0.02f;

    public string Score { get; init; } = "";

    public double Tempo { get; init; }

    public int BeatsPerBar { get; init; }

    /// <summary>Seconds from the first decoded sample to beat 1 of bar 1.</summary>
    public double FirstBeat { get; init; }

    public int Bars { get; init; }

    /// <summary>The length of the arrangement in seconds, from beat 1, without the ring-out.</summary>
    public double Seconds { get; init; }

    public List<BeatSection> Sections { get; } = [];

    public List<BeatAccent> Accents { get; } = [];

    public double SecondsPerBeat => 60d / Tempo;

    /// <summary>The time of a beat: bars and beats count from 1.</summary>
    public double TimeOf(int bar, int beat) => FirstBeat + ((bar - 1) * BeatsPerBar + beat - 1) * SecondsPerBeat;

    /// <summary>The map of <paramref name="score"/> when its first beat sounds <paramref name="firstBeat"/> seconds into the file.</summary>
    public static BeatMap FromScore(MusicScore score, double firstBeat)
    {
        var map = new BeatMap
        {
            Score = score.Name,
            Tempo = score.Tempo,
            BeatsPerBar = score.BeatsPerBar,
            FirstBeat = firstBeat,
            Bars = score.TotalBars,
            Seconds = score.DurationSeconds,
        };
        var bar = 1;
        foreach (var name in score.Arrangement)
        {
            var bars = score.Section(name)!.Bars;
            map.Sections.Add(new BeatSection(name, bar, bars, map.TimeOf(bar, 1), map.TimeOf(bar + bars, 1)));
            bar += bars;
        }
        var seen = new HashSet<int>();
        foreach (var track in MelodyTracks)
        {
            if (score.Track(track) is null) continue;
            foreach (var note in MidiWriter.Notes(score, track))
            {
                if (note.Start % MusicScore.TicksPerBeat != 0) continue;
                var beatIndex = note.Start / MusicScore.TicksPerBeat;
                var beat = beatIndex % score.BeatsPerBar + 1;
                var accented = note.Velocity >= ScoreParser.AccentVelocity;
                if (!IsStrong(beat, score.BeatsPerBar) && !accented) continue;
                if (!seen.Add(beatIndex)) continue;
                var barNumber = beatIndex / score.BeatsPerBar + 1;
                map.Accents.Add(new BeatAccent(barNumber, beat, map.TimeOf(barNumber, beat), NoteName(note.Key)));
            }
        }
        map.Accents.Sort(static (a, b) => a.Time.CompareTo(b.Time));
        return map;
    }

    /// <summary>Beat 1 and, in an even bar, the beat halfway through it.</summary>
    static bool IsStrong(int beat, int beatsPerBar) => beat == 1 || (beatsPerBar % 2 == 0 && beatsPerBar > 2 && beat == beatsPerBar / 2 + 1);

    /// <summary>Seconds to the first sample, on any channel, at or above <see cref="OnsetLevel"/>; decoded as the game decodes it.</summary>
    public static double MeasureOnset(AudioClip clip)
    {
        var frames = new float[clip.Channels * 4096];
        for (var start = 0; start < clip.FrameCount; start += 4096)
        {
            var count = clip.GetData(frames, start);
            for (var i = 0; i < count * clip.Channels; i++)
                if (MathF.Abs(frames[i]) >= OnsetLevel) return (double)(start + i / clip.Channels) / clip.Frequency;
        }
        return double.NaN;
    }

    /// <summary>The map of <paramref name="score"/> as rendered to <paramref name="oggPath"/>.</summary>
    public static BeatMap FromRendering(MusicScore score, string oggPath)
    {
        using var stream = File.OpenRead(oggPath);
        return FromScore(score, MeasureOnset(AudioClip.DecodeOgg(Path.GetFileName(oggPath), stream)));
    }

    public void Write(TextWriter writer)
    {
        var c = CultureInfo.InvariantCulture;
        writer.WriteLine($"# Beat map of {Score}.score, written by the sounds step from the score and its rendered Ogg: lay the level on it.");
        writer.WriteLine("# Times are seconds from the first decoded sample; a beat lasts secondsPerBeat; accents are melody notes on strong beats.");
        writer.WriteLine("kind: params");
        writer.WriteLine("params:");
        writer.WriteLine($"  score: {Score}");
        writer.WriteLine(string.Create(c, $"  tempo: {Tempo}"));
        writer.WriteLine(string.Create(c, $"  beatsPerBar: {BeatsPerBar}"));
        writer.WriteLine(string.Create(c, $"  secondsPerBeat: {SecondsPerBeat:0.######}"));
        writer.WriteLine(string.Create(c, $"  firstBeat: {FirstBeat:0.####}"));
        writer.WriteLine(string.Create(c, $"  bars: {Bars}"));
        writer.WriteLine(string.Create(c, $"  seconds: {Seconds:0.###}"));
        writer.WriteLine("  sections:");
        foreach (var s in Sections)
            writer.WriteLine(string.Create(c, $"    - {{ name: {s.Name}, bar: {s.Bar}, bars: {s.Bars}, start: {s.Start:0.###}, end: {s.End:0.###} }}"));
        writer.WriteLine("  accents:");
        foreach (var a in Accents)
            writer.WriteLine(string.Create(c, $"    - {{ bar: {a.Bar}, beat: {a.Beat}, time: {a.Time:0.###}, note: {a.Note} }}"));
    }

    public void Write(string path)
    {
        using var writer = new StreamWriter(path) { NewLine = "\n" };
        Write(writer);
    }

    public static BeatMap Read(string path)
    {
        var stream = new YamlStream();
        using (var reader = File.OpenText(path)) stream.Load(reader);
        var root = (YamlMappingNode)stream.Documents[0].RootNode;
        var values = root.Get("params") as YamlMappingNode ?? throw new InvalidDataException($"{path}: no 'params' mapping");
        var map = new BeatMap
        {
            Score = values.Text("score") ?? "",
            Tempo = Number(values, "tempo", path),
            BeatsPerBar = (int)Number(values, "beatsPerBar", path),
            FirstBeat = Number(values, "firstBeat", path),
            Bars = (int)Number(values, "bars", path),
            Seconds = Number(values, "seconds", path),
        };
        if (values.Get("sections") is YamlSequenceNode sections)
            foreach (var node in sections)
            {
                var s = (YamlMappingNode)node;
                map.Sections.Add(new BeatSection(s.Text("name") ?? "", (int)Number(s, "bar", path), (int)Number(s, "bars", path), Number(s, "start", path), Number(s, "end", path)));
            }
        if (values.Get("accents") is YamlSequenceNode accents)
            foreach (var node in accents)
            {
                var a = (YamlMappingNode)node;
                map.Accents.Add(new BeatAccent((int)Number(a, "bar", path), (int)Number(a, "beat", path), Number(a, "time", path), a.Text("note") ?? ""));
            }
        return map;
    }

    static double Number(YamlMappingNode mapping, string key, string path) =>
        mapping.Get(key) is { } node && node.TryNumber(out var value) ? value : throw new InvalidDataException($"{path}: '{key}' is not a number");

    static readonly string[] PitchNames = ["c", "c#", "d", "d#", "e", "f", "f#", "g", "g#", "a", "a#", "b"];

    static string NoteName(int key) => PitchNames[key % 12] + (key / 12 - 1).ToString(CultureInfo.InvariantCulture);
}

/// <summary>A stretch of the arrangement: its first bar (from 1), its length in bars, and its start and end in seconds.</summary>
public readonly record struct BeatSection(string Name, int Bar, int Bars, double Start, double End);

/// <summary>A melody note on a strong or accented beat: a place for a turn, a jump or a pick-up.</summary>
public readonly record struct BeatAccent(int Bar, int Beat, double Time, string Note);
