namespace Tavrel.ContentBuilder.Audio;

/// <summary>
/// The game's sound effects, made from oscillators, noise and envelopes rather than recordings: each is a short
/// mono piece at <see cref="SampleRate"/>, the same every time it is made (the noise is seeded).
/// </summary>
public sealed class SoundSynth
{
    public const int SampleRate = 44100;

    /// <summary>The effects by the file name they are kept under in content/sounds.</summary>
    public static IReadOnlyList<(string Name, Func<SoundSynth, float[]> Make)> Effects { get; } =
    [
        ("click", static s => s.Click()),
        ("pickup", static s => s.Pickup()),
        ("jump", static s => s.Jump()),
        ("land", static s => s.Land()),
        ("death", static s => s.Death()),
        ("win", static s => s.Win()),
        ("ui_press", static s => s.UiPress()),
        ("ui_reward", static s => s.UiReward()),
        ("ui_outcome_win", static s => s.OutcomeWin()),
        ("ui_outcome_lose", static s => s.OutcomeLose()),
        ("ui_outcome_best", static s => s.OutcomeBest()),
        ("ui_star_1", static s => s.Star(0)),
        ("ui_star_2", static s => s.Star(1)),
        ("ui_star_3", static s => s.Star(2)),
        ("ui_gift_open", static s => s.GiftOpen()),
    ];

    // The three stars climb a major triad, each a step brighter.
    static readonly float[] StarNotes = [783.99f, 987.77f, 1174.66f];

    Random noise = new(7);

    /// <summary>A soft, short tick for buttons: a high blip over a breath of filtered noise.</summary>
    public float[] Click()
    {
        var sound = Buffer(0.06f);
        AddTone(sound, 0f, 0.05f, 2200f, 1800f, Wave.Sine, 0.5f, attack: 0.001f, decay: 0.012f);
        AddNoise(sound, 0f, 0.02f, 0.25f, brightness: 0.35f, attack: 0.0005f, decay: 0.006f);
        return Finish(sound, 0.6f);
    }

    /// <summary>A bright two-note bell for diamonds and crowns.</summary>
    public float[] Pickup()
    {
        var sound = Buffer(0.5f);
        AddBell(sound, 0f, 1318.5f, 0.6f, 0.25f);
        AddBell(sound, 0.07f, 1975.5f, 0.7f, 0.35f);
        return Finish(sound, 0.7f);
    }

    /// <summary>A quick upward swoop.</summary>
    public float[] Jump()
    {
        var sound = Buffer(0.24f);
        AddTone(sound, 0f, 0.22f, 260f, 820f, Wave.Triangle, 0.7f, attack: 0.005f, decay: 0.09f);
        AddTone(sound, 0f, 0.18f, 520f, 1640f, Wave.Sine, 0.25f, attack: 0.005f, decay: 0.06f);
        AddNoise(sound, 0f, 0.08f, 0.12f, brightness: 0.6f, attack: 0.002f, decay: 0.03f);
        return Finish(sound, 0.65f);
    }

    /// <summary>A low thump with a scuff of grit.</summary>
    public float[] Land()
    {
        var sound = Buffer(0.22f);
        AddTone(sound, 0f, 0.2f, 150f, 48f, Wave.Sine, 1f, attack: 0.002f, decay: 0.06f);
        AddNoise(sound, 0f, 0.09f, 0.35f, brightness: 0.15f, attack: 0.001f, decay: 0.03f);
        return Finish(sound, 0.75f);
    }

    /// <summary>A falling, crumbling tone: the run is over.</summary>
    public float[] Death()
    {
        var sound = Buffer(0.9f);
        AddTone(sound, 0f, 0.85f, 440f, 70f, Wave.Square, 0.35f, attack: 0.005f, decay: 0.35f);
        AddTone(sound, 0f, 0.85f, 445f, 72f, Wave.Triangle, 0.4f, attack: 0.005f, decay: 0.4f);
        AddNoise(sound, 0f, 0.5f, 0.4f, brightness: 0.25f, attack: 0.003f, decay: 0.18f);
        return Finish(sound, 0.7f);
    }

