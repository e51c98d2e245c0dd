using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;
using Tavrel.Engine.Time;

namespace Tavrel.Engine.Audio;

/// <summary>
/// Mixes every playing source into interleaved stereo floats. With a sink attached the sink's own thread pulls the mix
/// as it plays (<see cref="Pull"/>), so a slow frame of the game cannot starve the card and positions follow the
/// card's clock; a source's <see cref="AudioSource.Time"/> is then what is heard at the time the running step stands
/// for. Without one, the main thread moves every position on by the frame's real time once per frame, after the
/// game's callbacks, so music and clip times advance the same on a machine with no sound card. Everything that changes
/// the set of sources or a source's position holds <see cref="Gate"/>. A recording collects the mix for tests.
/// </summary>
public static class Mixer
{
    public const int Channels = 2;
    public const int DefaultSampleRate = 48000;

    /// <summary>Sources heard at once; the least important beyond this are advanced but not heard.</summary>
    public const int MaxVoices = 32;

    /// <summary>
    /// Without a sink the frame's mix runs first of all, before even the finished loads are handed out. Between two
    /// frames a position then reads as it was at the last step's time, as a card's does, and a clip handed out this
    /// frame starts from this frame's time.
    /// </summary>
    internal const int SystemOrder = int.MinValue;

    static readonly List<AudioSource> Sources = [];
    static readonly List<OneShot> OneShots = [];
    static int[] voiceKeys = new int[MaxVoices * 2];
    static int[] voiceOrder = new int[MaxVoices * 2];
    static float[] scratch = new float[4096];
    static float[] recording = [];
    static int recordedLength;
    static double frameDebt;
    static double? stepTime;
    static bool installed;
    static IAudioSink? sink;
    static float masterVolume = 1f;

    /// <summary>Held by whatever mixes or changes the sources, their positions or the one-shots: the sink mixes on its own thread.</summary>
    internal static readonly Lock Gate = new();

    /// <summary>Output frames per second: the sink's when one is attached.</summary>
    public static int SampleRate => sink?.SampleRate ?? DefaultSampleRate;

    /// <summary>The device the mix goes to, which pulls it on its own thread; null plays silently, advancing by frame time.</summary>
    public static IAudioSink? Sink
    {
        get => sink;
        set
        {
            lock (Gate)
            {
                sink = value;
                frameDebt = 0d;
                stepTime = null;
            }
        }
    }

    /// <summary>
    /// The time on the sink's clock that the step being run stands for; null for now. A host that runs several steps
    /// in one frame to catch up sets it for each, so that each step hears the music where its own time has it.
    /// </summary>
    public static double? StepTime
    {
        get => stepTime;
        set => stepTime = value;
    }

    /// <summary>Gain of the whole mix, 0 to 1.</summary>
    public static float MasterVolume
    {
        get => masterVolume;
        set => masterVolume = float.IsNaN(value) ? 0f : System.Math.Clamp(value, 0f, 1f);
    }

    /// <summary>How far the mix runs ahead of what is heard now, in seconds: at most one pull of the device. Zero without a device.</summary>
    public static float OutputLatency
    {
        get
        {
            if (sink is null) return 0f;
            lock (Gate) return (float)System.Math.Max(0d, mixedUntil - sink.Clock.Seconds);
        }
    }

    // Where on the sink's clock the last pull's mix ends being heard.
    static double mixedUntil;

    /// <summary>Sources currently playing or paused.</summary>
    public static int SourceCount => Sources.Count;

    public static bool IsRecording { get; private set; }

    /// <summary>Registers the per-frame mix; playing a source does this too.</summary>
    public static void Install()
    {
        if (installed) return;
        installed = true;
        Runtime.AddSystem(FramePhase.FrameStart, Step, SystemOrder);
    }

    /// <summary>From now on every frame's mix is kept, also without a sink; <see cref="StopRecording"/> hands it over.</summary>
    public static void StartRecording()
    {
        lock (Gate)
        {
            IsRecording = true;
            recordedLength = 0;
        }
    }

    /// <summary>The interleaved stereo mix since <see cref="StartRecording"/>.</summary>
    public static float[] StopRecording()
    {
        lock (Gate)
        {
            IsRecording = false;
            var result = recording.AsSpan(0, recordedLength).ToArray();
            recordedLength = 0;
            return result;
        }
    }

    internal static void Add(AudioSource source)
    {
        Install();
        lock (Gate)
        {
            if (source.MixerIndex >= 0) return;
            source.MixerIndex = Sources.Count;
            Sources.Add(source);
        }
    }

    internal static void Remove(AudioSource source)
    {
        lock (Gate)
        {
            var index = source.MixerIndex;
            if (index < 0) return;
            Sources.RemoveAt(index);
            for (var i = index; i < Sources.Count; i++) Sources[i].MixerIndex = i;
            source.MixerIndex = -1;
        }
    }

