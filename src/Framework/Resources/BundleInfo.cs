using Tavrel.Framework.Logging;

namespace Tavrel.Framework.Resources;

public sealed partial class ResourceMod
{
    /// <summary>
    /// Everything the index files say about one bundle: its copy in the read-only list, its copy in the read-write list,
    /// its description in the version file, and where to fetch it when it must be downloaded.
    /// </summary>
    public sealed class BundleInfo
    {
        int readLength, writeLength, detailLength;
        uint readCrc, writeCrc, detailCrc;
        int[] levels = [];
        Dictionary<string, string[]> assets = new(StringComparer.Ordinal);
        string path = "", uri = "";
        float timeout;
        int retryCount;

        public BundleInfo(string name, string? variant)
        {
            if (string.IsNullOrEmpty(name)) throw new ArgumentException("Bundle name is invalid.", nameof(name));
            Name = name;
            Variant = variant;
            FullName = GetFullName(name, variant);
        }

        public string Name { get; }
        public string? Variant { get; }
        public string FullName { get; }
        public BundleCheckStatus Status { get; set; }
        public bool IsVariant => !string.IsNullOrEmpty(Variant);

        public bool haveReadInfo { get; private set; }
        public bool haveWriteInfo { get; private set; }
        public bool haveDetailInfo { get; private set; }
        public bool haveUpdateInfo { get; private set; }

        public int ReadLength => readLength;
        public uint ReadCrc => readCrc;
        public int WriteLength => writeLength;
        public uint WriteCrc => writeCrc;

        public int DownloadLength => haveDetailInfo ? detailLength : 0;

        /// <summary>The read-write copy is stale or superfluous and must be deleted.</summary>
        public bool NeedRemove => haveWriteInfo && Status is BundleCheckStatus.NeedUpdate or BundleCheckStatus.InReadOnly or BundleCheckStatus.Disuse;

        public void SetReadInfo(int length, uint crc)
        {
            if (haveReadInfo)
            {
                Log.Warning("The read-only info have been exists.");
                return;
            }
            (readLength, readCrc, haveReadInfo) = (length, crc, true);
        }

        public void SetWriteInfo(int length, uint crc)
        {
            if (haveWriteInfo)
            {
                Log.Warning("The read-write info have been exists.");
                return;
            }
            (writeLength, writeCrc, haveWriteInfo) = (length, crc, true);
        }

        public void SetDetailInfo(int[] detailLevels, int length, uint crc, Dictionary<string, string[]> detailAssets)
        {
            if (haveDetailInfo)
            {
                Log.Warning("The remote info have been exists.");
                return;
            }
            (levels, detailLength, detailCrc, assets, haveDetailInfo) = (detailLevels, length, crc, detailAssets, true);
        }

        /// <summary>Where the bundle is fetched from and stored; only a bundle the version file describes can have it.</summary>
        public void SetUpdataInfo(string localPath, string remoteUri, float timeoutSeconds, int retries)
        {
            if (!haveDetailInfo) return;
            (path, uri, timeout, retryCount, haveUpdateInfo) = (localPath, remoteUri, timeoutSeconds, retries, true);
        }

        public bool TryGetDetailInfo(out int[] detailLevels, out int length, out uint crc, out Dictionary<string, string[]> detailAssets)
        {
            (detailLevels, length, crc, detailAssets) = (levels, detailLength, detailCrc, assets);
            return haveDetailInfo;
        }

        public bool TryGetUpdateInfo(out string localPath, out string remoteUri, out float timeoutSeconds, out int retries)
        {
            (localPath, remoteUri, timeoutSeconds, retries) = (path, uri, timeout, retryCount);
            return haveUpdateInfo;
        }

        public override string ToString() => FullName;
    }

    /// <summary>A bundle's full name: its name, or name and variant joined by a point.</summary>
    public static string GetFullName(string name, string? variant) => string.IsNullOrEmpty(variant) ? name : $"{name}.{variant}";
}