    /// <summary>A rising major arpeggio that rings out.</summary>
    public float[] Win()
    {
        var sound = Buffer(1.6f);
        float[] notes = [523.25f, 659.25f, 783.99f, 1046.5f];
        for (var i = 0; i < notes.Length; i++) AddBell(sound, i * 0.11f, notes[i], 0.55f, i == notes.Length - 1 ? 0.9f : 0.45f);
        AddTone(sound, 0.33f, 1.2f, 261.63f, 261.63f, Wave.Triangle, 0.3f, attack: 0.05f, decay: 0.5f);
        return Finish(sound, 0.75f);
    }

    /// <summary>A round, woody pop for form buttons.</summary>
    public float[] UiPress()
    {
        var sound = Buffer(0.09f);
        AddTone(sound, 0f, 0.08f, 880f, 620f, Wave.Sine, 0.6f, attack: 0.001f, decay: 0.02f);
        AddTone(sound, 0f, 0.05f, 1760f, 1240f, Wave.Sine, 0.15f, attack: 0.001f, decay: 0.01f);
        return Finish(sound, 0.55f);
    }

    /// <summary>A sparkle that rises over a warm chord: something was granted.</summary>
    public float[] UiReward()
    {
        var sound = Buffer(1.1f);
        float[] notes = [659.25f, 830.61f, 987.77f, 1318.5f, 1661.2f];
        for (var i = 0; i < notes.Length; i++) AddBell(sound, i * 0.055f, notes[i], 0.45f, 0.4f + i * 0.08f);
        AddTone(sound, 0f, 0.9f, 329.63f, 329.63f, Wave.Triangle, 0.22f, attack: 0.03f, decay: 0.35f);
        AddNoise(sound, 0f, 0.3f, 0.06f, brightness: 0.8f, attack: 0.01f, decay: 0.1f);
        return Finish(sound, 0.7f);
    }

    /// <summary>A bright fanfare of two chords: the level is won.</summary>
    public float[] OutcomeWin()
    {
        var sound = Buffer(1.8f);
        float[] first = [523.25f, 659.25f, 783.99f];
        float[] second = [698.46f, 880f, 1046.5f, 1396.9f];
        foreach (var hz in first) AddTone(sound, 0f, 0.32f, hz, hz, Wave.Triangle, 0.28f, attack: 0.01f, decay: 0.12f);
        foreach (var hz in second) AddTone(sound, 0.3f, 1.4f, hz, hz, Wave.Triangle, 0.26f, attack: 0.01f, decay: 0.5f);
        AddBell(sound, 0.3f, 2093f, 0.3f, 0.8f);
        return Finish(sound, 0.75f);
    }

    /// <summary>Two soft falling notes: the run ended early, without harshness.</summary>
    public float[] OutcomeLose()
    {
        var sound = Buffer(1.2f);
        AddTone(sound, 0f, 0.45f, 493.88f, 493.88f, Wave.Triangle, 0.45f, attack: 0.01f, decay: 0.18f);
        AddTone(sound, 0.32f, 0.85f, 392f, 370f, Wave.Triangle, 0.45f, attack: 0.01f, decay: 0.35f);
        AddTone(sound, 0.32f, 0.85f, 196f, 185f, Wave.Sine, 0.3f, attack: 0.02f, decay: 0.4f);
        return Finish(sound, 0.65f);
    }

    /// <summary>A quick upward run of bells that lands on a high shimmer: a new best.</summary>
    public float[] OutcomeBest()
    {
        var sound = Buffer(1.6f);
        float[] notes = [523.25f, 659.25f, 783.99f, 1046.5f, 1318.5f, 1568f];
        for (var i = 0; i < notes.Length; i++) AddBell(sound, i * 0.07f, notes[i], 0.45f, i == notes.Length - 1 ? 1f : 0.3f);
        AddNoise(sound, 0.35f, 0.8f, 0.05f, brightness: 0.9f, attack: 0.05f, decay: 0.3f);
        return Finish(sound, 0.75f);
    }

    /// <summary>One star lighting up: a struck bell with a little pop, higher for each star.</summary>
    public float[] Star(int index)
    {
        var sound = Buffer(0.8f);
        var hz = StarNotes[Math.Clamp(index, 0, StarNotes.Length - 1)];
        AddBell(sound, 0f, hz, 0.6f, 0.45f);
        AddTone(sound, 0f, 0.06f, hz * 0.5f, hz * 0.25f, Wave.Sine, 0.35f, attack: 0.001f, decay: 0.02f);
        return Finish(sound, 0.7f);
    }

