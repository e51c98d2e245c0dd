using System.Collections.Concurrent;
using Tavrel.Engine.Scene;
using Tavrel.Engine.Time;

namespace Tavrel.Engine.Net;

public sealed partial class HttpRequest
{
    static readonly ConcurrentQueue<HttpRequest> Finished = new();
    static readonly List<HttpRequest> NotYetDue = [];
    // Sent and not yet delivered, so that a reset can give them up; touched on the main thread only.
    static readonly HashSet<HttpRequest> Undelivered = [];
    static bool installed;
    static int running;
    static int transfers;

    // A reset starts a new generation: requests of an older one finish unheard.
    static int generation;

    /// <summary>Requests sent and not yet delivered.</summary>
    public static int RunningCount => Volatile.Read(ref running);

    /// <summary>Transfers still at work off the main thread, also of requests a reset gave up.</summary>
    public static int TransferCount => Volatile.Read(ref transfers);

    /// <summary>Registers the delivery of completions at each frame's start; sending does this too.</summary>
    public static void Install()
    {
        if (installed) return;
        installed = true;
        Runtime.AddSystem(FramePhase.FrameStart, DeliverFinished);
    }

    /// <summary>Hands finished requests to their callbacks, each no earlier than the frame after the one it was sent in.</summary>
    static void DeliverFinished()
    {
        var frame = FrameTime.FrameCount;
        var count = Finished.Count + NotYetDue.Count;
        for (var i = 0; i < NotYetDue.Count; i++) Finished.Enqueue(NotYetDue[i]);
        NotYetDue.Clear();
        for (var i = 0; i < count && Finished.TryDequeue(out var request); i++)
        {
            if (request.sentGeneration != generation) continue;
            if (request.sentFrame >= frame) NotYetDue.Add(request);
            else request.Complete();
        }
    }

    /// <summary>Forgets undelivered completions and aborts the requests still running, which finish unheard.</summary>
    internal static void Reset()
    {
        foreach (var request in Undelivered) request.Abort();
        Undelivered.Clear();
        installed = false;
        generation++;
        NotYetDue.Clear();
        while (Finished.TryDequeue(out _)) { }
        Volatile.Write(ref running, 0);
    }
}
