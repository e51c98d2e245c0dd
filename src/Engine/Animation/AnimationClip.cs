using Tavrel.Engine.Scene;

namespace Tavrel.Engine.Animation;

/// <summary>
/// An animation asset: curves over a length of time, bound by path to whatever object plays it, and events at
/// times. One clip is shared by every object that plays it; players keep their own time.
/// </summary>
public sealed class AnimationClip : EngineObject
{
    public const float DefaultFrameRate = 60f;

    public AnimationClip() { }

    public AnimationClip(string name) => Name = name;

    /// <summary>Seconds; when left at 0 it is taken from the last key of any curve.</summary>
    public float Length;

    public float FrameRate = DefaultFrameRate;

    /// <summary>The clip's own end behaviour, used by states whose mode is <see cref="WrapMode.Default"/>.</summary>
    public WrapMode WrapMode;

    public List<ClipCurve> Curves = [];

    /// <summary>Kept in time order; add through <see cref="AddEvent"/> or call <see cref="SortEvents"/>.</summary>
    public List<ClipEvent> Events = [];

    /// <summary>Grows when curves are added, so that players bind them again.</summary>
    internal int Version { get; private set; }

    /// <summary>The length in seconds: <see cref="Length"/>, or the time of the latest key.</summary>
    public float Duration
    {
        get
        {
            if (Length > 0f) return Length;
            var end = 0f;
            foreach (var curve in Curves)
                if (curve.Curve.Keys.Length > 0) end = MathF.Max(end, curve.Curve.Keys[^1].Time);
            return end;
        }
    }

    /// <summary>The mode a state with <see cref="WrapMode.Default"/> plays with.</summary>
    public WrapMode EffectiveWrapMode => WrapMode == WrapMode.Default ? WrapMode.Once : WrapMode;

    public void AddCurve(ClipCurve curve)
    {
        Curves.Add(curve);
        Version++;
    }

    /// <summary>Adds the curve of one channel; the common case in code-built clips.</summary>
    public void AddCurve(string path, ClipTarget target, int channel, AnimationCurve curve, string member = "") =>
        AddCurve(new ClipCurve(path, target, channel, curve, member));

    /// <summary>Adds an event, keeping the list in time order. It reaches every object that plays this clip.</summary>
    public void AddEvent(ClipEvent clipEvent)
    {
        var index = 0;
        while (index < Events.Count && Events[index].Time <= clipEvent.Time) index++;
        Events.Insert(index, clipEvent);
    }

    public void SortEvents() => Events.Sort(static (a, b) => a.Time.CompareTo(b.Time));

    /// <summary>Call after editing <see cref="Curves"/> directly.</summary>
    public void MarkChanged() => Version++;
}
