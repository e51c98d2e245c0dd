using Tavrel.Engine.Scene;

namespace Tavrel.Engine.Animation;

/// <summary>What a timeline track does to the object bound to it.</summary>
public enum TimelineTrackKind
{
    /// <summary>The bound object is active while the time lies inside one of the track's spans.</summary>
    Activation = 0,

    /// <summary>Each span plays its clip on the bound object.</summary>
    Clip = 1,
}

/// <summary>A stretch of a track: from a start for a duration, with the clip to play (clip tracks) from an offset.</summary>
[Serializable]
public sealed class TimelineSpan
{
    public float Start;
    public float Duration;
    public AnimationClip? Clip;

    /// <summary>Seconds into the clip at the span's start.</summary>
    public float ClipIn;

    public float End => Start + Duration;
}

/// <summary>One output of a timeline: its stream name (what a player binds an object to), its kind and its spans.</summary>
[Serializable]
public sealed class TimelineTrack
{
    public string Name = "";
    public TimelineTrackKind Kind;
    public List<TimelineSpan> Spans = [];
}

/// <summary>
/// A scripted sequence as an asset: tracks that switch objects on and off and play clips against one time line.
/// A level could open with one; <see cref="TimelinePlayer"/> plays it.
/// </summary>
public sealed class Timeline : EngineObject
{
    public Timeline() { }

    public Timeline(string name) => Name = name;

    /// <summary>Seconds; when 0, the end of the latest span.</summary>
    public float Length;

    public List<TimelineTrack> Tracks = [];

    public float Duration
    {
        get
        {
            if (Length > 0f) return Length;
            var end = 0f;
            foreach (var track in Tracks)
                foreach (var span in track.Spans) end = MathF.Max(end, span.End);
            return end;
        }
    }
}