    /// <summary>A lid springing open: a thump, a rattle of paper and a ring of bells.</summary>
    public float[] GiftOpen()
    {
        var sound = Buffer(1.3f);
        AddTone(sound, 0f, 0.15f, 180f, 90f, Wave.Sine, 0.8f, attack: 0.002f, decay: 0.05f);
        AddNoise(sound, 0.02f, 0.25f, 0.3f, brightness: 0.5f, attack: 0.005f, decay: 0.07f);
        float[] notes = [1046.5f, 1318.5f, 1568f, 2093f];
        for (var i = 0; i < notes.Length; i++) AddBell(sound, 0.12f + i * 0.05f, notes[i], 0.4f, 0.5f);
        return Finish(sound, 0.7f);
    }

    enum Wave
    {
        Sine,
        Triangle,
        Square,
    }

    static float[] Buffer(float seconds) => new float[(int)(seconds * SampleRate)];

    /// <summary>A tone gliding exponentially from one pitch to another under an attack-decay envelope.</summary>
    static void AddTone(float[] sound, float start, float length, float fromHz, float toHz, Wave wave, float gain, float attack, float decay)
    {
        var first = (int)(start * SampleRate);
        var count = Math.Min((int)(length * SampleRate), sound.Length - first);
        var phase = 0d;
        for (var i = 0; i < count; i++)
        {
            var t = (float)i / SampleRate;
            var hz = fromHz * MathF.Pow(toHz / fromHz, t / length);
            phase += hz / SampleRate;
            var cycle = (float)(phase - Math.Floor(phase));
            var value = wave switch
            {
                Wave.Triangle => 4f * MathF.Abs(cycle - 0.5f) - 1f,
                // A square softened by a few harmonics only, so it does not buzz.
                Wave.Square => MathF.Sin(2f * MathF.PI * cycle) + MathF.Sin(6f * MathF.PI * cycle) / 3f + MathF.Sin(10f * MathF.PI * cycle) / 5f,
                _ => MathF.Sin(2f * MathF.PI * cycle),
            };
            sound[first + i] += value * gain * Envelope(t, length, attack, decay);
        }
    }

    /// <summary>A struck bell: a partial series that fades, the upper partials faster.</summary>
    static void AddBell(float[] sound, float start, float hz, float gain, float ring)
    {
        AddTone(sound, start, ring * 1.5f, hz, hz, Wave.Sine, gain, attack: 0.002f, decay: ring * 0.35f);
        AddTone(sound, start, ring, hz * 2.01f, hz * 2.01f, Wave.Sine, gain * 0.35f, attack: 0.002f, decay: ring * 0.18f);
        AddTone(sound, start, ring * 0.6f, hz * 3.98f, hz * 3.98f, Wave.Sine, gain * 0.15f, attack: 0.001f, decay: ring * 0.08f);
    }

    void AddNoise(float[] sound, float start, float length, float gain, float brightness, float attack, float decay)
    {
        var first = (int)(start * SampleRate);
        var count = Math.Min((int)(length * SampleRate), sound.Length - first);
        var low = 0f;
        for (var i = 0; i < count; i++)
        {
            var white = (float)(noise.NextDouble() * 2d - 1d);
            low += (white - low) * brightness;
            sound[first + i] += low * gain * Envelope((float)i / SampleRate, length, attack, decay);
        }
    }

    /// <summary>Rises linearly over the attack, then falls exponentially with the decay constant, reaching silence at the end.</summary>
    static float Envelope(float t, float length, float attack, float decay)
    {
        if (t < attack) return t / attack;
        var fall = MathF.Exp(-(t - attack) / decay);
        var tail = Math.Clamp((length - t) / Math.Min(0.01f, length), 0f, 1f);
        return fall * tail;
    }

    /// <summary>Scales the peak to <paramref name="peak"/> and fades the last few milliseconds so the end never clicks.</summary>
    float[] Finish(float[] sound, float peak)
    {
        noise = new Random(7);
        var max = 0f;
        foreach (var value in sound) max = MathF.Max(max, MathF.Abs(value));
        var scale = max > 0f ? peak / max : 0f;
        var fade = Math.Min(sound.Length, SampleRate / 200);
        for (var i = 0; i < sound.Length; i++)
        {
            var edge = sound.Length - i;
            sound[i] *= scale * (edge < fade ? (float)edge / fade : 1f);
        }
        return sound;
    }
}
