using Tavrel.Framework.Events;
using Tavrel.Framework.Modules;

namespace Tavrel.Framework.Resources;

/// <summary>Fired by the resource module when the version file was downloaded and its CRC matched.</summary>
public sealed class VersionListUpdateSuccessEventArgs : EventArgs<VersionListUpdateSuccessEventArgs>
{
    public string? Path { get; private set; }
    public string? Uri { get; private set; }

    public static VersionListUpdateSuccessEventArgs Make(string? path, string? uri)
    {
        var args = Mod.Reference.Acquire<VersionListUpdateSuccessEventArgs>();
        args.Path = path;
        args.Uri = uri;
        return args;
    }

    // Numbers are left for the next Make to overwrite.
    public override void OnRecycle()
    {
        Path = null;
        Uri = null;
    }
}
