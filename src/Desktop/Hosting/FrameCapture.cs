namespace Tavrel.Desktop.Hosting;

/// <summary>
/// Screenshots of what the game draws. A request is served at the end of the next drawn frame, before it is shown,
/// by the host that draws it; tests and the play-through tool read the pixels or the saved PNG.
/// </summary>
public static class FrameCapture
{
    static readonly Queue<string> Pending = new();
    static CapturedFrame? last;
    static bool lastLookedAt;

    /// <summary>The last frame captured, kept for checks without reading the file back.</summary>
    public static CapturedFrame? Last
    {
        get
        {
            lastLookedAt = true;
            return last;
        }
    }

    /// <summary>Saves the next drawn frame as a PNG at <paramref name="path"/>.</summary>
    public static void SavePng(string path) => Pending.Enqueue(path);

    /// <summary>Keeps the next drawn frame in <see cref="Last"/> without saving it.</summary>
    public static void Grab() => Pending.Enqueue("");

    internal static bool HasPending => Pending.Count > 0;

    /// <summary>
    /// Reads the frame, into the last frame's pixels when nobody has looked at that one: a run that only saves its
    /// pictures then keeps one picture's memory, where a new one each time would leave them all (8 MB each at
    /// 1080x1920) on the large-object heap, which a run's collections seldom reach.
    /// </summary>
    internal static void Serve(Func<byte[]?, CapturedFrame> read)
    {
        if (Pending.Count == 0) return;
        var frame = read(lastLookedAt ? null : last?.Rgba);
        (last, lastLookedAt) = (frame, false);
        while (Pending.TryDequeue(out var path))
            if (path.Length > 0) frame.SavePng(path);
    }
}
