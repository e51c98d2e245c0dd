/*
 * Decides, from the version file and the two list files, which bundles can be used where they lie
 * and which must be downloaded. Run starts from the read-write version file if there is one, and
 * falls back to the read-only one when it is unreadable, damaged, older or for another applicable
 * version. The version body goes in first, then both lists are merged into the same BundleInfo
 * records. Whichever list is handled last makes TryClassify compare CRCs and pass the bundles on
 * to the owner. An instance serves one check, as it clears its records before it reports.
 */
using Tavrel.Engine.Storage;
using Tavrel.Framework.Logging;

namespace Tavrel.Framework.Resources;

public sealed partial class ResourceMod
{
    /// <summary>
    /// Reads the version file and both list files, classifies every bundle, deletes stale downloaded copies, registers
    /// the usable bundles and files the others for download by level.
    /// </summary>
    public sealed class BundleChecker
    {
        readonly ResourceMod resourceMod;
        /// <summary>
        /// Keyed by full name, so the version file and both lists write into one record per bundle.
        /// </summary>
        readonly Dictionary<string, BundleInfo> bundleInfos = new(StringComparer.Ordinal);
        readonly List<BundleInfo> order = [];
        readonly string roVersionFileURI, roListFileURI, rwVersionFilePath, rwListFilePath;
        /// <summary>
        /// The two list flags mean "dealt with", not "valid": a missing or damaged list sets its
        /// flag too, or the check would wait without end.
        /// </summary>
        bool readOnlyListOk, readWriteListOk, isDisposed;
        int removedCount;

        internal BundleChecker(ResourceMod owner)
        {
            resourceMod = owner;
            roVersionFileURI = PathUtility.GetRemotePath(owner.ReadOnlyPath, PathUtility.GetResourceNameWithSuffix(VersionFileName)!)!;
            roListFileURI = PathUtility.GetRemotePath(owner.ReadOnlyPath, PathUtility.GetResourceNameWithSuffix(ListFileName)!)!;
            rwVersionFilePath = owner.ReadWriteFile(VersionFileName);
            rwListFilePath = owner.ReadWriteFile(ListFileName);
        }

        internal void Run()
        {
            if (File.Exists(rwVersionFilePath)) OnReadWriteVersionFile(ReadAllOrNull(rwVersionFilePath));
            else resourceMod.LoadBytes(roVersionFileURI, OnReadOnlyVersionFile);
        }

        void OnReadWriteVersionFile(byte[]? bytes)
        {
            if (bytes is null || bytes.Length == 0)
            {
                FallBack("Read write version file load error, fallback to read only version file.");
                return;
            }
            try
            {
                var reader = new ResourceFileReader(bytes);
                // An equal number passes: with 12 in force, a file numbered 12 is used and one
                // numbered 11 gives way to the read-only file.
                if (!ParseVersionFileHeader(reader, out var version) || version < resourceMod.internalVersion)
                {
                    FallBack("Read write version file is out of data, fallback to read only version file.");
                    return;
                }
                // The setter rebuilds UriPrefix when the number changes, so this comes before any
                // bundle is filed for download.
                resourceMod.InternalVersion = version;
                ParseVersionFileBody(reader);
            }
            catch (InvalidDataException)
            {
                FallBack("Read-write version file parse failed, fallback to read only version file.");
                return;
            }
            // Both lists come after the body: the second one to finish starts the classification,
            // and a bundle without version details would count as Disuse.
            DealWithReadWriteList();
            resourceMod.LoadBytes(roListFileURI, OnReadOnlyListFile);
        }

        // The records read before a fault would otherwise override the shipped description.
        void FallBack(string warning)
        {
            Log.Warning(warning);
            bundleInfos.Clear();
            order.Clear();
            // With this file gone, the next Run goes straight to the read-only one.
            TryDelete(rwVersionFilePath);
            resourceMod.LoadBytes(roVersionFileURI, OnReadOnlyVersionFile);
        }

