/*
 * Turns score text into a MusicScore in one pass from top to bottom, so a statement can refer only
 * to tracks and sections that stand above it. Parse picks a case by a line's first word; other
 * lines belong to the section opened last, where ParseLine reads the notes and AddLine stores
 * them. Melodic text is cut up by Tokenise, then ParseSequence walks the tokens and calls itself
 * for groups, while ParseEvent places notes in ticks; drum text goes through ParseGrid instead. No
 * state is kept between calls, and the first fault found in the score ends the parse with a
 * ScoreException.
 */
using System.Globalization;

namespace Tavrel.ContentBuilder.Audio;

/// <summary>
/// Reads the text score format, one statement a line ("#" after a space starts a comment):
/// <code>
/// tempo 128                      beats a minute; "beats 4" sets the bar, "steps 16" the drum grid
/// track lead program 80 volume 96 pan 50
/// drums kit volume 110
/// section verse bars 4
///   lead: e5/8 g5/8 (a5/8 r/8)*2 [c5 e5]/2 a5/4.
///   pad:  Am/1 F/1 C/1 G/1       chord names: root, then m, 7, m7, maj7, sus2, sus4, dim or add9
///   kit kick: x...x...x...x...   one step a character: x hit, X accent, o soft, . rest; spaces are ignored
///   kit crash once: X            "once" plays a line at the section's start without repeating it
/// play intro verse verse chorus
/// loop                           for a piece that repeats: no ring-out bar at its end
/// </code>
/// Notes are a letter, an optional # or b and an octave (c4 is middle C), then "/" and a length (1, 2, 4, 8, 16,
/// 32, with "." for dotted); "!" after a note accents it. "r" rests. A group in parentheses repeats "*n" times.
/// A second line for the same melodic track in a section continues the first, so a part can be written a bar a line.
/// </summary>
public static class ScoreParser
{
    /// <summary>
    /// A plain melodic note gets 92, and a grid's x is built on it: 92 + 8 = 100.
    /// </summary>
    const int DefaultVelocity = 92;
    /// <summary>The velocity of a note written with "!".</summary>
    public const int AccentVelocity = 118;
    const int SoftVelocity = 58;
    /// <summary>
    /// Counted as in note names, where c4 is key 60, so a C chord has its root at 12 * (3 + 1) =
    /// 48.
    /// </summary>
    const int ChordRootOctave = 3;

    /// <summary>
    /// General MIDI percussion keys. The lookup is case-sensitive, and ParseGrid takes a plain key
    /// number for a drum that has no name here.
    /// </summary>
    static readonly Dictionary<string, int> DrumKeys = new(StringComparer.Ordinal)
    {
        ["kick"] = 36,
        ["snare"] = 38,
        ["clap"] = 39,
        ["hat"] = 42,
        ["pedal"] = 44,
        ["openhat"] = 46,
        ["crash"] = 49,
        ["ride"] = 51,
        ["tamb"] = 54,
        ["tomlow"] = 45,
        ["tommid"] = 47,
        ["tomhigh"] = 50,
        ["shaker"] = 70,
        ["rim"] = 37,
    };

    /// <summary>
    /// Semitones above the root. A bare root such as C leaves no suffix and so finds the major
    /// triad; the 14 in add9 is the ninth, a whole tone above the octave.
    /// </summary>
    static readonly Dictionary<string, int[]> ChordShapes = new(StringComparer.Ordinal)
    {
        [""] = [0, 4, 7],
        ["m"] = [0, 3, 7],
        ["7"] = [0, 4, 7, 10],
        ["m7"] = [0, 3, 7, 10],
        ["maj7"] = [0, 4, 7, 11],
        ["sus2"] = [0, 2, 7],
        ["sus4"] = [0, 5, 7],
        ["dim"] = [0, 3, 6],
        ["add9"] = [0, 4, 7, 14],
    };

