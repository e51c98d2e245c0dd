/*
 * Keeps the downloaded resources current in separate steps: VersionListCheck decides whether the
 * version file must be fetched, VersionListUpdate fetches it, BundleCheck runs the checker, and
 * UpdateBundles downloads what is filed under one level. The steps meet in bundleInfos, which
 * FileForDownload fills and where a missing key means that a level has nothing to fetch. The
 * version download and the bundle check report their end through fired events, so a caller waits
 * for those before taking the next step. In editor mode the steps return early.
 */
using Tavrel.Engine.Assets;
using Tavrel.Engine.Net;
using Tavrel.Engine.Storage;
using Tavrel.Framework.Downloads;
using Tavrel.Framework.Logging;

namespace Tavrel.Framework.Resources;

public sealed partial class ResourceMod
{
    /// <summary>
    /// Each field holds the worker of a step under way. Finish clears versionListUpdater and the
    /// two bundle check handlers clear bundleChecker; while bundleUpdater is set, UpdateBundles
    /// refuses.
    /// </summary>
    VersionListUpdater? versionListUpdater;
    BundleChecker? bundleChecker;
    BundleUpdater? bundleUpdater;

    /// <summary>Calls back with the address, the bytes read (null on failure) and the error text.</summary>
    public delegate void LoadBytesCallback(string fileUri, byte[]? bytes, string? message);

    bool InEditor => Core is { EditorMode: true };

    /// <summary>True when the version file must be downloaded for the build the version server names.</summary>
    public bool VersionListCheck(int latestVersion, uint versionListCrc)
    {
        if (InEditor) return false;
        // Stored ahead of the later returns, so the version is set even when the answer is that a
        // download is needed.
        InternalVersion = latestVersion;
        var path = ReadWriteFile(VersionFileName);
        if (!System.IO.File.Exists(path)) return true;
        try
        {
            var bytes = PlainFile.Read(path, MaxListFileBytes);
            // The CRC is tested before the header is parsed, so a file that differs from the
            // server's is dropped unparsed.
            if (ResourceFiles.VersionFileCrc(bytes) != versionListCrc)
            {
                TryDelete(path);
                return true;
            }
            var reader = new ResourceFileReader(bytes);
            // A matching CRC is not enough: the header must also agree with ApplicableVersion and
            // latestVersion. With latestVersion 12, a header that says 11 falls through, the file
            // is deleted and the answer is true.
            if (ResourceFiles.TryReadVersionHeader(reader, out var applicable, out var version, out _)
                && applicable == ApplicableVersion && version == latestVersion) return false;
        }
        catch (Exception exception) when (exception is InvalidDataException or IOException or UnauthorizedAccessException)
        {
        }
        // Reached when the header does not fit or the file could not be read. Both count as out of
        // date, which is why the catch above has nothing to do.
        TryDelete(path);
        return true;
    }

    public void VersionListUpdate(uint crc)
    {
        if (InEditor) return;
        versionListUpdater = new VersionListUpdater(this, crc);
        versionListUpdater.Start();
    }

    public void BundleCheck()
    {
        if (InEditor) return;
        bundleChecker = new BundleChecker(this);
        bundleChecker.Run();
    }

    /// <summary>
    /// Only the key is tested, so a level left with an empty list would still read as pending;
    /// DropEmptyLevels removes such levels after a check.
    /// </summary>
    public bool IsBundleUpdated(int level) => InEditor || !bundleInfos.ContainsKey(level);

    /// <summary>Starts downloading every bundle filed under a level; false when nothing is filed or another update runs.</summary>
    public bool UpdateBundles(int level, out int count, out int length)
    {
        // Zeroed first so that a false return reports nothing to download.
        count = 0;
        length = 0;
        if (InEditor) return false;
        // One update runs at a time, whatever its level; a second request is refused, not queued.
        if (bundleUpdater is not null)
        {
            Log.Error($"The current bundles has not been updated in {bundleUpdater.Level}.");
            return false;
        }
        if (!bundleInfos.TryGetValue(level, out var list)) return false;
        bundleUpdater = new BundleUpdater(this, level, list);
        count = bundleUpdater.TotalCount;
        length = bundleUpdater.TotalLength;
        bundleUpdater.Start();
        return true;
    }

    /// <summary>The bundles filed for download under a level, or none.</summary>
    public IReadOnlyList<BundleInfo>? GetFiledBundles(int level) => bundleInfos.GetValueOrDefault(level);

    public void LoadBytes(string fileUri, LoadBytesCallback? callback) =>
        HttpRequest.Get(fileUri).Send(request => callback?.Invoke(fileUri, request.Error is null ? request.Bytes : null, request.Error));

    internal string ReadWriteFile(string baseName) => Path.Combine(ReadWritePath, PathUtility.GetResourceNameWithSuffix(baseName)!);

    /// <summary>The read-write path of a bundle, or null (with a warning) when its name would leave the folder.</summary>
    internal string? ReadWriteBundlePath(string fullName) => PathUtility.GetContainedPath(ReadWritePath, PathUtility.GetResourceNameWithSuffix(fullName)!);