    internal static void AddOneShot(AudioSource source, AudioClip clip, float volumeScale)
    {
        Install();
        lock (Gate) OneShots.Add(new OneShot(source, clip, MathF.Max(0f, volumeScale)));
    }

    internal static void StopOneShots(AudioSource source)
    {
        lock (Gate)
            for (var i = OneShots.Count - 1; i >= 0; i--)
                if (ReferenceEquals(OneShots[i].Source, source)) OneShots.RemoveAt(i);
    }

    /// <summary>
    /// The sink's thread: mixes the next output.Length / 2 frames, which start being heard at <paramref name="heardAt"/>
    /// on the sink's clock, and keeps them when recording.
    /// </summary>
    public static void Pull(Span<float> output, double heardAt)
    {
        lock (Gate)
        {
            var until = heardAt + (double)(output.Length / Channels) / SampleRate;
            // A source set in a step is heard from that step's time: a long step that played it (a clip decoded
            // there) makes it start further in, where the track already is, not late.
            foreach (var source in Sources)
            {
                if (!source.IsPlaying || !double.IsNaN(source.MixedUntil) || !(heardAt > source.SetWhen)) continue;
                var position = source.Position;
                var clip = source.Clip!;
                if (Voice.Skip(clip, ref position, (heardAt - source.SetWhen) * SampleRate * Step(source, clip), source.Loop)) continue;
                source.Position = position;
            }
            Mix(output);
            foreach (var source in Sources)
                if (source.IsPlaying) source.MixedUntil = until;
            mixedUntil = until;
            if (IsRecording) Record(output);
        }
    }

    /// <summary>The time on the sink's clock that the running step stands for; NaN without a sink.</summary>
    internal static double Now => sink is null ? double.NaN : stepTime ?? sink.Clock.Seconds;

    /// <summary>
    /// The position of a playing source as heard at <see cref="StepTime"/>: the mix runs up to one pull ahead of the
    /// card, never further back than where the source was last set. A source played, moved or resumed and not mixed
    /// since goes on from the time of the step that set it, as the next pull plays it. Without a sink, the position
    /// itself.
    /// </summary>
    internal static double Heard(AudioSource source)
    {
        lock (Gate)
        {
            var position = source.Position;
            if (sink is null || !source.IsPlaying || source.Clip is not { } clip) return position;
            var now = stepTime ?? sink.Clock.Seconds;
            var rate = SampleRate * Step(source, clip);
            if (double.IsNaN(source.MixedUntil))
            {
                if (!(now > source.SetWhen)) return position;
                var heard = position;
                Voice.Skip(clip, ref heard, (now - source.SetWhen) * rate, source.Loop);
                return System.Math.Min(heard, clip.FrameCount);
            }
            var ahead = source.MixedUntil - now;
            if (ahead <= 0d) return position;
            return System.Math.Max(source.SetAt, position - ahead * rate);
        }
    }

    static void Step()
    {
        if (sink is not null) return;
        lock (Gate) StepSilently();
    }

    static void StepSilently()
    {
        frameDebt += FrameTime.UnscaledDelta * (double)SampleRate;
        var due = (int)frameDebt;
        frameDebt -= due;
        if (!IsRecording)
        {
            Advance(due);
            return;
        }
        while (due > 0)
        {
            var frames = System.Math.Min(due, scratch.Length / Channels);
            var chunk = scratch.AsSpan(0, frames * Channels);
            Mix(chunk);
            Record(chunk);
            due -= frames;
        }
    }

    /// <summary>Mixes the next output.Length / 2 frames of every playing source into <paramref name="output"/>, moving them on.</summary>
    public static void Mix(Span<float> output)
    {
        output.Clear();
        var frames = output.Length / Channels;
        if (frames == 0) return;
        var audible = ChooseAudible();
        for (var i = Sources.Count - 1; i >= 0; i--)
        {
            var source = Sources[i];
            if (!source.IsPlaying) continue;
            var clip = source.Clip!;
            var position = source.Position;
            var heard = IsAudible(i, audible);
            Gains(source, 1f, heard, out var left, out var right);
            var ended = Voice.Run(clip, ref position, Step(source, clip), source.Loop, left, right, output, heard);
            source.Position = position;
            if (ended) End(source);
        }
        for (var i = OneShots.Count - 1; i >= 0; i--)
        {
            var shot = OneShots[i];
            Gains(shot.Source, shot.VolumeScale, true, out var left, out var right);
            var ended = Voice.Run(shot.Clip, ref shot.Position, Step(shot.Source, shot.Clip), false, left, right, output, true);
            if (ended) OneShots.RemoveAt(i);
            else OneShots[i] = shot;
        }
        var master = masterVolume;
        for (var i = 0; i < output.Length; i++) output[i] = System.Math.Clamp(output[i] * master, -1f, 1f);
    }