    /// <summary>
    /// The file argument supplies the score's name and the place in error messages; it is not
    /// opened here.
    /// </summary>
    public static MusicScore Parse(string text, string file)
    {
        var score = new MusicScore { Name = Path.GetFileNameWithoutExtension(file) };
        ScoreSection? section = null;
        var lines = text.Split('\n');
        for (var index = 0; index < lines.Length; index++)
        {
            var number = index + 1;
            var line = lines[index];
            // The comment must go before the line is split, or its words would be read as settings
            // or section names.
            var hash = CommentStart(line);
            if (hash >= 0) line = line[..hash];
            // Splitting on '\n' leaves a '\r' on lines with Windows endings; trimming removes it,
            // so the words and the last note stay readable.
            line = line.Trim();
            // Skipping blank lines also guarantees that words[0] exists below.
            if (line.Length == 0) continue;
            var words = line.Split([' ', '\t'], StringSplitOptions.RemoveEmptyEntries);
            switch (words[0])
            {
                case "tempo":
                    score.Tempo = Number(words, 1, file, number, 20, 300);
                    break;
                case "beats":
                    // The range is checked before the cast, which drops any fraction: 3.5 becomes
                    // 3.
                    score.BeatsPerBar = (int)Number(words, 1, file, number, 1, 16);
                    break;
                case "steps":
                    // ParseGrid works out its step length as it reads each drum line, so "beats"
                    // and "steps" must stand above the grids they are meant for.
                    score.StepsPerBar = (int)Number(words, 1, file, number, 1, 64);
                    break;
                case "loop":
                    score.Loops = true;
                    break;
                case "track":
                case "drums":
                    AddTrack(score, words, file, number);
                    break;
                case "section":
                    {
                        if (words.Length != 4 || words[2] != "bars") throw new ScoreException(file, number, "expected 'section NAME bars N'");
                        if (score.Section(words[1]) is not null) throw new ScoreException(file, number, $"section '{words[1]}' is defined twice");
                        // This section now takes the note lines until the next "section"; other
                        // statements in between do not close it.
                        section = new ScoreSection { Name = words[1], Bars = (int)Number(words, 3, file, number, 1, 256) };
                        score.Sections.Add(section);
                        break;
                    }
                case "play":
                    // Names are appended, so several "play" lines join into one order.
                    for (var i = 1; i < words.Length; i++)
                    {
                        // This check is what lets MusicScore.TotalBars look up each arranged name
                        // without expecting null.
                        if (score.Section(words[i]) is null) throw new ScoreException(file, number, $"no section '{words[i]}' has been defined");
                        score.Arrangement.Add(words[i]);
                    }
                    break;
                default:
                    // Before the first section there is nowhere to put notes, so an unrecognised
                    // word is reported as a bad statement rather than as a bad note line.
                    if (section is null) throw new ScoreException(file, number, $"unknown statement '{words[0]}'");
                    AddLine(section, ParseLine(score, line, file, number), score);
                    break;
            }
        }
        if (score.Arrangement.Count == 0) throw new ScoreException(file, lines.Length, "the score has no 'play' line");
        return score;
    }

    /// <summary>A comment's "#" starts the line or follows a space; one that follows a note letter is a sharp (f#4, F#m).</summary>
    static int CommentStart(string line)
    {
        for (var i = 0; i < line.Length; i++)
            if (line[i] == '#' && (i == 0 || char.IsWhiteSpace(line[i - 1]))) return i;
        return -1;
    }

    static void AddTrack(MusicScore score, string[] words, string file, int number)
    {
        if (words.Length < 2) throw new ScoreException(file, number, "a track needs a name");
        if (score.Track(words[1]) is not null) throw new ScoreException(file, number, $"track '{words[1]}' is defined twice");
        var drums = words[0] == "drums";
        int program = 0, volume = 100, pan = 64;
        // Settings come in pairs of name and value after the track's name, in any order; those
        // left out keep the defaults above.
        for (var i = 2; i < words.Length; i += 2)
        {
            // The value is read before its name is checked, so a setting with nothing after it is
            // reported as needing a number. The limits are those of a MIDI data byte.
            var value = (int)Number(words, i + 1, file, number, 0, 127);
            switch (words[i])
            {
                // On a drum kit the guard fails and "program" falls through to the unknown setting
                // error.
                case "program" when !drums: program = value; break;
                case "volume": volume = value; break;
                case "pan": pan = value; break;
                default: throw new ScoreException(file, number, $"unknown track setting '{words[i]}'");
            }
        }
        // MIDI has 16 channels and General MIDI keeps one for percussion, which leaves 15 for
        // tracks that each need their own.
        var melodic = score.Tracks.FindAll(t => !t.IsDrums).Count;
        if (!drums && melodic >= 15) throw new ScoreException(file, number, "a score has at most 15 melodic tracks");
        if (drums && score.Tracks.Exists(t => t.IsDrums)) throw new ScoreException(file, number, "a score has one drum kit");
        score.Tracks.Add(new ScoreTrack { Name = words[1], Program = program, IsDrums = drums, Volume = volume, Pan = pan });
    }

