namespace Tavrel.ContentBuilder.Audio;

// The result page's sounds: the outcome, one chime per star rising in pitch, and the gift bursting open.
public sealed partial class SoundSynth
{
    // C major, from the star chimes up: each star one step higher than the last.
    static readonly float[] StarNotes = [1046.5f, 1318.5f, 1568f];

    /// <summary>An ordinary run: a warm, settled pair of notes.</summary>
    public float[] OutcomeGrade()
    {
        var sound = Buffer(1.1f);
        AddBell(sound, 0f, 523.25f, 0.5f, 0.5f);
        AddBell(sound, 0.16f, 659.25f, 0.5f, 0.7f);
        AddTone(sound, 0.05f, 0.9f, 261.63f, 261.63f, Wave.Triangle, 0.25f, attack: 0.04f, decay: 0.35f);
        return Finish(sound, 0.6f);
    }

    /// <summary>A new best or a cleared level: a bright arpeggio climbing to the octave.</summary>
    public float[] OutcomeRecord()
    {
        var sound = Buffer(1.4f);
        float[] notes = [523.25f, 659.25f, 783.99f, 1046.5f, 1318.5f];
        for (var i = 0; i < notes.Length; i++) AddBell(sound, i * 0.08f, notes[i], 0.5f, i == notes.Length - 1 ? 0.8f : 0.35f);
        AddTone(sound, 0.3f, 1f, 392f, 392f, Wave.Triangle, 0.25f, attack: 0.05f, decay: 0.4f);
        return Finish(sound, 0.7f);
    }

    /// <summary>A perfect run: a short fanfare, a held major chord and a shimmer on top.</summary>
    public float[] OutcomePerfect()
    {
        var sound = Buffer(2f);
        float[] notes = [392f, 523.25f, 659.25f, 783.99f];
        for (var i = 0; i < notes.Length; i++) AddTone(sound, i * 0.1f, 0.18f, notes[i], notes[i], Wave.Square, 0.25f, attack: 0.005f, decay: 0.08f);
        foreach (var hz in new[] { 523.25f, 659.25f, 783.99f, 1046.5f }) AddTone(sound, 0.42f, 1.5f, hz, hz, Wave.Triangle, 0.22f, attack: 0.03f, decay: 0.6f);
        for (var i = 0; i < 6; i++) AddBell(sound, 0.5f + i * 0.09f, 2093f + i * 150f, 0.12f, 0.3f);
        return Finish(sound, 0.75f);
    }

    /// <summary>The chime of star <paramref name="index"/>: a bell with a little sparkle of noise.</summary>
    public float[] Star(int index)
    {
        var sound = Buffer(0.9f);
        AddBell(sound, 0f, StarNotes[index], 0.7f, 0.6f);
        AddBell(sound, 0.04f, StarNotes[index] * 1.5f, 0.25f, 0.4f);
        AddNoise(sound, 0f, 0.12f, 0.12f, brightness: 0.8f, attack: 0.001f, decay: 0.04f);
        return Finish(sound, 0.65f);
    }

    /// <summary>The gift box: a rattle, a soft pop and a rising glitter.</summary>
    public float[] GiftOpen()
    {
        var sound = Buffer(1.2f);
        for (var i = 0; i < 4; i++) AddNoise(sound, i * 0.07f, 0.05f, 0.3f, brightness: 0.3f, attack: 0.002f, decay: 0.015f);
        AddTone(sound, 0.32f, 0.2f, 180f, 520f, Wave.Sine, 0.8f, attack: 0.003f, decay: 0.06f);
        for (var i = 0; i < 7; i++) AddBell(sound, 0.38f + i * 0.06f, 1046.5f * MathF.Pow(1.122f, i), 0.25f, 0.35f);
        return Finish(sound, 0.7f);
    }
}