    /// <summary>Moves every playing source on by <paramref name="frames"/> output frames without mixing.</summary>
    public static void Advance(int frames)
    {
        if (frames <= 0) return;
        for (var i = Sources.Count - 1; i >= 0; i--)
        {
            var source = Sources[i];
            if (!source.IsPlaying) continue;
            var clip = source.Clip!;
            var position = source.Position;
            var ended = Voice.Skip(clip, ref position, Step(source, clip) * frames, source.Loop);
            source.Position = position;
            if (ended) End(source);
        }
        for (var i = OneShots.Count - 1; i >= 0; i--)
        {
            var shot = OneShots[i];
            if (Voice.Skip(shot.Clip, ref shot.Position, Step(shot.Source, shot.Clip) * frames, false)) OneShots.RemoveAt(i);
            else OneShots[i] = shot;
        }
    }

    static void End(AudioSource source)
    {
        Remove(source);
        source.OnEnded();
    }

    static double Step(AudioSource source, AudioClip clip) => source.Pitch * (double)clip.Frequency / SampleRate;

    /// <summary>The priority below which sources are heard, or int.MaxValue when every source fits in the voices.</summary>
    static int ChooseAudible()
    {
        var count = Sources.Count;
        if (count <= MaxVoices) return int.MaxValue;
        if (voiceKeys.Length < count)
        {
            voiceKeys = new int[count * 2];
            voiceOrder = new int[count * 2];
        }
        for (var i = 0; i < count; i++)
        {
            voiceKeys[i] = Sources[i].Priority * 65536 + i;
            voiceOrder[i] = i;
        }
        Array.Sort(voiceKeys, voiceOrder, 0, count);
        return voiceKeys[MaxVoices - 1];
    }

    static bool IsAudible(int index, int threshold) =>
        threshold == int.MaxValue || Sources[index].Priority * 65536 + index <= threshold;

    static void Gains(AudioSource source, float scale, bool heard, out float left, out float right)
    {
        left = right = 0f;
        if (!heard || source.Mute) return;
        var gain = source.Volume * scale * (source.Group?.EffectiveGain ?? 1f);
        var pan = source.Pan;
        var blend = source.SpatialBlend;
        var listener = AudioListener.Current;
        if (blend > 0f && listener is not null)
        {
            var offset = source.Transform.Position - listener.Transform.Position;
            var distance = offset.Magnitude;
            var placedPan = distance > 1e-4f ? Vector3.Dot(offset / distance, listener.Transform.Right) : 0f;
            gain *= Mathf.Lerp(1f, Attenuation(source, distance), blend);
            pan = Mathf.Lerp(pan, placedPan, blend);
        }
        left = gain * (pan > 0f ? 1f - pan : 1f);
        right = gain * (pan < 0f ? 1f + pan : 1f);
    }

    static float Attenuation(AudioSource source, float distance)
    {
        var min = source.MinDistance;
        var max = source.MaxDistance;
        switch (source.RollOff)
        {
            case RollOff.Linear:
                return max <= min ? (distance <= min ? 1f : 0f) : 1f - Mathf.Clamp01((distance - min) / (max - min));
            case RollOff.Custom:
                {
                    var t = max > 0f ? Mathf.Clamp01(distance / max) : 1f;
                    return source.CustomRollOff is { } curve ? Mathf.Clamp01(curve.Evaluate(t)) : 1f - t;
                }
            default:
                if (distance >= max) return 0f;
                return distance <= min || distance <= 0f ? 1f : min / distance;
        }
    }

    static void Record(ReadOnlySpan<float> chunk)
    {
        if (recordedLength + chunk.Length > recording.Length)
            Array.Resize(ref recording, System.Math.Max(recording.Length * 2, recordedLength + chunk.Length));
        chunk.CopyTo(recording.AsSpan(recordedLength));
        recordedLength += chunk.Length;
    }

    /// <summary>Forgets every source, shot and recording; the sink stays, as the host owns it.</summary>
    internal static void Reset()
    {
        lock (Gate)
        {
            foreach (var source in Sources) source.MixerIndex = -1;
            Sources.Clear();
            OneShots.Clear();
            installed = false;
            IsRecording = false;
            recordedLength = 0;
            frameDebt = 0d;
            stepTime = null;
            masterVolume = 1f;
        }
        AudioListener.Reset();
    }

    struct OneShot(AudioSource source, AudioClip clip, float volumeScale)
    {
        public readonly AudioSource Source = source;
        public readonly AudioClip Clip = clip;
        public readonly float VolumeScale = volumeScale;
        public double Position;
    }
}