    /// <summary>A second line of a melodic track in one section goes on where the first one ended.</summary>
    static void AddLine(ScoreSection section, ScoreLine line, MusicScore score)
    {
        // Drum lines stay separate because they are layers sounding together, such as kick and
        // hat; joining them would play one after the other. ParseLine has already refused unknown
        // tracks, so the lookup succeeds.
        var earlier = score.Track(line.Track)!.IsDrums ? null : section.Lines.Find(l => l.Track == line.Track);
        if (earlier is null)
        {
            section.Lines.Add(line);
            return;
        }
        // Starts count from the line's own beginning and must move past the earlier notes: after a
        // first line of 1920 ticks, a note at 480 lands at 2400.
        foreach (var note in line.Notes) earlier.Notes.Add(note with { Start = note.Start + earlier.Length });
        // Grows only after the notes are shifted, since the shift uses the old length. The first
        // line's Repeats and SourceLine stand for the joined line.
        earlier.Length += line.Length;
    }

    static ScoreLine ParseLine(MusicScore score, string line, string file, int number)
    {
        var colon = line.IndexOf(':', StringComparison.Ordinal);
        if (colon < 0) throw new ScoreException(file, number, "expected 'TRACK: notes' or 'KIT HIT: grid'");
        var head = line[..colon].Split([' ', '\t'], StringSplitOptions.RemoveEmptyEntries);
        var body = line[(colon + 1)..].Trim();
        // The head is empty when the line starts with its colon, hence the length test before
        // head[0].
        var track = head.Length > 0 ? score.Track(head[0]) : null;
        if (track is null) throw new ScoreException(file, number, $"no track '{(head.Length > 0 ? head[0] : "")}' has been defined");
        // Needs a word before it, so a melodic track that is itself named "once" can still be
        // written "once: c4".
        var once = head.Length > 1 && head[^1] == "once";
        // Removed before the word counts are checked, so those checks see just the track, or the
        // kit and its hit.
        if (once) head = head[..^1];
        var result = new ScoreLine { Track = track.Name, SourceLine = number, Repeats = !once };
        if (track.IsDrums)
        {
            if (head.Length != 2) throw new ScoreException(file, number, "a drum line names its hit: 'KIT HIT: x...'");
            ParseGrid(score, result, head[1], body, file, number);
        }
        else
        {
            if (head.Length != 1) throw new ScoreException(file, number, "a melodic line is 'TRACK: notes'");
            var tick = 0;
            var tokens = Tokenise(body);
            var position = 0;
            ParseSequence(tokens, ref position, result, ref tick, file, number, closing: false);
            result.Length = tick;
        }
        // A pass of zero ticks could never fill a section by repeating. Rests have length, so a
        // line of nothing but rests is accepted, while "()" is refused.
        if (result.Length <= 0) throw new ScoreException(file, number, "the line is empty");
        return result;
    }

    static void ParseGrid(MusicScore score, ScoreLine line, string hit, string grid, string file, int number)
    {
        if (!DrumKeys.TryGetValue(hit, out var key) && !int.TryParse(hit, out key))
            throw new ScoreException(file, number, $"unknown drum '{hit}'; use {string.Join(", ", DrumKeys.Keys)} or a key number");
        var steps = grid.Replace(" ", "", StringComparison.Ordinal);
        // In 4/4 with 16 steps this is 1920 / 16 = 120 ticks, so the character at index 4 starts
        // at 480, the second beat.
        var step = score.TicksPerBar / score.StepsPerBar;
        for (var i = 0; i < steps.Length; i++)
        {
            // Zero marks a rest and adds no note below; the hits come out as x = 100, X = 124 and
            // o = 58.
            var velocity = steps[i] switch
            {
                'x' => DefaultVelocity + 8,
                'X' => AccentVelocity + 6,
                'o' => SoftVelocity,
                '.' or '-' => 0,
                _ => throw new ScoreException(file, number, $"'{steps[i]}' is not a drum step; use x, X, o or ."),
            };
            if (velocity > 0) line.Notes.Add(new ScoreNote(i * step, step, key, velocity));
        }
        // Counts rests as well as hits, so trailing dots hold their time before the pattern
        // repeats.
        line.Length = steps.Length * step;
    }

