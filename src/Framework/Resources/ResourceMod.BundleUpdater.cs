/*
 * Runs the downloads of one level and turns the download module's events into bundle update
 * events. Start subscribes first and then adds one task per bundle, with the BundleInfo as user
 * data, by which Mine later picks out this updater's events. An arrived file must pass the CRC
 * check before it is registered; a damaged one is counted as a failure like a broken download.
 * Both outcomes end in TryComplete, which unsubscribes and reports once the two counters reach
 * TotalCount.
 */
using Tavrel.Framework.Downloads;

namespace Tavrel.Framework.Resources;

public sealed partial class ResourceMod
{
    /// <summary>
    /// Downloads every bundle filed under one level at once, checks and registers each as it arrives, and reports
    /// progress. Bundles that failed stay filed, so the level is offered again.
    /// </summary>
    public sealed class BundleUpdater
    {
        readonly ResourceMod resourceMod;
        readonly List<BundleInfo> updateInfos;
        /// <summary>
        /// Kept in fields so that Start and TryComplete hand the same delegates to Subscribe and
        /// Unsubscribe.
        /// </summary>
        readonly Events.EventHandler<Events.EventArgs> onStart, onUpdate, onSuccess, onFailure;
        int successCount, failedCount;

        internal BundleUpdater(ResourceMod owner, int level, List<BundleInfo> list)
        {
            resourceMod = owner;
            Level = level;
            updateInfos = list;
            // Taken once here, because the list can shrink as bundles are unfiled while
            // TryComplete needs the starting number.
            TotalCount = list.Count;
            foreach (var info in list) TotalLength += info.DownloadLength;
            onStart = OnStart;
            onUpdate = OnUpdate;
            onSuccess = OnSuccess;
            onFailure = OnFailure;
        }

        public int Level { get; }
        public int TotalCount { get; }
        public int TotalLength { get; }

        internal void Start()
        {
            // Subscribed before the first task is added, so no event of these downloads is missed.
            Event.Subscribe(DownloadMod.StartEventArgs.EventId, onStart);
            Event.Subscribe(DownloadMod.UpdateEventArgs.EventId, onUpdate);
            Event.Subscribe(DownloadMod.SuccessEventArgs.EventId, onSuccess);
            Event.Subscribe(DownloadMod.FailureEventArgs.EventId, onFailure);
            // Walks a copy, so a change to the list while tasks are being added cannot break the
            // loop.
            foreach (var info in updateInfos.ToArray())
                if (info.TryGetUpdateInfo(out var path, out var uri, out var timeout, out var retries)) Download.AddTask(path, uri, timeout, retries, info);
        }

        /// <summary>
        /// The download events are shared with other users of the module, whose user data is
        /// something else or null. When this returns false, info may be null and must not be used.
        /// </summary>
        bool Mine(object? userData, out BundleInfo info)
        {
            info = (userData as BundleInfo)!;
            return info is not null && updateInfos.Contains(info);
        }

        void OnStart(object? sender, Events.EventArgs e)
        {
            var args = (DownloadMod.StartEventArgs)e;
            if (Mine(args.UserData, out var info)) Event.Fire(resourceMod, BundleUpdateStartEventArgs.Make(Level, info.FullName, args.Path, args.URI, info.DownloadLength));
        }

        void OnUpdate(object? sender, Events.EventArgs e)
        {
            var args = (DownloadMod.UpdateEventArgs)e;
            if (Mine(args.UserData, out var info))
                Event.Fire(resourceMod, BundleUpdateChangedEventArgs.Make(Level, info.FullName, args.Path, args.URI, (int)args.Length, info.DownloadLength));
        }

        void OnSuccess(object? sender, Events.EventArgs e)
        {
            var args = (DownloadMod.SuccessEventArgs)e;
            if (!Mine(args.UserData, out var info)) return;
            info.TryGetDetailInfo(out _, out _, out var crc, out _);
            // A completed transfer does not prove the content: the file's CRC has to match the one
            // from the version file.
            if (!IsIntact(args.Path!, crc, out var reason))
            {
                Failed(info, args.Path!, args.URI, $"The downloaded bundle is damaged: {reason}.");
                return;
            }
            successCount++;
            // False registers the bundle as lying in the read-write folder, where Bundle.Load will
            // then look for it.
            resourceMod.AddBundle(info, false);
            resourceMod.Unfile(info);
            // Written after each bundle, not at the end of the level, so that a later check can
            // recognise the finished ones if the run stops early.
            resourceMod.GenerateReadWriteListFile();
            Event.Fire(resourceMod, BundleUpdateSuccessEventArgs.Make(Level, info.FullName, args.Path, args.URI, (int)args.Length, info.DownloadLength));
            TryComplete();
        }

        void OnFailure(object? sender, Events.EventArgs e)
        {
            var args = (DownloadMod.FailureEventArgs)e;
            if (Mine(args.UserData, out var info)) Failed(info, args.Path!, args.URI, args.Message);
        }

        /// <summary>
        /// Deletes what arrived and leaves the bundle filed. The count goes up before TryComplete,
        /// or the last failure would not end the update.
        /// </summary>
        void Failed(BundleInfo info, string path, string? uri, string? message)
        {
            failedCount++;
            TryDelete(path);
            Event.Fire(resourceMod, BundleUpdateFailureEventArgs.Make(Level, info.FullName, uri, message));
            TryComplete();
        }

        void TryComplete()
        {
            // With a TotalCount of 3, two successes and one failure make 3 and the update ends,
            // reporting 1 failed; after two results it returns here.
            if (successCount + failedCount < TotalCount) return;
            Event.Unsubscribe(DownloadMod.StartEventArgs.EventId, onStart);
            Event.Unsubscribe(DownloadMod.UpdateEventArgs.EventId, onUpdate);
            Event.Unsubscribe(DownloadMod.SuccessEventArgs.EventId, onSuccess);
            Event.Unsubscribe(DownloadMod.FailureEventArgs.EventId, onFailure);
            // Cleared, and the empty levels dropped, before the last event, so that its handlers
            // find no update in progress and can start the next one.
            resourceMod.bundleUpdater = null;
            resourceMod.DropEmptyLevels();
            Event.Fire(resourceMod, BunldeUpdateAllCompleteEventArgs.Make(Level, failedCount));
        }
    }

    /// <summary>A downloaded bundle leaves every level's list, so that no later update fetches it over the file in use.</summary>
    void Unfile(BundleInfo info)
    {
        // Changes the lists but not the dictionary, so the loop stays valid. Lists emptied here
        // remain until DropEmptyLevels runs.
        foreach (var list in bundleInfos.Values) list.Remove(info);
    }
}
