using Tavrel.Engine.Diagnostics;
using Tavrel.Engine.Scene;

namespace Tavrel.Engine.Assets;

/// <summary>The requests in flight, advanced once per frame at frame start.</summary>
public sealed partial class AssetStore
{
    static readonly List<AssetStore> Pumped = [];
    static bool pumpRegistered;

    readonly List<Job> jobs = [];
    readonly List<Job> running = [];

    abstract class Job
    {
        /// <summary>The frame that made the request; the job may complete only in a later one.</summary>
        public int Frame { get; } = CurrentFrame;

        /// <summary>Scene unloads go first in a frame, so that an old scene's destruction precedes a new one's creation.</summary>
        public virtual bool IsSceneUnload => false;

        /// <summary>Moves the request on; true when it has completed.</summary>
        public abstract bool Advance();

        /// <summary>Completes the request with nothing after an unexpected fault, so no caller waits for ever.</summary>
        public abstract void Fail(string reason);
    }

    void Schedule(Job job)
    {
        jobs.Add(job);
        if (!Pumped.Contains(this)) Pumped.Add(this);
        if (pumpRegistered) return;
        pumpRegistered = true;
        // First of the frame after the silent mix, which must not move on a clip handed out this frame.
        Runtime.AddSystem(FramePhase.FrameStart, PumpAll, order: Audio.Mixer.SystemOrder + 1);
    }

    /// <summary>Forgets the pump with the runtime it was registered in.</summary>
    internal static void ResetPump()
    {
        Pumped.Clear();
        pumpRegistered = false;
        main = null;
    }

    static void PumpAll()
    {
        for (var i = 0; i < Pumped.Count; i++) Pumped[i].Pump();
    }

    /// <summary>Advances every request made before this frame; scene unloads first.</summary>
    internal void Pump()
    {
        if (jobs.Count == 0) return;
        var frame = CurrentFrame;
        running.Clear();
        foreach (var job in jobs)
            if (job.Frame < frame && job.IsSceneUnload) running.Add(job);
        foreach (var job in jobs)
            if (job.Frame < frame && !job.IsSceneUnload) running.Add(job);
        foreach (var job in running)
        {
            bool done;
            try
            {
                done = job.Advance();
            }
            catch (Exception exception)
            {
                Logger.Exception(exception, "Asset request");
                job.Fail(exception.Message);
                done = true;
            }
            if (done) jobs.Remove(job);
        }
        running.Clear();
    }

    sealed class OpenJob(AssetStore store, AssetRequest<Bundle> request, BundleOpening opening) : Job
    {
        public override bool Advance()
        {
            if (!opening.Done) return false;
            if (store.Register(opening)) request.Complete(opening.Result);
            else request.Complete(null, opening.Reason);
            return true;
        }

        public override void Fail(string reason) => request.Complete(null, reason);
    }
}