    /// <summary>Files a bundle for download under each of its levels; levels 1 and 2 count as 0, the start-up set.</summary>
    void FileForDownload(BundleInfo info, string localPath)
    {
        info.TryGetDetailInfo(out var levels, out _, out var crc, out _);
        // The CRC is part of the remote name, so a bundle with another CRC is fetched from another
        // address.
        info.SetUpdataInfo(localPath, UriPrefix + PathUtility.GetResourceNameWithCrcAndSuffix(info.FullName, crc), bundleUpdateTimeout, bundleUpdateRetryCount);
        foreach (var number in levels)
        {
            var level = number is 1 or 2 ? 0 : number;
            if (!bundleInfos.TryGetValue(level, out var list)) bundleInfos[level] = list = [];
            // Levels 1 and 2 both become 0, so a bundle with levels 1, 2 and 5 meets list 0 twice.
            // This test files it there once, and once more under 5.
            if (!list.Contains(info)) list.Add(info);
        }
    }

    void OnBundleCheckComplete(int removed)
    {
        // Cleared before the event is fired, so a listener does not find the finished check still
        // in place.
        bundleChecker = null;
        DropEmptyLevels();
        Event.Fire(this, BundleCheckCompleteEventArgs.Make(removed));
    }

    void OnBundleCheckFailure(string message)
    {
        bundleChecker = null;
        Event.Fire(this, BundleCheckFailureEventArgs.Make(message));
    }

    void DropEmptyLevels()
    {
        // The empty levels are gathered first and removed afterwards, so the dictionary is not
        // changed while it is enumerated; the list is created only when one is found.
        List<int>? empty = null;
        foreach (var (level, list) in bundleInfos)
            if (list.Count == 0) (empty ??= []).Add(level);
        if (empty is null) return;
        foreach (var level in empty) bundleInfos.Remove(level);
    }

    /// <summary>A downloaded bundle counts only when its body checks against the CRC the version file gives.</summary>
    static bool IsIntact(string path, uint crc, out string reason)
    {
        // The whole file is read into memory and TryOpen supplies the verdict and the reason. A
        // file that cannot be read counts as not intact, with the exception's text as the reason.
        try
        {
            return BundleFile.TryOpen(System.IO.File.ReadAllBytes(path), crc, out _, out reason);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            reason = exception.Message;
            return false;
        }
    }

    /// <summary>Downloads the version file named by its CRC and keeps it only when the CRC matches.</summary>
    sealed class VersionListUpdater(ResourceMod resourceMod, uint crc)
    {
        string path = "";
        string uri = "";

        public void Start()
        {
            // Both handlers are in place and the path and address are set before the task is
            // added, so an early answer finds everything ready.
            Event.Subscribe(DownloadMod.SuccessEventArgs.EventId, OnSuccess);
            Event.Subscribe(DownloadMod.FailureEventArgs.EventId, OnFailure);
            path = resourceMod.ReadWriteFile(VersionFileName);
            uri = resourceMod.UriPrefix + PathUtility.GetResourceNameWithCrcAndSuffix(VersionFileName, crc);
            Download.AddTask(path, uri, this);
        }

        void OnSuccess(object? sender, Events.EventArgs e)
        {
            // The handler also hears of other downloads; its own task is the one carrying this
            // updater as user data.
            if (((DownloadMod.SuccessEventArgs)e).UserData != this) return;
            uint actual;
            try
            {
                // A finished download is not yet accepted: the CRC is computed from the file as it
                // lies on disk.
                actual = ResourceFiles.VersionFileCrc(PlainFile.Read(path, MaxListFileBytes));
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                TryDelete(path);
                Finish(VersionListUpdateFailureEventArgs.Make(uri, exception.Message));
                return;
            }
            if (actual == crc)
            {
                Finish(VersionListUpdateSuccessEventArgs.Make(path, uri));
                return;
            }
            // With the file gone, the next VersionListCheck finds none and asks for the download
            // again.
            TryDelete(path);
            Finish(VersionListUpdateFailureEventArgs.Make(uri, $"Latest version list crc invalid, need '{crc:X8}', file hash is '{actual:X8}'."));
        }

        void OnFailure(object? sender, Events.EventArgs e)
        {
            var args = (DownloadMod.FailureEventArgs)e;
            if (args.UserData != this) return;
            TryDelete(path);
            Finish(VersionListUpdateFailureEventArgs.Make(uri, args.Message));
        }

        void Finish(Events.EventArgs outcome)
        {
            // Unsubscribes and clears the field before firing, so this updater hears no further
            // downloads and a listener may start a new update.
            Event.Unsubscribe(DownloadMod.SuccessEventArgs.EventId, OnSuccess);
            Event.Unsubscribe(DownloadMod.FailureEventArgs.EventId, OnFailure);
            resourceMod.versionListUpdater = null;
            Event.Fire(resourceMod, outcome);
        }
    }
}
