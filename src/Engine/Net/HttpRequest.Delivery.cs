using System.Collections.Concurrent;
using Tavrel.Engine.Scene;
using Tavrel.Engine.Time;

namespace Tavrel.Engine.Net;

public sealed partial class HttpRequest
{
    static readonly ConcurrentQueue<HttpRequest> Finished = new();
    static readonly List<HttpRequest> NotYetDue = [];
    static bool installed;
    static int running;

    // A reset starts a new generation: requests of an older one finish unheard.
    static int generation;

    /// <summary>Requests sent and not yet delivered.</summary>
    public static int RunningCount => Volatile.Read(ref running);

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

    /// <summary>Forgets undelivered completions; requests still running finish into the void.</summary>
    internal static void Reset()
    {
        installed = false;
        generation++;
        NotYetDue.Clear();
        while (Finished.TryDequeue(out _)) { }
        Volatile.Write(ref running, 0);
    }
}
