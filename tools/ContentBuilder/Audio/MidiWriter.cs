using NAudio.Midi;

namespace Tavrel.ContentBuilder.Audio;

/// <summary>Turns a score into a standard MIDI file: one track per score track, each melodic one on a channel of its own, drums on channel 10.</summary>
public static class MidiWriter
{
    const int DrumChannel = 10;

    /// <summary>Bars of silence after the last section, so that reverb and long notes ring out.</summary>
    public const int TailBars = 1;

    public static void Write(MusicScore score, Stream output)
    {
        var events = new MidiEventCollection(1, MusicScore.TicksPerBeat);
        events.AddTrack();
        events.AddEvent(new TextEvent(score.Name, MetaEventType.SequenceTrackName, 0), 0);
        events.AddEvent(new TempoEvent((int)Math.Round(60_000_000d / score.Tempo), 0), 0);
        var end = (long)(score.TotalBars + TailBars) * score.TicksPerBar;

        var channel = 0;
        foreach (var track in score.Tracks)
        {
            int midiChannel;
            if (track.IsDrums) midiChannel = DrumChannel;
            else
            {
                channel++;
                if (channel == DrumChannel) channel++;
                midiChannel = channel;
            }
            events.AddTrack();
            var index = events.Tracks - 1;
            events.AddEvent(new TextEvent(track.Name, MetaEventType.SequenceTrackName, 0), index);
            if (!track.IsDrums) events.AddEvent(new PatchChangeEvent(0, midiChannel, track.Program), index);
            events.AddEvent(new ControlChangeEvent(0, midiChannel, MidiController.MainVolume, track.Volume), index);
            events.AddEvent(new ControlChangeEvent(0, midiChannel, MidiController.Pan, track.Pan), index);
            foreach (var note in Notes(score, track.Name))
            {
                var on = new NoteOnEvent(note.Start, midiChannel, note.Key, note.Velocity, note.Duration);
                events.AddEvent(on, index);
                events.AddEvent(on.OffEvent!, index);
            }
        }
        for (var index = 0; index < events.Tracks; index++) events.AddEvent(new MetaEvent(MetaEventType.EndTrack, 0, end), index);
        events.PrepareForExport();
        MidiFile.Export(output, events);
    }

    /// <summary>Every note of a track over the whole arrangement, in absolute ticks: lines repeat to fill their section and are cut at its end.</summary>
    public static List<ScoreNote> Notes(MusicScore score, string trackName)
    {
        var notes = new List<ScoreNote>();
        long sectionStart = 0;
        foreach (var name in score.Arrangement)
        {
            var section = score.Section(name)!;
            var sectionLength = section.Bars * score.TicksPerBar;
            foreach (var line in section.Lines)
            {
                if (line.Track != trackName) continue;
                for (var pass = 0; pass * line.Length < sectionLength && (pass == 0 || line.Repeats); pass++)
                {
                    foreach (var note in line.Notes)
                    {
                        var start = pass * line.Length + note.Start;
                        if (start >= sectionLength) continue;
                        var duration = Math.Min(note.Duration, sectionLength - start);
                        notes.Add(note with { Start = (int)(sectionStart + start), Duration = duration });
                    }
                }
            }
            sectionStart += sectionLength;
        }
        notes.Sort(static (a, b) => a.Start != b.Start ? a.Start.CompareTo(b.Start) : a.Key.CompareTo(b.Key));
        return notes;
    }
}
