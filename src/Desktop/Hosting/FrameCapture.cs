namespace Tavrel.Desktop.Hosting;

/// <summary>
/// Screenshots of what the game draws. A request is served at the end of the next drawn frame, before it is shown,
/// by the host that draws it; tests and the play-through tool read the pixels or the saved PNG.
/// </summary>
public static class FrameCapture
{
    static readonly Queue<string> Pending = new();

    /// <summary>The last frame captured, kept for checks without reading the file back.</summary>
    public static CapturedFrame? Last { get; private set; }

    /// <summary>Saves the next drawn frame as a PNG at <paramref name="path"/>.</summary>
    public static void SavePng(string path) => Pending.Enqueue(path);

    /// <summary>Keeps the next drawn frame in <see cref="Last"/> without saving it.</summary>
    public static void Grab() => Pending.Enqueue("");

    internal static bool HasPending => Pending.Count > 0;

    internal static void Serve(Func<CapturedFrame> read)
    {
        if (Pending.Count == 0) return;
        var frame = read();
        Last = frame;
        while (Pending.TryDequeue(out var path))
            if (path.Length > 0) frame.SavePng(path);
    }
}