        void OnReadOnlyVersionFile(string uri, byte[]? bytes, string? message)
        {
            if (bytes is null || bytes.Length == 0)
            {
                Fail($"ABORT: Read only version file load error, {message}");
                return;
            }
            try
            {
                var reader = new ResourceFileReader(bytes);
                if (!ParseVersionFileHeader(reader, out var version))
                {
                    Fail("ABORT: Read only version file is invalid.");
                    return;
                }
                resourceMod.InternalVersion = version;
                ParseVersionFileBody(reader);
            }
            catch (InvalidDataException)
            {
                Fail("ABORT: Read only version file have parsed failed.");
                return;
            }
            // The two lists may finish in either order, even if this load answers at once, because
            // TryClassify waits for both flags.
            resourceMod.LoadBytes(roListFileURI, OnReadOnlyListFile);
            DealWithReadWriteList();
        }

        /// <summary>
        /// Must run before ParseVersionFileBody on the same reader, which it leaves at the start of
        /// the body. False means an unreadable header or a file for another applicable version; the
        /// caller then falls back or ends the check.
        /// </summary>
        public bool ParseVersionFileHeader(ResourceFileReader reader, out int internalVersion)
        {
            if (!ResourceFiles.TryReadVersionHeader(reader, out var applicable, out internalVersion, out var fault))
            {
                Log.Warning(fault);
                return false;
            }
            if (applicable != resourceMod.ApplicableVersion)
            {
                Log.Warning("Version file applicable version is invalid.");
                internalVersion = 0;
                return false;
            }
            return true;
        }

        /// <summary>
        /// Lets InvalidDataException through. Records taken before the fault stay in the table, so
        /// the caller has to clear them or end the check.
        /// </summary>
        public void ParseVersionFileBody(ResourceFileReader reader)
        {
            var count = ResourceFiles.ReadVersionCount(reader);
            for (var i = 0; i < count; i++)
            {
                var record = ResourceFiles.ReadVersionRecord(reader);
                var assets = new Dictionary<string, string[]>(StringComparer.Ordinal);
                // An asset named twice in one bundle keeps its first dependency list; Add would
                // throw an ArgumentException, which the callers do not catch.
                foreach (var (asset, dependencies) in record.Assets) assets.TryAdd(asset, dependencies);
                Take(record.Name, record.Variant).SetDetailInfo(record.Levels, record.Length, record.Crc, assets);
            }
        }

        /// <summary>
        /// Fills the read or the write half of each record, as readOnly says. A fault is logged and
        /// becomes false, since a bad list does not end the check as a bad read-only version file
        /// does.
        /// </summary>
        public bool ParseListFile(byte[] bytes, bool readOnly)
        {
            try
            {
                var reader = new ResourceFileReader(bytes);
                if (!ResourceFiles.TryReadListHeader(reader, out var count, out var fault))
                {
                    Log.Warning(fault);
                    return false;
                }
                for (var i = 0; i < count; i++)
                {
                    var record = ResourceFiles.ReadListRecord(reader);
                    var info = Take(record.Name, record.Variant);
                    if (readOnly) info.SetReadInfo(record.Length, record.Crc);
                    else info.SetWriteInfo(record.Length, record.Crc);
                }
                return true;
            }
            catch (Exception exception) when (exception is InvalidDataException or ArgumentException)
            {
                Log.Warning($"Parse list file exception '{exception.Message}'.\n{exception.StackTrace}");
                return false;
            }
        }

        /// <summary>
        /// Finds the bundle's record or creates it, so the sources can name a bundle in any order.
        /// New records also join the order list, which fixes the sequence of classification.
        /// </summary>
        BundleInfo Take(string name, string? variant)
        {
            var fullName = GetFullName(name, variant);
            if (bundleInfos.TryGetValue(fullName, out var info)) return info;
            info = new BundleInfo(name, variant);
            bundleInfos.Add(fullName, info);
            order.Add(info);
            return info;
        }

