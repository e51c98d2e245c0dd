namespace Tavrel.Engine.Tweening;

/// <summary>
/// Tweens and callbacks laid on one timeline: appended ones run one after another, joined ones together with the
/// last appended. The sequence owns its tweens (they no longer run on their own) and plays, loops, pauses and dies
/// as one. Children read their start values when the timeline first reaches them.
/// </summary>
public sealed class Sequence : Tween
{
    readonly List<Entry> entries = [];
    float lastAppendAt;
    float length;
    float shownAt = -1f;

    internal Sequence()
    {
        Setup(TweenKind.Sequence, null, null, default, 0f);
        SetEase(Ease.Linear);
    }

    /// <summary>Adds a tween after everything so far.</summary>
    public Sequence Append(Tween tween) => Insert(length, tween, appended: true);

    /// <summary>Adds a tween that starts with the last appended one.</summary>
    public Sequence Join(Tween tween) => Insert(lastAppendAt, tween, appended: false);

    /// <summary>Adds a tween at a time of its own on the timeline.</summary>
    public Sequence Insert(float atSeconds, Tween tween) => Insert(atSeconds, tween, appended: false);

    /// <summary>Adds a pause after everything so far.</summary>
    public Sequence AppendInterval(float seconds)
    {
        lastAppendAt = length;
        length += MathF.Max(0f, seconds);
        Resize();
        return this;
    }

    /// <summary>Adds a call at the current end of the timeline.</summary>
    public Sequence AppendCallback(Action callback)
    {
        entries.Add(new Entry(length, null, callback));
        return this;
    }

    Sequence Insert(float at, Tween tween, bool appended)
    {
        if (tween == this) throw new ArgumentException("A sequence cannot hold itself.", nameof(tween));
        tween.Parent = this;
        tween.IsPlaying = false;
        at = MathF.Max(0f, at);
        entries.Add(new Entry(at, tween, null));
        var total = tween.TotalSeconds;
        if (float.IsPositiveInfinity(total)) total = tween.Delay + tween.Duration; // an endless child plays one cycle here
        if (appended) lastAppendAt = at;
        length = MathF.Max(length, at + total);
        Resize();
        return this;
    }

    void Resize() => SetCycleSeconds(length);

    /// <summary>Brings every child to timeline time <paramref name="time"/>; callbacks fire as time passes them.</summary>
    internal void ShowAt(float time)
    {
        var before = shownAt;
        // A restarted cycle passes its callbacks again; running back in a ping-pong passes none.
        if (time < before && LoopMode == LoopKind.Restart) before = -1f;
        shownAt = time;
        foreach (var entry in entries)
        {
            if (entry.Callback is not null)
            {
                if (entry.At > before && entry.At <= time) Call(entry.Callback);
                continue;
            }
            var child = entry.Tween!;
            if (!child.IsActive || child.Guard is { IsAlive: false }) continue; // killed, or its target is gone: leave it be
            if (time >= entry.At) child.Goto(MathF.Min(time - entry.At, child.TotalSeconds));
            else if (child.HasStarted) child.ShowStart();
        }
    }

    /// <summary>Back to the top: children show their start values, callbacks wait to be passed again.</summary>
    internal void Rewound()
    {
        for (var i = entries.Count - 1; i >= 0; i--)
            if (entries[i].Tween is { HasStarted: true } child) child.ShowStart();
        shownAt = -1f;
    }

    static void Call(Action callback)
    {
        try
        {
            callback();
        }
        catch (Exception exception)
        {
            Diagnostics.Logger.Exception(exception, "Sequence callback");
        }
    }

    internal void KillChildren()
    {
        foreach (var entry in entries)
            if (entry.Tween is { } child) child.IsActive = false;
    }

    readonly record struct Entry(float At, Tween? Tween, Action? Callback);
}