    /// <summary>
    /// Cuts "(a5/8 r/8)*2 [c5 e5]/2" into "(", "a5/8", "r/8", ")", "*2" and "[c5 e5]/2". Pitches
    /// and lengths are not checked here; that happens when each token is parsed.
    /// </summary>
    static List<string> Tokenise(string body)
    {
        var tokens = new List<string>();
        var i = 0;
        while (i < body.Length)
        {
            var c = body[i];
            if (char.IsWhiteSpace(c)) { i++; continue; }
            if (c is '(' or ')')
            {
                tokens.Add(c.ToString());
                i++;
                continue;
            }
            var start = i;
            // Spaces inside brackets do not end the token, which keeps a chord and the length
            // after it together.
            if (c == '[')
            {
                while (i < body.Length && body[i] != ']') i++;
                // Steps over the "]". When that is missing, i runs one past the end, which the
                // Math.Min below cuts back; Key then refuses the unclosed chord.
                i++;
            }
            while (i < body.Length && !char.IsWhiteSpace(body[i]) && body[i] is not '(' and not ')' and not '[') i++;
            tokens.Add(body[start..Math.Min(i, body.Length)]);
        }
        return tokens;
    }

    /// <summary>
    /// Reads until the tokens end or, when closing is true, until the group's ")". Position is
    /// shared by reference, so after a nested call the outer one carries on behind the group; each
    /// level has its own tick.
    /// </summary>
    static void ParseSequence(List<string> tokens, ref int position, ScoreLine line, ref int tick, string file, int number, bool closing)
    {
        while (position < tokens.Count)
        {
            var token = tokens[position++];
            if (token == ")")
            {
                if (!closing) throw new ScoreException(file, number, "')' without '('");
                return;
            }
            if (token == "(")
            {
                // The group is collected in a scratch line starting at tick 0, so its notes can be
                // copied to any place by adding an offset.
                var inner = new ScoreLine { Track = line.Track };
                var innerTick = 0;
                ParseSequence(tokens, ref position, inner, ref innerTick, file, number, closing: true);
                var times = 1;
                // The count is a token of its own, and a group without one plays once.
                if (position < tokens.Count && tokens[position].StartsWith('*'))
                {
                    if (!int.TryParse(tokens[position][1..], NumberStyles.None, CultureInfo.InvariantCulture, out times) || times < 1)
                        throw new ScoreException(file, number, $"'{tokens[position]}' is not a repeat count like *2");
                    position++;
                }
                // For (a5/8 r/8)*2 the group is 240 + 240 = 480 ticks long, so its note is written
                // at tick and at tick + 480. The rest counts because the advance is innerTick, not
                // the last note's end.
                for (var r = 0; r < times; r++)
                {
                    foreach (var note in inner.Notes) line.Notes.Add(note with { Start = note.Start + tick });
                    tick += innerTick;
                }
                continue;
            }
            tick += ParseEvent(token, line, tick, file, number);
        }
        // The tokens ran out inside a group; at the outermost level that is the normal end.
        if (closing) throw new ScoreException(file, number, "'(' without ')'");
    }

    /// <summary>Adds one note, chord or rest at <paramref name="tick"/>; returns its length in ticks.</summary>
    static int ParseEvent(string token, ScoreLine line, int tick, string file, int number)
    {
        var velocity = DefaultVelocity;
        // The mark comes last, as in "c4/8!", so it has to be taken off before the length is read.
        if (token.EndsWith('!'))
        {
            velocity = AccentVelocity;
            token = token[..^1];
        }
        var slash = token.LastIndexOf('/');
        var pitch = slash >= 0 ? token[..slash] : token;
        // Without a slash the event lasts one beat, the same as "/4".
        var length = slash >= 0 ? Duration(token[(slash + 1)..], file, number) : MusicScore.TicksPerBeat;
        // Notes are held a touch short of their length so that repeated notes re-strike.
        var held = Math.Max(1, length - length / 16);
        // Leaves after the length has been checked, so a rest with a bad length is still an error
        // and a good one still moves time on.
        if (pitch == "r") return length;
        // Notes of a chord share one start. A "/4" note is held 480 - 480 / 16 = 450 ticks, yet
        // 480 is returned, so the shortening never shifts what follows.
        foreach (var key in Keys(pitch, file, number)) line.Notes.Add(new ScoreNote(tick, held, key, velocity));
        return length;
    }

    static IEnumerable<int> Keys(string pitch, string file, int number)
    {
        if (pitch.StartsWith('[') && pitch.EndsWith(']'))
        {
            var keys = new List<int>();
            foreach (var part in pitch[1..^1].Split(' ', StringSplitOptions.RemoveEmptyEntries)) keys.Add(Key(part, file, number));
            if (keys.Count == 0) throw new ScoreException(file, number, "an empty chord");
            return keys;
        }
        // The capital decides: "A/4" is an A major chord, while "a3/4" is a single note. An empty
        // pitch, as in "/4", goes on to Key and is refused there.
        if (pitch.Length > 0 && char.IsAsciiLetterUpper(pitch[0])) return Chord(pitch, file, number);
        return [Key(pitch, file, number)];
    }