        void DealWithReadWriteList()
        {
            if (File.Exists(rwListFilePath))
            {
                var bytes = ReadAllOrNull(rwListFilePath);
                // An empty, unreadable or damaged list is deleted and the check goes on.
                if (bytes is null || bytes.Length == 0 || !ParseListFile(bytes, false)) TryDelete(rwListFilePath);
            }
            readWriteListOk = true;
            TryClassify();
        }

        void OnReadOnlyListFile(string uri, byte[]? bytes, string? message)
        {
            if (isDisposed) return;
            // The result is not needed: a bundle without read info can still match as InReadWrite
            // or be filed as NeedUpdate.
            if (bytes is { Length: > 0 }) ParseListFile(bytes, true);
            readOnlyListOk = true;
            TryClassify();
        }

        void TryClassify()
        {
            // The first list to finish returns here and the second goes on; after Dispose nothing
            // gets past.
            if (!readOnlyListOk || !readWriteListOk || isDisposed) return;
            foreach (var info in order)
            {
                var local = resourceMod.ReadWriteBundlePath(info.FullName);
                // A bundle with no local path is neither registered nor filed.
                if (local is null) continue;
                info.Status = StatusOf(info);
                if (info.NeedRemove)
                {
                    TryDelete(local);
                    removedCount++;
                }
                switch (info.Status)
                {
                    case BundleCheckStatus.NeedUpdate: resourceMod.FileForDownload(info, local); break;
                    case BundleCheckStatus.InReadOnly: resourceMod.AddBundle(info, true); break;
                    case BundleCheckStatus.InReadWrite: resourceMod.AddBundle(info, false); break;
                    case BundleCheckStatus.Unavailable or BundleCheckStatus.Disuse: break;
                    default: Log.Warning($"Check bundle '{info.FullName}' error with unknown status."); break;
                }
            }
            // Rewritten once after the loop rather than at each deletion, so the list on disk
            // stops naming the deleted copies.
            if (removedCount > 0) resourceMod.GenerateReadWriteListFile();
            var removed = removedCount;
            // Dispose empties the list walked above, so it has to wait for the loop to end; it
            // precedes the report so that the owner's handler meets a finished checker.
            Dispose();
            resourceMod.OnBundleCheckComplete(removed);
        }

        /// <summary>
        /// The order of the tests decides. With CRC 7 in the version file, a read-only copy with 7
        /// gives InReadOnly even if the read-write copy has 7 too; read-only 5 and read-write 7
        /// give InReadWrite; 5 in both gives NeedUpdate. Variants other than the current one,
        /// compared without case, drop out before any CRC is looked at.
        /// </summary>
        BundleCheckStatus StatusOf(BundleInfo info)
        {
            if (!info.TryGetDetailInfo(out _, out _, out var crc, out _)) return BundleCheckStatus.Disuse;
            if (info.IsVariant && !string.Equals(info.Variant, resourceMod.variant, StringComparison.OrdinalIgnoreCase)) return BundleCheckStatus.Unavailable;
            if (info.haveReadInfo && info.ReadCrc == crc) return BundleCheckStatus.InReadOnly;
            if (info.haveWriteInfo && info.WriteCrc == crc) return BundleCheckStatus.InReadWrite;
            return BundleCheckStatus.NeedUpdate;
        }

        void Fail(string message)
        {
            Log.Error(message);
            Dispose();
            resourceMod.OnBundleCheckFailure(message);
        }

        void Dispose()
        {
            isDisposed = true;
            bundleInfos.Clear();
            order.Clear();
        }

        /// <summary>
        /// Null stands for a file that could not be read; the callers treat it like an empty one.
        /// </summary>
        static byte[]? ReadAllOrNull(string path)
        {
            try
            {
                return PlainFile.Read(path, MaxListFileBytes);
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                return null;
            }
        }
    }

    /// <summary>
    /// A locked or protected file gives a warning instead of an exception, so the check or update
    /// goes on and the file may still be there afterwards.
    /// </summary>
    internal static void TryDelete(string path)
    {
        try
        {
            if (System.IO.File.Exists(path)) System.IO.File.Delete(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"'{path}' could not be deleted: {exception.Message}");
        }
    }
}
