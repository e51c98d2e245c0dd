namespace Tavrel.ContentBuilder.Audio;

/// <summary>
/// A piece of music as text: a tempo, tracks (General MIDI instruments, and drum kits), sections of whole bars in
/// which each track plays a line, and the order the sections play in. See <see cref="ScoreParser"/> for the format.
/// </summary>
public sealed class MusicScore
{
    public const int TicksPerBeat = 480;

    public string Name { get; init; } = "";

    public double Tempo { get; set; } = 120d;

    public int BeatsPerBar { get; set; } = 4;

    /// <summary>Steps per bar in drum grids: 16 gives sixteenth notes in 4/4.</summary>
    public int StepsPerBar { get; set; } = 16;

    /// <summary>A loop plays over and over: its file is exactly its bars long, with the ring-out laid over its start.</summary>
    public bool Loops { get; set; }

    public List<ScoreTrack> Tracks { get; } = [];

    public List<ScoreSection> Sections { get; } = [];

    /// <summary>Section names in playing order.</summary>
    public List<string> Arrangement { get; } = [];

    public int TicksPerBar => TicksPerBeat * BeatsPerBar;

    public double SecondsPerBeat => 60d / Tempo;

    public int TotalBars
    {
        get
        {
            var bars = 0;
            foreach (var name in Arrangement) bars += Section(name)!.Bars;
            return bars;
        }
    }

    public double DurationSeconds => TotalBars * BeatsPerBar * SecondsPerBeat;

    public ScoreTrack? Track(string name) => Tracks.Find(t => t.Name == name);

    public ScoreSection? Section(string name) => Sections.Find(s => s.Name == name);
}

/// <summary>One instrument of a score: a melodic program on a channel of its own, or the drum kit.</summary>
public sealed class ScoreTrack
{
    public required string Name { get; init; }

    /// <summary>General MIDI program 0 to 127; ignored for drums.</summary>
    public int Program { get; init; }

    public bool IsDrums { get; init; }

    /// <summary>Channel volume 0 to 127.</summary>
    public int Volume { get; init; } = 100;

    /// <summary>Stereo position 0 (left) to 127 (right).</summary>
    public int Pan { get; init; } = 64;
}

/// <summary>A number of bars and what each track plays in them; lines shorter than the section repeat.</summary>
public sealed class ScoreSection
{
    public required string Name { get; init; }

    public int Bars { get; init; }

    public List<ScoreLine> Lines { get; } = [];
}

/// <summary>One track's notes in a section, timed in ticks from the section's start, before repetition.</summary>
public sealed class ScoreLine
{
    public required string Track { get; init; }

    public List<ScoreNote> Notes { get; } = [];

    /// <summary>The length of one pass in ticks; the line repeats after it.</summary>
    public int Length { get; set; }

    public int SourceLine { get; init; }

    /// <summary>False for a line written "once": it plays at the section's start and does not repeat.</summary>
    public bool Repeats { get; init; } = true;
}

/// <summary>A note (MIDI key) at a tick, lasting some ticks, at a velocity.</summary>
public readonly record struct ScoreNote(int Start, int Duration, int Key, int Velocity);