    /// <summary>A named chord in close position with its root in octave 3.</summary>
    static int[] Chord(string name, string file, int number)
    {
        var root = PitchClass(char.ToLowerInvariant(name[0]), file, number, name);
        var rest = name[1..];
        // The accidental is taken off first so that the remainder matches a ChordShapes entry:
        // "Bbm7" gives 11 - 1 = 10 and "m7".
        if (rest.StartsWith('#')) { root++; rest = rest[1..]; }
        else if (rest.StartsWith('b')) { root--; rest = rest[1..]; }
        if (!ChordShapes.TryGetValue(rest, out var shape)) throw new ScoreException(file, number, $"unknown chord '{name}'");
        var keys = new int[shape.Length];
        // Am gives 48 + 9 = 57, then 60 and 64. The extremes are 47 for the root of Cb and 74 for
        // the top of B#add9, so no MIDI range check is needed.
        for (var i = 0; i < shape.Length; i++) keys[i] = 12 * (ChordRootOctave + 1) + root + shape[i];
        return keys;
    }

    static int Key(string note, string file, int number)
    {
        if (note.Length < 2) throw new ScoreException(file, number, $"'{note}' is not a note like c4, f#3 or eb5");
        var key = PitchClass(note[0], file, number, note);
        var i = 1;
        // Shifts by one semitone and moves i to the octave: "eb5" gives 4 - 1 = 3 and leaves "5".
        if (note[i] == '#') { key++; i++; }
        else if (note[i] == 'b' && note.Length > 2) { key--; i++; }
        // The sign is allowed for octave -1, where c-1 is key 0. A note with no octave, such as
        // "c#", leaves nothing to parse and fails here.
        if (!int.TryParse(note[i..], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var octave) || octave is < -1 or > 9)
            throw new ScoreException(file, number, $"'{note}' has no octave -1 to 9");
        // Octave -1 starts at key 0, hence the + 1: c4 is 12 * 5 + 0 = 60.
        var midi = 12 * (octave + 1) + key;
        // The octave limits alone are not enough: g9 is 127, but a9 would be 129 and cb-1 would be
        // -1.
        if (midi is < 0 or > 127) throw new ScoreException(file, number, $"'{note}' is outside the MIDI range");
        return midi;
    }

    /// <summary>
    /// Semitones above C, for lower-case letters; Chord lowers its root first. The whole token is
    /// passed along just for the error message.
    /// </summary>
    static int PitchClass(char letter, string file, int number, string token) => letter switch
    {
        'c' => 0,
        'd' => 2,
        'e' => 4,
        'f' => 5,
        'g' => 7,
        'a' => 9,
        'b' => 11,
        _ => throw new ScoreException(file, number, $"'{token}' does not start with a note letter a to g"),
    };

    static int Duration(string text, string file, int number)
    {
        var dotted = text.EndsWith('.');
        if (dotted) text = text[..^1];
        // NumberStyles.None takes digits alone, so signs and inner spaces are refused.
        if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var division) || division is not (1 or 2 or 4 or 8 or 16 or 32))
            throw new ScoreException(file, number, $"'/{text}' is not a length; use /1, /2, /4, /8, /16 or /32");
        // A whole note is four beats, 1920 ticks, whatever "beats" says. The allowed divisions
        // divide it exactly, from 1920 down to 60 for "/32".
        var ticks = MusicScore.TicksPerBeat * 4 / division;
        // Multiplying before halving keeps this exact: "/8." is 240 * 3 / 2 = 360.
        return dotted ? ticks * 3 / 2 : ticks;
    }

    static double Number(string[] words, int index, string file, int number, double min, double max)
    {
        // The invariant culture makes "." the decimal point whatever the machine's settings. A
        // missing word gives the same error as one that is not a number.
        if (index >= words.Length || !double.TryParse(words[index], NumberStyles.Float, CultureInfo.InvariantCulture, out var value))
            throw new ScoreException(file, number, $"'{words[0]}' needs a number");
        // Both bounds are themselves allowed, so a tempo of 20 or 300 passes.
        if (value < min || value > max) throw new ScoreException(file, number, $"{value} is outside {min} to {max}");
        return value;
    }
}
